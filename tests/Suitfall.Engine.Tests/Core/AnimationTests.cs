using System.Numerics;
using Suitfall.Engine;

namespace Suitfall.Engine.Tests.Core;

public sealed class AnimationTests : IDisposable
{
    private readonly HeadlessHost _Host = new();

    public void Dispose() => _Host.Dispose();

    [Fact]
    public void ATriggerRestartsItsClipAndTheClipEndsAtItsLastPose()
    {
        var obj = new GameObject("fade");
        var player = obj.AddComponent<ClipPlayer>();
        var poses = new List<float>();
        var ended = new List<string>();
        player.AddClip("fadeIn", 0.5f, t => poses.Add(t));
        player.ClipEnded += ended.Add;

        player.SetTrigger("unknown");
        Assert.Null(player.Playing);

        player.SetTrigger("fadeIn");
        _Host.Step(2, 0.1f);
        player.SetTrigger("fadeIn");
        _Host.Step(6, 0.1f);

        Assert.Equal(new[] { 0f, 0.2f, 0.4f, 0f, 0.2f, 0.4f, 0.6f, 0.8f, 1f }, poses.Select(p => MathF.Round(p, 3)));
        Assert.Equal(new[] { "fadeIn" }, ended);
        Assert.Null(player.Playing);
    }

    [Fact]
    public void ParticlesLiveTheirLifeAndTheArrayCapsABurst()
    {
        var obj = new GameObject("sparks");
        obj.Transform.LocalPosition = new Vector3(2, 3, 0);
        var emitter = obj.AddComponent<ParticleEmitter>();
        emitter.Capacity = 8;
        emitter.LifeMin = emitter.LifeMax = 0.45f;
        _Host.Step(1, 0.1f);

        emitter.Burst(20);
        Assert.Equal(8, emitter.AliveCount);
        _Host.Step(4, 0.1f);
        Assert.Equal(8, emitter.AliveCount);
        _Host.Step(2, 0.1f);
        Assert.Equal(0, emitter.AliveCount);

        emitter.Rate = 10f;
        emitter.Emitting = true;
        _Host.Step(3, 0.1f);
        Assert.Equal(3, emitter.AliveCount);
    }
}
