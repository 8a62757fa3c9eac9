using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.Sequences;

namespace LampRoulette.Desktop.Host.Audio;

/// <summary>
/// The game's sound source from its first frame, while the audio device opens in the background: what the game
/// plays before the device is there waits, and comes in when it arrives (<see cref="Arrive"/>), in the order it was
/// asked, each at its own volume under the source volume as the game left it. A long clip (a spin tune, the show's
/// fanfare) starts then from its beginning, as if the game had started it then, unless it would have ended by then;
/// a short effect is still played if it was asked a moment before at most, and dropped otherwise: a beep heard late
/// would belong to nothing on the board. Used on the main thread only.
/// </summary>
public sealed class LateSoundSource : ISoundSource
{
    /// <summary>Seconds (of host time) a short effect may wait for the device and still be played.</summary>
    public const double Moment = 0.1;

    /// <summary>Clips at least this long wait for the device as long as they would still be sounding.</summary>
    public const float LongSeconds = 2f;

    private readonly FrameClock clock;
    private readonly List<(SoundClip Clip, float Volume, double At)> waiting = new(16);
    private ISoundSource? device;
    private float volume = 1f;

    /// <param name="clock">The host's frame clock, which runs while a full-window overlay holds the game still, as sound does.</param>
    public LateSoundSource(FrameClock clock) => this.clock = clock;

    /// <summary>True once the device answered, with or without sound.</summary>
    public bool Answered { get; private set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (device != null) device.Volume = volume;
        }
    }

    public void PlayOneShot(SoundClip clip, float volume)
    {
        if (device != null) device.PlayOneShot(clip, volume);
        else if (!Answered)
        {
            ForgetStale();
            waiting.Add((clip, volume, clock.Time));
        }
    }

    /// <summary>
    /// The device answered: <paramref name="arrived"/> plays from now on (given the source volume first, then what
    /// still waits for it), or, with none, nothing will sound.
    /// </summary>
    public void Arrive(ISoundSource? arrived)
    {
        if (Answered) return;
        Answered = true;
        device = arrived;
        if (arrived != null)
        {
            arrived.Volume = volume;
            foreach (var (clip, asked, at) in waiting)
                if (StillWanted(clip.LengthSeconds, clock.Time - at)) arrived.PlayOneShot(clip, asked);
        }
        waiting.Clear();
    }

    /// <summary>Whether a clip of <paramref name="length"/> seconds asked <paramref name="waited"/> seconds ago is still played.</summary>
    public static bool StillWanted(float length, double waited) => waited <= Moment + 1e-6 || (length >= LongSeconds && waited < length);

    // A device that keeps the game waiting long would otherwise gather every beep of the wait.
    private void ForgetStale()
    {
        double now = clock.Time;
        int kept = 0;
        for (int i = 0; i < waiting.Count; i++)
            if (StillWanted(waiting[i].Clip.LengthSeconds, now - waiting[i].At)) waiting[kept++] = waiting[i];
        waiting.RemoveRange(kept, waiting.Count - kept);
    }
}
