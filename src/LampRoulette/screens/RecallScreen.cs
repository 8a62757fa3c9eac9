using System.Numerics;
using LampRoulette.Menu;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.Hosting;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Sequences;
using LampRoulette.Platform.StandIns;
using LampRoulette.Platform.Text;
using LampRoulette.Recall;
using LampRoulette.Sound;
using LampRoulette.Text;

namespace LampRoulette.Screens;

/// <summary>
/// The recall: the last ten hands as the saved game recorded them, newest first, and any of them played again
/// on a board of its own, lamp by lamp, with sound. Opened from the board or the statistics; Esc or the back
/// button returns there, and whatever was running there waits, hidden, until then.
/// </summary>
public sealed class RecallScreen : ScreenBehaviour
{
    /// <summary>How many hands the list shows.</summary>
    public const int LIST_HANDS = 10;

    private const float Mid = BoardSpace.Width / 2f;
    /// <summary>
    /// The middle of the first row, not its top edge: row i is centred on 400 + 64 * i, so the
    /// tenth lies at 976. With a height of 56, a step of 64 leaves 8 between rows.
    /// </summary>
    private const float RowTop = 400;
    private const float RowStep = 64;
    private const float RowWidth = 640;
    private const float RowHeight = 56;
    private const float HeadingY = 330;

    // The list's columns: hand number, bet and paid in figures, then the word for what happened.
    private static readonly (float Left, float Width, TextAnchor Alignment)[] Columns =
    [
        (52, 100, TextAnchor.MiddleRight),
        (162, 140, TextAnchor.MiddleRight),
        (310, 120, TextAnchor.MiddleRight),
        (446, 232, TextAnchor.MiddleLeft),
    ];
    // Small enough for the longest figure a row can show (20 characters) in the narrowest figure column.
    private const float FigureMinScale = 0.25f;
    private const float ReplayScale = 0.78f;
    // The replay board's middle, in the layout: under the title plate, over the buttons.
    private const float ReplayCenterFromTop = 629;

    private readonly List<TextComponent[]> rowCaptions = new();
    private readonly List<ScreenObject> rows = new();
    private readonly List<RecalledHand> shown = new();
    private IHandHistoryStore? history;
    private IDebugLog log = NullDebugLog.Instance;
    // The hands whose damaged rows were told in the log, so that every R does not tell them again.
    private readonly HashSet<long> toldDamaged = new();
    private GameLanguage language;
    private AudioCtrl? audio;
    private ScreenObject list = null!;
    private ScreenObject replayView = null!;
    private ScreenObject none = null!;
    private RecalledHand? picked;
    private TextComponent replayTitle = null!;
    private TextComponent replayNote = null!;
    private ScreenObject? origin;

    /// <summary>The board that plays a recalled hand again.</summary>
    public RecallReplay Replay { get; private set; } = null!;

    /// <summary>The hands the list shows, newest first.</summary>
    public IReadOnlyList<RecalledHand> Shown => shown;

    /// <summary>
    /// Follows the replay view's own active flag, so it stays true after the hand has played out,
    /// until ShowList hides the view.
    /// </summary>
    public bool IsReplaying => replayView.ActiveSelf;

    internal static RecallScreen Build(MenuWidgets ui, ScreenObject parent, AudioCtrl audio, PlatformServices services)
    {
        var screen = parent.CreateChild("scrRecall", BoardSpace.Width, BoardSpace.Height);
        var self = screen.AddBehaviour(new RecallScreen
        {
            history = services.Preferences.HandHistory,
            log = services.Log,
            language = LanguageRule.For(services.Device.Language),
            audio = audio,
        });
        self.BuildList(ui, screen, services);
        self.BuildReplay(ui, screen, services, audio);
        screen.SetActive(false);
        return self;
    }

    private void BuildList(MenuWidgets ui, ScreenObject screen, PlatformServices services)
    {
        list = MenuWidgets.Group(screen, "list");
        var (content, focus) = MenuScreens.Frame(ui, list, services);
        focus.Back = Close;
        ui.Title(content, 200, Texts.RecallTitle);
        ui.Label(content, "pick", MenuWidgets.Centred(Mid, 300, 620, 70), Texts.RecallPick, 24, MenuWidgets.Bone);
        OurText[] headings = [Texts.RecallHand, Texts.RecallBet, Texts.RecallPaid, Texts.RecallWhat];
        for (int c = 0; c < Columns.Length; c++)
        {
            var (left, width, alignment) = Columns[c];
            ui.Label(content, "heading" + c, new BoardRect(left, HeadingY, width, 34), headings[c], 20, MenuWidgets.Gold, alignment);
        }
        ui.Label(content, "none", MenuWidgets.Centred(Mid, 600, 560, 120), Texts.RecallNone, 28, MenuWidgets.Bone);
        none = content.Find("none")!;
        var inset = ui.SpriteNamed("menu_inset");
        for (int i = 0; i < LIST_HANDS; i++)
        {
            int index = i;
            float y = RowTop + i * RowStep;
            var row = MenuWidgets.Place(content, "hand" + i, MenuWidgets.Centred(Mid, y, RowWidth, RowHeight));
            row.AddImage(inset);
            row.AddButton().AddListener(() => Pick(index));
            var captions = new TextComponent[Columns.Length];
            for (int c = 0; c < Columns.Length; c++)
            {
                var (left, width, alignment) = Columns[c];
                captions[c] = ui.Label(content, "hand" + i + "column" + c, new BoardRect(left, y - RowHeight / 2f, width, RowHeight), "", c < 3 ? 26 : 19,
                    c < 3 ? MenuWidgets.Segment : MenuWidgets.Bone, alignment);
                if (c < 3)
                {
                    // A figure stays on its line and in its column, set smaller when it is long: never over the next column.
                    captions[c].Overflow = HorizontalOverflow.Shrink;
                    captions[c].MinScale = FigureMinScale;
                }
            }
            var ring = row.CreateChild("focus", RowWidth + 2 * MenuWidgets.FocusMargin, RowHeight + 2 * MenuWidgets.FocusMargin);
            ring.AddImage(ui.SpriteNamed("menu_focus_wide"));
            focus.Add(row, ring, inset, inset);
            rows.Add(row);
            rowCaptions.Add(captions);
        }
        ui.Button(content, focus, "btBack", "link", Mid, 1170, MenuWidgets.Silver, Texts.Back, 30, Close);
    }

    private void BuildReplay(MenuWidgets ui, ScreenObject screen, PlatformServices services, AudioCtrl audio)
    {
        replayView = MenuWidgets.Group(screen, "replay");
        MenuWidgets.Backdrop(replayView, MenuWidgets.Navy);
        var content = MenuWidgets.Group(replayView, "content");
        content.AddBehaviour(new ScreenRatio(services.Device));
        Replay = RecallReplay.Build(content, services, audio, ReplayScale, new Vector3(0, BoardSpace.Height / 2f - ReplayCenterFromTop, 0));
        ui.Title(content, 66, Texts.RecallTitle, 600, 104, 34);
        replayTitle = content.Find("titleText")!.Text!;
        replayNote = ui.Label(content, "note", MenuWidgets.Centred(Mid, 1150, 680, 34), Texts.RecallReplayNote.In(language), 22, MenuWidgets.Bone);
        var focus = content.AddBehaviour(new MenuFocus(services.FrameClock, ui.Keys));
        focus.Back = ShowList;
        ui.Button(content, focus, "btList", "link", 205, 1218, MenuWidgets.Silver, Texts.RecallList, 30, ShowList);
        ui.Button(content, focus, "btAgain", "link", 515, 1218, MenuWidgets.Green, Texts.RecallAgain, 30, Again);
        replayView.SetActive(false);
    }

    /// <summary>Shows the list of the last hands in place of <paramref name="from"/>, which waits hidden until the recall closes.</summary>
    public void Open(ScreenObject from)
    {
        audio?.Click();
        // Remembered so that Close can show it again.
        origin = from;
        from.SetActive(false);
        Node.SetActive(true);
        ShowList();
    }

    /// <summary>Back to where the recall was opened from.</summary>
    public void Close()
    {
        audio?.Click();
        Replay.Stop();
        Node.SetActive(false);
        origin?.SetActive(true);
        // Forgotten once shown, so a second Close without an Open doesn't bring that screen back.
        origin = null;
    }

    /// <summary>Reads the last hands afresh and lists them, newest first.</summary>
    public void ShowList()
    {
        Replay.Stop();
        replayView.SetActive(false);
        list.SetActive(true);
        shown.Clear();
        if (history != null)
        {
            var read = HandRecordRows.Read(history.ReadHandRows(LIST_HANDS + 1));
            var untold = read.Damaged.Where(toldDamaged.Add).ToList();
            if (untold.Count > 0) log.Warning($"The hand record has rows that cannot be used ({HandRecordRows.Named(untold)}); the recall leaves them out");
            shown.AddRange(RecalledHand.Group(read.Records).AsEnumerable().Reverse().Take(LIST_HANDS));
        }
        for (int i = 0; i < rows.Count; i++)
        {
            rows[i].SetActive(i < shown.Count);
            string[] cells = i < shown.Count ? RecallRow.Cells(shown[i], language) : ["", "", "", ""];
            for (int c = 0; c < cells.Length; c++) rowCaptions[i][c].Text = cells[c];
        }
        none.SetActive(shown.Count == 0);
    }

    /// <summary>Plays the hand on row <paramref name="index"/> again.</summary>
    public void Pick(int index)
    {
        // Ignores an index without a hand behind it, such as -1 or 3 when three hands are listed.
        if (index < 0 || index >= shown.Count) return;
        audio?.Click();
        var hand = picked = shown[index];
        list.SetActive(false);
        replayView.SetActive(true);
        replayTitle.Text = Texts.RecallReplaying.Format(language, hand.Number);
        // Update replaces this note when a replay ends, so it is put back before another hand
        // plays.
        replayNote.Text = Texts.RecallReplayNote.In(language);
        Replay.Play(hand);
    }

    private void Again()
    {
        audio?.Click();
        if (picked != null) Replay.Play(picked);
    }

    public override void Update(float dt)
    {
        // The pattern also guards against there being no hand on the replay board. The same text
        // is set again on each update while the finished hand stays there.
        if (Replay.Done && Replay.Playing is { } hand)
            replayNote.Text = Texts.RecallReplayDone.Format(language, hand.Paid);
    }
}
