using LampRoulette.Animation;
using LampRoulette.Board;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.Hosting;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Sequences;
using LampRoulette.Sound;

namespace LampRoulette.Screens.Demos;

/// <summary>
/// Shows off the lamp animation on the board with no game behind it, round and round: a single-lamp run
/// and the big-win show, a block run and the bonus show, a fill-and-drain run and five extra prizes, then
/// the idle double-up cursor and a double-up run.
/// </summary>
public sealed class SpinDemo : ScreenBehaviour, ISpinController
{
    /// <summary>Seconds of stillness between two acts.</summary>
    public const float PAUSE_SECONDS = 1.0f;

    /// <summary>Seconds the idle double-up cursor runs before the guess.</summary>
    public const float IDLE_DOUBLE_SECONDS = 1.5f;

    public const int ACT_COUNT = 4;

    // Variant draws that pick the single lamp, the block and the fill-and-drain run.
    private static readonly int[] VariantDraws = { 0, 50, 90 };

    private readonly QueuedDraws draws = new();
    private readonly IRandomDraw random;
    private readonly GameGui? gui;
    private readonly AudioCtrl audio;
    private readonly Spin spin;
    private readonly int[] extraStops = new int[5];
    private int stopPos;
    private int musicId;
    private int extraPos;
    private int act;
    private bool showing;
    private bool idleDouble;
    private float pause = PAUSE_SECONDS;

    private SpinDemo(PlatformServices services, GameGui? gui, AudioCtrl audio)
    {
        random = services.Random;
        this.gui = gui;
        this.audio = audio;
        spin = new Spin(draws, services.FrameClock, audio);
    }

    /// <summary>Every callback the animation has made, in order, so a watcher can follow the acts.</summary>
    public List<string> Callbacks { get; } = new();

    /// <summary>The lamp animation the demo plays.</summary>
    public Spin Spin => spin;

    /// <summary>Builds the game screen under the stage's root with the demo playing its lamps.</summary>
    public static SpinDemo Show(PlatformServices services)
    {
        var screen = BoardScreen.Build(services, null);
        var audio = AudioClipLoader.Fill(screen.Screen.AddBehaviour(new AudioCtrl()), services.Resources, services.Sound);
        var demo = new SpinDemo(services, screen.CreateResult == 0 ? screen.Gui : null, audio);
        screen.Screen.AddBehaviour(demo.spin);
        screen.Screen.AddBehaviour(demo);
        demo.spin.init(demo);
        return demo;
    }

    /// <summary>The game screen with the demo playing it, as the window opens a screen.</summary>
    public static ScreenObject Build(PlatformServices services) => Show(services).Node;

    public override void Start()
    {
        gui?.setCredit(1000);
        gui?.setBonus1(2500);
        gui?.setBonus2(1200);
    }

    public override void Update(float dt)
    {
        if (gui != null)
        {
            gui.update(dt);
            gui.setMainLed((int)spin.roulette);
            gui.setPrizeLed((int)spin.bigBet, (int)spin.smallBet);
            gui.setDoubleNumber((int)spin.multiNum);
            gui.setDoubleLed((int)spin.doubleChoise, (int)spin.doubleCursor);
        }
        if (showing) spin.showSound();
        if (idleDouble) spin.animeDouble();
        if (pause <= 0) return;
        pause -= dt;
        if (pause <= 0) BeginAct();
    }

    private void BeginAct()
    {
        if (act == ACT_COUNT - 1)
        {
            BeginDouble();
            return;
        }
        spin.doubleCursor = 0;
        spin.doubleChoise = 0;
        spin.roulette = 1L << stopPos;
        int n = audio.spinMusic.Length;
        // The tunes take turns; a single tune is the only draw there is.
        if (n >= 2) musicId = (musicId + 1) % n;
        if (n >= 1) draws.Enqueue(n >= 2 ? musicId : 0);
        draws.Enqueue(VariantDraws[act], random.Range(0, 100));
        stopPos = random.Range(0, 24);
        spin.startSpin(1 << stopPos, 1 << random.Range(0, 3), 1 << random.Range(0, 3), 1 << random.Range(0, 4));
    }

    private void BeginDouble()
    {
        if (!idleDouble)
        {
            idleDouble = true;
            spin.doubleCursor = 1;
            pause = IDLE_DOUBLE_SECONDS;
            return;
        }
        idleDouble = false;
        draws.Enqueue(random.Range(0, 2));
        spin.startDouble(random.Range(0, 2) == 1, random.Range(0, 2) == 1);
    }

    public void afterSpin(bool firstTime)
    {
        Callbacks.Add(firstTime ? "afterSpin(true)" : "afterSpin(false)");
        if (!firstTime)
        {
            showing = false;
            NextAct();
            return;
        }
        if (act == 0)
        {
            showing = true;
            spin.winBig(1 << stopPos, 3);
        }
        else if (act == 1)
        {
            showing = true;
            spin.winBonus(1 << stopPos);
        }
        else
        {
            for (int i = 0; i < extraStops.Length; i++) extraStops[i] = random.Range(0, 24);
            extraPos = 0;
            audio.Play(audio.prizeLeft, 1.0f);
            spin.extraSpin(1 << stopPos, 1 << extraStops[0]);
        }
    }

    public void afterExtraSpin()
    {
        Callbacks.Add("afterExtraSpin");
        extraPos++;
        if (extraPos < extraStops.Length)
        {
            spin.extraSpin(1 << extraStops[extraPos - 1], 1 << extraStops[extraPos]);
            return;
        }
        NextAct();
    }

    public void afterDoubleUp()
    {
        Callbacks.Add("afterDoubleUp");
        NextAct();
    }

    private void NextAct()
    {
        act = (act + 1) % ACT_COUNT;
        pause = PAUSE_SECONDS;
    }
}
