using Suitfall.Engine;

namespace Suitfall.Shell;

/// <summary>The busy sign shown while a cloud save, a cloud load or a purchase is under way.</summary>
public sealed class IndicatorMng : Managers<IndicatorMng>
{
    private static bool _IsActive;

    static IndicatorMng()
    {
        EngineRuntime.RegisterStaticReset(() => _IsActive = false);
    }

    /// <summary>The object shown while busy (built by the shell's interface).</summary>
    public GameObject? _Indicator;

    public static bool IsActiveIndicator() => _IsActive;

    public void ShowIndicator()
    {
        _Indicator?.SetActive(true);
        _IsActive = true;
    }

    public void HideIndicator()
    {
        _Indicator?.SetActive(false);
        _IsActive = false;
    }
}
