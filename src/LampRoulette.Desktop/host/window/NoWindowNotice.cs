using System.Globalization;
using LampRoulette.Desktop.Host.Device;
using LampRoulette.Desktop.Host.Platforms;
using LampRoulette.Desktop.Storage;
using LampRoulette.Text;

namespace LampRoulette.Desktop.Host.Window;

/// <summary>
/// What the player is told when the window cannot be had. On Linux the one line on standard error says it all; a
/// Windows player started the game from Explorer and sees no terminal, so there the reason also goes to the log and
/// into a message box in the player's language that says what to do: update the graphics driver.
/// </summary>
internal sealed class NoWindowNotice
{
    private readonly string? lang;
    private readonly TextWriter error;

    public NoWindowNotice(string? lang, TextWriter error)
    {
        this.lang = lang;
        this.error = error;
    }

    /// <summary>Tells why the window cannot open, after the game's one line on standard error.</summary>
    public void Tell(string why)
    {
        if (!OperatingSystem.IsWindows()) return;
        string logPath = DataPaths.ForThisMachine().LogPath();
        using (var log = DesktopDebugLog.Open(TextWriter.Null, logPath)) log.Error($"Cannot open a window: {why}");
        var language = CultureLanguage.Resolve(lang, CultureInfo.CurrentUICulture);
        WindowsMessageBox.Show(Texts.NoGraphicsTitle.In(language), Texts.NoGraphics.With(logPath).In(language));
        error.Flush();
    }
}
