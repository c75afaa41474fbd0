namespace Suitfall.Platform;

/// <summary>The metadata a commit writes with the content.</summary>
public sealed record SavedGameMetadataUpdate(TimeSpan PlayedTime, string Description);
