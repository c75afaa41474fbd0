using Suitfall.Data;
using Suitfall.Screens;

namespace Suitfall.Lobby;

/// <summary>
/// The lobby's scene object. The screen itself (its tabs and interface) is not built yet, so no
/// template is registered and the title's door leads elsewhere; the record it will be bound with
/// is made once, by the boot scene.
/// </summary>
public sealed class LobbyScene : Scenes
{
    private BindData? _BindData;

    /// <summary>What the lobby receives: the stage data holder.</summary>
    public sealed record BindData(StageDataController _StageDataController);

    public BindData? Data => _BindData;

    public void Bind(BindData data) => _BindData = data;
}
