namespace Suitfall.Platform;

/// <summary>The answer of a saved-games request.</summary>
public enum SavedGameStatus
{
    Success = 0,

    /// <summary>The request named no slot, or a slot that was not opened.</summary>
    BadInputError = 1,

    /// <summary>Nobody is signed in.</summary>
    AuthenticationError = 2,

    /// <summary>The slot could not be read or written.</summary>
    InternalError = 3,
}
