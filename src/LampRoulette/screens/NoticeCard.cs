using LampRoulette.Menu;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.Hosting;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Sequences;
using LampRoulette.Platform.Text;
using LampRoulette.Text;

namespace LampRoulette.Screens;

/// <summary>
/// The notice of the window, over every screen: one small framed panel in the cabinet look and the player's
/// language, one notice at a time in the order they came. A notice that only tells goes by a click on it,
/// Esc, or after <see cref="ShowSeconds"/> of the window's time, the next one waiting its turn; the same
/// notice told again while it shows or waits is not queued twice. It leaves the game under it playing. A
/// notice that asks (this copy cannot save; quit although the save failed) dims the screens, takes every
/// key but M and waits for one of its two buttons.
/// </summary>
public sealed class NoticeCard : ScreenBehaviour, IKeyHandler
{
    /// <summary>How long a notice that only tells stays, in seconds of the window's time.</summary>
    public const double ShowSeconds = 6;

    /// <summary>
    /// Where a notice that only tells stands: over the board's marquee, under the banner's band, covering no widget
    /// of the board, and above the menus' title plate (whose top is at 145), covering none of its words.
    /// </summary>
    public static readonly BoardRect TellingRect = new(30, 4, 660, 136);

    /// <summary>Where a notice that asks stands, over the dimmed screens.</summary>
    public static readonly BoardRect AskingRect = new(50, 420, 620, 420);

    private readonly PlatformServices services;
    private readonly GameLanguage language;
    private ScreenObject card = null!;
    private ScreenObject veil = null!;
    private ScreenObject telling = null!;
    private ScreenObject asking = null!;
    private TextComponent tellingTitle = null!;
    private TextComponent tellingMessage = null!;
    private TextComponent askingTitle = null!;
    private TextComponent askingMessage = null!;
    private MenuButton first = null!;
    private MenuButton second = null!;
    private MenuFocus focus = null!;
    private double hideAt;

    private NoticeCard(PlatformServices services)
    {
        this.services = services;
        language = LanguageRule.For(services.Device.Language);
    }

    /// <summary>The notice shown now, or null.</summary>
    public Notice? Showing { get; private set; }

    /// <summary>The message shown now, for the tests.</summary>
    public string MessageText => Showing?.Waits == true ? askingMessage.Text : tellingMessage.Text;

    /// <summary>The card itself, shown while a notice is.</summary>
    public ScreenObject Card => card;

    /// <summary>Makes the card under <paramref name="parent"/>, hidden until a notice comes.</summary>
    internal static NoticeCard Build(MenuWidgets ui, ScreenObject parent, PlatformServices services)
    {
        // The behaviour sits on a node always shown, so that it sees a notice come; the card under it shows it.
        var holder = parent.CreateChild("notices", BoardSpace.Width, BoardSpace.Height);
        var self = holder.AddBehaviour(new NoticeCard(services));
        var node = self.card = holder.CreateChild("notice", BoardSpace.Width, BoardSpace.Height);

        self.telling = MenuWidgets.Group(node, "telling");
        var t = TellingRect;
        // A click on a notice that only tells puts it away.
        ui.Picture(self.telling, "frame", "menu_panel", t).AddButton().AddListener(self.Dismiss);
        self.tellingTitle = ui.Label(self.telling, "title", new BoardRect(t.Left + 40, t.Top + 16, t.Width - 80, 30), "", 24, MenuWidgets.Gold);
        self.tellingMessage = ui.Label(self.telling, "message", new BoardRect(t.Left + 40, t.Top + 48, t.Width - 80, t.Height - 64), "", 24, MenuWidgets.Bone);

        self.veil = node.CreateChild("veil", BoardSpace.Width, BoardSpace.Height);
        MenuWidgets.Veil(self.veil, new ColorRgba(0f, 0f, 0f, 0.62f));
        self.asking = MenuWidgets.Group(self.veil, "asking");
        var a = AskingRect;
        ui.Picture(self.asking, "frame", "menu_panel", a);
        self.askingTitle = ui.Label(self.asking, "title", new BoardRect(a.Left + 40, a.Top + 30, a.Width - 80, 44), "", 32, MenuWidgets.Gold);
        self.askingMessage = ui.Label(self.asking, "message", new BoardRect(a.Left + 40, a.Top + 84, a.Width - 80, 190), "", 26, MenuWidgets.Bone);
        self.focus = self.asking.AddBehaviour(new MenuFocus(services.FrameClock, ui.Keys));
        self.focus.Back = self.OnSecond;
        float y = a.Top + a.Height - 92;
        // The harmless answer first, so it has the focus.
        self.second = ui.Button(self.asking, self.focus, "btSecond", "link", a.Left + a.Width * 0.75f, y, MenuWidgets.Silver, "", 26, self.OnSecond);
        self.first = ui.Button(self.asking, self.focus, "btFirst", "link", a.Left + a.Width * 0.25f, y, MenuWidgets.Orange, "", 26, self.OnFirst);
        node.SetActive(false);
        return self;
    }

    /// <summary>Shows the first waiting notice at once: a notice told at start stands before the first frame takes input.</summary>
    public void ShowPending()
    {
        if (Showing == null && services.Notices.TryTake(out var notice)) Show(notice);
    }

    public override void Update(float dt)
    {
        // The same notice told again while it shows tells the player nothing new.
        while (Showing != null && services.Notices.TryPeek(out var next) && next == Showing) services.Notices.TryTake(out _);
        // A notice that only tells stays its whole time, however many wait behind it.
        if (Showing is { Waits: false } && services.Stage.HostClock.Time >= hideAt) Dismiss();
        ShowPending();
    }

    public bool OnKey(GameKey key)
    {
        if (Showing == null) return false;
        if (Showing.Waits) return focus.OnKey(key);
        if (key != GameKey.Escape) return false;
        Dismiss();
        return true;
    }

    /// <summary>Puts the notice away and shows the next, if one waits.</summary>
    public void Dismiss()
    {
        Showing = null;
        card.SetActive(false);
        ShowPending();
    }

    private void Show(Notice notice)
    {
        Showing = notice;
        veil.SetActive(notice.Waits);
        telling.SetActive(!notice.Waits);
        string text = Message(notice).Format(language, notice.Detail);
        if (!notice.Waits)
        {
            tellingTitle.Text = Texts.NoticeTitle.In(language);
            tellingMessage.Text = text;
        }
        else
        {
            askingTitle.Text = (notice.Kind == NoticeKind.QuitUnsaved ? Texts.NoticeTitle : Texts.NoticeCannotSaveTitle).In(language);
            askingMessage.Text = text;
            first.Caption.Text = (notice.Kind == NoticeKind.QuitUnsaved ? Texts.QuitAnyway : Texts.Quit).In(language);
            second.Caption.Text = (notice.Kind == NoticeKind.QuitUnsaved ? Texts.Stay : Texts.PlayWithoutSaving).In(language);
            // The harmless answer has the focus.
            focus.FocusOn(0);
        }
        hideAt = services.Stage.HostClock.Time + ShowSeconds;
        card.SetActive(true);
        services.Log.Log("Notice shown: " + notice.Kind + (notice.Detail.Length > 0 ? " " + notice.Detail : ""));
    }

    private void OnFirst()
    {
        var kind = Showing?.Kind;
        Dismiss();
        if (kind == NoticeKind.QuitUnsaved) services.Quit.AskConfirmed();
        else services.Quit.Ask();
    }

    private void OnSecond() => Dismiss();

    private static OurText Message(Notice notice) => notice.Kind switch
    {
        NoticeKind.SavedGameHeld => Texts.NoticeSavedGameHeld,
        NoticeKind.SavedGameUnwritable => Texts.NoticeSavedGameUnwritable,
        NoticeKind.SavedGameNewer => Texts.NoticeSavedGameNewer,
        NoticeKind.NoAudio => Texts.NoticeNoAudio,
        NoticeKind.LinkFailed => Texts.NoticeLinkFailed,
        NoticeKind.SaveFailed => Texts.NoticeSaveFailed,
        NoticeKind.SaveRecovered => Texts.NoticeSaveRecovered,
        NoticeKind.FlagOverride => Texts.NoticeFlagOverride,
        NoticeKind.PurchaseRefused => Texts.NoticePurchaseRefused,
        NoticeKind.PadConnected => Texts.NoticePadConnected,
        NoticeKind.PadDisconnected => Texts.NoticePadDisconnected,
        _ => Texts.NoticeQuitUnsaved,
    };
}
