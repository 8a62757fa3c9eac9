using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.Text;

namespace LampRoulette.Tests.Sound;

/// <summary>Resources that hold only the clips named, and no sprite or font.</summary>
public sealed class KnownClipsLoader : IResourceLoader
{
    private readonly HashSet<string> names;

    public KnownClipsLoader(params string[] names) => this.names = new HashSet<string>(names, StringComparer.Ordinal);

    public Sprite? LoadSprite(string name) => null;

    public FontFace? LoadFont(string name) => null;

    public SoundClip? LoadSound(string name) => names.Contains(name) ? new SoundClip(name, 0.1f) : null;
}
