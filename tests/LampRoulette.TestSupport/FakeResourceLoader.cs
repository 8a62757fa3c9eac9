using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.Text;

namespace LampRoulette.TestSupport;

/// <summary>
/// Knows every resource name unless told to forget some; sprites are 64 x 64, fonts have a glyph of
/// advance 10 at size 10 for every printable Latin-1 character, clips last a tenth of a second.
/// </summary>
public sealed class FakeResourceLoader : IResourceLoader
{
    private readonly HashSet<string> missing = new(StringComparer.Ordinal);

    public List<string> Requested { get; } = new();

    public FakeResourceLoader Without(params string[] names)
    {
        foreach (var n in names) missing.Add(n);
        return this;
    }

    public Sprite? LoadSprite(string name)
    {
        Requested.Add(name);
        return missing.Contains(name) ? null : new Sprite(name, 64, 64);
    }

    public FontFace? LoadFont(string name)
    {
        Requested.Add(name);
        return missing.Contains(name) ? null : MonoFont(name);
    }

    public SoundClip? LoadSound(string name)
    {
        Requested.Add(name);
        return missing.Contains(name) ? null : new SoundClip(name, 0.1f);
    }

    /// <summary>A font whose every character is 10 units wide and 10 high at size 10.</summary>
    public static FontFace MonoFont(string name)
    {
        var glyphs = new Dictionary<int, Glyph>();
        for (int c = 32; c < 256; c++)
            if (c < 127 || c >= 160) glyphs[c] = new Glyph(0, 0, 10, 10, 0, 0, 10);
        return new FontFace(name, 10, 10, glyphs);
    }
}
