using LampRoulette.Platform.Contracts;
using LampRoulette.Rules;

namespace LampRoulette.Recall;

/// <summary>
/// Writes down every hand the player plays, every later step of it and every credit given between hands,
/// for the recall screen and `history`. It reads the rules' record at each of their saves, by how it moved
/// since the record the save before wrote, and stages its row at the start of that save, as the statistics do; the
/// draws come from tapes between the game's one draw and the rules and the lamps. It decides nothing.
/// </summary>
public sealed class HandRecorder
{
    private readonly IPreferenceStore store;
    private readonly IHandHistoryStore? history;
    private readonly IClock clock;
    private readonly Func<int> speed;
    private GameRules? rules;
    private HandState? beforePlay;
    private bool beforePlayAuto;
    private string? side;
    private int tuneBefore;

    /// <param name="random">The game's one draw, which the tapes pass through.</param>
    /// <param name="store">The store the rules save to: the recorder stages its row at the start of each of its saves, into its hand record (none records nothing).</param>
    /// <param name="speed">The spin speed of the lamp runs, as the settings give it.</param>
    public HandRecorder(IRandomDraw random, IPreferenceStore store, IClock clock, Func<int> speed)
    {
        this.store = store;
        history = store.HandHistory;
        this.clock = clock;
        this.speed = speed;
        RulesDraw = new DrawTape(random) { IsRecording = () => IsRecording };
        LampDraw = new DrawTape(random) { IsRecording = () => IsRecording };
        store.BeforeEachSave(StageFromRecord);
    }

    /// <summary>The draw to hand the rules.</summary>
    public DrawTape RulesDraw { get; }

    /// <summary>The draw to hand the lamp animation.</summary>
    public DrawTape LampDraw { get; }

    /// <summary>False in the simulator and in a session whose store keeps no record.</summary>
    public bool IsRecording => history != null && rules is { simulator: false };

    public void Watch(GameRules watched) => rules = watched;

    /// <summary>True while autoplay presses the board: the hands it plays are marked so in their rows.</summary>
    public bool Autoplaying { get; set; }

    /// <summary>The bets are placed and the hand is about to be played; <paramref name="tune"/> is the lamps' last tune.</summary>
    public void BeforePlay(int tune)
    {
        if (rules == null || !IsRecording) return;
        StageLamps(rules.data);
        beforePlay = HandState.Of(rules.data);
        beforePlayAuto = Autoplaying;
        tuneBefore = tune;
        RulesDraw.Take();
    }

    /// <summary>A double-up is about to be staked on the red B (<paramref name="right"/> false) or the green A.</summary>
    public void BeforeDouble(bool right)
    {
        if (!IsRecording) return;
        StageLamps(rules!.data);
        side = right ? "A" : "B";
        RulesDraw.Take();
    }

    /// <summary>
    /// The lamps have come to rest: the run's own draws are written with a save of their own, so a recall
    /// of the hand runs the same lamps. True when there was something to write.
    /// </summary>
    public bool LampsSettled()
    {
        if (!IsRecording || LampDraw.Count == 0) return false;
        StageLamps(rules!.data);
        store.Save();
        return true;
    }

    // The lamps of the step before go ahead of the row of the step after, whichever save writes them.
    private void StageLamps(GameData d)
    {
        if (LampDraw.Count == 0) return;
        var last = rules!.LastSaved;
        history!.StageHandRow(Row(new HandRecord
        {
            Kind = HandRowKind.Lamps, Hand = d.handCount, Time = Now(),
            CreditBefore = last.Credit, PrizeBefore = last.Prize, CreditAfter = last.Credit, PrizeAfter = last.Prize,
            LampDraws = LampDraw.Take(), Speed = speed(), TuneBefore = tuneBefore,
        }));
    }

    // Called by the rules' save, after the operation changed the record and before its entries commit.
    private void StageFromRecord()
    {
        if (rules == null || !IsRecording) return;
        var d = rules.data;
        StageLamps(d);
        var record = Classify(d, rules.LastSaved, SavedRecord.Of(d));
        if (record == null) return;
        record.Hand = d.handCount;
        record.Time = Now();
        history!.StageHandRow(Row(record));
    }

    private HandRecord? Classify(GameData d, SavedRecord was, SavedRecord now)
    {
        var record = new HandRecord { CreditBefore = was.Credit, PrizeBefore = was.Prize, CreditAfter = now.Credit, PrizeAfter = now.Prize };
        if (now.HandCount != was.HandCount)
        {
            var before = beforePlay ?? HandState.Of(d);
            beforePlay = null;
            record.Kind = HandRowKind.Hand;
            record.Before = before;
            record.CreditBefore = before.Credit;
            record.PrizeBefore = before.Prize;
            record.After = HandState.Of(d);
            record.Draws = RulesDraw.Take();
            record.Auto = beforePlayAuto;
            beforePlayAuto = false;
            return record;
        }
        if (now.DoubleUpCount != was.DoubleUpCount)
        {
            record.Kind = HandRowKind.DoubleUp;
            record.Side = side ?? "B";
            record.Won = now.Prize > was.Prize;
            record.Draws = RulesDraw.Take();
            side = null;
            return record;
        }
        if (now.Prize > was.Prize && now.Credit < was.Credit)
        {
            record.Kind = HandRowKind.Raise;
            record.Amount = was.Credit - now.Credit;
            return record;
        }
        if (now.Prize < was.Prize && now.Credit > was.Credit)
        {
            record.Kind = now.State == GameRules.STATE_PRIZE ? HandRowKind.PayPart : HandRowKind.Pay;
            record.Amount = now.Credit - was.Credit;
            return record;
        }
        if (now.Credit > was.Credit)
        {
            record.Kind = HandRowKind.Given;
            record.Amount = now.Credit - was.Credit;
            record.Why = now.LastDailyCred != was.LastDailyCred ? "daily" : "given";
            return record;
        }
        return null;
    }

    private long Now() => clock.Now.ToUnixTimeSeconds();

    private static HandHistoryRow Row(HandRecord record) => new(record.Hand, record.Kind, HandRecordJson.Write(record));
}
