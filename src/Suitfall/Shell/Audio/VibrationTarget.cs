namespace Suitfall.Shell;

public enum VibrationTarget
{
    All = 0,
    Android = 1,
    IOS = 2,
}
