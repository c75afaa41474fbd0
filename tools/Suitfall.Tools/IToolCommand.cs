namespace Suitfall.Tools;

public interface IToolCommand
{
    /// <summary>Runs the command with the arguments after its name; returns the exit code.</summary>
    int Run(string[] args);
}
