namespace LampRoulette.Assets;

/// <summary>The three voices of the cabinet's sound chip.</summary>
public enum Waveform
{
    Square,
    Triangle,
    Noise,
}
