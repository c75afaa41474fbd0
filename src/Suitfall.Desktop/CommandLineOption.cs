namespace Suitfall.Desktop;

/// <summary>One option of the command line: its name, the name of its value (null for a flag), its help, and what it sets.</summary>
public sealed record CommandLineOption(string Name, string? ValueName, string Help, Action<DesktopOptions, string> Apply);
