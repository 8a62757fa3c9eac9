namespace LampRoulette.Assets;

/// <summary>How one instrument sounds: its wave, pulse duty, envelope, level and an optional vibrato.</summary>
public sealed record Voice(Waveform Wave, Envelope Envelope, double Level = 1.0, double Duty = 0.5, double VibratoRate = 0.0, double VibratoDepth = 0.0);
