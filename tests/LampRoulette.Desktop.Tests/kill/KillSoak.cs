/*
 * Splits a number of kills among workers that run in parallel, each with its own folder and random
 * seed, then adds their counts into one summary. A worker plays and kills its game round by round,
 * and its oracle gathers the faults. During the run the threads share only the counter of finished
 * kills; the workers' results are summed after all of them have ended.
 */
using System.Globalization;

namespace LampRoulette.Desktop.Tests.Kill;

/// <summary>
/// Kills the real game again and again at random moments of play, over a few players side by side (each with
/// its own display and saved game), and sums up what the oracle found.
/// </summary>
public static class KillSoak
{
    public sealed record Summary(int Kills, int Restarts, int IntegrityFailures, int LostOrDoubled, int Crashes, int Quits, int DisplayRefusals, int Purchases, int RecordedHands, IReadOnlyDictionary<string, int> Moments, IReadOnlyList<string> Faults, IReadOnlyList<string> Refusals)
    {
        /// <summary>
        /// Quits and display refusals do not count against a run: a stray tap asked for the first,
        /// and a refused start is played again.
        /// </summary>
        public bool Clean => IntegrityFailures == 0 && LostOrDoubled == 0 && Crashes == 0 && Faults.Count == 0;

        /// <summary>The one line the soak prints.</summary>
        public string Line() => string.Create(CultureInfo.InvariantCulture,
            $"KILLS {Kills} RESTARTS {Restarts} INTEGRITY FAILURES {IntegrityFailures} LOST OR DOUBLED {LostOrDoubled} CRASHES {Crashes} QUIT BY A STRAY TAP {Quits} WINDOWS REFUSED BY THE DISPLAY {DisplayRefusals} PURCHASES CREDITED {Purchases} HANDS RECORDED {RecordedHands} ")
            + "AT " + string.Join(", ", Moments.OrderBy(m => m.Key, StringComparer.Ordinal).Select(m => $"{m.Key} {m.Value}"));
    }

    /// <summary>Runs <paramref name="kills"/> kills shared among <paramref name="players"/> players, with folders under <paramref name="root"/>.</summary>
    public static Summary Run(int kills, int players, int seed, string root, Action<string>? progress = null)
    {
        // No more players than kills, and at least one, so the division below never meets zero: 3
        // kills for 6 players use 3, and 0 kills still use 1.
        players = Math.Max(1, Math.Min(players, kills));
        var workers = Enumerable.Range(0, players).Select(i => new KillWorker(Path.Combine(root, "player" + i), seed + i)).ToList();
        try
        {
            int done = 0;
            Parallel.ForEach(workers, new ParallelOptions { MaxDegreeOfParallelism = players }, (worker, _, index) =>
            {
                // The first players take the remainder: 32 kills among 5 give 7, 7, 6, 6 and 6.
                int share = kills / players + (index < kills % players ? 1 : 0);
                for (int k = 0; k < share; k++)
                {
                    worker.Round();
                    // Each thread gets a different number back, so every fiftieth kill is reported
                    // once. The callback runs on the worker's thread.
                    int now = Interlocked.Increment(ref done);
                    if (now % 50 == 0) progress?.Invoke($"{now} kills, {worker.Oracle.Faults.Count} faults on {Path.GetFileName(root)}/player{index}");
                }
                // No further round starts on what the last kill left, so one more start checks it;
                // it does not add to Kills.
                worker.FinalStart();
            });
            var moments = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var m in workers.SelectMany(w => w.Moments)) moments[m.Key] = moments.GetValueOrDefault(m.Key) + m.Value;
            // The arguments go by position and most are plain ints, so two swapped ones would
            // still compile; keep them in the record's order. A crash appears in its own count and
            // again, as text, in Faults.
            return new Summary(
                workers.Sum(w => w.Kills),
                workers.Sum(w => w.Oracle.CheckedStarts),
                workers.Sum(w => w.Oracle.IntegrityFailures),
                workers.Sum(w => w.Oracle.LostOrDoubled),
                workers.Sum(w => w.Crashes.Count),
                workers.Sum(w => w.Quits.Count),
                workers.Sum(w => w.DisplayRefusals.Count),
                workers.Sum(w => w.Oracle.PurchasesCredited),
                workers.Sum(w => w.Oracle.RecordedHands),
                moments,
                workers.SelectMany(w => w.Crashes.Concat(w.Oracle.Faults)).ToList(),
                workers.SelectMany(w => w.DisplayRefusals).ToList());
        }
        finally
        {
            // Reached also when a round throws, so the virtual displays do not outlive the run.
            foreach (var w in workers) w.Dispose();
        }
    }
}
