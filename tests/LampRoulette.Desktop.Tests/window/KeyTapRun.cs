using System.Diagnostics;
using System.Globalization;

namespace LampRoulette.Desktop.Tests;

/// <summary>
/// Runs the built game under a virtual display and taps keys into its window with xdotool, each a real
/// press and release with no key held, then reads the screenshot the game saves on its last frame. The
/// pointer rests in the window's middle; "move:X,Y" moves it to window pixel (X, Y); "wheel:5" turns the wheel a notch towards the player (4 away),
/// "drag:-40" drags 40 pixels upwards with the left button held.
/// </summary>
public static class KeyTapRun
{
    /// <summary>Frames the game runs: long enough for every tap to land well before the last one.</summary>
    public const int Frames = 6000;

    // The game starts in the background; xdotool waits for its window, gives it the focus and taps the keys.
    private const string Script = """
        game="$1"; shift; shot="$1"; shift; frames="$1"; shift; keys="$1"; shift
        "$DOTNET" "$game" --window 360x640 --screenshot "$shot" --frames "$frames" "$@" &
        pid=$!
        wid=$(xdotool search --sync --name '^LampRoulette$' | head -n 1)
        xdotool mousemove --window "$wid" 180 320
        xdotool windowfocus --sync "$wid"
        sleep 0.3
        for k in $keys; do
          case "$k" in
            wheel:*) xdotool click "${k#wheel:}" ;;
            move:*) xy="${k#move:}"; xdotool mousemove --window "$wid" "${xy%,*}" "${xy#*,}" ;;
            drag:*) xdotool mousedown 1; sleep 0.1; xdotool mousemove_relative -- 0 "${k#drag:}"; sleep 0.1; xdotool mouseup 1 ;;
            *) xdotool key --clearmodifiers "$k" ;;
          esac
          sleep 0.15
        done
        wait "$pid"
        """;

    public static bool HasXdotool =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, "xdotool")));

    /// <summary>Opens the game with <paramref name="args"/>, taps <paramref name="keys"/> (xdotool key names, wheel notches, drags) and returns its last frame.</summary>
    public static PngImage Tap(TempFolder folder, string[] keys, params string[] args) => TapAndRead(folder, keys, args).Shot;

    /// <summary>As <see cref="Tap"/>, with what the game wrote to its error stream.</summary>
    public static (PngImage Shot, string Error) TapAndRead(TempFolder folder, string[] keys, params string[] args)
    {
        if (WindowRun.Missing != null) throw new InvalidOperationException("window tests need " + WindowRun.Missing);
        Assert.True(HasXdotool, "key taps need xdotool (Debian package xdotool)");
        var shot = Path.Combine(folder.Path, "keys.png");
        var start = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1400x24", "bash", "-c", Script, "keytaps", WindowRun.GameDll, shot, Frames.ToString(CultureInfo.InvariantCulture), string.Join(' ', keys) })
            start.ArgumentList.Add(a);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DOTNET"] = WindowRun.Dotnet();
        var result = WindowRun.Start(start, folder.Path);
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Error}");
        return (PngImage.Read(shot), result.Error);
    }
}
