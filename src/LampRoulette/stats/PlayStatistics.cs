using LampRoulette.Platform.Contracts;
using LampRoulette.Rules;

namespace LampRoulette.Stats;

/// <summary>
/// The player's statistics of play over the life of the saved game and this session. They are read off the
/// rules' own record at each of its saves, by how its counters moved since the record the save before wrote, and
/// staged in the store's statistics at the start of that save, so one transaction holds both the credit and the figures.
/// Nothing here touches a rule or a draw.
/// </summary>
public sealed class PlayStatistics
{
    public const string Hands = "hands";
    public const string Staked = "staked";
    public const string Paid = "paid";
    public const string BiggestWin = "biggest_win";
    public const string Bonus1Won = "bonus1_won";
    public const string Bonus2Won = "bonus2_won";
    public const string DoublesWon = "doubles_won";
    public const string DoublesLost = "doubles_lost";
    public const string ExtraHands = "extra_hands";
    public const string PlayMilliseconds = "play_ms";

    /// <summary>The prizes the hands brought, as each hand left its prize on the board.</summary>
    public const string HandsWon = "hands_won";

    /// <summary>The prizes staked on double-ups, won or lost.</summary>
    public const string DoublesStaked = "doubles_staked";

    /// <summary>The prizes won double-ups brought: the whole new prize.</summary>
    public const string DoublesBrought = "doubles_brought";

    /// <summary>Credits given: the free credits, the videos' and the packs'.</summary>
    public const string Given = "given";

    /// <summary>Credit and waiting prize when the figures began (the first play, or their last reset); not a counter, so a reset sets it rather than zeroing it.</summary>
    public const string FirstCredit = "first_credit";

    // Marks that FirstCredit holds a value: a first credit of 0 is a real one.
    private const string FirstCreditSet = "first_credit_set";

    public static readonly IReadOnlyList<string> All =
        [Hands, Staked, Paid, BiggestWin, Bonus1Won, Bonus2Won, DoublesWon, DoublesLost, ExtraHands, PlayMilliseconds, HandsWon, DoublesStaked, DoublesBrought, Given];

    private readonly IPreferenceStore preferences;
    private readonly IStatisticsStore figures;
    private readonly GameRules rules;
    private double unsavedSeconds;

    /// <summary>
    /// Statistics read off <paramref name="watched"/>'s saves to <paramref name="preferences"/>, and kept in the
    /// store's statistics: each save's figures are counted from the record the rules' save before wrote.
    /// </summary>
    public PlayStatistics(GameRules watched, IPreferenceStore preferences)
    {
        this.preferences = preferences;
        rules = watched;
        figures = preferences.Statistics;
        preferences.BeforeEachSave(StageFromRecord);
    }

    /// <summary>Game time on the board since the game started.</summary>
    public double SessionSeconds { get; private set; }

    /// <summary>The lifetime figure of <paramref name="name"/>, time played including what is not yet saved.</summary>
    public long Figure(string name)
    {
        long value = figures.GetFigure(name);
        return name == PlayMilliseconds ? value + (long)(unsavedSeconds * 1000) : value;
    }

    public double LifetimeSeconds => Figure(PlayMilliseconds) / 1000.0;

    /// <summary>Everything staked: the hands' bets and the prizes staked on double-ups.</summary>
    public long StakedInAll => Figure(Staked) + Figure(DoublesStaked);

    /// <summary>Everything won: the hands' prizes and what won double-ups brought. A prize raised from the credits is neither staked nor won.</summary>
    public long WonInAll => Figure(HandsWon) + Figure(DoublesBrought);

    /// <summary>
    /// Credit and waiting prize when the figures began; with <see cref="StakedInAll"/>, <see cref="WonInAll"/> and
    /// <see cref="Given"/> it explains the balance: first - staked + won + given = credit + waiting prize.
    /// Before the first save of the figures, the credit the rules hold now.
    /// </summary>
    public long FirstCreditFigure => figures.GetFigure(FirstCreditSet) != 0 ? figures.GetFigure(FirstCredit) : BeganAt();

    /// <summary>The credit and the waiting prize the rules hold now.</summary>
    public long BalanceNow => (long)rules.data.credit + rules.data.prize;

    /// <summary>Percent of everything staked that came back won; 0 before any stake.</summary>
    public double ReturnInAllPercent
    {
        get
        {
            long staked = StakedInAll;
            return staked == 0 ? 0 : WonInAll * 100.0 / staked;
        }
    }

    /// <summary>Percent of the credits staked that came back from prizes; 0 before any stake.</summary>
    public double ReturnPercent
    {
        get
        {
            long staked = Figure(Staked);
            return staked == 0 ? 0 : Figure(Paid) * 100.0 / staked;
        }
    }

    /// <summary>Counts <paramref name="seconds"/> of game time on the board.</summary>
    public void Tick(double seconds)
    {
        if (seconds <= 0) return;
        SessionSeconds += seconds;
        unsavedSeconds += seconds;
    }

    /// <summary>Sets every figure and the session's time to 0 and saves at once; false when the save failed (the zeros stay staged).</summary>
    public bool Reset()
    {
        foreach (var name in All) figures.SetFigure(name, 0);
        figures.SetFigure(FirstCredit, BalanceNow);
        figures.SetFigure(FirstCreditSet, 1);
        SessionSeconds = 0;
        unsavedSeconds = 0;
        return preferences.Save();
    }

    // Called by the rules' save, after the operation changed the record and before its entries commit.
    private void StageFromRecord()
    {
        var d = rules.data;
        var was = rules.LastSaved;
        // Figures that began before the balance was counted start it where it explains them.
        if (figures.GetFigure(FirstCreditSet) == 0)
        {
            figures.SetFigure(FirstCredit, BeganAt());
            figures.SetFigure(FirstCreditSet, 1);
        }
        long hands = Since(d.handCount, was.HandCount);
        bool doubleWon = Since(d.doubleOut, was.DoubleOut) > 0;
        bool doubleLost = Since(d.doubleIn, was.DoubleIn) > 0;
        // The balance's moves: a hand stakes its bets and brings its prize; a double-up stakes the prize and
        // brings the new one or nothing; any other save that moves credit and prize together gave credits
        // (paying and raising the prize only move credits between the two).
        long balanceMoved = ((long)d.credit + d.prize) - ((long)was.Credit + was.Prize);
        if (hands > 0) Add(HandsWon, d.prize);
        else if (doubleWon || doubleLost)
        {
            Add(DoublesStaked, was.Prize);
            if (doubleWon) Add(DoublesBrought, d.prize);
        }
        else Add(Given, balanceMoved);
        Add(Hands, hands);
        Add(Staked, Since(d.creditIn, was.CreditIn));
        Add(Paid, Since(d.creditOut, was.CreditOut));
        Add(Bonus1Won, Since(d.bonus1Count, was.Bonus1Count));
        Add(Bonus2Won, Since(d.bonus2Count, was.Bonus2Count));
        if (hands > 0 && d.extraPrizeCount == GameData.EXTRA_PRIZES) Add(ExtraHands, 1);
        if (doubleWon) Add(DoublesWon, 1);
        if (doubleLost) Add(DoublesLost, 1);
        // A win is the prize as a hand or a won double-up leaves it on the board.
        if ((hands > 0 || doubleWon) && d.prize > figures.GetFigure(BiggestWin)) figures.SetFigure(BiggestWin, d.prize);
        long milliseconds = (long)(unsavedSeconds * 1000);
        Add(PlayMilliseconds, milliseconds);
        unsavedSeconds -= milliseconds / 1000.0;
    }

    // The first credit that, with the figures as they stand, explains the balance held at the last save.
    private long BeganAt() => (long)rules.LastSaved.Credit + rules.LastSaved.Prize + Figure(Staked) + Figure(DoublesStaked) - Figure(HandsWon) - Figure(DoublesBrought) - Figure(Given);

    private void Add(string name, long amount)
    {
        if (amount != 0) figures.SetFigure(name, figures.GetFigure(name) + amount);
    }

    // A counter below its last value was reset by the rules at start-up: it counts again from 0.
    private static long Since(long now, long last) => now >= last ? now - last : now;
}
