using System.Diagnostics;
using System.Globalization;

namespace LampRoulette.Desktop.Tests.Window;

/// <summary>
/// Runs the built game on a virtual display of its own and taps keys into its window with xdotool, each a real
/// press and release with no key held, then reads the screenshot the game saves once it has settled after the
/// last tap. The pointer rests in the window's middle; "wheel:5" turns the wheel a notch towards the player
/// (4 away), "drag:-40" drags 40 pixels upwards with the left button held, "move:X,Y" moves the pointer to window pixel (X, Y). The taps begin when the game's
/// trace says it is ready, and the game ends a fixed number of frames after the last input it took.
/// </summary>
public static class KeyTapRun
{
    /// <summary>Frames the game runs at most: only a safety net, since the run ends by settling once the taps are over.</summary>
    public const int Frames = 1000000;

    /// <summary>Frames the game runs after its last input and the last tap: at a sixtieth of a second each, half a minute of game time.</summary>
    public const int SettleFrames = 1800;

    // The game starts in the background; xdotool waits for its window, gives it the focus, and once the
    // game is ready taps the keys. The game's standard input stays open until the last tap, so its settling
    // frames, which run much faster than taps come, begin only after it.
    private const string Script = """
        shot="$1"; shift; frames="$1"; shift; settle="$1"; shift; trace="$1"; shift; keys="$1"; shift
        taps="$(dirname "$trace")/taps-over"; rm -f "$taps"; mkfifo "$taps"
        "$GAME" ${GAME_DLL:+"$GAME_DLL"} --window 360x640 --screenshot "$shot" --frames "$frames" --settle-frames "$settle" --trace-saves "$trace" "$@" <"$taps" &
        pid=$!
        exec 3>"$taps"
        wid=$(xdotool search --sync --name '^LampRoulette$' | head -n 1)
        xdotool mousemove --window "$wid" 180 320
        xdotool windowfocus --sync "$wid"
        for i in $(seq 1 3000); do grep -qx ready "$trace" 2>/dev/null && break; kill -0 "$pid" 2>/dev/null || break; sleep 0.03; done
        taken=0
        for k in $keys; do
          case "$k" in
            wheel:*) xdotool click "${k#wheel:}" ;;
            move:*) xy="${k#move:}"; xdotool mousemove --window "$wid" "${xy%,*}" "${xy#*,}" ;;
            drag:*) xdotool mousedown 1; sleep 0.1; xdotool mousemove_relative -- 0 "${k#drag:}"; sleep 0.1; xdotool mouseup 1 ;;
            *) xdotool key --clearmodifiers "$k"
               # Each key of the tap is one input; the next tap waits until a frame has taken them all, so a
               # slow frame (a screen being built) never sees two taps as one or loses one.
               plus="${k//[^+]/}"; taken=$((taken + ${#plus} + 1))
               for i in $(seq 1 1000); do
                 [ "$(grep '^input ' "$trace" 2>/dev/null | tail -n 1 | cut -d' ' -f2)" -ge "$taken" ] 2>/dev/null && break
                 kill -0 "$pid" 2>/dev/null || break; sleep 0.01
               done ;;
          esac
          sleep 0.15
        done
        exec 3>&-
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
        var trace = Path.Combine(folder.Path, "keys-trace.txt");
        File.Delete(trace);
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-c", Script, "keytaps", shot, Frames.ToString(CultureInfo.InvariantCulture), SettleFrames.ToString(CultureInfo.InvariantCulture), trace, string.Join(' ', keys) })
            start.ArgumentList.Add(a);
        foreach (var a in args) start.ArgumentList.Add(a);
        // The game's words: dotnet and the build's dll, or the native program alone.
        var game = GameProgram.Command;
        start.Environment["GAME"] = game[0];
        start.Environment["GAME_DLL"] = game.Length > 1 ? game[1] : "";
        var result = WindowRun.OnDisplay(start, folder.Path);
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Error}");
        return (PngImage.Read(shot), result.Error);
    }
}
