using System.Diagnostics;
using System.Globalization;
using LampRoulette.Platform.Contracts;

namespace LampRoulette.Desktop.Tests.Window;

/// <summary>
/// The small text of the paytable and the help, read back from the real window by an OCR engine, in each
/// language, at the default-like 540 x 960 and at 1080 x 1920: a glyph drawn blurred or with its dots lost
/// ("the prlze ls lost") comes out wrong.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ReaderWindowTests
{
    /// <summary>Lines at or below this font size are the paytable's small print: its slot captions, notes and rule.</summary>
    private const int SmallPrint = 16;

    /// <summary>The help is all one size; its first lines are read.</summary>
    private const int HelpLines = 8;

    // The game starts on the board, T opens the paytable over it; the key is tapped once the game's trace says it is ready.
    private const string PaytableScript = """
        trace="$1"; shift
        "$@" --trace-saves "$trace" &
        pid=$!
        wid=$(xdotool search --sync --name '^LampRoulette$' | head -n 1)
        xdotool windowfocus --sync "$wid"
        for i in $(seq 1 3000); do grep -qx ready "$trace" 2>/dev/null && break; kill -0 "$pid" 2>/dev/null || break; sleep 0.03; done
        xdotool key --clearmodifiers t
        wait "$pid"
        """;

    [WindowTheory]
    [InlineData("paytable", "pt", 540, 960)]
    [InlineData("paytable", "es", 540, 960)]
    [InlineData("paytable", "en", 540, 960)]
    [InlineData("paytable", "pt", 1080, 1920)]
    [InlineData("paytable", "es", 1080, 1920)]
    [InlineData("paytable", "en", 1080, 1920)]
    [InlineData("help", "pt", 540, 960)]
    [InlineData("help", "es", 540, 960)]
    [InlineData("help", "en", 540, 960)]
    [InlineData("help", "pt", 1080, 1920)]
    [InlineData("help", "es", 1080, 1920)]
    [InlineData("help", "en", 1080, 1920)]
    public void The_smallest_lines_read_back_as_the_game_wrote_them(string screen, string lang, int width, int height)
    {
        Assert.True(TextReader.Missing == null || !WindowRun.UnderCi, "reading the window needs " + TextReader.Missing);
        if (TextReader.Missing != null) return;
        using var folder = new TempFolder();
        MenuWindowTests.NoAdverts(folder);
        string shot = Shoot(folder, screen, lang, width, height);

        var language = lang switch { "pt" => SystemLanguage.Portuguese, "es" => SystemLanguage.Spanish, _ => SystemLanguage.English };
        var all = SmallLines.Of(screen, language);
        var lines = screen == "help" ? all.Take(HelpLines).ToList() : all.Where(l => l.FontSize <= SmallPrint).ToList();
        Assert.NotEmpty(lines);
        string ocrLanguage = lang switch { "pt" => "por", "es" => "spa", _ => "eng" };
        var wrong = new List<string>();
        for (int i = 0; i < lines.Count; i++)
        {
            var rect = SmallLines.InWindow(lines[i].Board, width, height, 3);
            string read = TextReader.ReadLine(shot, rect, ocrLanguage, folder.Path, "line" + i.ToString(CultureInfo.InvariantCulture));
            if (Plain(read) != Plain(lines[i].Text)) wrong.Add($"{lines[i].FontSize} px \"{lines[i].Text}\" read as \"{read}\"");
        }
        Assert.True(wrong.Count == 0, $"{wrong.Count} of {lines.Count} lines of the {screen} in {lang} at {width}x{height} read wrong:\n" + string.Join('\n', wrong));
    }

    // Every letter must come out, in order: an i that lost its dot reads as an l, a blurred word as another.
    // What the engine does of its own is forgiven: the multiplication sign read as x, accents its language
    // models add or drop (it reads the help's "inicio" as "início" even at 1080 x 1920, where a glyph is 33
    // pixels high; an accented capital I it takes for a small i) and a space put inside a word.
    private static string Plain(string text)
    {
        var folded = text.Replace('×', 'x').Normalize(System.Text.NormalizationForm.FormD);
        var kept = new System.Text.StringBuilder();
        foreach (char c in folded)
            if (CharUnicodeInfo.GetUnicodeCategory(c) != UnicodeCategory.NonSpacingMark && !char.IsWhiteSpace(c)) kept.Append(char.ToLowerInvariant(c));
        return kept.ToString();
    }

    private static string Shoot(TempFolder folder, string screen, string lang, int width, int height)
    {
        string png = Path.Combine(folder.Path, screen + ".png");
        string[] game = [.. GameProgram.Command, "--window", $"{width}x{height}", "--lang", lang, "--data-dir", Path.Combine(folder.Path, "games"),
            "--screenshot", png, "--frames", screen == "help" ? "30" : "3000", "--start-on", screen == "help" ? "help" : "game"];
        string[] command = screen == "help" ? game : ["bash", "-c", PaytableScript, "paytable", Path.Combine(folder.Path, "trace.txt"), .. game];
        var start = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in command[1..]) start.ArgumentList.Add(a);
        // Room for the tallest window read, 1080 x 1920.
        var result = WindowRun.OnDisplay(start, folder.Path, "1200x2000x24");
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Error}");
        return png;
    }
}
