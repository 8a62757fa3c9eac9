using System.Globalization;
using LampRoulette.Menu;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.Hosting;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Text;
using LampRoulette.Sound;
using LampRoulette.Stats;
using LampRoulette.Text;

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
    private const float TitleY = 200;

    // The rows: the middle of the first, and the step to the next.
    private const float FirstRow = 288;
    private const float RowStep = 46;

    // A row's label on the left, and its figure in an inset on the right, the digits a little inside the inset.
    private const float LabelLeft = 50;
    private const float LabelWidth = 380;
    private const float LabelHeight = 42;
    private const int LabelSize = 22;
    private const float InsetLeft = 436;
    private const float InsetWidth = 234;
    private const float InsetHeight = 42;
    private const float DigitsMarginX = 10;
    private const float DigitsMarginY = 5;
    private const int DigitsSize = 31;

    // Under the rows, what the balance's figures count, so that they surprise nobody.
    private static readonly BoardRect CountsNote = new(50, 956, 620, 64);

    // The two buttons under the rows (and under the question of the reset card): the harmless one on the right.
    private const float ButtonsY = 1080;
    private const float RightButtonX = 515;
    private const float RecallButtonY = 1180;
    private const float LeftButtonX = 205;

    // The card that asks before a reset, and its question.
    private static readonly BoardRect ConfirmPanel = new(60, 440, 600, 400);
    private const float QuestionY = 580;
    private const float QuestionWidth = 500;
    private const float QuestionHeight = 150;
    private const float ConfirmButtonsY = 740;

    // Label, and the figure's name or the row's own: the rows from first credit to credit now add up,
    // first credit - staked + won + given = credit + prize now.
    private static readonly (OurText Label, string Name)[] Rows =
    [
        (Texts.HandsPlayed, PlayStatistics.Hands),
        (Texts.StatsFirstCredit, FirstCreditRow),
        (Texts.Staked, PlayStatistics.Staked),
        // The row keeps the name it had when it counted what was paid; it shows what was won.
        (Texts.StatsWon, PlayStatistics.Paid),
        (Texts.StatsGiven, PlayStatistics.Given),
        (Texts.StatsNow, NowRow),
        (Texts.ReturnPercent, ReturnRow),
        (Texts.BiggestWin, PlayStatistics.BiggestWin),
        (Texts.UpperSkullBonus, PlayStatistics.Bonus1Won),
        (Texts.ThreeSkullsBonus, PlayStatistics.Bonus2Won),
        (Texts.DoubleUpsWon, PlayStatistics.DoublesWon),
        (Texts.DoubleUpsLost, PlayStatistics.DoublesLost),
        (Texts.ExtraPrizeHands, PlayStatistics.ExtraHands),
        (Texts.StatsOnBoardSession, SessionRow),
        (Texts.StatsOnBoardInAll, PlayStatistics.PlayMilliseconds),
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
    private GameLanguage language = GameLanguage.English;

    private StatisticsScreen(PlayStatistics statistics) => this.statistics = statistics;

    /// <summary>The card that asks before the figures are erased.</summary>
    public ScreenObject Confirm { get; private set; } = null!;

    /// <summary>The figure shown on the row of <paramref name="name"/> (a statistics name, "return" or "session").</summary>
    public string Shown(string name) => figures[name].Text;

    /// <summary>Makes the screen under <paramref name="parent"/>, hidden, reached from <paramref name="main"/> and leaving back to it.</summary>
    internal static StatisticsScreen Build(MenuWidgets ui, ScreenObject parent, ScreenObject main, MenuManager menu, AudioCtrl audio, PlayStatistics statistics, PlatformServices services, Action? openRecall = null)
    {
        var screen = parent.CreateChild("scrMenuStats", BoardSpace.Width, BoardSpace.Height);
        var self = screen.AddBehaviour(new StatisticsScreen(statistics) { mainMenu = main, menu = menu, audio = audio, language = LanguageRule.For(services.Device.Language) });
        var (content, focus) = MenuScreens.Frame(ui, screen, services);
        focus.Back = self.Close;
        ui.Title(content, TitleY, Texts.Statistics);
        for (int i = 0; i < Rows.Length; i++)
        {
            float y = FirstRow + i * RowStep;
            var (label, name) = Rows[i];
            ui.Label(content, "label_" + name, new BoardRect(LabelLeft, y - LabelHeight / 2, LabelWidth, LabelHeight), label, LabelSize, MenuWidgets.Bone, TextAnchor.MiddleLeft);
            ui.Picture(content, "inset_" + name, "menu_inset", new BoardRect(InsetLeft, y - InsetHeight / 2, InsetWidth, InsetHeight));
            var node = MenuWidgets.Place(content, name, new BoardRect(InsetLeft + DigitsMarginX, y - InsetHeight / 2 + DigitsMarginY,
                InsetWidth - 2 * DigitsMarginX, InsetHeight - 2 * DigitsMarginY));
            var digits = node.AddText();
            digits.Font = ui.Digits;
            digits.FontSize = DigitsSize;
            digits.Color = MenuWidgets.Segment;
            digits.Alignment = TextAnchor.MiddleRight;
            digits.Overflow = HorizontalOverflow.Overflow;
            self.figures[name] = digits;
        }
        ui.Label(content, "countsNote", CountsNote, Texts.StatsCountsNote, 18, MenuWidgets.Bone);
        // Back first, so the focus starts on the harmless button.
        ui.Button(content, focus, "btBack", "link", RightButtonX, ButtonsY, MenuWidgets.Silver, Texts.Back, 30, self.Close);
        ui.Button(content, focus, "btReset", "link", LeftButtonX, ButtonsY, MenuWidgets.Orange, Texts.Reset, 30, self.AskReset);
        if (openRecall != null) ui.Button(content, focus, "btRecall", "link", Mid, RecallButtonY, MenuWidgets.Teal, Texts.RecallButton, 30, openRecall);
        self.Confirm = BuildConfirm(ui, screen, self, services);
        screen.SetActive(false);
        return self;
    }

    private static ScreenObject BuildConfirm(MenuWidgets ui, ScreenObject screen, StatisticsScreen self, PlatformServices services)
    {
        var card = screen.CreateChild("confirmReset", BoardSpace.Width, BoardSpace.Height);
        var (content, focus) = ui.Card(card, new ColorRgba(0f, 0f, 0f, 0.62f), takesClicks: true, ConfirmPanel, services, self.CancelReset);
        ui.Label(content, "question", MenuWidgets.Centred(Mid, QuestionY, QuestionWidth, QuestionHeight), Texts.ResetQuestion, 30, MenuWidgets.Bone);
        // No first: the harmless answer has the focus.
        ui.Button(content, focus, "btNo", "link", RightButtonX, ConfirmButtonsY, MenuWidgets.Silver, Texts.ResetNo, 32, self.CancelReset);
        ui.Button(content, focus, "btYes", "link", LeftButtonX, ConfirmButtonsY, MenuWidgets.Orange, Texts.ResetYes, 28, self.ConfirmReset);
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
                ReturnRow => Figures.WithFraction(statistics.ReturnInAllPercent, "0.0", language),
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
