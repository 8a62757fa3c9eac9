using LampRoulette.Desktop.Storage;
using LampRoulette.Platform;

namespace LampRoulette.Desktop.Host;

/// <summary>
/// The hidden --trace-saves: appends to a file every save of the game as it is made ("save N" with its values,
/// then "saved N" once committed) and the credit the board shows whenever it changes ("shown credit X"), so a
/// test that kills the game at any moment knows what it had committed and what the player saw.
/// </summary>
internal sealed class SaveTrace : IDisposable
{
    private readonly StreamWriter file;
    private ScreenObject? creditCounter;
    private string? shown;

    private SaveTrace(StreamWriter file) => this.file = file;

    public static SaveTrace? Open(string? path, IPreferenceStore preferences)
    {
        if (path == null) return null;
        // Every line reaches the system at once: a killed game leaves all it wrote.
        var file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        file.WriteLine("start " + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (preferences is SqlitePreferenceStore store) store.Trace = file;
        else file.WriteLine("unsaved");
        return new SaveTrace(file);
    }

    /// <summary>Writes the board's credit when it shows another than last time.</summary>
    public void AfterFrame(Stage stage)
    {
        creditCounter ??= stage.Root.Find("txtCredit");
        string? text = creditCounter?.Text?.Text;
        if (string.IsNullOrEmpty(text) || text == shown) return;
        shown = text;
        file.WriteLine("shown credit " + text);
    }

    public void Dispose() => file.Dispose();
}
