/*
 * Runs the sound generator into a temporary folder and holds its output against the list of clips
 * and the committed files. Two further tests feed SoundMaster mixes that it must refuse with an
 * exception instead of writing a bad clip.
 */
using LampRoulette.Assets;

namespace LampRoulette.Assets.Tests.Sounds;

public sealed class SoundGeneratorTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees files written by
    /// another.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Generator_writes_exactly_the_clips_of_the_game()
    {
        SoundGenerator.Run(folder.Path);

        // Directory.GetFiles promises no order, so both sides are sorted ordinally before they are
        // compared.
        var written = Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal);
        Assert.Equal(SoundAssets.All.Select(c => c + ".wav").Order(StringComparer.Ordinal), written);
    }

    [Fact]
    public void Two_runs_and_the_committed_clips_are_byte_identical()
    {
        string first = Path.Combine(folder.Path, "first");
        string second = Path.Combine(folder.Path, "second");
        // Neither subfolder is created here, so Run has to create the folder it is given.
        SoundGenerator.Run(first);
        SoundGenerator.Run(second);

        Assert.All(SoundAssets.All, clip =>
        {
            // One set of bytes is compared twice: a difference from the second run means the
            // generator is not repeatable, a difference from the assets folder means the committed
            // clip is out of date.
            byte[] bytes = File.ReadAllBytes(Path.Combine(first, clip + ".wav"));
            Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(second, clip + ".wav"))), $"{clip} differs between two runs");
            Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(SoundAssets.Folder, clip + ".wav"))),
                $"assets/sounds/{clip}.wav is stale: run the asset tool and commit the clips");
        });
    }

    [Fact]
    public void Mastering_refuses_a_silent_mix()
    {
        Assert.Throws<InvalidOperationException>(() => SoundMaster.Master("quiet", new SoundBuffer(4410)));
    }

    [Fact]
    public void Mastering_refuses_a_mix_that_would_clip_at_the_common_loudness()
    {
        // A lone spike in a faint hum: levelling the hum up would drive the spike past full scale.
        var mix = new SoundBuffer(44100);
        for (int i = 0; i < mix.Length; i++) mix.Samples[i] = i % 100 < 50 ? 0.01 : -0.01;
        // The spike is 100 times as high as the hum, so any gain above 1 takes it beyond 1.0.
        mix.Samples[22050] = 1.0;

        Assert.Throws<InvalidOperationException>(() => SoundMaster.Master("spike", mix));
    }
}
