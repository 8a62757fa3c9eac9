using LampRoulette.Assets;

namespace LampRoulette.Assets.Tests.Sounds;

public class LoudnessTests
{
    [Fact]
    public void A_steady_square_measures_its_amplitude()
    {
        Assert.Equal(0.5, Loudness.GatedRms(Square(0.5, 4410)), 6);
    }

    [Fact]
    public void Silence_and_a_faint_tail_around_a_note_do_not_lower_its_loudness()
    {
        // Short beeps and long tunes are levelled alike only if gaps and decays are left out of the measure.
        double[] padded = [.. new double[22050], .. Square(0.5, 4410), .. Square(0.01, 22050), .. new double[22050]];

        // Only the two blocks that straddle the note's edges may pull it down a little (about 0.2 dB).
        Assert.InRange(Loudness.GatedRms(padded), 0.97 * 0.5, 0.5);
    }

    private static double[] Square(double amplitude, int length) =>
        Enumerable.Range(0, length).Select(i => i % 100 < 50 ? amplitude : -amplitude).ToArray();
}
