using System.Numerics;
using LampRoulette.Board;
using LampRoulette.Controller;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.Hosting;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Sequences;
using LampRoulette.Platform.StandIns;
using LampRoulette.Recall;
using LampRoulette.Rules;
using LampRoulette.Settings;
using LampRoulette.Sound;

namespace LampRoulette.Screens;

/// <summary>
/// Plays a recorded hand again on a board of its own: a controller of its own over rules of its own, on a
/// store in memory and the hand's recorded draws, so the lamps run as they ran and nothing of the player's
/// game moves. It is not a play: no advert, no rating prompt, no statistic, no board time, no record.
/// </summary>
public sealed class RecallReplay : ScreenBehaviour
{
    /// <summary>Seconds the replay waits on the board between one step of the hand and the next.</summary>
    public const float STEP_PAUSE_SECONDS = 1.0f;

    private readonly ReplayDraw draw = new();
    private readonly FixedSpeed speed = new();
    private GameManager manager = null!;
    private Stage stage = null!;
    private ScreenObject board = null!;
    private Sequence? script;

    /// <summary>The replay's own controller, on its own board.</summary>
    public GameManager Manager => manager;

    /// <summary>The hand being played again, or null.</summary>
    public RecalledHand? Playing { get; private set; }

    /// <summary>True once the replayed hand has run its last step.</summary>
    public bool Done { get; private set; }

    /// <summary>Makes the replay board under <paramref name="parent"/>, drawn at <paramref name="scale"/> around <paramref name="center"/>.</summary>
    internal static RecallReplay Build(ScreenObject parent, PlatformServices services, AudioCtrl audio, float scale, Vector3 center)
    {
        var holder = parent.CreateChild("replayBoard", BoardSpace.Width, BoardSpace.Height);
        holder.Scale = new Vector3(scale, scale, 1);
        holder.LocalPosition = center;
        var self = holder.AddBehaviour(new RecallReplay { stage = services.Stage });
        var board = BoardScreen.CreateContent(holder, services.Resources, LanguageRule.For(services.Device.Language));
        self.board = board.Screen;
        var replayServices = new PlatformServices
        {
            Stage = services.Stage,
            Random = self.draw,
            Clock = services.Clock,
            Log = NullDebugLog.Instance,
            Preferences = new MemoryPreferenceStore(),
            Device = services.Device,
            Resources = services.Resources,
            Sound = services.Sound,
        };
        var settings = GameSettings.Load(self.speed);
        self.manager = new GameManager(replayServices) { audioCtrl = audio, btLabels = board.LabelStrip, settings = settings, AsksForRating = false };
        // The replay's buttons are its own: the player's board keeps its button ids, and nothing here takes a press.
        self.manager.gameGui = new GameGui(services.Resources, services.Device, NullDebugLog.Instance, new ButtonIdRegistry());
        board.Screen.AddBehaviour(self.manager);
        // A pane over the replayed board takes its clicks: its buttons are shown, never pressed.
        holder.CreateChild("glass", BoardSpace.Width, BoardSpace.Height).AddButton();
        self.speed.Settings = settings;
        holder.SetActive(false);
        return self;
    }

    /// <summary>Starts <paramref name="hand"/> again from the state before it, at the speed it ran.</summary>
    public void Play(RecalledHand hand)
    {
        Stop();
        Playing = hand;
        Done = false;
        Node.SetActive(true);
        script = StartSequence(Run(hand));
    }

    private IEnumerator<Wait> Run(RecalledHand hand)
    {
        while (!manager.Started) yield return Wait.Seconds(0);
        var lamps = LampsAfter(hand, -1);
        speed.Set(lamps?.Speed ?? 1);
        SetBefore(hand.Hand.Before ?? new HandState(), lamps?.TuneBefore ?? 0);
        draw.Load(Draws(hand.Hand, lamps));
        manager.onClickGame(ButtonId.PLAY);
        while (manager.IsAnimating) yield return Wait.Seconds(0);
        for (int i = 0; i < hand.Steps.Count; i++)
        {
            var step = hand.Steps[i];
            int button = step.Kind switch
            {
                HandRowKind.Raise => ButtonId.LEFT_ARROW,
                HandRowKind.PayPart => ButtonId.RIGHT_ARROW,
                HandRowKind.Pay => ButtonId.PAY,
                HandRowKind.DoubleUp => step.Side == "A" ? ButtonId.DOUBLE_A : ButtonId.DOUBLE_B,
                _ => -1,
            };
            if (button < 0) continue;
            yield return Wait.Seconds(STEP_PAUSE_SECONDS);
            var stepLamps = step.Kind == HandRowKind.DoubleUp ? LampsAfter(hand, i) : null;
            if (stepLamps != null) speed.Set(stepLamps.Speed);
            draw.Load(Draws(step, stepLamps));
            manager.onClickGame(button);
            while (manager.IsAnimating) yield return Wait.Seconds(0);
        }
        Done = true;
    }

    // The lamp run recorded after step <paramref name="index"/> (-1: after the hand itself), before the next step.
    private static HandRecord? LampsAfter(RecalledHand hand, int index)
    {
        for (int i = index + 1; i < hand.Steps.Count; i++)
        {
            var s = hand.Steps[i];
            if (s.Kind == HandRowKind.Lamps) return s;
            if (s.Kind != HandRowKind.Given) return null;
        }
        return null;
    }

    private static IEnumerable<int> Draws(HandRecord step, HandRecord? lamps) =>
        (step.Draws ?? []).Concat(lamps?.LampDraws ?? []);

    // The board as it stood just before the hand: the record, the lamps where the hand before left them.
    private void SetBefore(HandState before, int tune)
    {
        before.ApplyTo(manager.rules.data);
        manager.rules.data.state = GameRules.STATE_BET;
        manager.rules.data.prize = 0;
        var spin = manager.spin!;
        spin.roulette = 1 << before.StopPos;
        spin.bigBet = 1 << before.BigPrizePos;
        spin.smallBet = 1 << before.SmallPrizePos;
        spin.multiNum = 1 << before.DoubleMultiPos;
        spin.doubleCursor = 0;
        spin.doubleChoise = 0;
        spin.SpinMusicId = tune;
        manager.state = GameRules.STATE_BET;
        manager.lastBonusIcons = (byte)before.BonusIcons;
        manager.firstBetClick = false;
        manager.updateGui();
    }

    /// <summary>Stops the replay where it is; its board keeps what it shows.</summary>
    public void Stop()
    {
        script?.Stop();
        script = null;
        // The lamp runs of a replay cut short end with it, so the next replay starts from a still board.
        stage.Sequences.StopAll(board);
        Playing = null;
    }

    /// <summary>The replay's spin speed: the speed the recorded run took.</summary>
    private sealed class FixedSpeed : ISettingsStore
    {
        public GameSettings? Settings { get; set; }

        public void Set(int value)
        {
            if (GameSettings.Speeds.Contains(value)) Settings?.SetSpinSpeed(value);
        }

        public IReadOnlyDictionary<string, string> Load() => new Dictionary<string, string>();

        public bool Save(IReadOnlyDictionary<string, string> values) => true;
    }
}
