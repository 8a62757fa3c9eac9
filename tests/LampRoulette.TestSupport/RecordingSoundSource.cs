using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.Sequences;

namespace LampRoulette.TestSupport;

/// <summary>A sound source that remembers every clip played, with its volume and the source volume at that moment.</summary>
public sealed class RecordingSoundSource : ISoundSource
{
    private readonly FrameClock? clock;

    public RecordingSoundSource(FrameClock? clock = null) => this.clock = clock;

    public float Volume { get; set; } = 1f;

    public List<PlayedSound> Played { get; } = new();

    /// <summary>Names of the clips heard (played with a volume above zero at a source volume above zero).</summary>
    public IEnumerable<string> Heard => Played.Where(p => p.Volume * p.SourceVolume > 0).Select(p => p.Clip);

    public void PlayOneShot(SoundClip clip, float volume) =>
        Played.Add(new PlayedSound(clip.Name, volume, Volume, clock?.Time ?? 0, clock?.Frame ?? 0));
}
