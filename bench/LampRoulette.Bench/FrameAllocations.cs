using System.Globalization;
using LampRoulette.Controller;
using LampRoulette.Desktop.Storage;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.StandIns;
using LampRoulette.Rules;

namespace LampRoulette.Bench;

/// <summary>
/// Managed bytes each frame allocates on the game thread over a played session on the real SQLite saved game:
/// seeded hands (a credit on each icon, play; every other prize staked on a double-up, the rest paid after the
/// prize has blinked a while). Each frame is put in one kind by what it did (a save, a press, a run, a show, a
/// double-up, a still board) and the bytes of each kind are summed. Arguments: hands (default 300), seed (default 1),
/// speed (default 1). The first 20 hands warm up and are not counted.
/// </summary>
public static class FrameAllocations
{
    private const int WarmUpHands = 20;

    // ALLOC_DEBUG=1 names every frame but a save that allocated.
    private static readonly bool Debug = Environment.GetEnvironmentVariable("ALLOC_DEBUG") == "1";

    private enum Kind { Save, Press, Run, Show, DoubleUp, Still }

    public static int Run(string[] args)
    {
        int hands = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 300;
        ulong seed = args.Length > 1 ? ulong.Parse(args[1], CultureInfo.InvariantCulture) : 1;
        int speed = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 1;
        string folder = Directory.CreateTempSubdirectory("lamproulette-alloc-").FullName;
        try
        {
            string path = Path.Combine(folder, "savedstate.db");
            using var store = SqlitePreferenceStore.Open(path, NullDebugLog.Instance);
            var session = new Session(new HeadlessGame(seed, store, SettingsTable.For(store, NullDebugLog.Instance)), path + "-wal");
            session.Game.Screens.Settings.SetSpinSpeed(speed);
            session.Play(hands);
            Console.WriteLine($"{hands - WarmUpHands} hands at {speed}x from seed {seed} on the SQLite saved game, after {WarmUpHands} to warm up:");
            foreach (var kind in Enum.GetValues<Kind>())
            {
                var (frames, bytes, most) = session.Totals[(int)kind];
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  {kind,-9} frames {frames,7}  bytes {bytes,9}  per frame {(frames == 0 ? 0 : (double)bytes / frames),8:F1}  most in one {most,6}"));
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
        return 0;
    }

    private sealed class Session(HeadlessGame game, string wal)
    {
        private DateTime lastWrite;
        private bool counting;

        public HeadlessGame Game { get; } = game;

        public (long Frames, long Bytes, long Most)[] Totals { get; } = new (long, long, long)[Enum.GetValues<Kind>().Length];

        public void Play(int hands)
        {
            var manager = Game.Screens.Manager;
            lastWrite = File.GetLastWriteTimeUtc(wal);
            for (int hand = 0; hand < hands; hand++)
            {
                counting = hand >= WarmUpHands;
                if (manager.rules.data.credit < 100) manager.rules.addCredit(1000, false);
                for (var icon = GameKey.Digit1; icon <= GameKey.Digit8; icon++) Press(icon);
                Press(GameKey.Space);
                RunUntilIdle();
                if (manager.state == GameRules.STATE_PRIZE && manager.rules.canDouble() && hand % 2 == 0)
                {
                    Press(GameKey.B);
                    RunUntilIdle();
                }
                // A waiting prize blinks a second, then is paid; the board stands still a second after.
                for (int i = 0; i < 60; i++) Frame(null);
                if (manager.state == GameRules.STATE_PRIZE) Press(GameKey.P);
                for (int i = 0; i < 60; i++) Frame(null);
            }
        }

        private void Press(GameKey key) => Frame(key);

        private void RunUntilIdle()
        {
            for (int i = 0; i < 100_000 && Game.Screens.Manager.IsAnimating; i++) Frame(null);
        }

        private void Frame(GameKey? key)
        {
            byte state = Game.Screens.Manager.state;
            long before = GC.GetAllocatedBytesForCurrentThread();
            if (key is { } pressed) Game.Press(pressed);
            else Game.Stage.Tick(HeadlessGame.Frame);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var written = File.GetLastWriteTimeUtc(wal);
            bool saved = written != lastWrite;
            lastWrite = written;
            if (!counting) return;
            var kind = saved ? Kind.Save
                : key != null ? Kind.Press
                : state == PlayState.PS_SPINNING ? Kind.Run
                : state == PlayState.PS_SHOW || state == PlayState.PS_SHOW_EXTRA ? Kind.Show
                : state == PlayState.PS_DOUBLE ? Kind.DoubleUp
                : Kind.Still;
            if (bytes > 0 && kind != Kind.Save && Debug) Console.WriteLine($"{kind} frame from state {state} to {Game.Screens.Manager.state}: {bytes} bytes");
            ref var total = ref Totals[(int)kind];
            total = (total.Frames + 1, total.Bytes + bytes, Math.Max(total.Most, bytes));
        }
    }
}
