using System.Diagnostics;
using System.Globalization;

namespace LampRoulette.Desktop.Tests.Kill;

/// <summary>
/// One player of the kill soak: a virtual display and a data folder of its own. Each round starts the real
/// game on the same folder, plays it by key taps (and a click on the store dialog's Buy) the way a player
/// would, sends SIGKILL at a moment picked at random, and has the oracle check what the game left.
/// </summary>
public sealed class KillWorker : IDisposable
{
    /// <summary>The store dialog's Buy button in the 360 x 640 window (board point 230, 870 at half scale).</summary>
    private const string BuyX = "115", BuyY = "435";

    private readonly VirtualDisplay xvfb;
    private readonly string display;
    private readonly string home;
    private readonly Random pick;
    private readonly SavedGameOracle oracle = new();
    private readonly Dictionary<string, int> moments = new(StringComparer.Ordinal);
    private int round;

    public KillWorker(string home, int seed)
    {
        this.home = home;
        pick = new Random(seed);
        Directory.CreateDirectory(home);
        xvfb = VirtualDisplay.Start();
        display = xvfb.Name;
    }

    public SavedGameOracle Oracle => oracle;

    /// <summary>How many kills fell at each kind of moment ("run", "show", "double-up", "save", "purchase dialog", ...).</summary>
    public IReadOnlyDictionary<string, int> Moments => moments;

    public int Kills { get; private set; }

    /// <summary>Games that ended by themselves before the kill, with what they wrote.</summary>
    public List<string> Crashes { get; } = new();

    /// <summary>
    /// Games that closed as the player asked before the kill: the player's guess of the screen went wrong and a
    /// stray Tab and Enter, or a click, reached the main menu's QUIT. The saved game is checked as after a kill.
    /// </summary>
    public List<string> Quits { get; } = new();

    private string DataDir => Path.Combine(home, "data");

    private string TracePath => Path.Combine(home, "trace.txt");

    /// <summary>Plays one round: start, play, kill at a random moment, check.</summary>
    public void Round()
    {
        round++;
        string run = $"{Path.GetFileName(home)} round {round}";
        using var game = StartGame();
        var error = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        string moment = Play(game);
        bool crashed = game.HasExited;
        if (!crashed) game.Kill();
        game.WaitForExit();
        if (crashed && !TraceHasStart(game.Id) && WindowRefused(game.ExitCode, error.Result))
        {
            // The X server refused the window (the game says so, or the window library falls over before the
            // game's first line): nothing of the game ran, the saved game was not opened. Played again.
            DisplayRefusals.Add($"{run}: no window ({game.ExitCode}) at {DateTime.UtcNow:HH:mm:ss.fff}: {Tail(error.Result).Trim()}");
            if (DisplayRefusals.Count > 10) throw new InvalidOperationException("the virtual display keeps refusing the game's window:\n" + string.Join("\n", DisplayRefusals));
            round--;
            Round();
            return;
        }
        if (crashed && game.ExitCode == 0) Quits.Add($"{run}: the game closed (0) after the player's {moment}");
        else if (crashed) Crashes.Add($"{run}: the game ended by itself ({game.ExitCode}) before the kill: {Tail(error.Result)}");
        Kills++;
        moments[moment] = moments.GetValueOrDefault(moment) + 1;
        oracle.AfterKill(File.Exists(TracePath) ? File.ReadAllText(TracePath) : "", Path.Combine(DataDir, "savedstate.db"), $"{run} (killed at {moment})");
    }

    /// <summary>Starts whose window the display refused, played again; none of the game had run.</summary>
    public List<string> DisplayRefusals { get; } = new();

    // The game's own words for a display that does not answer, or refuses the window (Xvfb turns a new
    // connection away for a moment right after a kill): exit code 1 and one line, never a crash.
    private static bool WindowRefused(int exitCode, string error) =>
        exitCode == 1 && error.Contains("cannot open a window", StringComparison.Ordinal);

    private bool TraceHasStart(int pid) =>
        File.Exists(TracePath) && File.ReadLines(TracePath).Contains("start " + pid.ToString(CultureInfo.InvariantCulture));

    /// <summary>A last start, killed once the board shows its credit: the state of the last kill loads as it should.</summary>
    public void FinalStart()
    {
        using var game = StartGame();
        _ = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        if (FindWindow(game) is { } window)
        {
            Xdotool("mousemove", "--window", window, "180", "20");
            Thread.Sleep(800);
            Xdotool("key", "Escape");
            Thread.Sleep(100);
            Xdotool("key", "Return");
            for (int i = 0; i < 100 && !ShowsCredit(); i++) Thread.Sleep(50);
        }
        if (!game.HasExited) game.Kill();
        game.WaitForExit();
        oracle.AfterKill(File.ReadAllText(TracePath), Path.Combine(DataDir, "savedstate.db"), $"{Path.GetFileName(home)} final start");
    }

    private bool ShowsCredit()
    {
        var lines = File.ReadAllLines(TracePath);
        int start = Array.FindLastIndex(lines, l => l.StartsWith("start ", StringComparison.Ordinal));
        return lines.Skip(start).Any(l => l.StartsWith("shown credit", StringComparison.Ordinal));
    }

    private Process StartGame()
    {
        string seed = pick.Next().ToString(CultureInfo.InvariantCulture);
        var start = GameProgram.Start(["--window", "360x640", "--data-dir", DataDir, "--trace-saves", TracePath, "--seed", seed]);
        start.Environment["DISPLAY"] = display;
        WindowRun.SetHome(start, home);
        return Process.Start(start)!;
    }

    /// <summary>Plays until the moment picked for the kill; returns what that moment was.</summary>
    private string Play(Process game)
    {
        // Now and then the kill falls while the game is still starting: loading, paying a waiting prize.
        if (pick.Next(100) < 8)
        {
            Thread.Sleep(pick.Next(200, 1800));
            return "start";
        }
        var window = FindWindow(game);
        if (window == null) return "start";
        Xdotool("mousemove", "--window", window, "180", "20");
        Thread.Sleep(pick.Next(400, 900));
        var player = new Player(this, window);
        int actions = pick.Next(2, 30);
        for (int i = 0; i < actions && !game.HasExited; i++) player.Act(pick);
        string moment = player.Last;
        // Right at the save the last tap made, or somewhere in what followed.
        Thread.Sleep(pick.Next(100) < 40 ? pick.Next(0, 25) : pick.Next(0, 1500));
        return moment;
    }

    private string? FindWindow(Process game)
    {
        for (int i = 0; i < 400 && !game.HasExited; i++)
        {
            var found = Xdotool("search", "--name", "LampRoulette").Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (found.Length > 0) return found[0].Trim();
            Thread.Sleep(50);
        }
        return null;
    }

    /// <summary>Runs xdotool on this display; a window already gone is no error here.</summary>
    private string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(10))) p.Kill();
        return output.Result;
    }

    private static string Tail(string text) => text.Length <= 600 ? text : text[^600..];

    public void Dispose()
    {
        xvfb.Dispose();
    }

    /// <summary>Where the player thinks the game is, and a tap fitting there; a guess gone wrong only makes stray taps.</summary>
    private sealed class Player(KillWorker worker, string window)
    {
        private Screen screen = Screen.Menu;

        public string Last { get; private set; } = "menu";

        public void Act(Random pick)
        {
            switch (screen)
            {
                case Screen.Menu:
                    if (pick.Next(100) < 75) Tap("menu", Screen.Board, "Return");
                    else Tap("menu", Screen.Credits, "Tab", "Return");
                    break;
                case Screen.Credits:
                    int r = pick.Next(100);
                    if (r < 60) Tap("purchase dialog", Screen.Dialog, [.. Enumerable.Repeat("Tab", pick.Next(2, 7)), "Return"]);
                    else if (r < 75) Tap("free credits", Screen.Credits, "Return");
                    else Tap("menu", Screen.Menu, "Escape");
                    break;
                case Screen.Dialog:
                    if (pick.Next(100) < 70)
                    {
                        worker.Xdotool("mousemove", "--window", window, BuyX, BuyY, "click", "1");
                        Last = "purchase";
                        screen = Screen.Credits;
                    }
                    else Tap("purchase dialog", Screen.Credits, "Escape");
                    break;
                default:
                    Board(pick);
                    break;
            }
            Thread.Sleep(pick.Next(20, 300));
        }

        private void Board(Random pick)
        {
            int r = pick.Next(100);
            if (r < 30) Tap("bet", Screen.Board, Enumerable.Range(0, pick.Next(1, 5)).Select(_ => pick.Next(1, 9).ToString(CultureInfo.InvariantCulture)).ToArray());
            else if (r < 45)
            {
                Tap("run", Screen.Board, "space");
                // Sometimes wait into the show that follows the run.
                if (pick.Next(100) < 40)
                {
                    Thread.Sleep(pick.Next(1500, 4500));
                    Last = "show";
                }
            }
            else if (r < 60) Tap("save", Screen.Board, "p");
            else if (r < 72) Tap("double-up", Screen.Board, pick.Next(2) == 0 ? "b" : "a");
            else if (r < 85) Tap("arrows", Screen.Board, pick.Next(2) == 0 ? "Left" : "Right");
            else if (r < 92) Tap("menu", Screen.Menu, "Escape");
            else
            {
                // Esc to the menu and Enter back to the board.
                Tap("menu", Screen.Board, "Escape");
                Thread.Sleep(pick.Next(50, 300));
                Tap("menu", Screen.Board, "Return");
            }
        }

        private void Tap(string moment, Screen next, params string[] keys)
        {
            foreach (var key in keys) worker.Xdotool("key", key);
            Last = moment;
            screen = next;
        }
    }

    private enum Screen
    {
        Menu,
        Board,
        Credits,
        Dialog,
    }
}
