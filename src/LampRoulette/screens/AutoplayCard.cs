using LampRoulette.Controller;
using LampRoulette.Menu;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.Hosting;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Text;
using LampRoulette.Sound;
using LampRoulette.Text;

namespace LampRoulette.Screens;

/// <summary>
/// The small card over the board that sets autoplay up: how many hands and when to stop, each a button
/// that steps through its choices, then START; Esc or CLOSE puts it away. START with no bets standing, or
/// with a prize waiting, keeps the card open and says what to do first. The choices stay for the next time.
/// </summary>
public sealed class AutoplayCard
{
    /// <summary>The card's panel, in board coordinates: over the board's middle.</summary>
    public static readonly BoardRect PanelRect = new(40, 200, 640, 780);

    /// <summary>Where the board's button that opens the card stands: right of the bonus counters, over no widget.</summary>
    public static readonly BoardRect OpenButtonRect = new(572, 868, 76, 58);

    private static readonly float[] Columns = [205, 515];
    private static readonly float[] Rows = [490, 600, 710];

    private readonly AutoplayRun run;
    private readonly GameLanguage language;
    private readonly AudioCtrl? audio;
    private TextComponent message = null!;
    private MenuFocus focus = null!;
    private readonly List<(TextComponent Caption, Func<string> Words)> captions = new();

    private AutoplayCard(ScreenObject node, AutoplayRun run, GameLanguage language, AudioCtrl? audio)
    {
        Node = node;
        this.run = run;
        this.language = language;
        this.audio = audio;
    }

    /// <summary>The card's own object, shown while it is open.</summary>
    public ScreenObject Node { get; }

    /// <summary>What the run will be started with.</summary>
    public AutoplayStops Stops { get; private set; } = new();

    /// <summary>The words under the title: how a run goes, or what to do before START.</summary>
    public string MessageText => message.Text;

    public bool IsOpen => Node.ActiveSelf;

    /// <summary>Makes the card under <paramref name="parent"/>, hidden.</summary>
    internal static AutoplayCard Build(MenuWidgets ui, ScreenObject parent, AutoplayRun run, AudioCtrl? audio, PlatformServices services)
    {
        var language = LanguageRule.For(services.Device.Language);
        var card = new AutoplayCard(parent.CreateChild("scrAutoplay", BoardSpace.Width, BoardSpace.Height), run, language, audio);
        var (content, focus) = ui.Card(card.Node, new ColorRgba(0f, 0f, 0f, 0.62f), takesClicks: true, PanelRect, services, card.Close);
        card.focus = focus;
        ui.Title(content, 290, Texts.AutoplayTitle, 520, 100, 40);
        card.message = ui.Label(content, "message", MenuWidgets.Centred(360, 385, 560, 90), "", 24, MenuWidgets.Bone);
        card.Choice(ui, content, "btHands", 0, 0, MenuWidgets.Gold, () => Texts.AutoplayHands.In(language) + "\n" + HandsWords(card.Stops.Hands, language),
            () => card.Stops = card.Stops with { Hands = AutoplayStops.Next(AutoplayStops.HandChoices, card.Stops.Hands) });
        card.Choice(ui, content, "btLoss", 1, 0, MenuWidgets.Amber, () => Texts.AutoplayLossLimit.In(language) + "\n" + AmountWords(card.Stops.LossLimit, language),
            () => card.Stops = card.Stops with { LossLimit = AutoplayStops.Next(AutoplayStops.LossChoices, card.Stops.LossLimit) });
        card.Choice(ui, content, "btAnyWin", 0, 1, MenuWidgets.Green, () => Texts.AutoplayAnyWin.In(language) + "\n" + OnOff(card.Stops.AnyWin, language),
            () => card.Stops = card.Stops with { AnyWin = !card.Stops.AnyWin });
        card.Choice(ui, content, "btWinAtLeast", 1, 1, MenuWidgets.Green, () => Texts.AutoplayWinAtLeast.In(language) + "\n" + AmountWords(card.Stops.WinAtLeast, language),
            () => card.Stops = card.Stops with { WinAtLeast = AutoplayStops.Next(AutoplayStops.WinChoices, card.Stops.WinAtLeast) });
        card.Choice(ui, content, "btBigWin", 0, 2, MenuWidgets.Violet, () => Texts.AutoplayBigWin.In(language) + "\n" + OnOff(card.Stops.BigWin, language),
            () => card.Stops = card.Stops with { BigWin = !card.Stops.BigWin });
        card.Choice(ui, content, "btCreditBelow", 1, 2, MenuWidgets.Amber, () => Texts.AutoplayCreditBelow.In(language) + "\n" + AmountWords(card.Stops.CreditBelow, language),
            () => card.Stops = card.Stops with { CreditBelow = AutoplayStops.Next(AutoplayStops.FloorChoices, card.Stops.CreditBelow) });
        ui.Button(content, focus, "btStart", "link", Columns[0], 860, MenuWidgets.Orange, Texts.AutoplayStart, 34, card.StartRun);
        ui.Button(content, focus, "btClose", "link", Columns[1], 860, MenuWidgets.Silver, Texts.Close, 34, card.Close);
        card.Node.SetActive(false);
        return card;
    }

    /// <summary>The board's button that opens the card, under <paramref name="board"/>.</summary>
    internal static void BuildOpenButton(MenuWidgets ui, ScreenObject board, GameLanguage language, Action open)
    {
        var button = ui.Picture(board, "btAutoplay", "menu_inset", OpenButtonRect);
        button.AddButton().AddListener(open);
        var caption = button.CreateChild("caption", OpenButtonRect.Width - 8, OpenButtonRect.Height - 8).AddText();
        caption.Text = Texts.AutoplayButton.In(language);
        caption.Font = ui.Caption;
        caption.FontSize = 24;
        caption.Style = FontStyle.Bold;
        caption.Color = MenuWidgets.Gold;
        caption.Alignment = TextAnchor.MiddleCenter;
        caption.Overflow = HorizontalOverflow.Shrink;
    }

    /// <summary>Opens the card with the focus on START, and says what the run will do or what to do first.</summary>
    public void Open()
    {
        if (run.Running || IsOpen) return;
        Write();
        Node.SetActive(true);
        focus.FocusOn(captions.Count);
    }

    public void Close() => Node.SetActive(false);

    // START: the card goes and the run begins, or the card stays and says why it cannot.
    private void StartRun()
    {
        if (run.Begin(Stops))
        {
            Close();
            return;
        }
        Write();
    }

    private void Write()
    {
        var refusal = run.CanStart();
        message.Text = (refusal switch
        {
            AutoplayRefusal.NoBets => Texts.AutoplayPlaceBets,
            AutoplayRefusal.PrizeWaiting => Texts.AutoplayPayFirst,
            _ => Texts.AutoplayHow,
        }).In(language);
        message.Color = refusal == AutoplayRefusal.None ? MenuWidgets.Bone : MenuWidgets.Orange;
        foreach (var (caption, words) in captions) caption.Text = words();
    }

    private void Choice(MenuWidgets ui, ScreenObject content, string name, int column, int row, ColorRgba tint, Func<string> words, Action step)
    {
        MenuButton? button = null;
        button = ui.Button(content, focus, name, "link", Columns[column], Rows[row], tint, "", 20, () =>
        {
            step();
            audio?.Play(audio.button, 1.0f);
            button!.Caption.Text = words();
        });
        captions.Add((button.Caption, words));
    }

    private static string HandsWords(int hands, GameLanguage language) =>
        hands == 0 ? Texts.AutoplayUntilStopped.In(language) : hands.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string AmountWords(uint amount, GameLanguage language) =>
        amount == 0 ? Texts.AutoplayOff.In(language) : amount.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string OnOff(bool on, GameLanguage language) => (on ? Texts.AutoplayOn : Texts.AutoplayOff).In(language);
}
