using LampRoulette.Desktop.Host.Device;
using LampRoulette.Desktop.Host.Drawing;
using LampRoulette.Platform.ScreenTree;

namespace LampRoulette.Desktop.Host.Window;

/// <summary>
/// The hidden switches at work in a running window (<see cref="ProbeOptions"/>), looked in on at three points of
/// each frame: after the input, after the update and once the frame is shown. With none asked, each point does
/// nothing and the run is the player's.
/// </summary>
internal sealed class WindowProbes
{
    private readonly ProbeOptions options;
    private readonly TextWriter output;
    private readonly FrameStats? stats;
    private SettleAfterInputs? settle;
    private StartClip? clip;
    private SaveTrace? trace;
    private Stage? stage;

    /// <param name="output">Where the frame statistics are printed at the end.</param>
    public WindowProbes(ProbeOptions options, TextWriter output)
    {
        this.options = options;
        this.output = output;
        stats = options.FrameStats ? new FrameStats() : null;
    }

    /// <summary>A PNG to save of the window as it closes, or null.</summary>
    public string? ShotOnClose => options.ShotOnClose;

    /// <summary>The game the window runs, once it stands: the trace follows its board, and the start clip plays on its sound.</summary>
    public void Follow(GameBuild game)
    {
        if (options.SettleFrames is { } frames) settle = new SettleAfterInputs(frames);
        if (options.PlaySound is { } name) clip = StartClip.Load(name, game);
        trace = game.Trace;
        stage = game.Stage;
    }

    /// <summary>The board's canvas: drawing all of the board every frame with --full-redraw, and through its texture with --board-texture.</summary>
    public BoardCanvas NewCanvas(GlyphAtlas glyphs) =>
        new(options.FullRedraw, glyphs) { WindowKeepsPicture = !options.BoardTexture && BackBufferProbe.Keeps() };

    /// <summary>The frame's input has reached the game: <paramref name="inputs"/> in all so far.</summary>
    public void AfterInput(long inputs, int frame)
    {
        settle?.Took(inputs, frame);
        clip?.PlayOnceArrived();
    }

    /// <summary>The game's logic has run for the frame.</summary>
    public void AfterUpdate(long inputs)
    {
        if (trace != null && stage != null) trace.AfterFrame(stage, inputs);
    }

    /// <summary>
    /// The run ends with the frame that makes <paramref name="run"/>: the <paramref name="frames"/> asked have run,
    /// or the game has settled after the inputs (--settle-frames), and no start clip holds it open. Without frames asked it runs on.
    /// </summary>
    public bool EndsAfter(int run, int? frames) =>
        frames is { } asked && (run >= asked || settle?.Settled(run) == true) && clip?.Holds != true;

    /// <summary>The frame has been shown; <paramref name="redrawn"/> when the board was drawn afresh for it.</summary>
    public void AfterShown(bool redrawn)
    {
        stats?.EndFrame(redrawn);
        if (trace != null && stage != null) trace.AfterShown(stage);
    }

    /// <summary>The frames are over: the frame statistics, with the run's clicks and keys, are printed.</summary>
    public void Finish(long clicks, long keys)
    {
        if (stats == null) return;
        (stats.Clicks, stats.Keys) = (clicks, keys);
        output.WriteLine(stats.Report());
    }

    /// <summary>The window has closed: with the frame statistics, the moments of the start-up and the close are printed.</summary>
    public void AfterClosed()
    {
        if (options.FrameStats) output.WriteLine("marks=" + StartUpMarks.Report());
    }
}
