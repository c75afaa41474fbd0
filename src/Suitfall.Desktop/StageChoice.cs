using Suitfall.Data;

namespace Suitfall.Desktop;

/// <summary>The stage a stage launch enters and the towers taken into it, checked before the window opens.</summary>
public sealed record StageChoice(StageData Stage, IReadOnlyList<string> Towers);
