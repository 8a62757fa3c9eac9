using LampRoulette.Desktop.Host.Audio;

namespace LampRoulette.Desktop.Tests.Host.Audio;

/// <summary>
/// An audio device that answers when the test says so, and writes down, in order, what is asked of it and on which
/// thread: "open", "load NAME", "unload NAME", "volume V", "close". A file named in <see cref="Unreadable"/> does not load.
/// </summary>
public sealed class ScriptedAudioDevice : IAudioDevice, IDisposable
{
    private readonly ManualResetEventSlim answered = new();
    private readonly List<(string Call, int Thread)> calls = new();
    private bool opens;

    public HashSet<string> Unreadable { get; } = new(StringComparer.Ordinal);

    /// <summary>The calls so far, in order.</summary>
    public IReadOnlyList<string> Calls
    {
        get
        {
            lock (calls) return calls.Select(c => c.Call).ToList();
        }
    }

    /// <summary>The threads the clips were loaded on.</summary>
    public IReadOnlyList<int> LoadThreads
    {
        get
        {
            lock (calls) return calls.Where(c => c.Call.StartsWith("load ", StringComparison.Ordinal)).Select(c => c.Thread).ToList();
        }
    }

    /// <summary>Lets the device's opening return: with a device when <paramref name="opens"/>, else with none.</summary>
    public void Answer(bool opens)
    {
        this.opens = opens;
        answered.Set();
    }

    /// <summary>Waits (ten seconds at most, then fails) until <paramref name="done"/> holds of the calls.</summary>
    public void WaitFor(Func<IReadOnlyList<string>, bool> done)
    {
        Assert.True(SpinWait.SpinUntil(() => done(Calls), TimeSpan.FromSeconds(10)), "the device was never asked that: " + string.Join(", ", Calls));
    }

    public bool Open()
    {
        Record("open");
        answered.Wait();
        return opens;
    }

    public IDeviceClip? Load(string path)
    {
        string name = Path.GetFileNameWithoutExtension(path);
        Record("load " + name);
        return Unreadable.Contains(name) ? null : new Clip(this, name);
    }

    public float MasterVolume
    {
        set => Record(FormattableString.Invariant($"volume {value}"));
    }

    public void Close() => Record("close");

    public void Dispose() => answered.Dispose();

    private void Record(string call)
    {
        lock (calls) calls.Add((call, Environment.CurrentManagedThreadId));
    }

    private sealed class Clip(ScriptedAudioDevice device, string name) : IDeviceClip
    {
        public bool IsPlaying { get; private set; }

        public void Play(float volume)
        {
            IsPlaying = true;
            device.Record(FormattableString.Invariant($"play {name} {volume}"));
        }

        public void Dispose() => device.Record("unload " + name);
    }
}
