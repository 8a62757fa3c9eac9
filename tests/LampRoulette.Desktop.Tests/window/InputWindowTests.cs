using System.Text.RegularExpressions;

namespace LampRoulette.Desktop.Tests.Window;

/// <summary>
/// Real clicks and key taps from xdotool, never held: each press is released at once, so press and
/// release fall within one frame. Every one must reach the board. The game is then asked to end
/// (SIGTERM) and prints what it received.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed partial class InputWindowTests
{
    // Starts the game, waits for its window, plays $INPUT on it, waits until its trace says it has taken
    // $INPUTS inputs (key presses and button releases), then asks the game to end.
    private const string Script = """
        "$@" &
        game=$!
        window=$(xdotool search --sync --onlyvisible --name LampRoulette | head -1)
        xdotool mousemove --window "$window" 114 968 windowfocus --sync "$window"
        for i in $(seq 1 3000); do grep -qx ready "$TRACE" 2>/dev/null && break; kill -0 "$game" 2>/dev/null || break; sleep 0.02; done
        eval "$INPUT"
        for i in $(seq 1 3000); do
          [ "$(grep '^input ' "$TRACE" 2>/dev/null | tail -n 1 | cut -d' ' -f2)" -ge "$INPUTS" ] 2>/dev/null && break
          kill -0 "$game" 2>/dev/null || break; sleep 0.02
        done
        kill -TERM "$game"
        wait "$game"
        """;

    [WindowFact]
    public void Ten_quick_clicks_on_a_bet_button_click_it_ten_times()
    {
        var stats = Play("xdotool click --repeat 10 --delay 5 1", 10, "--demo", "board");

        Assert.Equal(10, Figure(stats, "clicks"));
    }

    [WindowFact]
    public void Eight_quick_key_taps_each_press_their_board_button()
    {
        var stats = Play("xdotool key --delay 5 1 2 3 4 5 6 7 8", 8);

        Assert.Equal(8, Figure(stats, "keys"));
    }

    [WindowFact]
    public void A_press_outside_a_button_released_over_it_clicks_nothing()
    {
        var stats = Play("xdotool mousemove --window \"$window\" 360 80 mousedown 1 mousemove --window \"$window\" 114 968 mouseup 1 click 1", 2, "--demo", "board");

        Assert.Equal(1, Figure(stats, "clicks"));
    }

    private static string Play(string input, int inputs, params string[] args)
    {
        using var folder = new TempFolder();
        string trace = folder.File("trace.txt");
        var result = WindowRun.Drive(folder.Path, $"INPUT='{input.Replace("'", "'\\''", StringComparison.Ordinal)}'\nINPUTS={inputs}\nTRACE='{trace}'\n{Script}",
            [.. args, "--frame-stats", "--window", "720x1280", "--lang", "en", "--trace-saves", trace]);
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Error}");
        return result.Output;
    }

    private static int Figure(string stats, string name)
    {
        var match = Regex.Match(stats, $@"\b{name}=(\d+)");
        Assert.True(match.Success, $"no {name} in: {stats}");
        return int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
    }
}
