namespace Suitfall.Desktop;

/// <summary>The command line could not be understood; the message says why.</summary>
public sealed class CommandLineException : Exception
{
    public CommandLineException(string message)
        : base(message)
    {
    }
}
