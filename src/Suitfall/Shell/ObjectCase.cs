using Suitfall.Engine;

namespace Suitfall.Shell;

/// <summary>Marks a child of an <see cref="ObjectSwitch"/> with the key that shows it.</summary>
public sealed class ObjectCase : Component
{
    public string _Value = string.Empty;
}
