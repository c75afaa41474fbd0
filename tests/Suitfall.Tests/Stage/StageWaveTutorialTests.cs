/*
 * Plays a real stage by killing its monsters frame by frame until one wave remains, then checks
 * that the fourth-wave tutorial was shown once.
 */
using Suitfall.Game.Defence.Monsters;
using Suitfall.Game.Stage;

namespace Suitfall.Tests.Stage;

public sealed class StageWaveTutorialTests
{
    [Fact]
    public void TheStageShowsTheFourthWaveTutorialWhenTheLastWaveBegins()
    {
        using var f = new StageFixture();
        var monsters = f.Scene._DefenceLayer._MonsterController;
        var tutorials = (RecordedTutorialSteps)f.Scene.Services.Tutorials;
        Assert.DoesNotContain(MonsterController.FourthWaveTutorial, tutorials.Shown);

        // The board is cleared as it fills, so the stage is not lost before the last wave.
        for (int frame = 0; frame < 60 * 120 && monsters.GetRemainedWave() > 1; frame++)
        {
            foreach (var m in monsters.GetAliveMonsters())
            {
                m.HitDamage(MonsterController.KillDamage, 0f, false, 0f);
            }

            f.Host.Step();
        }

        // The loop also ends after 60 * 120 = 7200 frames, so this tells a stage that reached its
        // last wave from one that ran out of frames.
        Assert.Equal(1, monsters.GetRemainedWave());
        Assert.Single(tutorials.Shown, MonsterController.FourthWaveTutorial);
    }
}
