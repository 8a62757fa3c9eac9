namespace LampRoulette.Desktop.Host.Window;

/// <summary>
/// The hidden switches of a window run, as the command line gave them. Each looks into or bends one part of a
/// run for the window tests, the kill tests and the benches; none is for players. <see cref="WindowProbes"/>
/// does what they ask.
/// </summary>
public sealed record ProbeOptions
{
    /// <summary>A run with no probe: the game as a player gets it.</summary>
    public static readonly ProbeOptions None = new();

    /// <summary>--trace-saves FILE: every save, shown credit, input count, "ready" and "settled" appended to the file, for the tests that kill the game mid-play.</summary>
    public string? TraceSaves { get; init; }

    /// <summary>--settle-frames N: with --frames, end N frames after the last input, once standard input has closed (at --frames at the latest).</summary>
    public int? SettleFrames { get; init; }

    /// <summary>--frame-stats: print frame cost, allocations, start-up marks and memory when the run ends.</summary>
    public bool FrameStats { get; init; }

    /// <summary>--play-sound NAME: a clip to play on the first frame the audio device is there; the run then lasts until it has finished sounding.</summary>
    public string? PlaySound { get; init; }

    /// <summary>--shot-on-close FILE: a PNG of the window as it closes, by whatever way.</summary>
    public string? ShotOnClose { get; init; }

    /// <summary>--empty-loop: draw nothing but a cleared window, with no game: the baseline a game frame is compared with.</summary>
    public bool EmptyLoop { get; init; }

    /// <summary>--full-redraw: draw the whole board every frame instead of only what changed.</summary>
    public bool FullRedraw { get; init; }

    /// <summary>
    /// --board-texture: draw the board into its texture and copy it into the window even where the window keeps
    /// its last picture, the way of windows that do not, so that way is tried on a machine whose window keeps.
    /// </summary>
    public bool BoardTexture { get; init; }

    /// <summary>--autoplay: the benches' player plays hand after hand on a saved state of its own that is never written, for measuring frames and taking pictures.</summary>
    public bool BenchPlay { get; init; }
}
