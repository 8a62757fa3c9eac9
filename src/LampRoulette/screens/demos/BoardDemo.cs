using LampRoulette.Board;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.Hosting;
using LampRoulette.Platform.ScreenTree;

namespace LampRoulette.Screens.Demos;

/// <summary>
/// Plays the board with no game behind it: a still opening picture with a few lamps lit, then a light
/// running round the ring while the prize lamps, multipliers, double-up rows and counters move along.
/// The bet buttons raise their counters.
/// </summary>
public sealed class BoardDemo : ScreenBehaviour, IBoardController
{
    /// <summary>Frames the opening picture stays still, long enough for a screenshot.</summary>
    public const int HOLD_FRAMES = 90;

    /// <summary>Frames between two steps of the running light.</summary>
    public const int STEP_FRAMES = 5;

    /// <summary>Ring lamps of the opening picture: the middle of each side.</summary>
    public const int OPENING_RING = (1 << 0) | (1 << 6) | (1 << 12) | (1 << 18);

    public const int OPENING_BIG = 2;
    public const int OPENING_SMALL = 4;
    public const int OPENING_MULTI = 4;
    public const int OPENING_CURSOR = 1;
    public const int OPENING_CHOICE = 12;
    public const int OPENING_SKULLS = 2;

    private readonly int[] bets = { 0, 2, 0, 5, 1, 0, 0, 10 };
    private GameGui? gui;
    private long frame;
    private long shownStep = long.MinValue;

    /// <summary>Builds the game screen under the stage's root with the demo playing it.</summary>
    public static BoardDemo Show(PlatformServices services)
    {
        var demo = new BoardDemo();
        var screen = BoardScreen.Build(services, demo);
        demo.gui = screen.Gui;
        screen.Screen.AddBehaviour(demo);
        return demo;
    }

    /// <summary>The game screen with the demo playing it, as the window opens a screen.</summary>
    public static ScreenObject Build(PlatformServices services) => Show(services).Node;

    public override void Update(float dt)
    {
        if (gui == null) return;
        gui.update(dt);
        frame++;
        long step = frame <= HOLD_FRAMES ? -1 : (frame - HOLD_FRAMES - 1) / STEP_FRAMES;
        if (step == shownStep) return;
        shownStep = step;
        if (step < 0) ShowOpening(gui);
        else ShowStep(gui, (int)(step % (24 * 4 * 3 * 8)));
    }

    public void onClickGame(int btId)
    {
        if (gui == null || btId < 0 || btId >= bets.Length) return;
        bets[btId] = (bets[btId] + 1) % 21;
        gui.setBet(btId, bets[btId], true);
    }

    private void ShowOpening(GameGui g)
    {
        g.setMainLed(OPENING_RING);
        g.setPrizeLed(OPENING_BIG, OPENING_SMALL);
        g.setDoubleNumber(OPENING_MULTI);
        g.setDoubleLed(OPENING_CHOICE, OPENING_CURSOR);
        g.setBonusIcon(OPENING_SKULLS);
        g.setCredit(1000);
        g.setPrize(40);
        g.setBonus1(1234);
        g.setBonus2(567);
        for (int i = 0; i < bets.Length; i++) g.setBet(i, bets[i], true);
    }

    private static void ShowStep(GameGui g, int s)
    {
        g.setMainLed(1 << (s % 24));
        g.setPrizeLed(1 << (s / 4 % 3), 1 << ((s / 4 + 1) % 3));
        g.setDoubleNumber(1 << (s / 6 % 4));
        g.setDoubleLed(s / 12 % 2 == 0 ? 3 : 12, 1 << (s % 4));
        g.setBonusIcon(((s / 24) + 2) & 7);
        g.setCredit(1000 + s);
        g.setPrize(s % 24 * 5);
    }
}
