namespace Suitfall.Shell;

/// <summary>What the popup manager keeps for one open popup: the popup, and whether it stays open across scene changes.</summary>
public sealed record PopupObject(Popup _Popup, bool _IsntDisappearingAtSceneChange);
