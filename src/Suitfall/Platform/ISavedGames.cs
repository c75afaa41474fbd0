namespace Suitfall.Platform;

/// <summary>
/// Named save slots of the signed-in user. Every call answers later, on the main loop, through its
/// callback; the calls of one service are carried out in the order they were made.
/// </summary>
public interface ISavedGames
{
    /// <summary>
    /// Opens the slot <paramref name="name"/> (a new, empty slot when none exists). Where two versions of
    /// the slot exist, the one with the longest played time wins and the others are set aside.
    /// </summary>
    void Open(string name, Action<SavedGameStatus, SavedGameMetadata?> answer);

    /// <summary>Writes new content and metadata to an opened slot.</summary>
    /// <param name="content">Made when the write runs, which may be off the main thread: it must read only data it owns.</param>
    void CommitUpdate(SavedGameMetadata game, SavedGameMetadataUpdate update, Func<byte[]> content, Action<SavedGameStatus, SavedGameMetadata?> answer);

    /// <summary>Reads the content of an opened slot (empty for a new slot).</summary>
    void ReadBinaryData(SavedGameMetadata game, Action<SavedGameStatus, byte[]?> answer);

    /// <summary>Blocks until every request made so far has been carried out (their answers may still wait for the main loop). For the end of the game.</summary>
    void WaitForRequests();
}
