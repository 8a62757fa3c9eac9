using LampRoulette.Board;
using LampRoulette.Controller;
using LampRoulette.Keys;
using LampRoulette.Menu;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.Hosting;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Services;
using LampRoulette.Settings;
using LampRoulette.Sound;
using LampRoulette.Stats;
using LampRoulette.Text;

namespace LampRoulette.Screens;

/// <summary>
/// Builds the whole game under the stage's root, as the window opens it and as a headless test starts it:
/// every screen object, the behaviours on them and the references they are given. The game screen lies
/// at the bottom, the out-of-credits card and the simulator screen over it, the menus over those; the
/// game opens on the main menu.
/// </summary>
public static class GameSetup
{
    public static GameScreens Build(PlatformServices services, bool simulator = false, MenuScreen startOn = MenuScreen.Main)
    {
        var screens = new GameScreens();
        var root = services.Stage.Root;
        screens.Settings = GameSettings.Load(services.Settings);
        screens.Audio = AudioClipLoader.Fill(root.AddBehaviour(new AudioCtrl { settings = screens.Settings }), services.Resources, services.Sound);
        BuildGameScreen(services, screens, simulator);
        BuildMenus(services, screens, startOn);
        return screens;
    }

    private static void BuildGameScreen(PlatformServices services, GameScreens screens, bool simulator)
    {
        var root = services.Stage.Root;
        var board = BoardScreen.CreateContent(root, services.Resources, LanguageRule.For(services.Device.Language));
        screens.Board = board;
        screens.Game = board.Screen;
        screens.OutOfCredits = OutOfCreditsCard.Build(root);
        screens.SimulatorText = SimulatorScreen.Build(root, services.Resources, out var simulatorScreen);
        screens.Simulator = simulatorScreen;
        var manager = new GameManager(services)
        {
            scrSimulator = screens.Simulator,
            simText = screens.SimulatorText,
            audioCtrl = screens.Audio,
            btLabels = board.LabelStrip,
            scrOutOfCredits = screens.OutOfCredits,
            settings = screens.Settings,
        };
        // Before the first init, so that a simulation never reads or writes the saved game.
        manager.rules.simulator = simulator;
        screens.Manager = board.Screen.AddBehaviour(manager);
        screens.BetCursor = board.Screen.AddBehaviour(new BetCursor(services.Stage.ButtonIds));
        board.Screen.AddBehaviour(new BoardKeyInput(services.Stage.ButtonIds, screens.Settings.Keys, screens.BetCursor));
        screens.Status = board.Screen.AddBehaviour(new StatusLine(services, screens.Manager) { Keys = screens.Settings.Keys });
        board.Screen.AddBehaviour(new PlayTimeCounter(screens.Manager.statistics, screens.Manager.rules));
        // After every behaviour that builds the board's widgets, so that its catcher lies over all of them.
        screens.Autoplay = board.Screen.AddBehaviour(new AutoplayRun(screens.Manager));
        screens.Status.Autoplay = screens.Autoplay;
        var ui = new MenuWidgets(services) { Keys = screens.Settings.Keys };
        screens.AutoplayCard = AutoplayCard.Build(ui, root, screens.Autoplay, screens.Audio, services);
        AutoplayCard.BuildOpenButton(ui, board.Screen, LanguageRule.For(services.Device.Language), screens.AutoplayCard.Open);
        if (services.CannotSave) NotSavingSign(services, board.Screen);
    }

    /// <summary>Where the board says that this session saves nothing: beside the prize counter, over no widget.</summary>
    public static readonly BoardRect NotSavingRect = new(48, 262, 96, 60);

    // A session that saves nothing says so on the board for as long as it lasts, not only in the card it began with.
    private static void NotSavingSign(PlatformServices services, ScreenObject board)
    {
        var ui = new MenuWidgets(services);
        var sign = MenuWidgets.Group(board, "notSaving");
        ui.Picture(sign, "inset", "menu_inset", NotSavingRect);
        ui.Label(sign, "words", new BoardRect(NotSavingRect.Left + 4, NotSavingRect.Top + 4, NotSavingRect.Width - 8, NotSavingRect.Height - 8),
            Texts.BoardNotSaving.In(LanguageRule.For(services.Device.Language)), 17, MenuWidgets.Orange);
    }

    // A failed save, or a notice that asks the player something, ends a run of autoplay.
    private static AutoplayStop AutoplayInterruption(NoticeCard notices) => notices.Showing switch
    {
        { Kind: NoticeKind.SaveFailed } => AutoplayStop.SaveFailed,
        { Waits: true } => AutoplayStop.NoticeAsks,
        _ => AutoplayStop.None,
    };

    private static void BuildMenus(PlatformServices services, GameScreens screens, MenuScreen startOn)
    {
        screens.MenuRoot = services.Stage.Root.CreateChild("Menu", BoardSpace.Width, BoardSpace.Height);
        screens.MainMenu = screens.MenuRoot.CreateChild("scrMenuMain", BoardSpace.Width, BoardSpace.Height);
        screens.Credits = screens.MenuRoot.CreateChild("scrMenuCredit", BoardSpace.Width, BoardSpace.Height);
        screens.Help = screens.MenuRoot.CreateChild("scrMenuHelp", BoardSpace.Width, BoardSpace.Height);
        screens.Admob = screens.MenuRoot.AddBehaviour(new Admob(services));
        screens.Store = screens.MenuRoot.AddBehaviour(new Store(services));
        screens.Lang = screens.MenuRoot.AddBehaviour(new LangSet(services.Device));
        var menu = screens.Menu = screens.MenuRoot.AddBehaviour(new MenuManager(services)
        {
            scrGame = screens.Game,
            scrMenuMain = screens.MainMenu,
            scrMenuCredit = screens.Credits,
            scrMenuHelp = screens.Help,
            audioCtrl = screens.Audio,
            gameManager = screens.Manager,
            settings = screens.Settings,
        });
        screens.MenuRoot.AddBehaviour(new OpenOnStart(menu, startOn));
        screens.Manager.admob = screens.Admob;
        screens.Store.menuManager = menu;
        screens.Store.rules = screens.Manager.rules;

        var ui = new MenuWidgets(services) { Keys = screens.Settings.Keys };
        screens.Recall = RecallScreen.Build(ui, screens.MenuRoot, screens.Audio, services);
        screens.Statistics = StatisticsScreen.Build(ui, screens.MenuRoot, screens.MainMenu, menu, screens.Audio, screens.Manager.statistics, services,
            () => screens.Recall.Open(screens.Statistics.Node));
        // Over every screen, the menus too.
        screens.Paytable = PaytableOverlay.Build(ui, services.Stage.Root, screens.Manager.rules.prizeTable, screens.Audio, services);
        MenuScreens.Main(ui, screens.MainMenu, menu, services, screens.Statistics.Open);
        MenuScreens.Credits(ui, screens.Credits, menu, screens.Store, screens.Lang, services);
        MenuScreens.Help(ui, screens.Help, menu, screens.Lang, services, screens.Paytable.Open);
        // On objects above the screens' focus, which keeps every other key to itself.
        screens.MainMenu.CreateChild("keys").AddBehaviour(new KeyCommandInput(KeyPlace.MainMenu, screens.Settings.Keys).On(KeyCommand.Statistics, screens.Statistics.Open));
        screens.Help.CreateChild("keys").AddBehaviour(new KeyCommandInput(KeyPlace.Help, screens.Settings.Keys).On(KeyCommand.OpenPaytable, screens.Paytable.Open));
        OutOfCreditsCard.Fill(ui, screens.OutOfCredits, menu, screens.Manager, screens.Store, screens.Lang, services);
        screens.Keys = KeysScreen.Build(ui, screens.MenuRoot, screens.Audio, services);
        screens.SettingsPage = SettingsScreen.Build(ui, screens.MenuRoot, menu, screens.Settings, services, screens.Keys.Open);
        // The keys of every screen: their handler lies above all of them.
        screens.MenuRoot.CreateChild("keys").AddBehaviour(new KeyCommandInput(KeyPlace.Anywhere, screens.Settings.Keys).On(KeyCommand.Sound, () =>
        {
            // While autoplay runs every key only ends it, the sound's too.
            if (screens.Autoplay.Running) screens.Autoplay.AskStop();
            else menu.onSoundClick();
        }));
        screens.Game.AddBehaviour(new KeyCommandInput(KeyPlace.Board, screens.Settings.Keys)
            .On(KeyCommand.OpenPaytable, screens.Paytable.Open)
            .On(KeyCommand.Recall, () => screens.Recall.Open(screens.Game))
            .On(KeyCommand.Autoplay, screens.AutoplayCard.Open)
            .On(KeyCommand.MainMenu, menu.onClickMenuMain));

        // Over everything: the notices, the first of them shown before the first frame takes input.
        screens.Notices = NoticeCard.Build(ui, services.Stage.Root, services);
        screens.Notices.ShowPending();
        screens.Autoplay.Interruption = () => AutoplayInterruption(screens.Notices);

        // The game opens on the main menu: the menu starts first, and the board on its first showing.
        screens.Game.SetActive(false);
        screens.OutOfCredits.SetActive(false);
        screens.Credits.SetActive(false);
        screens.Help.SetActive(false);
    }
}
