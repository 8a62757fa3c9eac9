using Raylib_cs;

namespace LampRoulette.Desktop.Host.Audio;

// Raylib's sound, which the game's own LampRoulette.Sound would hide.
using Sound = Raylib_cs.Sound;

/// <summary>A loaded clip and its aliases: several copies of one clip can sound at once, each at its own volume.</summary>
public sealed class RaylibClip : IDeviceClip
{
    public const int Voices = 4;

    private readonly Sound source;
    private readonly Sound[] voices;
    private int next;

    public RaylibClip(Sound source)
    {
        this.source = source;
        voices = new Sound[Voices];
        voices[0] = source;
        for (int i = 1; i < Voices; i++) voices[i] = Raylib.LoadSoundAlias(source);
    }

    public bool IsPlaying
    {
        get
        {
            foreach (var v in voices)
                if (Raylib.IsSoundPlaying(v)) return true;
            return false;
        }
    }

    public void Play(float volume)
    {
        // A free voice if there is one, otherwise the one started longest ago starts over.
        int pick = next;
        for (int i = 0; i < Voices; i++)
        {
            int candidate = (next + i) % Voices;
            if (!Raylib.IsSoundPlaying(voices[candidate]))
            {
                pick = candidate;
                break;
            }
        }
        next = (pick + 1) % Voices;
        var voice = voices[pick];
        Raylib.StopSound(voice);
        Raylib.SetSoundVolume(voice, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(voice);
    }

    public void Dispose()
    {
        for (int i = 1; i < Voices; i++) Raylib.UnloadSoundAlias(voices[i]);
        Raylib.UnloadSound(source);
    }
}
