using System.Globalization;
using LampRoulette.Controller;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Sequences;
using LampRoulette.Platform.StandIns;
using LampRoulette.Platform.Text;
using LampRoulette.Rules;
using LampRoulette.Screens;

namespace LampRoulette.Tests.Monkey;

/// <summary>A press that broke a rule: the seed and the press replay it.</summary>
public sealed class MonkeyFaultException(int seed, long press, string message, IEnumerable<string> recent, Exception? inner = null)
    : Exception(string.Create(CultureInfo.InvariantCulture,
        $"monkey seed {seed} failed at press {press}: {message}\n" +
        $"replay: MONKEY_SEED={seed} MONKEY_PRESSES={press + 1} dotnet test tests/LampRoulette.Tests -c Release --filter MonkeyTests.Replay\n" +
        $"last presses:\n  {string.Join("\n  ", recent)}"), inner)
{
    public int Seed { get; } = seed;

    public long Press { get; } = press;
}

/// <summary>What a run did.</summary>
public sealed record MonkeyReport(long Presses, int Hands, int Saves, long Added, long Won, int FreeClaims, int DoubleUps, int Payments, int Rewards, int Purchases, long Frames, long OnBoard, long OnMenu, long OnCredits, long OnHelp, long OnCard, long Animating, long LowestCredit, long BoardChecks, long OnRecall, int RecordedHands);

/// <summary>
/// Plays the whole game headless at random from one seed: clicks on the visible buttons and at random
/// points, every key, random frame lengths, and answers the adverts, the store and the rating prompt as
/// their players might: loads that complete or fail, videos watched to the end or closed early, purchases
/// completed or failed, the clock moved on. After every press it checks the credit book, the chain of the
/// hand record and the invariants of the board; the first broken rule ends the run with the seed and the press.
/// </summary>
public sealed class Monkey
{
    public const float MaxFrameSeconds = 0.25f;

    // A lamp sequence longer than this much game time on the shown board is a game stuck in a run. At four
    // frames a second a step lasts a quarter of a second, and the five extra runs of a hand take over two minutes.
    private const double StuckSeconds = 600;

    private static readonly GameKey[] Keys = Enum.GetValues<GameKey>();
    private static readonly byte[] ControllerStates =
        [GameRules.STATE_BET, GameRules.STATE_PRIZE, GameManager.PS_SPINNING, GameManager.PS_SHOW, GameManager.PS_SHOW_EXTRA, GameManager.PS_DOUBLE];

    private readonly int seed;
    private readonly Random rng;
    private readonly TestHost host;
    private readonly GameScreens game;
    private readonly CreditBacking backing = new();
    private readonly CreditLedger ledger;
    private readonly MonkeyStore store = new();
    private readonly RecordChain chain;
    private readonly Queue<string> recent = new();
    private readonly Dictionary<FakeAd, (int Loads, int Shows)> answeredAds = new(ReferenceEqualityComparer.Instance);
    private readonly List<(FakeAd Ad, bool Reward)> pendingVideoEnds = new();
    // How this run's store behaves: whether it starts, and how often a purchase goes through.
    private readonly bool storeStarts;
    private readonly int purchaseCompletesInTen;
    private int answeredInits;
    private int answeredPurchases;
    private int purchases;
    private long press;
    private long frames;
    private long lowestCredit = long.MaxValue;
    private long boardChecks;
    private readonly long[] onScreen = new long[6];
    private long onRecall;
    private double animatingSince = -1;

    public Monkey(int seed)
    {
        this.seed = seed;
        rng = new Random(seed);
        storeStarts = rng.Next(4) != 0;
        purchaseCompletesInTen = 1 + rng.Next(6);
        host = new TestHost(new SeededRandomDraw((ulong)seed));
        host.Replace(preferences: store);
        // Half the runs continue a saved game that is short of credits, some with a prize still waiting,
        // so the out-of-credits card, the free credits and the videos come into play early.
        var saved = rng.Next(2) == 0 ? SaveShortGame() : ((long Credit, long Prize)?)null;
        chain = new RecordChain(saved?.Credit ?? 1000, saved?.Prize ?? 0);
        game = host.StartGame();
        // The menu starts on the first frame and loads the saved game.
        host.Step(2);
        if (saved is { } s) CheckStartPaidThePrize(s.Credit, s.Prize);
        store.Saves.Clear();
        ledger = new CreditLedger(Rules.data, backing);
        AfterStep();
    }

    private (long Credit, long Prize) SaveShortGame()
    {
        int credit = rng.Next(60);
        int prize = rng.Next(3) == 0 ? 1 + rng.Next(100) : 0;
        store.SetInt(SavedKeys.FLAGS, 1);
        store.SetInt(SavedKeys.CREDIT, credit);
        if (prize != 0)
        {
            store.SetInt(SavedKeys.STATE, GameRules.STATE_PRIZE);
            store.SetInt(SavedKeys.PRIZE, prize);
        }
        store.SetInt(SavedKeys.HANDCOUNT, 20);
        store.Save();
        return (credit, prize);
    }

    // A prize left waiting by the last run is paid whole at start, and the payment is saved.
    private void CheckStartPaidThePrize(long credit, long prize)
    {
        var d = Rules.data;
        bool paid = d.credit == credit + prize && d.prize == 0 && d.state == GameRules.STATE_BET;
        // Without a prize the start writes nothing; with one, its last save is the payment.
        var saves = store.Saves;
        bool saved = prize == 0 ? saves.Count == 1 : saves.Count == 2 && MoneyEntries.Of(saves[^1]) == MoneyEntries.Of(d);
        if (!paid || !saved)
            throw Fault(string.Create(CultureInfo.InvariantCulture, $"a saved game of {credit} credits and a prize of {prize} started as {MoneyEntries.Of(d)} after {saves.Count} saves"));
    }

    private GameManager Manager => game.Manager;

    private GameRules Rules => Manager.rules;

    public MonkeyReport Run(long presses)
    {
        for (press = 0; press < presses; press++)
        {
            try
            {
                PressOnce();
                AnswerTheWorld();
            }
            catch (Exception e) when (e is not MonkeyFaultException)
            {
                throw Fault("threw " + e.GetType().Name + ": " + e.Message, e);
            }
            AfterStep();
        }
        return new MonkeyReport(presses, ledger.Hands, ledger.Saves, ledger.Added, ledger.Won, ledger.FreeClaims, ledger.DoubleUps, ledger.Payments, backing.RewardsEarned, purchases, frames,
            onScreen[0], onScreen[1], onScreen[2], onScreen[3], onScreen[4], onScreen[5], lowestCredit, boardChecks, onRecall, chain.Hands);
    }

    // ---- pressing ----

    private void PressOnce()
    {
        float dt = rng.Next(20) == 0 ? 0f : (float)(rng.NextDouble() * MaxFrameSeconds);
        int kind = rng.Next(100);
        // A player who has seen a hand again goes back to the game before long.
        if (game.Recall.Node.IsVisible && rng.Next(8) == 0)
        {
            PressKey(GameKey.Escape, dt);
            return;
        }
        if (kind < 50) ClickButton(dt);
        else if (kind < 60) ClickAt(rng.NextSingle() * BoardSpace.Width, rng.NextSingle() * BoardSpace.Height, dt, "point");
        else if (kind < 85) PressKey(Keys[rng.Next(Keys.Length)], dt);
        // A lamp run takes hundreds of frames; a wait lets the board come back to the player.
        else Idle(1 + rng.Next(kind < 95 ? 30 : 400), dt);
    }

    private void ClickButton(float dt)
    {
        var buttons = new List<ScreenObject>();
        CollectButtons(host.Stage.Overlays.Count > 0 ? host.Stage.Overlays[^1] : host.Root, buttons);
        if (buttons.Count == 0)
        {
            Idle(1, dt);
            return;
        }
        var target = buttons[rng.Next(buttons.Count)];
        var r = target.BoardRect;
        ClickAt(r.Left + rng.NextSingle() * r.Width, r.Top + rng.NextSingle() * r.Height, dt, target.Name);
    }

    private static void CollectButtons(ScreenObject node, List<ScreenObject> into)
    {
        if (!node.ActiveSelf) return;
        if (node.Button is { Interactable: true }) into.Add(node);
        foreach (var child in node.Children) CollectButtons(child, into);
    }

    private void ClickAt(float x, float y, float dt, string what)
    {
        var hit = host.Click(x, y, dt);
        Note(string.Create(CultureInfo.InvariantCulture, $"click {what} at ({x:0.#}, {y:0.#}) dt {dt:0.###} -> {hit?.Name ?? "nothing"}"));
        frames++;
    }

    private void PressKey(GameKey key, float dt)
    {
        bool used = host.PressKey(key, dt);
        Note(string.Create(CultureInfo.InvariantCulture, $"key {key} dt {dt:0.###} -> {(used ? "used" : "unused")}"));
        frames++;
    }

    private void Idle(int count, float dt)
    {
        host.Step(count, dt);
        Note(string.Create(CultureInfo.InvariantCulture, $"{count} frames of {dt:0.###}"));
        frames += count;
    }

    // ---- the world outside: adverts, store, rating prompt, clock ----

    private void AnswerTheWorld()
    {
        AnswerAdverts(host.Ads.Banners);
        AnswerAdverts(host.Ads.Interstitials);
        AnswerAdverts(host.Ads.Rewarded);
        EndVideos();
        AnswerStore();
        if (rng.Next(50) == 0)
        {
            host.Reviews.AutoRequestError = rng.Next(4) == 0 ? ReviewErrorCode.InternalError : ReviewErrorCode.NoError;
            host.Reviews.AutoLaunchError = rng.Next(4) == 0 ? ReviewErrorCode.PlayStoreNotFound : ReviewErrorCode.NoError;
        }
        if (rng.Next(2000) == 0)
        {
            host.Clock.Advance(TimeSpan.FromDays(-1));
            Note("clock set back a day");
        }
        if (rng.Next(100) == 0)
        {
            var by = TimeSpan.FromMinutes(rng.Next(14 * 60));
            host.Clock.Advance(by);
            Note($"clock +{by}");
        }
    }

    private void AnswerAdverts(List<FakeAd> ads)
    {
        // Only the newest few can still be waiting; the older ones were answered or replaced.
        for (int i = Math.Max(0, ads.Count - 3); i < ads.Count; i++)
        {
            var ad = ads[i];
            var answered = answeredAds.GetValueOrDefault(ad);
            if (ad.Loads > answered.Loads && rng.Next(4) == 0)
            {
                bool ok = rng.Next(10) < 7;
                if (ok) ad.CompleteLoad();
                else ad.FailLoad();
                Note($"advert {ad.AdUnitId} load {(ok ? "completes" : "fails")}");
                answered.Loads = ad.Loads;
            }
            if (ad.Shows > answered.Shows)
            {
                answered.Shows = ad.Shows;
                // A rewarded video is watched to the end (the reward, then the close) or closed early.
                bool rewarded = host.Ads.Rewarded.Contains(ad);
                pendingVideoEnds.Add((ad, rewarded && rng.Next(10) < 7));
            }
            answeredAds[ad] = answered;
        }
    }

    private void EndVideos()
    {
        for (int i = pendingVideoEnds.Count - 1; i >= 0; i--)
        {
            if (rng.Next(3) != 0) continue;
            var (ad, reward) = pendingVideoEnds[i];
            pendingVideoEnds.RemoveAt(i);
            if (reward)
            {
                if (!ad.Destroyed) backing.RewardsEarned++;
                ad.EarnReward();
            }
            ad.Close();
            Note($"advert {ad.AdUnitId} {(reward ? "watched to the end" : "closed early")}");
        }
    }

    private void AnswerStore()
    {
        var store = host.Purchases;
        if (store.Initializations.Count > answeredInits && rng.Next(4) == 0)
        {
            answeredInits = store.Initializations.Count;
            if (!storeStarts)
            {
                store.FailInitialize(InitializationFailureReason.PurchasingUnavailable, rng.Next(2) == 0 ? null : "no store");
                Note("store start fails");
            }
            else
            {
                string[] unavailable = rng.Next(4) == 0 ? [LampRoulette.Services.Store.kProductIDConsumable[rng.Next(5)]] : [];
                store.AnswerInitialized(unavailable);
                Note("store starts");
            }
        }
        if (rng.Next(5000) == 0) DeliverStrayPurchase();
        if (store.PurchasesStarted.Count > answeredPurchases && rng.Next(3) == 0)
        {
            var product = store.PurchasesStarted[answeredPurchases++];
            int pack = IndexOfPack(product.id);
            int outcome = rng.Next(10);
            if (outcome < purchaseCompletesInTen)
            {
                store.CompletePurchase(product.id);
                if (pack >= 0) backing.PacksCompleted[pack]++;
                purchases++;
                Note($"purchase {product.id} completes");
            }
            else if (outcome < 8 || rng.Next(2) == 0)
            {
                store.FailPurchase(product, PurchaseFailureReason.UserCancelled);
                Note($"purchase {product.id} cancelled");
            }
            else
            {
                store.FailPurchase(product, new PurchaseFailureDescription(product.id, PurchaseFailureReason.PaymentDeclined, "declined"));
                Note($"purchase {product.id} declined");
            }
        }
    }

    // Now and then the store delivers a purchase nobody started now: one left pending by an earlier run, or an id the game never sold.
    private void DeliverStrayPurchase()
    {
        if (host.Purchases.Initializations.Count == 0) return;
        var ids = LampRoulette.Services.Store.kProductIDConsumable;
        int pick = rng.Next(ids.Count + 1);
        string id = pick < ids.Count ? ids[pick] : "credits.product.unknown";
        host.Purchases.CompletePurchase(id);
        if (pick < ids.Count) backing.PacksCompleted[pick]++;
        Note($"the store delivers {id} unasked");
    }

    private static int IndexOfPack(string id)
    {
        var ids = LampRoulette.Services.Store.kProductIDConsumable;
        for (int i = 0; i < ids.Count; i++)
            if (ids[i] == id) return i;
        return -1;
    }

    // ---- checks ----

    private void AfterStep()
    {
        var saves = store.Saves;
        foreach (var save in saves)
        {
            // A save of the statistics alone (their reset) writes no entry of the game's.
            if (save.Count == 0) continue;
            string? wrong = ledger.Record(save);
            if (wrong != null) throw Fault(wrong);
        }
        saves.Clear();
        // The recorders keep everything; the monkey needs none of it.
        host.Sound.Played.Clear();
        host.Log.Lines.Clear();

        CountScreen();
        var d = Rules.data;
        lowestCredit = Math.Min(lowestCredit, d.credit);
        string? fault = ledger.Check(d) ?? RecordHolds() ?? Invariants(d) ?? BoardShowsRules(d) ?? StatisticsAddUp(d) ?? Stuck();
        if (fault != null) throw Fault(fault);
    }

    private string? RecordHolds()
    {
        string? broken = chain.Check(store.History.Rows, (uint)store.Saved.GetValueOrDefault(SavedKeys.CREDIT, 1000), (uint)store.Saved.GetValueOrDefault(SavedKeys.PRIZE, 0));
        if (broken != null || chain.Hands == ledger.Hands) return broken;
        return string.Create(CultureInfo.InvariantCulture, $"the credit book counts {ledger.Hands} hands and the hand record {chain.Hands}");
    }

    // The statistics explain the balance: first credit - staked + won + given = credit + waiting prize.
    private string? StatisticsAddUp(GameData d)
    {
        var s = Manager.statistics;
        long explained = s.FirstCreditFigure - s.StakedInAll + s.WonInAll + s.Figure(LampRoulette.Stats.PlayStatistics.Given);
        long balance = (long)d.credit + d.prize;
        return explained == balance ? null : string.Create(CultureInfo.InvariantCulture,
            $"the statistics do not add up: first {s.FirstCreditFigure} - staked {s.StakedInAll} + won {s.WonInAll} + given {s.Figure(LampRoulette.Stats.PlayStatistics.Given)} = {explained}, but credit {d.credit} + prize {d.prize} = {balance}");
    }

    private void CountScreen()
    {
        if (game.Recall.Node.IsVisible) onRecall++;
        int at = game.OutOfCredits.IsVisible ? 4 : game.Game.IsVisible ? (Manager.IsAnimating ? 5 : 0) : game.MainMenu.IsVisible ? 1 : game.Credits.IsVisible ? 2 : 3;
        onScreen[at]++;
    }

    private string? Invariants(GameData d)
    {
        for (int i = 0; i < d.bet.Length; i++)
            if (d.bet[i] > GameRules.MAX_BET) return $"bet {i} is {d.bet[i]}";
        if (d.state is not (GameRules.STATE_BET or GameRules.STATE_PRIZE)) return $"the rules' state is {d.state}";
        if (d.state == GameRules.STATE_BET && d.prize != 0) return $"a prize of {d.prize} is waiting in the betting state";
        if (Array.IndexOf(ControllerStates, Manager.state) < 0) return $"the controller's state is {Manager.state}";
        if (d.stopPos is < 0 or >= PrizeTable.SLOT_COUNT) return $"the stop slot is {d.stopPos}";
        if (d.bonusIcons > 7) return $"the skull icons are {d.bonusIcons}";
        if (d.doubleUpCount > 6) return $"{d.doubleUpCount} double-ups on one prize";
        return null;
    }

    private string? BoardShowsRules(GameData d)
    {
        var m = Manager;
        if (!m.Started || !game.Game.IsVisible || m.IsAnimating || m.forceUpdateGuiOn || host.Stage.Paused) return null;
        boardChecks++;
        if (m.state != d.state) return $"the idle board is in state {m.state}, the rules in {d.state}";
        var gui = m.gameGui;
        return Shows("credit", gui.txtCredit, d.credit)
            ?? Shows("prize", gui.txtPrize, d.prize)
            ?? Shows("first bonus", gui.txtBonus1, d.bonus1 / 100)
            ?? Shows("second bonus", gui.txtBonus2, d.bonus2 / 100)
            ?? Enumerable.Range(0, d.bet.Length).Select(i => Shows("bet " + i, gui.txtIconBet[i], d.bet[i])).FirstOrDefault(s => s != null);
    }

    private static string? Shows(string what, TextComponent? counter, long value)
    {
        string want = value.ToString(CultureInfo.InvariantCulture);
        return counter?.Text == want ? null : $"the idle board shows {what} '{counter?.Text}', the rules {want}";
    }

    private string? Stuck()
    {
        if (!game.Game.IsVisible || !Manager.IsAnimating)
        {
            animatingSince = -1;
            return null;
        }
        double now = host.FrameClock.Time;
        if (animatingSince < 0) animatingSince = now;
        double running = now - animatingSince;
        return running > StuckSeconds ? string.Create(CultureInfo.InvariantCulture, $"the board has been running its lamps for {running:0} s in state {Manager.state}") : null;
    }

    private void Note(string what)
    {
        recent.Enqueue(string.Create(CultureInfo.InvariantCulture, $"{press}: {what}"));
        while (recent.Count > 25) recent.Dequeue();
    }

    private MonkeyFaultException Fault(string message, Exception? inner = null) => new(seed, press, message, recent, inner);
}
