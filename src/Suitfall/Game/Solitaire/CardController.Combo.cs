using System.Numerics;
using Suitfall.Shell;

namespace Suitfall.Game.Solitaire;

/// <summary>Combos: cards put onto foundations in quick succession. Shown only; they do not act on the defence.</summary>
public sealed partial class CardController
{
    /// <summary>Combo count of one step of five (the gauge fills over five placements).</summary>
    public const int ComboStep = 5;

    public void StackCombo()
    {
        _Combo++;
        if (_Combo == ComboStep * (_UsedComboActionCount + 1))
        {
            _UsedComboActionCount++;
        }

        _ComboElapsedTime = _ComboLimitTime;
        ComboTextUpdate(_Combo);
    }

    /// <summary>A card left a foundation: one combo less; the timer is not touched.</summary>
    public void ComboDown()
    {
        _Combo--;
        ComboTextUpdate(_Combo);
    }

    /// <summary>A card landed on a foundation: a light haptic and one combo more.</summary>
    public void FoundationPlaced()
    {
        if (VibrationMng.HasInstance)
        {
            VibrationMng.Instance.Play(VibrationType.Haptic, VibrationTarget.All);
        }

        StackCombo();
    }

    public void ComboTextUpdate(int value)
    {
        _Combo = value;
        if (value <= 0)
        {
            _ComboText?.GameObject.SetActive(false);
            SetGauge(0f);
            return;
        }

        if (_ComboText != null)
        {
            _ComboText.GameObject.SetActive(true);
            _ComboText.Text = CardTexts.Number(value);
        }

        SetGauge(value % ComboStep / (float)ComboStep);
    }

    private void SetGauge(float x)
    {
        if (_ComboGauge != null)
        {
            _ComboGauge.LocalScale = new Vector3(x, 1f, 1f);
        }
    }
}
