namespace Suitfall.Platform;

/// <summary>What a saved-games service tells about one slot; an opened slot is named by it in later calls.</summary>
/// <param name="Name">The slot's name as the game gave it.</param>
/// <param name="PlayedTime">The played time of the version that was opened or written.</param>
/// <param name="Description">The description of that version (empty for a new slot).</param>
/// <param name="IsOpen">True for the answer of an open or a commit, which later calls may name.</param>
public sealed record SavedGameMetadata(string Name, TimeSpan PlayedTime, string Description, bool IsOpen);
