/*
 * Setup connects a solitaire layer to callbacks that mostly just write to the log, then starts the
 * stage; Update drives it from there. Each frame reads the keys, updates the layer, lets the
 * built-in player act when its turn comes, and refreshes the status text. Two callbacks give the
 * layer real answers: the total card number and the pointer position. The running total is shared
 * between the counting callback, the banking callback and the status text.
 */
using System.Globalization;
using System.Numerics;
using Suitfall.Data;
using Suitfall.Engine;
using Suitfall.Game.Solitaire;
using Suitfall.Shell;

namespace Suitfall.Dev.Solitaire;

/// <summary>
/// Plays the stage scene's part for the solitaire layer on the development screen: binds it with
/// recording stand-ins of the defence half, starts it, calls it every frame, and reads the keys.
/// </summary>
public sealed class SolitaireDevDriver : Component
{
    private SolitaireLayer? _Layer;
    private SolitaireDevLog? _Log;
    private SolitaireDevAutoPlayer? _AutoPlayer;
    private SolitaireDevOptions _Options = new();
    private int _Banked;
    private int _LastTotal;
    private int _Frame;
    /// <summary>
    /// Starts at a value no total reaches, so the first status text is written even when the total
    /// is 0.
    /// </summary>
    private int _ShownTotal = int.MinValue;

    /// <summary>
    /// Null until Setup has run, as is Log.
    /// </summary>
    public SolitaireLayer Layer => _Layer!;

    public SolitaireDevLog Log => _Log!;

    public bool AutoPlay { get; set; }

    /// <summary>The total card number handed to the towers: foundation tops plus what was banked at resets.</summary>
    public int LastTotal => _LastTotal;

    public int Banked => _Banked;

    /// <summary>
    /// Must run before the component does any work. The layer is bound first, then initialised,
    /// then started, and the deal is logged last because it is read from the started layer.
    /// </summary>
    public void Setup(SolitaireLayer layer, SolitaireDevLog log, SolitaireDevOptions options, StageData stage)
    {
        _Layer = layer;
        _Log = log;
        _Options = options;
        AutoPlay = options.AutoPlay;
        _AutoPlayer = new SolitaireDevAutoPlayer(layer);
        layer.Bind(new SolitaireLayer.BindData
        {
            _FieldResetCountTextUpdate = n => log.Write("field reset items " + n),
            _MagicItemCountTextUpdate = n => log.Write("magic items " + n),
            _StackCompletedCount = () =>
            {
                // Assigned, not added: the last total already contains what was banked earlier, so
                // adding would count that part twice.
                _Banked = _LastTotal;
                log.Write("towers bank total " + _Banked);
            },
            _TotalCardNumberUpdate = TotalCardNumber,
            _GetMousePos = TouchPos,
            _ComboAction = () => log.Write("monsters held"),
            _UsePowerRate = rate => log.Write("power rate used " + rate.ToString(CultureInfo.InvariantCulture)),
            _SolitaireCleared = () => log.Write("solitaire cleared"),
            _StageData = stage,
            _MadeCallback = () => log.Write("towers stop, item buttons hidden"),
            _MonsterControllerReset = () => log.Write("waves start over"),
            _LifeReset = () => log.Write("lives full"),
            _GameResume = () => log.Write("game resumed"),
        });
        layer.Init();
        layer.StageStart();
        log.Write("deal: " + layer._CardController!.LastEasySetting + ", " + layer._NowSolitaireDifficultyType);
    }

    protected override void Update()
    {
        // Frames that come before Setup are ignored.
        if (_Layer == null)
        {
            return;
        }

        var input = GameObject.Runtime.Input;
        if (input.GetKeyDown(Key.Space))
        {
            _Layer._DeckController!.OnClickDeckReset();
        }

        if (input.GetKeyDown(Key.Up))
        {
            _Layer.OnClickFieldReset();
        }

        if (input.GetKeyDown(Key.Down))
        {
            _Layer.OnClickMagicItem();
        }

        if (input.GetKeyDown(Key.P))
        {
            GameTimeMng.SetPauseStatus(!GameTimeMng.GetPauseStatus());
        }

        if (input.GetKeyDown(Key.Tab))
        {
            AutoPlay = !AutoPlay;
        }

        // Runs after the keys, so a key press reaches the layer before this frame's update.
        _Layer.IUpdate();
        _Frame++;
        // Step is reached only on every n-th frame, and Math.Max keeps n at 1 or more so the
        // remainder is defined. A false result alone is normal while cards move; only together
        // with Stuck does it end auto-play. Switching it on again with Tab then lasts until the
        // next such frame, where it is logged and switched off once more.
        if (AutoPlay && _Frame % Math.Max(1, _Options.AutoPlayInterval) == 0 && _AutoPlayer!.Step() == false && _AutoPlayer.Stuck)
        {
            AutoPlay = false;
            _Log!.Write("built-in player: no move left");
        }

        if (_Log?.Status != null && _ShownTotal != _LastTotal)
        {
            _ShownTotal = _LastTotal;
            _Log.Status.Text = "total card number " + _LastTotal + "   power " + _Layer.GetPowerRate() + "%";
        }
    }

    private int TotalCardNumber(List<CardSlot> slots)
    {
        int total = _Banked;
        for (int i = 0; i < slots.Count; i++)
        {
            if (slots[i].GetLastCardAtAffiliationSlot() is Card top)
            {
                // Card numbers start at 0, hence the + 1. With 10 banked and top cards of values 0
                // and 4, the total is 10 + 1 + 5 = 16.
                total += (int)top.GetCardNumber() + 1;
            }
        }

        // Kept for the banking callback, which has no slots to count from.
        _LastTotal = total;
        return total;
    }

    private Vector2 TouchPos()
    {
        var runtime = GameObject.Runtime;
        var screen = runtime.Platform.ScreenSize;
        // One factor taken from the width serves both axes. If the resolution were 1080 wide on a
        // 540 wide screen, the pointer (100, 200) would become (200, 400). Math.Max guards against
        // a width of zero.
        float scale = ScreenData._WidthResolution / Math.Max(1f, screen.X);
        var p = runtime.Input.PointerPosition;
        return new Vector2(p.X * scale, p.Y * scale);
    }
}
