using LampRoulette.Keys;
using LampRoulette.Menu;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.Hosting;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Text;
using LampRoulette.Sound;
using LampRoulette.Text;

namespace LampRoulette.Screens;

/// <summary>
/// The KEYS screen under the settings: every row of the key table, a page at a time, by the screen it works on,
/// with its command and its key in the player's language. Enter (or a click) on a row, then a key, gives the
/// row that key from the next frame on; a key another command already has there is refused, naming that
/// command; Esc while it waits keeps the old key. RESET puts every key back; BACK returns to the settings.
/// </summary>
public sealed class KeysScreen
{
    public const string ScreenName = "scrMenuKeys";

    /// <summary>Rows of the table a page shows: two columns of five.</summary>
    public const int RowsPerPage = 10;

    private static readonly float[] Columns = [205, 515];
    private static readonly float[] RowYs = [390, 500, 610, 720, 830];

    private readonly KeyMap map;
    private readonly GameLanguage language;
    private readonly AudioCtrl? audio;
    private readonly List<MenuButton> rowButtons = new();
    private TextComponent message = null!;
    private TextComponent pageText = null!;
    private MenuFocus focus = null!;
    private ScreenObject? returnTo;

    // The rows the screen lists, by their place in the table: the keyboard's and the window's; the pad's buttons stay as they are.
    private static readonly int[] Listed = Enumerable.Range(0, KeyTable.Rows.Count).Where(i => !KeyTable.IsPad(KeyTable.Rows[i])).ToArray();

    private KeysScreen(ScreenObject node, KeyMap map, GameLanguage language, AudioCtrl? audio)
    {
        Node = node;
        this.map = map;
        this.language = language;
        this.audio = audio;
    }

    public ScreenObject Node { get; }

    /// <summary>The first of the listed rows the page shows.</summary>
    public int FirstRow { get; private set; }

    /// <summary>The row of the table waiting for its new key, or -1.</summary>
    public int Waiting { get; private set; } = -1;

    public string MessageText => message.Text;

    public static int Pages => (Listed.Length + RowsPerPage - 1) / RowsPerPage;

    internal static KeysScreen Build(MenuWidgets ui, ScreenObject menuRoot, AudioCtrl? audio, PlatformServices services)
    {
        var language = LanguageRule.For(services.Device.Language);
        var self = new KeysScreen(menuRoot.CreateChild(ScreenName, BoardSpace.Width, BoardSpace.Height), ui.Keys, language, audio);
        var (content, focus) = ui.Card(self.Node, MenuWidgets.Navy, takesClicks: false, new BoardRect(20, 125, 680, 1140), services, self.Back);
        self.focus = focus;
        ui.Title(content, 200, Texts.KeysButton);
        self.message = ui.Label(content, "message", MenuWidgets.Centred(360, 295, 600, 60), "", 24, MenuWidgets.Bone);
        for (int i = 0; i < RowsPerPage; i++)
        {
            int slot = i;
            var button = ui.Button(content, focus, "btKeyRow" + i, "link", Columns[i % 2], RowYs[i / 2], i % 2 == 0 ? MenuWidgets.Amber : MenuWidgets.Teal, "", 18, () => self.Pick(slot));
            self.rowButtons.Add(button);
        }
        self.pageText = ui.Label(content, "page", MenuWidgets.Centred(360, 905, 400, 36), "", 24, MenuWidgets.Gold);
        ui.Button(content, focus, "btPrevious", "link", Columns[0], 985, MenuWidgets.Blue, Texts.KeysPrevious, 28, () => self.Turn(-1));
        ui.Button(content, focus, "btNext", "link", Columns[1], 985, MenuWidgets.Blue, Texts.KeysNext, 28, () => self.Turn(1));
        ui.Button(content, focus, "btReset", "link", Columns[0], 1100, MenuWidgets.Orange, Texts.KeysReset, 28, self.Reset);
        ui.Button(content, focus, "btBack", "link", Columns[1], 1100, MenuWidgets.Silver, Texts.Back, 28, self.Back);
        // Above the focus, so that the key after Enter goes to the waiting row and nowhere else.
        self.Node.CreateChild("capture").AddBehaviour(new NewKey(self));
        self.Node.SetActive(false);
        return self;
    }

    /// <summary>Opens the screen over <paramref name="from"/>, which it hides and goes back to.</summary>
    public void Open(ScreenObject from)
    {
        returnTo = from;
        from.SetActive(false);
        FirstRow = 0;
        Waiting = -1;
        message.Text = Texts.KeysHow.In(language);
        Write();
        Node.SetActive(true);
        focus.FocusOn(0);
    }

    public void Back()
    {
        Waiting = -1;
        Node.SetActive(false);
        returnTo?.SetActive(true);
        returnTo = null;
    }

    /// <summary>Turns to the page of table row <paramref name="row"/> and makes it wait for its new key.</summary>
    public void PickRow(int row)
    {
        int at = Array.IndexOf(Listed, row);
        if (at < 0) return;
        FirstRow = at / RowsPerPage * RowsPerPage;
        Write();
        Pick(at - FirstRow);
    }

    /// <summary>Row <paramref name="slot"/> of the page waits for its new key.</summary>
    public void Pick(int slot)
    {
        if (FirstRow + slot >= Listed.Length) return;
        int row = Listed[FirstRow + slot];
        audio?.Click();
        Waiting = row;
        message.Text = Texts.KeysWaiting.Format(language, Words(row));
    }

    /// <summary>The key pressed while a row waits: given to it, or refused naming the command that has it.</summary>
    public bool Take(GameKey key)
    {
        if (Waiting < 0) return false;
        int row = Waiting;
        Waiting = -1;
        // Esc, or any of the pad's buttons, keeps the old key: the screen chooses keys of the keyboard.
        if (key == GameKey.Escape || KeyTable.IsPad(key))
        {
            message.Text = Texts.KeysHow.In(language);
            return true;
        }
        string name = KeyWords.Name(key, language);
        if (map.Rebind(row, key) is { } other)
        {
            message.Text = Texts.KeysTaken.Format(language, name, KeyCommandWords.Of(other, language));
            return true;
        }
        message.Text = Texts.KeysChanged.Format(language, KeyCommandWords.Of(map.Rows[row].Command, language), name);
        Write();
        return true;
    }

    public void Reset()
    {
        audio?.Click();
        Waiting = -1;
        map.Reset();
        message.Text = Texts.KeysWereReset.In(language);
        Write();
    }

    private void Turn(int pages)
    {
        audio?.Click();
        Waiting = -1;
        int page = (FirstRow / RowsPerPage + pages + Pages) % Pages;
        FirstRow = page * RowsPerPage;
        message.Text = Texts.KeysHow.In(language);
        Write();
    }

    private void Write()
    {
        for (int i = 0; i < rowButtons.Count; i++)
        {
            bool shown = FirstRow + i < Listed.Length;
            rowButtons[i].Node.SetActive(shown);
            int row = shown ? Listed[FirstRow + i] : 0;
            if (shown) rowButtons[i].Caption.Text = KeyCommandWords.Of(map.Rows[row].Place, language) + "\n" + Words(row) + " · " + KeyWords.Name(map.Rows[row].Key, language);
        }
        pageText.Text = Texts.KeysPage.Format(language, FirstRow / RowsPerPage + 1, Pages);
    }

    private string Words(int row) => KeyCommandWords.Of(map.Rows[row].Command, language);

    /// <summary>Hears the key after Enter on a row, before the screen's focus would.</summary>
    private sealed class NewKey(KeysScreen screen) : ScreenBehaviour, IKeyHandler
    {
        public bool OnKey(GameKey key) => screen.Take(key);
    }
}
