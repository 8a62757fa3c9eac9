namespace LampRoulette.TestSupport;

/// <summary>One clip played: its volume, the source's volume then, and the frame clock's time and frame.</summary>
public readonly record struct PlayedSound(string Clip, float Volume, float SourceVolume, double Time, long Frame);
