using LampRoulette.Platform.Text;

namespace LampRoulette.Platform.Contracts;

/// <summary>Sprites, fonts and sound clips by resource name; nothing when the name is unknown.</summary>
public interface IResourceLoader
{
    Sprite? LoadSprite(string name);

    FontFace? LoadFont(string name);

    SoundClip? LoadSound(string name);
}
