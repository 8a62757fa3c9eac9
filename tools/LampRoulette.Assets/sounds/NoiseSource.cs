namespace LampRoulette.Assets;

/// <summary>A fixed-seed xorshift generator, so every noisy clip comes out byte for byte the same.</summary>
public sealed class NoiseSource
{
    private uint state;

    public NoiseSource(uint seed)
    {
        state = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>A value in [0, 1).</summary>
    public double NextUnit()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / 4294967296.0;
    }

    /// <summary>A value in [-1, 1).</summary>
    public double NextBipolar() => NextUnit() * 2.0 - 1.0;
}
