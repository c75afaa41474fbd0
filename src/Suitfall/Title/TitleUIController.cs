using Suitfall.Engine;
using Suitfall.Screens;
using Suitfall.Shell;

namespace Suitfall.Title;

/// <summary>The title screen's interface: the version text, fitted to the safe area with the rest.</summary>
public sealed class TitleUIController : UIController
{
    public const string VersionPrefix = "version ";

    public Text? _VersionText;
    private BindData? _BindData;

    /// <summary>What the title hands its interface: the version text.</summary>
    public sealed record BindData(string _Version);

    public void Bind(BindData data) => _BindData = data;

    public void Init()
    {
        if (_VersionText != null && _BindData != null)
        {
            _VersionText.Value = VersionPrefix + _BindData._Version;
        }

        CanvasSizeSetting();
    }
}
