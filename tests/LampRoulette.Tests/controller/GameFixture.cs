using LampRoulette.Board;
using LampRoulette.Controller;
using LampRoulette.Menu;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Rules;
using LampRoulette.Screens;

namespace LampRoulette.Tests.Controller;

/// <summary>
/// The whole game started through the game setup on the headless host, with the game screen open and
/// every draw scripted: a hand is set up by its stop slot and the rest of its draws follow from the state.
/// </summary>
public sealed class GameFixture
{
    // The roulette run's own draws: a tune differing from the last, the first of the three runs, clockwise.
    private const int FirstRun = 0;
    private const int Clockwise = 99;
    private int tune;

    /// <summary>The game on scripted draws, or on <paramref name="random"/> when a test wants a long run of ordinary ones.</summary>
    public GameFixture(bool simulator = false, IRandomDraw? random = null, Action<TestHost>? beforeStart = null)
    {
        Host = new TestHost(random ?? Draw);
        beforeStart?.Invoke(Host);
        // The game opened on its board, as the menu's play button leaves it.
        Game = Host.StartGame(simulator, MenuScreen.Game);
        // A first run draws when its forced prize falls; it is put far ahead so every hand is drawn as scripted.
        if (random == null) Draw.Enqueue(0);
        // The menu starts on the first frame and opens the board, whose controller starts on the next.
        Host.StepUntil(() => Manager.Started, 3);
        Rules.data.forcePrize = 1_000_000;
        Draw.Requests.Clear();
        Host.Sound.Played.Clear();
        Host.Log.Lines.Clear();
    }

    public ScriptedRandomDraw Draw { get; } = new() { ThrowWhenEmpty = true };

    public TestHost Host { get; }

    public GameScreens Game { get; }

    public GameManager Manager => Game.Manager;

    public GameRules Rules => Manager.rules;

    public GameData Data => Rules.data;

    public bool CardShown => Game.OutOfCredits.IsVisible;

    /// <summary>Clicks the board button of <paramref name="id"/> at its centre, through the window's hit testing.</summary>
    public ScreenObject? Press(int id)
    {
        Assert.True(Host.Stage.ButtonIds.TryGet(id, out var button), $"no button {id}");
        var r = button.BoardRect;
        return Host.Click(r.CenterX, r.CenterY);
    }

    public void Bet(int icon, int times = 1)
    {
        for (int i = 0; i < times; i++) Press(icon);
    }

    /// <summary>
    /// Scripts the next hand to stop on <paramref name="slot"/>, with <paramref name="extras"/> as its five extra
    /// stops when it brings extra prizes; the prize-lamp and multiplier draws as given (99: the first lamp,
    /// small 20 and big 40; 0: the x2 multiplier).
    /// </summary>
    public void ScriptHand(int slot, int[]? extras = null, int smallDraw = 99, int bigDraw = 99, int multiDraw = 0)
    {
        var table = Rules.prizeTable.PRIZE_LIST;
        var s = table[slot];
        Draw.Enqueue(SlotDraw(slot));
        uint q = Rules.getBetPrice() / 8;
        int bet = s.betPos >= 0 ? Data.bet[s.betPos] : 0;
        if (s.betPos >= 0 && bet > q + 1) Draw.Enqueue(99);
        // The retention is as it will stand once this hand's stake is in.
        double ret = Retention(Data.creditIn + (int)Rules.getBetPrice(), Data.creditOut);
        if (ret < 2.0 && s.betPos >= 0 && s.prize == -1 && bet != 0 && bet + 1 >= q) Draw.Enqueue(50);
        if (s.prize != -20 && s.betPos == -1)
        {
            Assert.True(extras is { Length: GameData.EXTRA_PRIZES }, "a slot without an icon brings five extra prizes: script them");
            int taken = 0;
            foreach (int e in extras!)
            {
                Draw.Enqueue(SlotDraw(e));
                if (table[e].prize >= 50 && (taken & (1 << e)) == 0) Draw.Enqueue(80);
                taken |= 1 << e;
            }
        }
        Draw.Enqueue(smallDraw, bigDraw, multiDraw);
        tune = tune % 2 + 1;
        Draw.Enqueue(tune, FirstRun, Clockwise);
    }

    /// <summary>Scripts a double-up drawn to be won or lost, and the side the run shows it on.</summary>
    public void ScriptDouble(bool win)
    {
        double x = Rules.checkRetDouble();
        Draw.Enqueue(win ? 0 : 99);
        if (win && x < 1.0) Draw.Enqueue(99);
        else if (!win && x > 1.0) Draw.Enqueue(99);
        Draw.Enqueue(0);
    }

    /// <summary>Plays the scripted hand with the play button and runs its lamps until the board takes input again.</summary>
    public void PlayHand()
    {
        Press(ButtonId.PLAY);
        Assert.True(Manager.IsAnimating, "the play was refused");
        RunUntilIdle();
    }

    public int RunUntilIdle() => Host.StepUntil(() => !Manager.IsAnimating, 20_000);

    public string Counter(string name) => Widget(name).Text!.Text;

    public ScreenObject Widget(string name) =>
        Game.Game.Find(name) ?? throw new Xunit.Sdk.XunitException($"no widget named '{name}'");

    /// <summary>Whether bet counter <paramref name="icon"/> is drawn bright.</summary>
    public bool BetBright(int icon) => Widget("Icon" + icon).Text!.Color.A > 0.5f;

    public List<PlayedSound> Sounds => Host.Sound.Played;

    public IEnumerable<string> SoundNames => Host.Sound.Played.Select(p => p.Clip);

    public static int SlotDraw(int slot)
    {
        var table = new PrizeTable(new ScriptedRandomDraw());
        int start = 0;
        for (int k = 0; k < slot; k++) start += (int)table.PRIZE_LIST[k].frequence;
        return start;
    }

    private static double Retention(int counterIn, int counterOut) =>
        counterIn == 0 ? 2.0 : (double)(counterIn - counterOut) / counterIn * 100;
}
