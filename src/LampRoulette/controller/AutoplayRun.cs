using LampRoulette.Board;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Rules;

namespace LampRoulette.Controller;

/// <summary>
/// The player's autoplay: hand after hand on the bets that stood when it began, each pressed through the
/// controller's own board entry, each prize paid whole with the pay button, until the chosen number of hands or
/// a chosen stop. It never raises nor doubles. While it runs a catcher over the board takes every key and click:
/// one ends the run after the step under way, and reaches nothing else. What the game's services do meanwhile
/// goes on as ever: an advert holds the game's time still and the run with it; the out-of-credits card, the
/// rating card, a failed save or a notice that asks ends the run.
/// </summary>
public sealed class AutoplayRun : ScreenBehaviour
{
    /// <summary>Seconds at 1x a prize blinks before the run pays it; the spin speed divides it.</summary>
    public const double PrizeSeconds = 1.2;

    /// <summary>Seconds at 1x between one hand's end and the next play; the spin speed divides it.</summary>
    public const double BetweenSeconds = 0.5;

    private readonly GameManager manager;
    private readonly ushort[] bets = new ushort[GameData.BET_ICONS];
    private ScreenObject? catcher;
    private bool handUnderWay;
    private AutoplayStop reached;
    private double waitLeft;
    private uint startCredit;
    private int ratingPromptsBefore;
    private AutoplayStop watch;
    private int moreWatched;

    public AutoplayRun(GameManager manager) => this.manager = manager;

    /// <summary>What else ends a run, asked each frame: a notice that asks, a failed save. None lets it go on.</summary>
    public Func<AutoplayStop>? Interruption { get; set; }

    public bool Running { get; private set; }

    /// <summary>The stops of the run under way or of the last one.</summary>
    public AutoplayStops Stops { get; private set; } = new();

    /// <summary>Hands the run under way (or the last) has played.</summary>
    public int Played { get; private set; }

    /// <summary>True once the player has asked the run to end; it ends after the step under way.</summary>
    public bool StopAsked { get; private set; }

    /// <summary>Why the last run ended; None while one runs or after the player has played on since.</summary>
    public AutoplayStop Ended { get; private set; }

    /// <summary>Credit won (above 0) or lost by the last run, a prize left waiting counted in.</summary>
    public long Net { get; private set; }

    /// <summary>Raised when a run ends, with why.</summary>
    public event Action<AutoplayStop>? Finished;

    /// <summary>Why a run could not begin now, or None: it plays the bets standing, so some must stand, and no prize may wait.</summary>
    public AutoplayRefusal CanStart()
    {
        if (manager.state == GameRules.STATE_PRIZE) return AutoplayRefusal.PrizeWaiting;
        if (manager.IsAnimating || manager.rules.simulator) return AutoplayRefusal.Busy;
        return manager.rules.getBetPrice() == 0 ? AutoplayRefusal.NoBets : AutoplayRefusal.None;
    }

    /// <summary>Begins a run with <paramref name="stops"/>; false (and nothing begun) when <see cref="CanStart"/> refuses.</summary>
    public bool Begin(AutoplayStops stops)
    {
        if (Running || CanStart() != AutoplayRefusal.None) return false;
        Stops = stops;
        // The line names the first stop it watches for besides the count, and how many more there are.
        var watched = stops.Watched().Where(s => s != AutoplayStop.HandsDone).ToList();
        watch = watched.Count > 0 ? watched[0] : AutoplayStop.None;
        moreWatched = Math.Max(0, watched.Count - 1);
        manager.rules.data.bet.CopyTo(bets, 0);
        startCredit = manager.rules.data.credit;
        Played = 0;
        Net = 0;
        StopAsked = false;
        handUnderWay = false;
        reached = AutoplayStop.None;
        Ended = AutoplayStop.None;
        waitLeft = 0;
        ratingPromptsBefore = manager.RatingPrompts;
        Running = true;
        manager.recorder.Autoplaying = true;
        catcher?.SetActive(true);
        return true;
    }

    /// <summary>The player's key or click: the run ends after the step under way.</summary>
    public void AskStop()
    {
        if (Running) StopAsked = true;
    }

    /// <summary>What the status line says of autoplay now.</summary>
    public AutoplayFacts Facts() =>
        new(Running, Played, Stops.Hands, watch, Stops.AmountOf(watch), moreWatched, StopAsked, Ended, Stops.AmountOf(Ended), Net);

    public override void Start()
    {
        // Over every widget of the board, shown only while a run lasts.
        catcher = Node.CreateChild("autoplayCatcher", BoardSpace.Width, BoardSpace.Height);
        catcher.AddButton().AddListener(AskStop);
        catcher.AddBehaviour(new KeyCatcher(this));
        catcher.SetActive(false);
    }

    public override void Update(float dt)
    {
        if (!Running)
        {
            // The line of the last run stays until the player plays on.
            if (Ended != AutoplayStop.None && manager.IsAnimating) Ended = AutoplayStop.None;
            return;
        }
        var outside = Interrupted();
        if (outside != AutoplayStop.None)
        {
            End(outside);
            return;
        }
        if (manager.IsAnimating) return;
        var d = manager.rules.data;
        if (handUnderWay)
        {
            handUnderWay = false;
            reached = WinStop(d);
            waitLeft = (manager.state == GameRules.STATE_PRIZE ? PrizeSeconds : BetweenSeconds) / Speed;
        }
        if (StopAsked)
        {
            End(AutoplayStop.Player);
            return;
        }
        if (waitLeft > 0)
        {
            waitLeft -= dt;
            return;
        }
        if (manager.state == GameRules.STATE_PRIZE) Pay();
        else PlayNext(d);
    }

    private double Speed => Math.Max(1, manager.settings?.SpinSpeed ?? 1);

    private void Pay()
    {
        manager.onClickGame(ButtonId.PAY);
        if (manager.state == GameRules.STATE_PRIZE)
        {
            End(AutoplayStop.PlayRefused);
            return;
        }
        if (reached != AutoplayStop.None) End(reached);
        else if (manager.RatingPrompts != ratingPromptsBefore) End(AutoplayStop.RatingPrompt);
        else waitLeft = BetweenSeconds / Speed;
    }

    private void PlayNext(GameData d)
    {
        var stop = reached != AutoplayStop.None ? reached : CreditStop(d);
        if (stop == AutoplayStop.None && Stops.Hands > 0 && Played >= Stops.Hands) stop = AutoplayStop.HandsDone;
        if (stop != AutoplayStop.None)
        {
            End(stop);
            return;
        }
        PlaceBets(d);
        manager.onClickGame(ButtonId.PLAY);
        if (manager.scrOutOfCredits?.ActiveSelf == true)
        {
            End(AutoplayStop.OutOfCredits);
            return;
        }
        if (!manager.IsAnimating)
        {
            End(AutoplayStop.PlayRefused);
            return;
        }
        Played++;
        handUnderWay = true;
    }

    // The bets stay as the run found them; should they have moved, the arrows clear them and the bet buttons set them again.
    private void PlaceBets(GameData d)
    {
        if (d.bet.AsSpan().SequenceEqual(bets)) return;
        for (int i = 0; i < 200 && manager.rules.getBetPrice() > 0; i++) manager.onClickGame(ButtonId.LEFT_ARROW);
        for (int icon = 0; icon < bets.Length; icon++)
            for (int n = 0; n < bets[icon]; n++) manager.onClickGame(ButtonId.Bet(icon));
    }

    private AutoplayStop WinStop(GameData d)
    {
        if (Stops.BigWin && (d.bonus1Win || d.bonus2Win || d.extraPrizeCount > 0)) return AutoplayStop.BigWin;
        if (Stops.WinAtLeast > 0 && d.prize >= Stops.WinAtLeast) return AutoplayStop.WinAtLeast;
        if (Stops.AnyWin && d.prize > 0) return AutoplayStop.AnyWin;
        return AutoplayStop.None;
    }

    private AutoplayStop CreditStop(GameData d)
    {
        if (Stops.LossLimit > 0 && (long)startCredit - d.credit >= Stops.LossLimit) return AutoplayStop.LossLimit;
        if (Stops.CreditBelow > 0 && d.credit < Stops.CreditBelow) return AutoplayStop.CreditBelow;
        return AutoplayStop.None;
    }

    private AutoplayStop Interrupted()
    {
        if (manager.scrOutOfCredits?.ActiveSelf == true) return AutoplayStop.OutOfCredits;
        return Interruption?.Invoke() ?? AutoplayStop.None;
    }

    private void End(AutoplayStop why)
    {
        var d = manager.rules.data;
        Running = false;
        Ended = why;
        Net = (long)d.credit + d.prize - startCredit;
        manager.recorder.Autoplaying = false;
        catcher?.SetActive(false);
        Finished?.Invoke(why);
    }

    /// <summary>Takes every key while the run lasts: each asks it to end and reaches nothing else.</summary>
    private sealed class KeyCatcher(AutoplayRun run) : ScreenBehaviour, IKeyHandler
    {
        public bool OnKey(GameKey key)
        {
            run.AskStop();
            return true;
        }
    }
}
