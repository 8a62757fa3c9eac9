using LampRoulette.Desktop.Host.Device;
using LampRoulette.Desktop.Host.Window;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.Sequences;

namespace LampRoulette.Desktop.Host.Audio;

/// <summary>
/// The audio device opened on a thread of its own while the game starts, and the clips the set-up asks for loaded
/// onto it there, so that neither the screens nor the first frame wait for the device or for decoding the sounds.
/// The thread answers once the device is open and every clip asked before the set-up ended (<see cref="Seal"/>) is
/// loaded, or at once when there is no device.
/// </summary>
/// <remarks>
/// The device's calls are made by one thread at a time: this thread until it has answered, then the main thread
/// (which plays, loads any clip asked later, unloads and closes); the answer is given under the lock after the last
/// load, so the main thread's first play finds every clip in place. Should the game end before the answer, the
/// thread itself closes whatever it opened, and the exit waits for it only so long.
/// </remarks>
public sealed class AudioOpening
{
    private readonly IAudioDevice device;
    private readonly object gate = new();
    private readonly Queue<LateClip> asked = new();
    private readonly List<LateClip> clips = new();
    private readonly Thread thread;
    private bool setUp;
    private bool closing;
    private bool finished;
    private bool opened;
    private bool closed;
    private volatile bool answered;

    private AudioOpening(IAudioDevice device)
    {
        this.device = device;
        // In the background: a device that never answers keeps no process from ending.
        thread = new Thread(Run) { IsBackground = true, Name = "audio device" };
    }

    /// <summary>Starts opening <paramref name="device"/> on a thread of its own.</summary>
    public static AudioOpening Begin(IAudioDevice device)
    {
        var opening = new AudioOpening(device);
        opening.thread.Start();
        return opening;
    }

    public IAudioDevice Device => device;

    /// <summary>Where a clip that cannot be read is told; any thread may tell it.</summary>
    public IDebugLog? Log { get; set; }

    /// <summary>True once the device answered and the clips asked during the set-up are loaded; then <see cref="Opened"/> holds.</summary>
    public bool Answered => answered;

    /// <summary>Whether there is a device, once <see cref="Answered"/>.</summary>
    public bool Opened
    {
        get
        {
            lock (gate) return opened;
        }
    }

    /// <summary>
    /// A clip of the sound file at <paramref name="path"/>, loaded when the device is open: on this thread while it
    /// has not answered, else at once, on the calling thread (after the answer, the main thread).
    /// </summary>
    public LateClip Register(string name, string path)
    {
        var clip = new LateClip(name, path);
        bool loadHere;
        lock (gate)
        {
            clips.Add(clip);
            loadHere = finished && opened && !closing;
            if (!finished)
            {
                asked.Enqueue(clip);
                Monitor.PulseAll(gate);
            }
        }
        if (loadHere) Load(clip);
        return clip;
    }

    /// <summary>The set-up has asked for every clip it needs: once they are loaded, the device answers.</summary>
    public void Seal()
    {
        lock (gate)
        {
            setUp = true;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>True while any loaded clip is sounding; asked on the main thread once the device answered.</summary>
    public bool AnyPlaying()
    {
        if (!answered) return false;
        lock (gate)
        {
            foreach (var clip in clips)
                if (clip.Loaded is { IsPlaying: true }) return true;
        }
        return false;
    }

    /// <summary>
    /// The game ends: the clips are unloaded and the device closed, here when it has answered (waiting for the answer
    /// <paramref name="patience"/> at most); else by the opening thread, should the device ever answer. True when
    /// the thread is done with the device.
    /// </summary>
    public bool Close(TimeSpan patience)
    {
        bool answeredAlready;
        lock (gate)
        {
            if (closing) return finished;
            closing = true;
            answeredAlready = finished;
            Monitor.PulseAll(gate);
        }
        // Once it has answered the thread touches the device no more, though it may not have quite ended yet.
        if (!answeredAlready && !thread.Join(patience)) return false;
        lock (gate)
        {
            if (closed || !opened) return true;
            closed = true;
        }
        CloseDevice();
        return true;
    }

    private void Run()
    {
        bool open = OpenDevice();
        StartUpMarks.Mark(open ? "audio" : "noaudio");
        lock (gate)
        {
            opened = open;
            if (!open)
            {
                Finish();
                return;
            }
        }
        while (true)
        {
            LateClip next;
            lock (gate)
            {
                // The audio thread's own wait for work, not a frame's: every ask, the seal and the close wake it.
#pragma warning disable RS0030
                while (asked.Count == 0 && !setUp && !closing) Monitor.Wait(gate);
#pragma warning restore RS0030
                if (closing) break;
                if (asked.Count == 0)
                {
                    Finish();
                    StartUpMarks.Mark("sounds");
                    return;
                }
                next = asked.Dequeue();
            }
            Load(next);
        }
        // The game ended before the answer: nobody else will close what was opened.
        CloseDevice();
        lock (gate)
        {
            closed = true;
            Finish();
        }
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1031", Justification = "Whatever the device's opening throws, the game runs on without sound.")]
    private bool OpenDevice()
    {
        try
        {
            return device.Open();
        }
        catch (Exception)
        {
            return false;
        }
    }

    private void Finish()
    {
        finished = true;
        answered = true;
        Monitor.PulseAll(gate);
    }

    private void Load(LateClip clip)
    {
        if (device.Load(clip.Path) is { } loaded) clip.Loaded = loaded;
        else Log?.Warning($"Cannot read sound '{clip.Name}'");
    }

    // The clips first: none may outlive the device it plays on.
    private void CloseDevice()
    {
        lock (gate)
        {
            foreach (var clip in clips)
            {
                clip.Loaded?.Dispose();
                clip.Loaded = null;
            }
        }
        device.Close();
    }
}
