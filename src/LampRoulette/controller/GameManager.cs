using System.Globalization;
using LampRoulette.Animation;
using LampRoulette.Board;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.Hosting;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Sequences;
using LampRoulette.Platform.Text;
using LampRoulette.Recall;
using LampRoulette.Rules;
using LampRoulette.Services;
using LampRoulette.Settings;
using LampRoulette.Sound;
using LampRoulette.Stats;

namespace LampRoulette.Controller;

/// <summary>
/// The game controller of the game screen: owns the rules, the board view and the lamp animation, turns
/// the board's button ids into rule calls, lamp sequences and sounds, keeps the play state and drives the
/// frame loop. The board's blink, the interstitial cadence, the rating hook and the simulator's run are
/// small objects of their own that it calls.
/// </summary>
public sealed class GameManager : ScreenBehaviour, IBoardController, ISpinController
{
    public ScreenObject? scrSimulator;
    public TextComponent? simText;
    public AudioCtrl? audioCtrl;
    public ImageComponent? btLabels;
    // Kept as the game has always had it: 1 on creation, and nothing reads it.
    public long prizeLedSpin;
    public long frameCount;
    public GameGui gameGui;
    public GameRules rules;

    /// <summary>The player's statistics, read off the rules' saves.</summary>
    public PlayStatistics statistics;
    public Spin? spin;

    /// <summary>Writes down every hand, its later steps and the credits given, for the recall.</summary>
    public readonly HandRecorder recorder;
    public bool firstBetClick;
    public byte state;
    // Seconds added up from the frames and set to 0 at the moments a hand moves on; nothing reads it.
    public double deltaTime;
    public byte lastBonusIcons;
    public bool forceUpdateGuiOn;
    public int extraPrizePos;
    public const int FREQ_INTERSTITIAL = InterstitialCadence.FREQ_INTERSTITIAL;
    public const int CHECK_INTERSTITIAL = InterstitialCadence.CHECK_INTERSTITIAL;
    public Admob? admob;
    public static readonly byte PS_SPINNING = PlayState.PS_SPINNING;
    public static readonly byte PS_SHOW = PlayState.PS_SHOW;
    public static readonly byte PS_SHOW_EXTRA = PlayState.PS_SHOW_EXTRA;
    public static readonly byte PS_DOUBLE = PlayState.PS_DOUBLE;
    public ScreenObject? scrOutOfCredits;

    /// <summary>The player's settings; the lamp animation takes its speed from them.</summary>
    public GameSettings? settings;

    /// <summary>Hands one simulator run plays.</summary>
    public const long SIM_HANDS = 100000;

    /// <summary>The simulator writes its progress and gives the frame back every this many hands.</summary>
    public const long SIM_REPORT_EVERY = 500;

    private readonly PlatformServices services;
    private readonly BoardBlink boardBlink = new();
    private readonly InterstitialCadence cadence = new();
    private readonly RatingHook rating;

    /// <summary>False for a board that only shows (the recall's): it never asks for a rating, nor sets the prompt up.</summary>
    public bool AsksForRating { get; init; } = true;

    public GameManager(PlatformServices services)
    {
        this.services = services;
        prizeLedSpin = 1;
        gameGui = new GameGui(services);
        recorder = new HandRecorder(services.Random, services.Preferences, services.Clock, () => settings?.SpinSpeed ?? 1);
        rules = new GameRules(recorder.RulesDraw, services.Preferences, services.Clock, services.Log);
        statistics = new PlayStatistics(rules, services.Preferences);
        recorder.Watch(rules);
        firstBetClick = true;
        rating = new RatingHook(services);
    }

    /// <summary>Seconds since the last blink toggle.</summary>
    public double generalBlinkTime
    {
        get => boardBlink.generalBlinkTime;
        set => boardBlink.generalBlinkTime = value;
    }

    /// <summary>The blink phase shared by every blinking element.</summary>
    public bool generalBlinkOn
    {
        get => boardBlink.generalBlinkOn;
        set => boardBlink.generalBlinkOn = value;
    }

    /// <summary>Plays since the last interstitial advert.</summary>
    public int interstitialCount
    {
        get => cadence.interstitialCount;
        set => cadence.interstitialCount = value;
    }

    /// <summary>True while a lamp sequence holds the board: a roulette run, a show, the extra runs or a double-up run.</summary>
    public bool IsAnimating => !PlayState.TakesInput(state);

    // ---- start-up and frame loop ----

    public override void Start()
    {
        // A board without its resources still plays: the frame loop runs against whatever widgets exist.
        if (gameGui.create(Node, this, btLabels) != 0) services.Log.Log("The board is shown without its pictures");
        spin = Node.AddBehaviour(new Spin(recorder.LampDraw, services.FrameClock, audioCtrl ?? new AudioCtrl(), settings));
        spin.init(this);
        if (AsksForRating) rating.Initialize();
        scrOutOfCredits?.SetActive(false);
        rules.init();
        var d = rules.data;
        spin.roulette = 1 << d.stopPos;
        spin.bigBet = 1 << d.bigPrizePos;
        spin.smallBet = 1 << d.smallPrizePos;
        spin.multiNum = 1 << d.doubleMultiPos;
        lastBonusIcons = d.bonusIcons;
        state = d.state;
        updateGui();
    }

    public override void Update(float dt)
    {
        var s = spin!;
        if (forceUpdateGuiOn) updateGui();
        deltaTime += dt;
        gameGui.update(dt);
        frameCount++;
        gameGui.setMainLed((int)s.roulette);
        gameGui.setPrizeLed((int)s.bigBet, (int)s.smallBet);
        gameGui.setDoubleNumber((int)s.multiNum);
        gameGui.setDoubleLed((int)s.doubleChoise, (int)s.doubleCursor);
        blink(dt);
        if (state == GameRules.STATE_PRIZE && rules.canDouble()) s.animeDouble();
        if (state == PS_SHOW) s.showSound();
        if (!IsAnimating) recorder.LampsSettled();
    }

    private void blink(float dt) => boardBlink.blink(gameGui, dt, state, rules.data, lastBonusIcons);

    /// <summary>Redraws every value of the board from the game state and ends any blink.</summary>
    public void updateGui()
    {
        var d = rules.data;
        forceUpdateGuiOn = false;
        gameGui.setCredit(d.credit);
        gameGui.setPrize(d.prize);
        gameGui.setBonus1(d.bonus1 / 100);
        gameGui.setBonus2(d.bonus2 / 100);
        updateGuiBet();
        gameGui.setSlotWhiteOn(true);
        gameGui.setBonus1On(true);
        gameGui.setBonus2On(true);
        gameGui.setBonusIcon(d.bonusIcons);
    }

    private void updateGuiBet()
    {
        var bet = rules.data.bet;
        for (int i = 0; i < bet.Length; i++) gameGui.setBet(i, bet[i], state != GameRules.STATE_PRIZE);
    }

    /// <summary>Asks for a full redraw at the next frame tick of the game screen.</summary>
    public void forceUpdateGui() => forceUpdateGuiOn = true;

    public GameRules getRules() => rules;

    // ---- commands ----

    /// <summary>The board's one entry for presses, by <see cref="ButtonId"/>: the bet icons, pay, the arrows, the guesses and play.</summary>
    public void onClickGame(int btId)
    {
        if (rules.simulator)
        {
            simulate();
            return;
        }
        if (!PlayState.TakesInput(state)) return;
        if (ButtonId.IsBet(btId))
        {
            onBetClick(btId - ButtonId.FIRST_BET);
            return;
        }
        if (btId == ButtonId.PAY)
        {
            onClickPay();
            return;
        }
        Play(audioCtrl?.button, 1.0f);
        switch (btId)
        {
            case ButtonId.LEFT_ARROW: onClickArrow(false); break;
            case ButtonId.RIGHT_ARROW: onClickArrow(true); break;
            case ButtonId.DOUBLE_B: onClickDouble(false); break;
            case ButtonId.DOUBLE_A: onClickDouble(true); break;
            case ButtonId.PLAY: onClickPlay(); break;
        }
    }

    /// <summary>How many presses the board has refused (a bet or play while a prize waits, a guess that cannot double): the status line catches the eye at each.</summary>
    public int RefusedPresses { get; private set; }

    private void onBetClick(int pos)
    {
        if (rules.data.state != GameRules.STATE_BET)
        {
            RefusedPresses++;
            return;
        }
        Play(AudioCtrl.ClipAt(audioCtrl?.betInc, pos), 0.9f);
        clearDoubleRows();
        if (firstBetClick)
        {
            rules.clearBet();
            updateGuiBet();
        }
        firstBetClick = false;
        gameGui.setBet(pos, rules.betUp(pos), true);
    }

    private void onClickBetAll(bool up)
    {
        for (int i = 0; i < GameData.BET_ICONS; i++)
            gameGui.setBet(i, up ? rules.betUp(i) : rules.betDown(i), true);
        clearDoubleRows();
        firstBetClick = false;
    }

    private void onClickArrow(bool right)
    {
        Play(AudioCtrl.ClipAt(audioCtrl?.betInc, right ? 7 : 0), 0.9f);
        if (rules.data.state == GameRules.STATE_BET)
        {
            onClickBetAll(right);
            return;
        }
        if (right) rules.pay(!rules.canDouble());
        else rules.incDouble();
        updateGui();
        state = rules.data.state;
        if (state == GameRules.STATE_PRIZE) return;
        Play(audioCtrl?.pay, 0.9f);
        clearDoubleRows();
    }

    private void onClickPay()
    {
        var d = rules.data;
        if (d.state != GameRules.STATE_PRIZE)
        {
            Play(audioCtrl?.button, 1.0f);
            RefusedPresses++;
            return;
        }
        Play(audioCtrl?.pay, 0.9f);
        deltaTime = 0;
        rules.pay(true);
        state = d.state;
        updateGui();
        clearDoubleRows();
        if (AsksForRating) rating.AfterPay(d);
    }

    private void onClickDouble(bool right)
    {
        if (!rules.canDouble())
        {
            RefusedPresses++;
            return;
        }
        recorder.BeforeDouble(right);
        if (rules.doubleUp(false) != 0) return;
        state = PS_DOUBLE;
        spin!.startDouble(right, rules.data.prize != 0);
    }

    private void onClickPlay()
    {
        var d = rules.data;
        uint price = rules.getBetPrice();
        if (d.credit < price)
        {
            Play(audioCtrl?.button, 1.0f);
            scrOutOfCredits?.SetActive(true);
            return;
        }
        int lastStop = d.stopPos;
        lastBonusIcons = d.bonusIcons;
        recorder.BeforePlay(spin!.SpinMusicId);
        if (rules.play() != 0)
        {
            RefusedPresses++;
            return;
        }
        InterstitialCheck();
        var s = spin!;
        s.roulette = 1 << lastStop;
        deltaTime = 0;
        clearDoubleRows();
        extraPrizePos = 0;
        state = PS_SPINNING;
        gameGui.setBonus1(rules.bonus1Before / 100);
        gameGui.setBonus2(rules.bonus2Before / 100);
        gameGui.setCredit(d.credit);
        s.startSpin(1 << d.stopPos, 1 << d.smallPrizePos, 1 << d.bigPrizePos, 1 << d.doubleMultiPos);
        firstBetClick = true;
    }

    private void InterstitialCheck() => cadence.InterstitialCheck(admob);

    private bool doEffect()
    {
        var d = rules.data;
        // One unsigned test for a code of 50 or more or a skull's (-10 or less).
        return d.bonus1Win || d.bonus2Win || unchecked((uint)(d.slotPrize + 9)) > 58 || d.extraPrizeCount != 0;
    }

    // ---- callbacks of the lamp animation ----

    /// <summary>The roulette run has stopped (<paramref name="firstTime"/> true) or a win show has ended (false).</summary>
    public void afterSpin(bool firstTime)
    {
        var d = rules.data;
        var s = spin!;
        int stopMask = 1 << d.stopPos;
        if (firstTime)
        {
            if (doEffect())
            {
                state = PS_SHOW;
                if (d.bonus1Win || d.bonus2Win)
                {
                    s.winBonus(stopMask);
                    return;
                }
                if (d.extraPrizeCount != 0)
                {
                    extraPrizePos = 0;
                    state = PS_SHOW_EXTRA;
                    Play(audioCtrl?.prizeLeft, 1.0f);
                    s.extraSpin(stopMask, 1 << (int)d.extraPrizeStop[0]);
                    return;
                }
                s.winBig(stopMask, 3);
                return;
            }
            if (d.prize != 0) Play(PrizeClip(d.slotPrize), 1.0f);
        }
        else if (d.bonus2Win)
        {
            gameGui.setPrize(d.prize - ExtraValues(0));
            lastBonusIcons = 0;
            extraPrizePos = 0;
            state = PS_SHOW_EXTRA;
            s.extraSpin(stopMask, 1 << (int)d.extraPrizeStop[0]);
            return;
        }
        state = d.state;
        deltaTime = 0;
        updateGui();
        if (d.state == GameRules.STATE_PRIZE && rules.canDouble()) s.doubleCursor = 1;
    }

    /// <summary>One extra-spin run has come to rest on its extra prize; the next starts until all five have shown.</summary>
    public void afterExtraSpin()
    {
        var d = rules.data;
        var s = spin!;
        extraPrizePos++;
        gameGui.setPrize(d.prize - ExtraValues(extraPrizePos));
        if (extraPrizePos < GameData.EXTRA_PRIZES)
        {
            s.extraSpin(1 << (int)d.extraPrizeStop[extraPrizePos - 1], 1 << (int)d.extraPrizeStop[extraPrizePos]);
            return;
        }
        state = d.state;
        updateGui();
        if (rules.canDouble()) s.doubleCursor = 1;
    }

    /// <summary>A double-up run has ended on the side the rules decided.</summary>
    public void afterDoubleUp()
    {
        updateGui();
        state = rules.data.state;
        if (state == GameRules.STATE_PRIZE && rules.canDouble())
        {
            spin!.doubleCursor = 1;
            spin.doubleChoise = 0;
        }
    }

    /// <summary>How many times the board has opened the rating card this run.</summary>
    public int RatingPrompts => rating.PromptsOpened;

    /// <summary>The rating prompt's result code, for the developer log.</summary>
    public void CallInAppReview(int returnCall) => rating.CallInAppReview(returnCall);

    // The extra prizes not yet revealed: entries from..4.
    private long ExtraValues(int from)
    {
        var values = rules.data.extraPrizeValue;
        long sum = 0;
        for (int i = from; i < GameData.EXTRA_PRIZES; i++) sum += values[i];
        return sum;
    }

    private SoundClip? PrizeClip(int slotPrize) => slotPrize switch
    {
        PrizeCode.BIG or >= 6 => audioCtrl?.prizeLeft,
        PrizeCode.SMALL => audioCtrl?.prizeRight,
        _ => audioCtrl?.prize,
    };

    private void clearDoubleRows()
    {
        spin!.doubleCursor = 0;
        spin.doubleChoise = 0;
    }

    private void Play(SoundClip? clip, float volume) => audioCtrl?.Play(clip, volume);

    // ---- simulator ----

    /// <summary>Shows the simulator screen and starts a run of <see cref="SIM_HANDS"/> hands on the game screen.</summary>
    public void simulate()
    {
        scrSimulator?.SetActive(true);
        StartSequence(simulateLoop());
    }

    private IEnumerator<Wait> simulateLoop()
    {
        long simCount = SIM_HANDS;
        var run = new SimulatorRun(rules, simCount);
        foreach (long hand in run.Steps())
        {
            if (hand % SIM_REPORT_EVERY != 0) continue;
            SetSimText("Aguarde: " + (hand * 100 / simCount).ToString(CultureInfo.InvariantCulture)
                + "%    RET: " + rules.checkRet().ToString(CultureInfo.CurrentCulture));
            yield return Wait.Seconds(0.001);
        }
        SetSimText(run.DoneText());
    }

    private void SetSimText(string text)
    {
        if (simText != null) simText.Text = text;
    }
}
