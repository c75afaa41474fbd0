namespace Suitfall.Tools.Audio;

/// <summary>One written note: where it starts and how long it lasts, in beats from the start of the piece.</summary>
public readonly record struct Note(double Beat, double Beats, int Midi);
