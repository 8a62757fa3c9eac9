using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.Text;

namespace LampRoulette.Platform.StandIns;

/// <summary>
/// Resources for a stage that is measured but never shown: every sprite the assets hold, by name only and
/// without a texture; every font with its real metrics, so text is laid out as in the window; every clip silent.
/// The files are read by whoever makes it: the game itself touches none.
/// </summary>
public sealed class MetricsOnlyResources(Func<string, bool> hasSprite, Func<string, string?> fontText) : IResourceLoader
{
    public Sprite? LoadSprite(string name) => hasSprite(name) ? new Sprite(name, 64, 64) : null;

    public FontFace? LoadFont(string name) => fontText(name) is { } text ? BmFontReader.Parse(text, name, null) : null;

    public SoundClip? LoadSound(string name) => new(name, 0.1f);
}
