using LampRoulette.Desktop.Host.Device;
using LampRoulette.Desktop.Host.Window;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.Sequences;

namespace LampRoulette.Desktop.Host.Audio;

/// <summary>
/// The game's sound while the audio device opens in the background: the game plays on <see cref="Source"/> from
/// its first frame, and at each frame the main thread looks whether the device has answered; then the sound comes
/// in, or, with no device, the game says once that it runs without sound.
/// </summary>
public sealed class GameSound
{
    /// <summary>Longest the exit waits for a device that has not answered yet, so that what it opens is closed properly.</summary>
    public static readonly TimeSpan ExitPatience = TimeSpan.FromSeconds(0.5);

    private readonly AudioOpening opening;
    private readonly IDebugLog log;
    private readonly NoticeQueue notices;
    private readonly TimeSpan exitPatience;
    private bool toldNoDevice;

    /// <param name="hostClock">The host's frame clock, for how long a sound has waited for the device.</param>
    public GameSound(AudioOpening opening, FrameClock hostClock, IDebugLog log, NoticeQueue notices, TimeSpan? exitPatience = null)
    {
        this.opening = opening;
        this.log = log;
        this.notices = notices;
        this.exitPatience = exitPatience ?? ExitPatience;
        opening.Log = log;
        Source = new LateSoundSource(hostClock);
    }

    /// <summary>The source the game plays on.</summary>
    public LateSoundSource Source { get; }

    /// <summary>True once the device's answer came in, with or without sound.</summary>
    public bool Arrived => Source.Answered;

    /// <summary>Once a frame, on the main thread, before the frame's logic: takes the device's answer when it has come.</summary>
    public void Poll()
    {
        if (Source.Answered || !opening.Answered) return;
        if (opening.Opened)
        {
            StartUpMarks.Mark("sound");
            Source.Arrive(new DeviceSoundSource(opening.Device));
            return;
        }
        TellNoDevice();
        notices.Post(NoticeKind.NoAudio);
        Source.Arrive(null);
    }

    /// <summary>True while a clip is sounding.</summary>
    public bool AnySoundPlaying => Source.Answered && opening.AnyPlaying();

    /// <summary>
    /// The game ends: its clips are unloaded and the device closed. A device that has not answered is waited for a
    /// little; should it then say there is none, the log still says so.
    /// </summary>
    public void Close()
    {
        opening.Close(exitPatience);
        if (!Source.Answered && opening.Answered && !opening.Opened) TellNoDevice();
    }

    private void TellNoDevice()
    {
        if (toldNoDevice) return;
        toldNoDevice = true;
        log.Warning("No audio device: the game runs without sound");
    }
}
