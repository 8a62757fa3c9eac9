using System.Globalization;

namespace LampRoulette.Desktop.Tests.Window;

/// <summary>
/// Laptop screens shorter than the layout: under a window manager (openbox, which draws a title bar and
/// borders), the first window and one kept on a taller screen both open wholly inside, title bar included.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SmallScreenWindowTests
{
    // Starts openbox (unless one runs), then the game; once the game has logged where it put its window (in the
    // log under $GAME_LOGS), and the window stands there, prints the window's client area and the frame round it
    // as X reports them, and closes the game.
    internal const string Script = """
        openbox >/dev/null 2>&1 &
        wm=$!
        for i in $(seq 200); do xprop -root _NET_SUPPORTING_WM_CHECK 2>/dev/null | grep -q 'window id' && break; sleep 0.05; done
        "$@" &
        game=$!
        id=$(xdotool search --sync --onlyvisible --name '^LampRoulette$' | head -1)
        placed=""
        for i in $(seq 200); do
          placed=$(grep -hoE 'window placed at [0-9-]+,[0-9-]+ [0-9]+x[0-9]+ \((kept|fitted)\)' ${GAME_LOGS:-"$XDG_STATE_HOME"/lamproulette}/*.log 2>/dev/null | head -1)
          [ -n "$placed" ] && break; sleep 0.05
        done
        want=$(echo "$placed" | awk '{ print $5 }')
        for i in $(seq 200); do
          geometry=$(xwininfo -id "$id" | awk '/Absolute upper-left X/ { x = $4 } /Absolute upper-left Y/ { y = $4 } /Width:/ { w = $2 } /Height:/ { h = $2 } END { print x, y, w, h }')
          [ "$(echo "$geometry" | awk '{ print $3 "x" $4 }')" = "$want" ] && break; sleep 0.05
        done
        echo "PLACED $placed"
        echo "WAITED $i"
        echo "CLIENT $geometry"
        echo "FRAME $(xprop -id "$id" _NET_FRAME_EXTENTS | sed 's/.*= //; s/,//g')"
        xdotool key --window "$id" ctrl+q; sleep 1; kill -TERM "$game" 2>/dev/null; wait "$game"
        kill "$wm"; wait "$wm" 2>/dev/null
        exit 0
        """;

    [WindowTheory]
    [InlineData(1366, 768)]
    [InlineData(1280, 720)]
    [InlineData(1280, 800)]
    public void The_first_window_and_one_kept_on_a_taller_screen_open_whole_inside_a_short_one(int width, int height)
    {
        using var folder = new TempFolder();
        MenuWindowTests.NoAdverts(folder);

        var first = Open(folder, Path.Combine(folder.Path, "first"), width, height);
        AssertInside(first, width, height);
        // As large as the layout's shape allows: on a landscape screen the frame reaches from top to bottom.
        Assert.True(first.Top <= 1 && first.Bottom >= height - 1, $"the first window does not use the screen's height: {first}");
        Assert.InRange(first.ClientWidth / (double)first.ClientHeight, 720 / 1392.0 - 0.005, 720 / 1392.0 + 0.005);

        var keptDir = Path.Combine(folder.Path, "kept");
        var tall = Open(folder, keptDir, 1280, 1400);
        Assert.True(tall.ClientHeight > height, $"the window on the tall screen is no taller than the short screen: {tall}");
        var back = Open(folder, keptDir, width, height);
        Assert.Contains("(kept)", back.Placed, StringComparison.Ordinal);
        AssertInside(back, width, height);
    }

    internal static void AssertInside(Placement p, int width, int height)
    {
        Assert.True(p.Frame.Length == 4, "openbox gave the window no frame extents: " + p);
        Assert.True(p.Left >= 0 && p.Top >= 0 && p.Right <= width && p.Bottom <= height, $"the window and its frame are not inside the {width}x{height} screen: {p}");
    }

    private static Placement Open(TempFolder folder, string dataDir, int width, int height)
    {
        // The log of this run alone, which the script reads the window's place from.
        var state = Path.Combine(folder.Path, "state");
        if (Directory.Exists(state)) Directory.Delete(state, recursive: true);
        var start = new System.Diagnostics.ProcessStartInfo("sh") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-c", Script, "sh" }.Concat(GameProgram.Command).Concat(["--data-dir", dataDir, "--lang", "en"])) start.ArgumentList.Add(a);
        start.Environment["DOTNET_EnableDiagnostics"] = "0";
        return Read(WindowRun.OnDisplay(start, folder.Path, FormattableString.Invariant($"{width}x{height}x24")));
    }

    /// <summary>The window's place as the script printed it.</summary>
    internal static Placement Read(WindowRun.Result run)
    {
        string Line(string tag) => run.Output.Split('\n').FirstOrDefault(l => l.StartsWith(tag + " ", StringComparison.Ordinal))?[(tag.Length + 1)..].Trim() ?? "";
        int[] Numbers(string tag) => Line(tag).Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(t => int.Parse(t, CultureInfo.InvariantCulture)).ToArray();
        var client = Numbers("CLIENT");
        Assert.True(client.Length == 4 && Line("PLACED").Length > 0, $"the window was not seen placed:\n{run.Output}\n{run.Error}");
        return new Placement(Line("PLACED"), client[0], client[1], client[2], client[3], Numbers("FRAME"));
    }

    // The client area as X has it, and the frame's left, right, top and bottom as _NET_FRAME_EXTENTS gives them.
    internal sealed record Placement(string Placed, int ClientX, int ClientY, int ClientWidth, int ClientHeight, int[] Frame)
    {
        public int Left => ClientX - Frame[0];

        public int Right => ClientX + ClientWidth + Frame[1];

        public int Top => ClientY - Frame[2];

        public int Bottom => ClientY + ClientHeight + Frame[3];

        public override string ToString() => $"{Placed}; frame from ({Left},{Top}) to ({Right},{Bottom})";
    }
}
