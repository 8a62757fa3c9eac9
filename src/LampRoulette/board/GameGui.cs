/*
 * Draws the board and turns presses into button ids for an IBoardController. create has to succeed
 * first: it loads the pictures, builds the widgets hidden or unlit and sets built, without which
 * the lamp and bet setters return early. The lamp setters take bit masks and compare them with the
 * mask kept from the call before, so widgets whose bit is unchanged are left alone. update is the
 * per-frame step that releases a pressed button and pulses the skulls, while onClick shows a press
 * and then passes its id on.
 */
using System.Globalization;
using System.Numerics;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.Hosting;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Text;
using LampRoulette.Text;

namespace LampRoulette.Board;

/// <summary>
/// The board view: builds every lamp, highlight, counter, caption and button of the board over the
/// game screen's picture, lights them from the lamp masks it is handed, and reports presses as button ids.
/// </summary>
public sealed class GameGui
{
    public const float PRESS_SECONDS = 0.2f;

    private const int RING = 24;

    // Tints of the lower row (pay, arrows, guesses, play); the bet buttons keep their own colours.
    private static readonly ColorRgba?[] ButtonTint =
    {
        null, null, null, null, null, null, null, null,
        Tint(79, 197, 108), Tint(255, 197, 59), Tint(255, 197, 59), Tint(255, 84, 30), Tint(255, 84, 30), Tint(137, 109, 225),
    };

    public GameRes gameRes;
    public ScreenObject? screen;
    public ScreenObject[] ledObjList = new ScreenObject[RING];
    public ImageComponent[] ledList = new ImageComponent[RING];
    public ImageComponent[] ledPrizeList = new ImageComponent[6];
    public ScreenObject[] slotObjList = new ScreenObject[RING];
    public TextComponent[] txtIconBet = new TextComponent[8];
    public ImageComponent[] buttons = new ImageComponent[GameRes.BUTTON_COUNT];
    public ScreenObject[] ledDoubleObjList = new ScreenObject[8];
    public ScreenObject[] doubleNumberObjList = new ScreenObject[4];
    public ScreenObject[] bonusIconObjList = new ScreenObject[3];
    public TextComponent? txtCredit;
    public TextComponent? txtPrize;
    public TextComponent? txtBonus1;
    public TextComponent? txtBonus2;
    public int lastLedMask;
    public int lastLedPrizeMask;
    public int lastLedBonusMask;
    public int lastDoubleNumberMask;
    public int lastBonusIconMask;
    /// <summary>
    /// The button now drawn pressed, or -1 for none; update and onClick need it to put the up
    /// picture back.
    /// </summary>
    public int buttonDownId = -1;
    public float buttonDownTime;
    public long frameCount;
    public IBoardController? gameManager;
    public bool slotWhiteOn = true;
    public ImageComponent? btLabel;

    private readonly IDeviceInfo device;
    private readonly IDebugLog log;
    private readonly ButtonIdRegistry buttonIds;
    /// <summary>
    /// Set at the end of a successful create; until then the widget arrays hold nulls, so the
    /// drawing methods check it first.
    /// </summary>
    private bool built;
    private ScreenObject? bonus1Obj;
    private ScreenObject? bonus2Obj;

    // Ring lamps as they were last drawn, so that a forced refresh also puts out lamps that went dark meanwhile.
    private int shownLedMask;

    public GameGui(IResourceLoader resources, IDeviceInfo device, IDebugLog log, ButtonIdRegistry buttonIds)
    {
        gameRes = new GameRes(resources);
        this.device = device;
        this.log = log;
        this.buttonIds = buttonIds;
    }

    public GameGui(PlatformServices services)
        : this(services.Resources, services.Device, services.Log, services.Stage.ButtonIds)
    {
    }

    /// <summary>
    /// Returns 0 when the board stands, or -1 when a picture or font is missing; the check comes
    /// before any widget is made, so a failed load leaves no half-built board.
    /// </summary>
    public int create(ScreenObject screenObj, IBoardController? manager, ImageComponent? btLbl)
    {
        screen = screenObj;
        gameManager = manager;
        btLabel = btLbl;
        if (gameRes.load() != 0)
        {
            log.Log("Fail load resources");
            return -1;
        }
        createLeds();
        createTexts();
        createButtons();
        createLabels();
        built = true;
        return 0;
    }

    /// <summary>
    /// Places the buttons, then a touch area over each bet counter's column. Both end in onClick,
    /// so touching column 3 counts as bet button 3 and shows that button's down picture.
    /// </summary>
    public void createButtons()
    {
        var res = gameRes;
        for (int i = 0; i < GameRes.BUTTON_COUNT; i++)
        {
            var r = BoardGeometry.Buttons[i];
            // The factory places by centre, and integer halves keep it on whole units: button 0 is
            // 61 x 48 at (96, 1130), so its centre is (96 + 30, 1130 + 24) = (126, 1154).
            int w = (int)r.Width, height = (int)r.Height;
            var obj = res.addButton(Screen, r.Left + w / 2, r.Top + height / 2, w, height, res.btUp[i], "button_" + Number(i));
            var image = obj.Image!;
            buttons[i] = image;
            if (ButtonTint[i] is { } tint) image.Color = tint;
            Listen(obj, i);
            // Registered under the id that BoardKeyInput presses for a key; the touch areas share
            // the bet ids and stay out of the registry.
            buttonIds.Register(i, obj);
        }
        for (int i = 0; i < 8; i++)
        {
            var t = BoardGeometry.BetTouchArea(i);
            var area = res.addButton(Screen, t.CenterX, t.CenterY, (int)t.Width, (int)t.Height, res.garbage, "link_" + Number(i));
            // Alpha 0 makes the picture invisible, while the object still carries the button that
            // takes the touch.
            area.Image!.Color = new ColorRgba(1f, 1f, 1f, 0f);
            Listen(area, ButtonId.Bet(i));
        }
    }

    // ---- display ----

    public void update(float deltaTime)
    {
        frameCount++;
        if (!built) return;
        if (buttonDownId >= 0)
        {
            buttonDownTime -= deltaTime;
            if (buttonDownTime <= 0)
            {
                buttons[buttonDownId].Sprite = gameRes.btUp[buttonDownId];
                buttonDownId = -1;
            }
        }
        // A triangle wave over 160 frames: the scale is 1 + 80/700, about 1.114, at remainder 0,
        // falls to 1 at 80 and climbs back. It counts frames, not seconds, so its pace follows the
        // frame rate.
        float s = 1f + MathF.Abs(((frameCount % 160) - 80) / 700f);
        var scale = new Vector3(s, s, 1f);
        foreach (var icon in bonusIconObjList) icon.Scale = scale;
    }

    public void setMainLed(int mask)
    {
        if (!built) return;
        // Changed bits, plus lamps still drawn lit that mask leaves dark. The second part matters
        // once setSlotWhiteOn has zeroed lastLedMask: with lamps 1 and 2 shown (6) and mask 4, the
        // first part gives 4 and the second 2, so lamp 2 is redrawn and lamp 1 put out.
        int changed = (mask ^ lastLedMask) | (shownLedMask & ~mask);
        for (int i = 0; i < RING; i++)
        {
            int bit = 1 << i;
            if ((changed & bit) == 0) continue;
            bool on = (mask & bit) != 0;
            ledList[i].Sprite = on ? gameRes.ledOn : gameRes.ledOff;
            slotObjList[i].SetActive(on && slotWhiteOn);
        }
        lastLedMask = mask;
        shownLedMask = mask & 0xFFFFFF;
    }

    /// <summary>
    /// Packs both masks into one, big in bits 0 to 2 and small in bits 3 to 5, in the order of
    /// BoardGeometry.PrizeLampX: big 2 and small 1 give 10, lamps 1 and 3. A big above 7 would
    /// spill onto the small lamps.
    /// </summary>
    public void setPrizeLed(int big, int small)
    {
        if (!built) return;
        int mask = big | (small << 3);
        int changed = mask ^ lastLedPrizeMask;
        for (int i = 0; i < ledPrizeList.Length; i++)
        {
            int bit = 1 << i;
            if ((changed & bit) != 0) ledPrizeList[i].Sprite = (mask & bit) != 0 ? gameRes.ledOn : gameRes.ledOff;
        }
        lastLedPrizeMask = mask;
    }

    /// <summary>
    /// cursor lights the upper row (lamps 0 to 3) and choise the lower (4 to 7): choise 1 with
    /// cursor 2 gives 18, lamps 1 and 4. cursor must fit in four bits, or it reaches the lower row.
    /// </summary>
    public void setDoubleLed(int choise, int cursor)
    {
        if (!built) return;
        int mask = cursor | (choise << 4);
        ShowChanged(ledDoubleObjList, mask, lastLedBonusMask);
        lastLedBonusMask = mask;
    }

    public void setDoubleNumber(int mask)
    {
        if (!built) return;
        ShowChanged(doubleNumberObjList, mask, lastDoubleNumberMask);
        lastDoubleNumberMask = mask;
    }

    public void setBonusIcon(int mask)
    {
        if (!built) return;
        ShowChanged(bonusIconObjList, mask, lastBonusIconMask);
        lastBonusIconMask = mask;
    }

    public void setCredit(long credit) => SetCounter(txtCredit, credit);

    public void setPrize(long prize) => SetCounter(txtPrize, prize);

    public void setBonus1(long bonus) => SetCounter(txtBonus1, bonus);

    public void setBonus2(long bonus) => SetCounter(txtBonus2, bonus);

    /// <summary>
    /// BoardBlink flips high to make a winning bet blink between alpha 1 and 0.3, so the last call
    /// decides how bright the counter stays.
    /// </summary>
    public void setBet(int pos, int value, bool high)
    {
        if (!built) return;
        var text = txtIconBet[pos];
        text.Text = Number(value);
        text.Color = new ColorRgba(1.0f, 0.9f, 0.0f, high ? 1.0f : 0.3f);
    }

    /// <summary>
    /// Draws nothing itself: zeroing lastLedMask makes the next setMainLed revisit the lit lamps
    /// even when its mask is unchanged, and that call applies the new phase to their highlights.
    /// </summary>
    public void setSlotWhiteOn(bool on)
    {
        slotWhiteOn = on;
        lastLedMask = 0;
    }

    public void setBonus1On(bool on) => bonus1Obj?.SetActive(on);

    public void setBonus2On(bool on) => bonus2Obj?.SetActive(on);

    // ---- input ----

    public void onClick(int id)
    {
        if (built)
        {
            // One id is remembered, so a second press within PRESS_SECONDS would otherwise leave
            // the first button drawn down. Restoring first also lets a repeat of the same button
            // end on its down picture.
            if (buttonDownId >= 0) buttons[buttonDownId].Sprite = gameRes.btUp[buttonDownId];
            buttons[id].Sprite = gameRes.btDn[id];
        }
        buttonDownId = id;
        buttonDownTime = PRESS_SECONDS;
        gameManager?.onClickGame(id);
    }

    // ---- building ----

    private ScreenObject Screen => screen ?? throw new InvalidOperationException("the board is built under the game screen handed to create");

    private void createLeds()
    {
        createLedsMain();
        createLedsPrize();
        createLedsBonus();
        createDouble();
    }

    private void createLedsMain()
    {
        for (int pos = 0; pos < RING; pos++)
        {
            var lamp = BoardGeometry.LampCentre[pos];
            var slot = BoardGeometry.SlotTopLeft[pos];
            createLed(pos, lamp.X, lamp.Y, slot.X, slot.Y);
        }
    }

    /// <summary>
    /// (x, y) is the lamp's centre but (x2, y2) the highlight's top left corner, hence the added
    /// half size, with 65 / 2 cut to 32: slot 0 at (327, 331) is centred at (359, 361).
    /// </summary>
    private void createLed(int pos, float x, float y, float x2, float y2)
    {
        var slot = gameRes.addImage(Screen, x2 + 32, y2 + 30, 65, 60, gameRes.slotOn, "Slot_" + Number(pos));
        // A hidden highlight and a dark lamp agree with the starting masks of 0; setMainLed acts
        // on changed bits, so a highlight left visible here would stay on under a mask of 0.
        slot.SetActive(false);
        slotObjList[pos] = slot;
        var led = gameRes.addImage(Screen, x, y, 30, 30, gameRes.ledOff, "Led_" + Number(pos));
        ledObjList[pos] = led;
        ledList[pos] = led.Image!;
    }

    private void createLedsPrize()
    {
        for (int i = 0; i < ledPrizeList.Length; i++)
            ledPrizeList[i] = gameRes.addImage(Screen, BoardGeometry.PrizeLampX[i], BoardGeometry.PrizeLampY, 30, 30, gameRes.ledOff, "LedPrize_" + Number(i)).Image!;
    }

    private void createLedsBonus()
    {
        for (int i = 0; i < bonusIconObjList.Length; i++)
            bonusIconObjList[i] = Hidden(gameRes.addImage(Screen, BoardGeometry.SkullCentre[i].X, BoardGeometry.SkullCentre[i].Y, 64, 54, gameRes.bonusIcon[i], "BonusIcon_" + Number(i)));
    }

    private void createDouble()
    {
        for (int i = 0; i < doubleNumberObjList.Length; i++)
            doubleNumberObjList[i] = Hidden(gameRes.addImage(Screen, BoardGeometry.MultiplierCentre[i].X, BoardGeometry.MultiplierCentre[i].Y, 38, 44, gameRes.bonusNumber[i], "BonusNum_" + Number(i)));
        for (int k = 0; k < ledDoubleObjList.Length; k++)
        {
            // The first two lamps of each row are red and the last two green: k = 5 gives 5 % 4 =
            // 1, red, and k = 6 gives 2, green. They have no off picture and are shown or hidden
            // whole.
            var picture = k % 4 >= 2 ? gameRes.ledGreenOn : gameRes.ledRedOn;
            var at = BoardGeometry.DoubleLampCentre(k);
            ledDoubleObjList[k] = Hidden(gameRes.addImage(Screen, at.X, at.Y, 35, 35, picture, "LedBonus_" + Number(k)));
        }
    }

    private void createTexts()
    {
        var counters = BoardGeometry.Counters;
        txtPrize = addText(counters[0], "txtPrize");
        txtCredit = addText(counters[1], "txtCredit");
        bonus1Obj = CounterObject(counters[2], "txtBonus1");
        txtBonus1 = bonus1Obj.Text;
        bonus2Obj = CounterObject(counters[3], "txtBonus2");
        txtBonus2 = bonus2Obj.Text;
        for (int i = 0; i < txtIconBet.Length; i++)
        {
            var r = BoardGeometry.BetCounter(i);
            txtIconBet[i] = addText(r.Left, r.Top, (int)r.Width, (int)r.Height, BoardGeometry.BetCounterFontSize, "02", "Icon" + Number(i));
        }
    }

    private void createLabels()
    {
        var language = LanguageRule.For(device.Language);
        // English keeps the picture the label came with; Portuguese takes btLblBR and any other
        // language btLblES.
        if (btLabel != null && language != GameLanguage.English)
            btLabel.Sprite = language == GameLanguage.Portuguese ? gameRes.btLblBR : gameRes.btLblES;
        string prize = Texts.BoardPrize.In(language);
        string credit = Texts.BoardCredit.In(language);
        addTextArial(156, 246, 150, 40, 23, prize, "lblPrize");
        addTextArial(416, 246, 150, 40, 23, credit, "lblCredit");
    }

    private TextComponent addText(float x, float y, int w, int h, int fSize, string text, string name) =>
        CounterObject(x, y, w, h, fSize, text, name).Text!;

    private TextComponent addText(BoardRect counter, string name) => CounterObject(counter, name).Text!;

    private ScreenObject CounterObject(BoardRect counter, string name) =>
        CounterObject(counter.Left, counter.Top, (int)counter.Width, (int)counter.Height, BoardGeometry.CounterFontSize, "00", name);

    // Counters are laid out by their top left corner; the factory wants the centre, halves in whole units.
    private ScreenObject CounterObject(float x, float y, int w, int h, int fSize, string text, string name) =>
        gameRes.addText(Screen, x + (w / 2), y + (h / 2), w, h, fSize, text, name);

    private TextComponent addTextArial(float x, float y, int w, int h, int fSize, string text, string name) =>
        gameRes.addTextArial(Screen, x + (w / 2), y + (h / 2), w, h, fSize, text, name).Text!;

    /// <summary>
    /// Taking id as a parameter gives each listener its own copy; a lambda over the caller's for
    /// variable would see its final value.
    /// </summary>
    private void Listen(ScreenObject obj, int id)
    {
        obj.Button!.AddListener(() => onClick(id));
    }

    private void SetCounter(TextComponent? counter, long value)
    {
        // A counter redrawn with the value it shows keeps its text, and a new value is written in place: a
        // figure that changes every frame of a count makes no string.
        if (counter == null || Shows(counter.Chars, value)) return;
        // Twenty characters hold the longest long: 19 digits and a minus sign.
        Span<char> digits = stackalloc char[20];
        value.TryFormat(digits, out int written, default, CultureInfo.InvariantCulture);
        counter.SetChars(digits[..written]);
    }

    /// <summary>True when <paramref name="text"/> is exactly the plain decimal digits of <paramref name="value"/>.</summary>
    private static bool Shows(ReadOnlySpan<char> text, long value)
    {
        if (value < 0 || text.Length == 0) return false;
        // Compares from the last digit: 120 checks '0', '2', '1' and runs out at index 0, a match.
        // The starting text "00" with value 0 runs out at index 1 and fails, so it is rewritten as
        // "0".
        for (int i = text.Length - 1; i >= 0; i--)
        {
            if (text[i] != (char)('0' + (value % 10))) return false;
            value /= 10;
            if (value == 0) return i == 0;
        }
        return false;
    }

    /// <summary>
    /// Switches the objects whose bit differs between the two masks. last must be what the group
    /// shows now, or an object keeps a stale state; bits past the group's length are ignored.
    /// </summary>
    private static void ShowChanged(ScreenObject[] group, int mask, int last)
    {
        int changed = mask ^ last;
        for (int i = 0; i < group.Length; i++)
        {
            int bit = 1 << i;
            if ((changed & bit) != 0) group[i].SetActive((mask & bit) != 0);
        }
    }

    /// <summary>
    /// Needed because the GameRes factory hands its widgets over active; returning the object lets
    /// creation and hiding fit in one expression.
    /// </summary>
    private static ScreenObject Hidden(ScreenObject obj)
    {
        obj.SetActive(false);
        return obj;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static ColorRgba Tint(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);
}
