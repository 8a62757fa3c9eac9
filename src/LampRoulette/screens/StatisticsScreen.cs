using System.Globalization;
using LampRoulette.Menu;
using LampRoulette.Platform;
using LampRoulette.Sound;
using LampRoulette.Stats;

namespace LampRoulette.Screens;

/// <summary>
/// The statistics screen of the menu: the player's figures of play over the life of the saved game, each
/// in seven-segment digits on its own row, and a reset that asks first. The first rows add up: the first
/// credit, less what was staked, plus what was won and the credits given, is the credit and prize now.
/// </summary>
public sealed class StatisticsScreen : ScreenBehaviour
{
    /// <summary>Seconds between two refreshes of the figures while the screen shows.</summary>
    public const float REFRESH_SECONDS = 0.25f;

    private const float Mid = BoardSpace.Width / 2f;
    private const float FirstRow = 290;
    private const float RowStep = 50;

    // Label, and the figure's name or the row's own: the rows from first credit to credit now add up,
    // first credit - staked + won + given = credit + prize now.
    private static readonly (string Label, string Name)[] Rows =
    [
        ("JOGADAS|JUGADAS|HANDS PLAYED", PlayStatistics.Hands),
        ("CRÉDITO INICIAL|CRÉDITO INICIAL|FIRST CREDIT", FirstCreditRow),
        ("APOSTADO|APOSTADO|STAKED", PlayStatistics.Staked),
        // The row keeps the name it had when it counted what was paid; it shows what was won.
        ("GANHO|GANADO|WON", PlayStatistics.Paid),
        ("CRÉDITOS RECEBIDOS|CRÉDITOS RECIBIDOS|CREDITS GIVEN", PlayStatistics.Given),
        ("CRÉDITO + PRÊMIO AGORA|CRÉDITO + PREMIO AHORA|CREDIT + PRIZE NOW", NowRow),
        ("RETORNO %|RETORNO %|RETURN %", ReturnRow),
        ("MAIOR PRÊMIO|MAYOR PREMIO|BIGGEST WIN", PlayStatistics.BiggestWin),
        ("BÔNUS DA CAVEIRA|BONO DE LA CALAVERA|UPPER SKULL BONUS", PlayStatistics.Bonus1Won),
        ("BÔNUS DAS 3 CAVEIRAS|BONO DE LAS 3 CALAVERAS|3 SKULLS BONUS", PlayStatistics.Bonus2Won),
        ("DOBRAS GANHAS|DOBLES GANADOS|DOUBLE-UPS WON", PlayStatistics.DoublesWon),
        ("DOBRAS PERDIDAS|DOBLES PERDIDOS|DOUBLE-UPS LOST", PlayStatistics.DoublesLost),
        ("JOGADAS COM EXTRAS|JUGADAS CON EXTRAS|EXTRA-PRIZE HANDS", PlayStatistics.ExtraHands),
        ("NO TABULEIRO, ESTA SESSÃO|EN EL TABLERO, ESTA SESIÓN|ON THE BOARD, THIS SESSION", SessionRow),
        ("NO TABULEIRO, NO TOTAL|EN EL TABLERO, EN TOTAL|ON THE BOARD, IN ALL", PlayStatistics.PlayMilliseconds),
    ];

    private const string ReturnRow = "return";
    private const string SessionRow = "session";
    private const string FirstCreditRow = "first_credit";
    private const string NowRow = "now";

    private readonly PlayStatistics statistics;
    private readonly Dictionary<string, TextComponent> figures = new(StringComparer.Ordinal);
    private ScreenObject? mainMenu;
    private MenuManager? menu;
    private AudioCtrl? audio;
    private float sinceRefresh;

    private StatisticsScreen(PlayStatistics statistics) => this.statistics = statistics;

    /// <summary>The card that asks before the figures are erased.</summary>
    public ScreenObject Confirm { get; private set; } = null!;

    /// <summary>The figure shown on the row of <paramref name="name"/> (a statistics name, "return" or "session").</summary>
    public string Shown(string name) => figures[name].Text;

    /// <summary>Makes the screen under <paramref name="parent"/>, hidden, reached from <paramref name="main"/> and leaving back to it.</summary>
    internal static StatisticsScreen Build(MenuWidgets ui, ScreenObject parent, ScreenObject main, MenuManager menu, AudioCtrl audio, PlayStatistics statistics, PlatformServices services)
    {
        var screen = parent.CreateChild("scrMenuStats", BoardSpace.Width, BoardSpace.Height);
        var self = screen.AddBehaviour(new StatisticsScreen(statistics) { mainMenu = main, menu = menu, audio = audio });
        var (content, focus) = MenuScreens.Frame(ui, screen, services);
        focus.Back = self.Close;
        ui.Title(content, 200, "ESTATÍSTICAS|ESTADÍSTICAS|STATISTICS");
        for (int i = 0; i < Rows.Length; i++)
        {
            float y = FirstRow + i * RowStep;
            var (label, name) = Rows[i];
            ui.Label(content, "label_" + name, new BoardRect(50, y - 23, 380, 46), label, 22, MenuWidgets.Bone, TextAnchor.MiddleLeft);
            ui.Picture(content, "inset_" + name, "menu_inset", new BoardRect(436, y - 23, 234, 46));
            var node = MenuWidgets.Place(content, name, new BoardRect(446, y - 18, 214, 36));
            var digits = node.AddText();
            digits.Font = ui.Digits;
            digits.FontSize = 34;
            digits.Color = MenuWidgets.Segment;
            digits.Alignment = TextAnchor.MiddleRight;
            digits.Overflow = HorizontalOverflow.Overflow;
            self.figures[name] = digits;
        }
        // Back first, so the focus starts on the harmless button.
        ui.Button(content, focus, "btBack", "link", 515, 1080, MenuWidgets.Silver, "VOLTAR|VOLVER|BACK", 30, self.Close);
        ui.Button(content, focus, "btReset", "link", 205, 1080, MenuWidgets.Orange, "ZERAR|REINICIAR|RESET", 30, self.AskReset);
        self.Confirm = BuildConfirm(ui, screen, self, services);
        screen.SetActive(false);
        return self;
    }

    private static ScreenObject BuildConfirm(MenuWidgets ui, ScreenObject screen, StatisticsScreen self, PlatformServices services)
    {
        var card = screen.CreateChild("confirmReset", BoardSpace.Width, BoardSpace.Height);
        MenuWidgets.Veil(card, new ColorRgba(0f, 0f, 0f, 0.62f));
        var content = MenuWidgets.Group(card, "content");
        content.AddBehaviour(new ScreenRatio(services.Device));
        ui.Picture(content, "panel", "menu_panel", new BoardRect(60, 440, 600, 400));
        var focus = content.AddBehaviour(new MenuFocus(services.FrameClock));
        focus.Back = self.CancelReset;
        ui.Label(content, "question", MenuWidgets.Centred(Mid, 580, 500, 150),
            "Apagar todas as estatísticas? Os créditos ficam como estão.|¿Borrar todas las estadísticas? Los créditos quedan como están.|Erase all the statistics? Your credits stay as they are.",
            30, MenuWidgets.Bone);
        // No first: the harmless answer has the focus.
        ui.Button(content, focus, "btNo", "link", 515, 740, MenuWidgets.Silver, "NÃO|NO|NO", 32, self.CancelReset);
        ui.Button(content, focus, "btYes", "link", 205, 740, MenuWidgets.Orange, "SIM, APAGAR|SÍ, BORRAR|YES, ERASE", 28, self.ConfirmReset);
        card.SetActive(false);
        return card;
    }

    /// <summary>Shows the screen in place of the main menu.</summary>
    public void Open()
    {
        Click();
        mainMenu?.SetActive(false);
        Confirm.SetActive(false);
        Node.SetActive(true);
        Refresh();
    }

    /// <summary>Back to the main menu, as every menu screen goes back.</summary>
    public void Close()
    {
        Node.SetActive(false);
        menu?.onClickMenuMain();
    }

    public void AskReset()
    {
        Click();
        Confirm.SetActive(true);
    }

    public void CancelReset()
    {
        Click();
        Confirm.SetActive(false);
    }

    public void ConfirmReset()
    {
        Click();
        statistics.Reset();
        Confirm.SetActive(false);
        Refresh();
    }

    public override void Start() => Refresh();

    public override void Update(float dt)
    {
        sinceRefresh += dt;
        if (sinceRefresh < REFRESH_SECONDS) return;
        Refresh();
    }

    /// <summary>Writes every figure as it stands now.</summary>
    public void Refresh()
    {
        sinceRefresh = 0;
        foreach (var (_, name) in Rows)
        {
            figures[name].Text = name switch
            {
                ReturnRow => statistics.ReturnInAllPercent.ToString("0.0", CultureInfo.InvariantCulture),
                FirstCreditRow => statistics.FirstCreditFigure.ToString(CultureInfo.InvariantCulture),
                NowRow => statistics.BalanceNow.ToString(CultureInfo.InvariantCulture),
                PlayStatistics.Staked => statistics.StakedInAll.ToString(CultureInfo.InvariantCulture),
                PlayStatistics.Paid => statistics.WonInAll.ToString(CultureInfo.InvariantCulture),
                SessionRow => Duration(statistics.SessionSeconds),
                PlayStatistics.PlayMilliseconds => Duration(statistics.LifetimeSeconds),
                _ => statistics.Figure(name).ToString(CultureInfo.InvariantCulture),
            };
        }
    }

    /// <summary>Whole seconds as hours:minutes:seconds, the hours as many as they are.</summary>
    public static string Duration(double seconds)
    {
        long s = (long)Math.Max(0, seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{s / 3600}:{s / 60 % 60:00}:{s % 60:00}");
    }

    private void Click() => audio?.Click();
}
