namespace Suitfall.Tools;

/// <summary>
/// Marks a class as a command of the tools program. The class needs a public parameterless
/// constructor and implements <see cref="IToolCommand"/>; Program finds it by reflection, so a new
/// command is one new file.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ToolCommandAttribute : Attribute
{
    public ToolCommandAttribute(string name, string summary)
    {
        Name = name;
        Summary = summary;
    }

    public string Name { get; }

    public string Summary { get; }
}
