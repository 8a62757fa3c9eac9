using System.Globalization;
using LampRoulette.Menu;
using LampRoulette.Rules;

namespace LampRoulette.Tests.Monkey;

/// <summary>The money entries of one save, or of the live record.</summary>
public readonly record struct MoneyEntries(
    long Credit, long Prize, int State, int CreditIn, int CreditOut, int DoubleIn, int DoubleOut, long HandCount, long LastDaily)
{
    public static MoneyEntries Of(GameData d) =>
        new(d.credit, d.prize, d.state, d.creditIn, d.creditOut, d.doubleIn, d.doubleOut, d.handCount, d.lastDailyCred);

    public static MoneyEntries Of(IReadOnlyDictionary<string, int> save) => new(
        (uint)save[SavedKeys.CREDIT], (uint)save[SavedKeys.PRIZE], save[SavedKeys.STATE],
        save[SavedKeys.CRED_IN], save[SavedKeys.CRED_OUT], save[SavedKeys.DOUB_IN], save[SavedKeys.DOUB_OUT],
        (uint)save[SavedKeys.HANDCOUNT], (uint)save[SavedKeys.FREETIME]);

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"credit {Credit} prize {Prize} state {State} in {CreditIn} out {CreditOut} din {DoubleIn} dout {DoubleOut} hands {HandCount} daily {LastDaily}");
}

/// <summary>What the outside world gave the game: rewards earned on shown videos and purchases the store reported complete.</summary>
public sealed class CreditBacking
{
    public int RewardsEarned { get; set; }

    public int[] PacksCompleted { get; } = new int[PackCredits.Length];

    public static readonly uint[] PackCredits = [25000, 50000, 75000, 150000, 250000];
}

/// <summary>
/// Accounts for every credit. Each money operation of the rules saves once at its end, so consecutive
/// saves differ by exactly one operation: a hand, a payment, a raise of the prize, a double-up or credits
/// given. Each step between saves must be one of those, each addition must be backed by a reward or a
/// purchase, and at every moment the credit and the waiting prize must equal the first credit and prize,
/// plus what was added, minus what was staked (creditIn), plus what the hands won, plus the double-up
/// gains (doubleOut), minus the prizes lost in double-ups (doubleIn).
/// </summary>
public sealed class CreditLedger
{
    private readonly MoneyEntries first;
    private readonly CreditBacking backing;
    private MoneyEntries last;
    private int videoCredits;
    private readonly int[] packCredits = new int[CreditBacking.PackCredits.Length];

    public CreditLedger(GameData start, CreditBacking backing)
    {
        first = last = MoneyEntries.Of(start);
        this.backing = backing;
    }

    /// <summary>Credits given: daily free credits, video rewards and packs.</summary>
    public long Added { get; private set; }

    /// <summary>Credits won by hands, before any double-up.</summary>
    public long Won { get; private set; }

    public int Saves { get; private set; }

    public int Hands { get; private set; }

    public int FreeClaims { get; private set; }

    public int DoubleUps { get; private set; }

    public int Payments { get; private set; }

    /// <summary>Takes one save; returns what is wrong with the step from the last one, or null.</summary>
    public string? Record(IReadOnlyDictionary<string, int> save)
    {
        var n = MoneyEntries.Of(save);
        var p = last;
        last = n;
        Saves++;
        string? fault = Explain(p, n);
        return fault == null ? null : $"{fault}\n  before: {p}\n  after:  {n}";
    }

    /// <summary>What is wrong with the live record, or null: it must be the last save, and the sum must hold.</summary>
    public string? Check(GameData live)
    {
        var now = MoneyEntries.Of(live);
        if (now != last) return $"money changed without a save\n  saved: {last}\n  live:  {now}";
        long expected = first.Credit + first.Prize + Added
            - ((long)now.CreditIn - first.CreditIn) + Won
            + ((long)now.DoubleOut - first.DoubleOut) - ((long)now.DoubleIn - first.DoubleIn);
        long actual = now.Credit + now.Prize;
        return actual == expected ? null : string.Create(CultureInfo.InvariantCulture,
            $"credits unaccounted for: credit + prize {actual}, expected {expected} (first {first.Credit}+{first.Prize}, added {Added}, won {Won}, {now})");
    }

    private string? Explain(MoneyEntries p, MoneyEntries n)
    {
        long dCredit = n.Credit - p.Credit;
        long dPrize = n.Prize - p.Prize;
        bool countersSame = n.CreditOut == p.CreditOut && n.DoubleIn == p.DoubleIn && n.DoubleOut == p.DoubleOut;
        if (n.HandCount != p.HandCount)
        {
            long stake = (long)n.CreditIn - p.CreditIn;
            if (n.HandCount != p.HandCount + 1) return "the hand count jumped";
            if (p.State != GameRules.STATE_BET || p.Prize != 0) return "a hand was played over a waiting prize";
            if (stake is < 1 or > 8 * GameRules.MAX_BET) return $"a hand staked {stake}";
            if (p.Credit < stake) return $"a hand staked {stake} with only {p.Credit} credits";
            if (dCredit != -stake || !countersSame) return "a hand moved credits other than its stake";
            if ((n.Prize != 0) != (n.State == GameRules.STATE_PRIZE)) return "a hand's prize and state disagree";
            Hands++;
            Won += n.Prize;
            return null;
        }
        if (n.CreditIn != p.CreditIn) return "credits were staked without a hand";
        if (n.CreditOut != p.CreditOut)
        {
            long paid = (long)n.CreditOut - p.CreditOut;
            if (p.State != GameRules.STATE_PRIZE) return "a payment with no prize waiting";
            if (paid <= 0 || dCredit != paid || dPrize != -paid) return $"a payment of {paid} moved {dCredit} credits and {dPrize} prize";
            if (paid != p.Prize && paid != 5) return $"a partial payment of {paid}";
            if ((n.Prize == 0) != (n.State == GameRules.STATE_BET)) return "a payment left prize and state disagreeing";
            Payments++;
            return n.DoubleIn == p.DoubleIn && n.DoubleOut == p.DoubleOut ? null : "a payment moved double-up counters";
        }
        if (n.DoubleOut != p.DoubleOut)
        {
            long gain = (long)n.DoubleOut - p.DoubleOut;
            if (p.State != GameRules.STATE_PRIZE || n.State != GameRules.STATE_PRIZE) return "a double-up won outside a prize";
            bool multiplied = p.Prize > 0 && n.Prize % p.Prize == 0 && n.Prize / p.Prize is 2 or 3 or 5 or 6;
            if (!multiplied || dPrize != gain || dCredit != 0 || n.DoubleIn != p.DoubleIn) return $"a double-up won {gain}";
            DoubleUps++;
            return null;
        }
        if (n.DoubleIn != p.DoubleIn)
        {
            long lost = (long)n.DoubleIn - p.DoubleIn;
            if (p.State != GameRules.STATE_PRIZE || lost != p.Prize || n.Prize != 0 || n.State != GameRules.STATE_BET || dCredit != 0)
                return $"a double-up lost {lost}";
            DoubleUps++;
            return null;
        }
        if (n.State != p.State) return "the state changed without a hand, a payment or a double-up";
        if (dPrize != 0)
        {
            // Raising the prize from the credits before a double-up: at most 5 at a time.
            if (p.State != GameRules.STATE_PRIZE || dPrize is < 0 or > 5 || dCredit != -dPrize) return $"the prize moved by {dPrize}";
            return null;
        }
        if (dCredit < 0) return $"{-dCredit} credits vanished";
        if (dCredit == 0) return n.LastDaily == p.LastDaily ? null : "the daily timer restarted without credits";
        return Given(p, n, dCredit);
    }

    private string? Given(MoneyEntries p, MoneyEntries n, long amount)
    {
        Added += amount;
        if (n.LastDaily != p.LastDaily)
        {
            FreeClaims++;
            if (amount != MenuManager.FREE_CREDITS) return $"daily free credits of {amount}";
            // The claim restarts the timer at the time of the claim, which the timer of the last claim must have allowed.
            if (unchecked((uint)(n.LastDaily - p.LastDaily)) <= GameRules.DAILY_SECONDS) return "daily free credits claimed again within twelve hours";
            // The menu gives them only to a player at or below its threshold.
            return p.Credit <= 1000 ? null : $"daily free credits given with {p.Credit} credits";
        }
        if (amount == MenuManager.VIDEO_CREDITS)
        {
            videoCredits++;
            return videoCredits <= backing.RewardsEarned ? null : $"video credits number {videoCredits} with only {backing.RewardsEarned} rewards earned";
        }
        // Credits given stop at the ceiling of a saved credit: the last gift may have been cut short.
        if (n.Credit == GameRules.CREDIT_SANE_MAX && amount < CreditBacking.PackCredits[^1]) return null;
        int pack = Array.IndexOf(CreditBacking.PackCredits, (uint)amount);
        if (pack < 0) return $"{amount} credits given from nowhere";
        packCredits[pack]++;
        return packCredits[pack] <= backing.PacksCompleted[pack]
            ? null
            : $"pack {pack} credited {packCredits[pack]} times for {backing.PacksCompleted[pack]} purchases";
    }
}
