using System.Globalization;
using LampRoulette.Board;
using LampRoulette.Keys;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.Hosting;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Text;
using LampRoulette.Rules;
using LampRoulette.Text;

namespace LampRoulette.Controller;

/// <summary>
/// The status line of the board, on a dark inset in the free band between the bet counters and the button
/// panel: what just happened and the total bet above, what to do next below, in the device language. It
/// reads the controller after each frame's tick and writes its texts again only when what they say changed;
/// it never handles a key. The bet buttons' keys 1 to 8 are printed under them.
/// </summary>
public sealed class StatusLine : ScreenBehaviour
{
    /// <summary>The inset of the line, in board coordinates: under the bet counters, above the button panel.</summary>
    public static readonly BoardRect Inset = new(60, 1043, 600, 54);

    private static readonly ColorRgba Gold = new(1f, 0.86f, 0.42f);
    private static readonly ColorRgba Bone = new(0.96f, 0.94f, 0.87f);

    private readonly PlatformServices services;
    private readonly GameManager manager;
    private readonly GameLanguage language;
    private TextComponent? happened;
    private TextComponent? bet;
    private TextComponent? next;
    private ScreenObject? nextNode;
    private ScreenObject? mutedSign;
    private bool mutedShown;
    private int lastRefused;
    private double flashLeft;
    // The line is put together here and copied into the texts: a new prize or bet makes no string.
    private readonly TextBuffer buffer = new();
    private StatusFacts shown;
    private bool written;
    private byte lastState;
    private uint lastPrize;
    private uint lastCredit;
    private StatusEvent lastEvent;
    private long lastAmount;

    public StatusLine(PlatformServices services, GameManager manager)
    {
        this.services = services;
        this.manager = manager;
        language = LanguageRule.For(services.Device.Language);
    }

    /// <summary>The keys as the player has them: the line and the bet buttons' captions name them.</summary>
    public KeyMap Keys { get; init; } = KeyMap.Default;

    private StatusKeyWords keyWords = StatusKeyWords.Default;
    private TextComponent? soundKey;
    private readonly TextComponent?[] betKeys = new TextComponent?[8];

    /// <summary>The player's autoplay, whose runs the line tells of; none on a board without it.</summary>
    public AutoplayRun? Autoplay { get; set; }

    /// <summary>The line's three texts, for the tests that read what it says.</summary>
    public string HappenedText => happened?.Text ?? "";

    public string BetText => bet?.Text ?? "";

    public string NextText => next?.Text ?? "";

    /// <summary>True while the board shows that the sound is off (a crossed speaker and the key that turns it back on).</summary>
    public bool ShowsMuted => mutedSign?.ActiveSelf == true;

    /// <summary>How long the hint of what works now flickers after a refused press.</summary>
    public const double FlashSeconds = 0.9;

    private const double FlashStep = 0.15;

    /// <summary>True while the lower row flickers after a refused press.</summary>
    public bool Flashing => flashLeft > 0;

    /// <summary>Where the sign of the sound turned off stands: at the end of the line's lower row.</summary>
    public static readonly BoardRect MutedSignRect = new(600, 1071, 52, 22);

    public override void Start()
    {
        var font = services.Resources.LoadFont("MyArialBold");
        var inset = Place("statusInset", Inset);
        inset.AddImage(services.Resources.LoadSprite("menu_inset"));
        happened = Text(Place("statusHappened", new BoardRect(70, 1046, 450, 24)), font, 18, Gold, TextAnchor.MiddleLeft);
        bet = Text(Place("statusBet", new BoardRect(524, 1046, 126, 24)), font, 18, Gold, TextAnchor.MiddleRight);
        nextNode = Place("statusNext", new BoardRect(68, 1070, 584, 24));
        next = Text(nextNode, font, 17, Bone, TextAnchor.MiddleLeft);
        mutedSign = Place("statusMuted", MutedSignRect);
        var speaker = mutedSign.CreateChild("speaker", 22, 22);
        speaker.LocalPosition = new System.Numerics.Vector3(-MutedSignRect.Width / 2f + 11, 0, 0);
        speaker.AddImage(services.Resources.LoadSprite("menu_speaker"));
        speaker.CreateChild("off", 22, 22).AddImage(services.Resources.LoadSprite("menu_sound_off"));
        var keyCaption = mutedSign.CreateChild("key", 26, 22);
        keyCaption.LocalPosition = new System.Numerics.Vector3(MutedSignRect.Width / 2f - 13, 0, 0);
        soundKey = Text(keyCaption, font, 17, Gold, TextAnchor.MiddleCenter);
        mutedSign.SetActive(false);
        for (int i = 0; i < 8; i++)
        {
            var r = BoardGeometry.Buttons[i];
            betKeys[i] = Text(Place("betKey_" + Number(i), new BoardRect(r.Left, r.Top + r.Height + 1, r.Width, 20)), font, 16, Bone, TextAnchor.MiddleCenter);
        }
        NameKeys();
        Keys.Changed += NameKeys;
        lastState = manager.state;
        lastPrize = manager.rules.data.prize;
        lastCredit = manager.rules.data.credit;
        Write(Read());
    }

    public override void Update(float dt)
    {
        bool muted = manager.settings is { SoundOn: false };
        if (muted != mutedShown) ShowMuted(muted);
        Flash(dt);
        Note();
        var facts = Read();
        if (!written || facts != shown) Write(facts);
    }

    // Every word of the line that names a key, written again when the player chooses another.
    private void NameKeys()
    {
        keyWords = ReferenceEquals(Keys, KeyMap.Default) ? StatusKeyWords.Default : new StatusKeyWords(Keys);
        if (soundKey != null) soundKey.Text = Keys.KeyOf(KeyPlace.Anywhere, KeyCommand.Sound) is { } sound ? KeyWords.Name(sound, language) : "";
        for (int i = 0; i < betKeys.Length; i++)
            if (betKeys[i] is { } caption) caption.Text = Keys.KeyOf(KeyPlace.Board, KeyCommand.Bet1 + i) is { } key ? KeyWords.Name(key, language) : "";
        written = false;
    }

    // What the change of state since the last frame means.
    private void Note()
    {
        var d = manager.rules.data;
        byte state = manager.state;
        bool wasAnimating = lastState != GameRules.STATE_BET && lastState != GameRules.STATE_PRIZE;
        bool animating = manager.IsAnimating;
        if (!wasAnimating && animating && state != GameManager.PS_DOUBLE) (lastEvent, lastAmount) = (StatusEvent.None, 0);
        else if (wasAnimating && !animating)
        {
            if (lastState == GameManager.PS_DOUBLE) (lastEvent, lastAmount) = state == GameRules.STATE_PRIZE ? (StatusEvent.DoubleWon, d.prize) : (StatusEvent.DoubleLost, 0);
            else (lastEvent, lastAmount) = d.prize != 0 ? (StatusEvent.Won, d.prize) : (StatusEvent.NoWin, 0);
        }
        else if (!wasAnimating && !animating && lastState == GameRules.STATE_PRIZE)
        {
            if (d.credit > lastCredit && (state == GameRules.STATE_BET || d.prize < lastPrize)) (lastEvent, lastAmount) = (StatusEvent.Paid, d.credit - lastCredit);
            else if (state == GameRules.STATE_PRIZE && d.prize > lastPrize) (lastEvent, lastAmount) = (StatusEvent.Raised, d.prize);
        }
        lastState = state;
        lastPrize = d.prize;
        lastCredit = d.credit;
    }

    private StatusFacts Read()
    {
        var rules = manager.rules;
        var d = rules.data;
        bool prizeWaiting = manager.state == GameRules.STATE_PRIZE;
        uint bet = rules.getBetPrice();
        // The credit is told only when the bets are above it; else it stands at the bet, which it covers.
        uint credit = manager.state == GameRules.STATE_BET && bet > d.credit ? d.credit : bet;
        return new StatusFacts(
            manager.state, d.prize, credit, bet,
            prizeWaiting && rules.canDouble(), prizeWaiting && d.prize < d.prizeIncLimit && d.credit > 0,
            lastEvent, lastAmount, Autoplay?.Facts() ?? default);
    }

    private void Write(StatusFacts facts)
    {
        shown = facts;
        written = true;
        facts.WriteHappened(buffer, language);
        happened?.SetChars(buffer.Span);
        facts.WriteBet(buffer, language);
        bet?.SetChars(buffer.Span);
        facts.WriteNext(buffer, language, keyWords);
        next?.SetChars(buffer.Span);
    }

    // A refused press (the board's click only, no error) makes the hint of what works now flicker for a moment.
    private void Flash(float dt)
    {
        if (manager.RefusedPresses != lastRefused)
        {
            lastRefused = manager.RefusedPresses;
            flashLeft = FlashSeconds;
        }
        else if (flashLeft > 0) flashLeft = Math.Max(0, flashLeft - dt);
        if (next == null) return;
        bool bright = flashLeft > 0 && (int)((FlashSeconds - flashLeft) / FlashStep) % 2 == 0;
        var color = bright ? Gold : Bone;
        if (next.Color != color) next.Color = color;
    }

    // The lower row gives the sign its room while it shows.
    private void ShowMuted(bool muted)
    {
        mutedShown = muted;
        mutedSign?.SetActive(muted);
        if (nextNode == null) return;
        var row = new BoardRect(68, 1070, muted ? MutedSignRect.Left - 72 : 584, 24);
        nextNode.Size = new System.Numerics.Vector2(row.Width, row.Height);
        nextNode.LocalPosition = BoardSpace.ToLocal(row.CenterX, row.CenterY);
    }

    private ScreenObject Place(string name, BoardRect rect) => BoardSpace.Place(Node, name, rect);

    private static TextComponent Text(ScreenObject node, FontFace? font, int size, ColorRgba color, TextAnchor alignment)
    {
        var text = node.AddText();
        text.Font = font;
        text.FontSize = size;
        text.Style = FontStyle.Bold;
        text.Color = color;
        text.Alignment = alignment;
        text.Overflow = HorizontalOverflow.Wrap;
        return text;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
