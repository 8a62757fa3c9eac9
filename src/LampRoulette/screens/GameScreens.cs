using LampRoulette.Board;
using LampRoulette.Controller;
using LampRoulette.Menu;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Text;
using LampRoulette.Services;
using LampRoulette.Settings;
using LampRoulette.Sound;

namespace LampRoulette.Screens;

/// <summary>Every screen object and behaviour the game setup made, so the hosts and the tests can reach them by what they are.</summary>
public sealed class GameScreens
{
    /// <summary>The game screen: the board, its controller and the lamp animation.</summary>
    public ScreenObject Game { get; internal set; } = null!;

    public BoardScreen Board { get; internal set; } = null!;

    public GameManager Manager { get; internal set; } = null!;

    /// <summary>The notices in the window, over every screen.</summary>
    public NoticeCard Notices { get; internal set; } = null!;

    /// <summary>The board's status line: what to do next, what just happened, the total bet.</summary>
    public StatusLine Status { get; internal set; } = null!;

    /// <summary>The bet cursor the pad moves over the eight bet buttons.</summary>
    public BetCursor BetCursor { get; internal set; } = null!;

    /// <summary>The player's autoplay on the board.</summary>
    public AutoplayRun Autoplay { get; internal set; } = null!;

    /// <summary>The card that sets autoplay up, over the board.</summary>
    public AutoplayCard AutoplayCard { get; internal set; } = null!;

    /// <summary>The card shown over the board when a play lacks credits.</summary>
    public ScreenObject OutOfCredits { get; internal set; } = null!;

    /// <summary>The screen the simulator writes its progress and summary on.</summary>
    public ScreenObject Simulator { get; internal set; } = null!;

    public TextComponent SimulatorText { get; internal set; } = null!;

    /// <summary>The sound effects shared by the controller, the lamp animation and the menu.</summary>
    public AudioCtrl Audio { get; internal set; } = null!;

    /// <summary>The object the menu and the advertising wrapper sit on.</summary>
    public ScreenObject MenuRoot { get; internal set; } = null!;

    public MenuManager Menu { get; internal set; } = null!;

    public ScreenObject MainMenu { get; internal set; } = null!;

    public ScreenObject Credits { get; internal set; } = null!;

    public ScreenObject Help { get; internal set; } = null!;

    public Admob Admob { get; internal set; } = null!;

    /// <summary>Writes the help and the buy captions in the device language.</summary>
    public LangSet Lang { get; internal set; } = null!;

    public Store Store { get; internal set; } = null!;

    /// <summary>The player's settings, as read at start and changed since.</summary>
    public GameSettings Settings { get; internal set; } = null!;

    /// <summary>The settings screen's workings; its screen object is <c>SettingsPage.Node</c>.</summary>
    public SettingsMenu SettingsPage { get; internal set; } = null!;

    /// <summary>The KEYS screen under the settings, where the player chooses the keys.</summary>
    public KeysScreen Keys { get; internal set; } = null!;

    /// <summary>The player's statistics screen, reached from the main menu.</summary>
    public StatisticsScreen Statistics { get; internal set; } = null!;

    /// <summary>The recall of the last hands, reached from the board (R) and the statistics.</summary>
    public RecallScreen Recall { get; internal set; } = null!;

    /// <summary>The paytable drawn over the board or the help.</summary>
    public PaytableOverlay Paytable { get; internal set; } = null!;
}
