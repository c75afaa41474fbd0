namespace Suitfall.Shell;

public enum VibrationType
{
    Normal = 0,
    Haptic = 1,
    Alert = 2,
}
