namespace Suitfall.Tools.Audio;

/// <summary>One sine component of a struck sound: frequency ratio to the note, level and decay time in seconds.</summary>
public readonly record struct Partial(double Ratio, double Level, double Decay);
