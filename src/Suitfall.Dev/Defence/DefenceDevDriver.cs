using Suitfall.Engine;
using Suitfall.Game.Defence;
using Suitfall.Shell;

namespace Suitfall.Dev.Defence;

/// <summary>
/// Plays the stage scene's part for the defence layer alone: the per-frame update, the card total,
/// and the stage ends (a lost stage revives once, then starts over, so the screen keeps running).
/// With a crowd set it keeps that many monsters on the board.
/// </summary>
public sealed class DefenceDevDriver : Component
{
    public const float ReviveDelay = 1.5f;

    private readonly int[] _Tops = new int[4];
    private DefenceLayer? _Layer;
    private DefenceDevOptions _Options = new();
    private bool _Revived;
    private float _WaitToResume = -1f;

    public DefenceLayer? Layer => _Layer;

    public void Begin(DefenceLayer layer, DefenceDevOptions options)
    {
        _Layer = layer;
        _Options = options;
        GameTimeMng.SetTimeScale(options.Speed);
        SetCards(options.Cards);
    }

    /// <summary>Puts <paramref name="cards"/> on the four foundations in turn (13 each); the rest is banked.</summary>
    public void SetCards(int cards)
    {
        var layer = _Layer!;
        int onTable = Math.Min(cards, 52);
        int banked = cards - onTable;
        var update = layer.GetFunc_TotalCardNumberUpdate();
        if (banked > 0)
        {
            FillTops(Math.Min(banked, 52));
            update(_Tops);
            layer.GetAction_StackCompletedCount()();
        }

        FillTops(onTable);
        update(_Tops);
    }

    /// <summary>The stage-end handler the layer reports to.</summary>
    public void OnStageEnd(bool cleared, bool solitaireCompleted)
    {
        var layer = _Layer!;
        if (_Options.KeepPlaying && !cleared)
        {
            return;
        }

        layer.LifeBurnOut();
        if (!cleared)
        {
            _WaitToResume = ReviveDelay;
        }
    }

    protected override void Update()
    {
        var layer = _Layer;
        if (layer == null)
        {
            return;
        }

        if (_WaitToResume >= 0f)
        {
            _WaitToResume -= Time.DeltaTime;
            if (_WaitToResume < 0f)
            {
                Resume(layer);
            }
        }

        if (_Options.Crowd > 0 && layer.StageStarted)
        {
            var monsters = layer._MonsterController;
            while (monsters.GetAliveMonsters().Count < _Options.Crowd)
            {
                monsters.MakeMonsterNow();
            }
        }

        layer.IUpdate();
    }

    private void Resume(DefenceLayer layer)
    {
        if (!_Revived)
        {
            _Revived = true;
            layer.Revive();
            return;
        }

        layer.Revive();
        layer.GetAction_MonsterControllerReset()();
        layer.LifeReset();
    }

    private void FillTops(int cards)
    {
        for (int i = 0; i < _Tops.Length; i++)
        {
            int here = Math.Clamp(cards - 13 * i, 0, 13);
            _Tops[i] = here == 0 ? -1 : here - 1;
        }
    }
}
