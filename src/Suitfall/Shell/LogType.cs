namespace Suitfall.Shell;

public enum LogType
{
    Normal = 0,
    Warning = 1,
    Error = 2,
}
