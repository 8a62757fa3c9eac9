namespace LampRoulette.Tests.Animation;

/// <summary>The ring's lit lamps, one bit per slot, at one frame's time.</summary>
public readonly record struct RingFrame(double Time, long Ring);
