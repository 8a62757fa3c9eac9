using LampRoulette.Controller;
using LampRoulette.Desktop.Storage;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;

namespace LampRoulette.Desktop.Host.Window;

/// <summary>
/// The hidden --trace-saves: appends to a file every save of the game as it is made ("save N" with its values,
/// then "saved N" once committed) and the credit the board shows whenever it changes ("shown credit X"), so a
/// test that kills the game at any moment knows what it had committed and what the player saw. It also says
/// when the game is ready for input ("ready", once every screen open at start has started and its frame is
/// shown) and when a hand has settled ("settled" with the play state, each time the board takes input again
/// after a run or a double-up) and when an overlay (an advert, a store card) comes over the game and goes
/// ("overlay shown", "overlay gone"), so a window test waits on the game instead of on the clock.
/// </summary>
internal sealed class SaveTrace : IDisposable
{
    private readonly StreamWriter file;
    private ScreenObject? creditCounter;
    private string? shown;
    private GameManager? manager;
    private bool ready;
    private bool animating;
    private bool paused;
    private long writtenInputs;
    private long? pendingInputs;

    private SaveTrace(StreamWriter file) => this.file = file;

    /// <summary>The trace at <paramref name="path"/> (none without one) of the saves to <paramref name="file"/>; "unsaved" when the session has no file.</summary>
    public static SaveTrace? Open(string? path, SqlitePreferenceStore? file)
    {
        if (path == null) return null;
        // Every line reaches the system at once: a killed game leaves all it wrote.
        var trace = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        trace.WriteLine("start " + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (file != null) file.Trace = trace;
        else trace.WriteLine("unsaved");
        return new SaveTrace(trace);
    }

    /// <summary>The board's controller, whose hands are told when they settle.</summary>
    public void Watch(GameManager controller) => manager = controller;

    /// <summary>
    /// Writes the board's credit when it shows another than last time, a hand that has settled, an overlay come or gone, and the inputs the
    /// game has taken in all ("input N": keys, mouse releases, wheel turns) once a frame has run after them.
    /// </summary>
    public void AfterFrame(Stage stage, long inputs)
    {
        // Taken at the frame before, and a whole frame run since: what it opened has started.
        if (pendingInputs is long taken && taken != writtenInputs)
        {
            file.WriteLine("input " + taken.ToString(System.Globalization.CultureInfo.InvariantCulture));
            writtenInputs = taken;
        }
        pendingInputs = inputs != writtenInputs ? inputs : null;

        creditCounter ??= stage.Root.Find("txtCredit");
        string? text = creditCounter?.Text?.Text;
        if (!string.IsNullOrEmpty(text) && text != shown)
        {
            shown = text;
            file.WriteLine("shown credit " + text);
        }
        if (stage.Paused != paused)
        {
            paused = stage.Paused;
            file.WriteLine(paused ? "overlay shown" : "overlay gone");
        }
        if (manager is { Started: true } m)
        {
            if (animating && !m.IsAnimating) file.WriteLine("settled state " + m.state.ToString(System.Globalization.CultureInfo.InvariantCulture));
            animating = m.IsAnimating;
        }
    }

    /// <summary>After a frame has been shown: "ready" the first time every active screen object's behaviours have started.</summary>
    public void AfterShown(Stage stage)
    {
        if (ready || !AllStarted(stage.Root)) return;
        ready = true;
        file.WriteLine("ready");
    }

    private static bool AllStarted(ScreenObject node)
    {
        if (!node.ActiveSelf) return true;
        foreach (var b in node.Behaviours) if (!b.Started) return false;
        foreach (var child in node.Children) if (!AllStarted(child)) return false;
        return true;
    }

    public void Dispose() => file.Dispose();
}
