/*
 * Fixed settings for Synth.Note, which multiplies each sample by the voice's level and envelope
 * gain. The triangle voices stand at level 0.8, the square ones at 0.5 or below, and none sets a
 * vibrato depth, so vibrato stays off.
 */
namespace LampRoulette.Assets;

/// <summary>The cabinet's instruments, shared by the clip recipes.</summary>
public static class Voices
{
    public static readonly Voice Lead = new(Waveform.Square, new Envelope(0.002, 0.06, 0.6, 0.03), 0.5, Duty: 0.25);
    public static readonly Voice Harmony = new(Waveform.Square, new Envelope(0.002, 0.06, 0.5, 0.03), 0.3, Duty: 0.5);
    public static readonly Voice Bass = new(Waveform.Triangle, new Envelope(0.002, 0.05, 0.8, 0.02), 0.8);
    public static readonly Voice Ping = new(Waveform.Square, Envelope.Pluck(0.25), 0.5, Duty: 0.25);
    public static readonly Voice Bell = new(Waveform.Triangle, Envelope.Pluck(0.18), 0.8);
    public static readonly Voice Coin = new(Waveform.Square, new Envelope(0.001, 0.2, 0.0, 0.0), 0.5);
    public static readonly Voice Tick = new(Waveform.Noise, Envelope.Pluck(0.004), 0.4);
}
