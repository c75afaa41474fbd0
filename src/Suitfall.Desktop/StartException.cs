namespace Suitfall.Desktop;

/// <summary>The program could not start what it was asked to; the message says what, for the player or developer.</summary>
public sealed class StartException : Exception
{
    public StartException(string message)
        : base(message)
    {
    }
}
