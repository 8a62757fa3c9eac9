using System.Globalization;
using LampRoulette.Board;
using LampRoulette.Keys;
using LampRoulette.Menu;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.Hosting;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Text;
using LampRoulette.Rules;
using LampRoulette.Sound;
using LampRoulette.Text;

namespace LampRoulette.Screens;

/// <summary>
/// The paytable, drawn over whatever screen is open: the ring in small with each slot's icon and what it
/// pays, the prize lamps' values, the double-up multipliers and the two jackpots. While it shows it takes
/// every click and every key but those of every screen; Esc, T, Enter or Space close it.
/// </summary>
public sealed class PaytableOverlay : ScreenBehaviour
{
    /// <summary>How far up the ring is drawn from its place on the board, to clear the title.</summary>
    public const float RingLift = 50;

    private const float Mid = BoardSpace.Width / 2f;
    private const float CellWidth = 70;
    private const float CellHeight = 66;
    /// <summary>The size of the ring's words: the one text of ours under 16, a diagram of the board's slots kept inside their frames.</summary>
    public const int RingWordSize = 12;

    private AudioCtrl? audio;

    private PaytableOverlay()
    {
    }

    /// <summary>The caption under a slot's icon for its prize code <paramref name="prize"/>, as laid out: "×n", or what the slot does in the three languages.</summary>
    public static string Caption(int prize) => prize >= 1 ? "×" + prize.ToString(CultureInfo.InvariantCulture) : SlotWord(prize).AsLabel;

    private static OurText SlotWord(int prize) => prize switch
    {
        PrizeCode.BIG => Texts.SlotBig,
        PrizeCode.SMALL => Texts.SlotSmall,
        PrizeCode.SKULL_1 or PrizeCode.SKULL_2 or PrizeCode.SKULL_3 => Texts.SlotSkull,
        PrizeCode.BONUS1 => Texts.BoardBonus,
        _ => Texts.SlotExtra,
    };

    /// <summary>The board sprite that shows slot <paramref name="slot"/>'s icon: its bet button's, a skull's, or none for an extra-prize slot.</summary>
    public static string? IconSprite(PrizeSlot slot) => slot.prize switch
    {
        PrizeCode.SKULL_1 => "sk1",
        PrizeCode.SKULL_2 => "sk2",
        PrizeCode.SKULL_3 => "sk3",
        PrizeCode.BONUS1 => "sk2",
        _ when slot.betPos >= 0 => "ba_" + (slot.betPos + 1).ToString(CultureInfo.InvariantCulture) + "_up",
        _ => null,
    };

    /// <summary>Makes the overlay under <paramref name="parent"/> (which it must lie above), hidden.</summary>
    internal static PaytableOverlay Build(MenuWidgets ui, ScreenObject parent, PrizeTable table, AudioCtrl audio, PlatformServices services)
    {
        var overlay = parent.CreateChild("paytable", BoardSpace.Width, BoardSpace.Height);
        var self = overlay.AddBehaviour(new PaytableOverlay { audio = audio });
        var (content, focus) = ui.Card(overlay, new ColorRgba(0f, 0f, 0f, 0.7f), takesClicks: true, new BoardRect(20, 125, 680, 1140), services, self.Close);
        ui.Title(content, 200, Texts.PaytableTitle);
        Ring(ui, content, table);
        PrizeLamps(ui, content);
        DoubleUp(ui, content);
        Jackpots(ui, content);
        // Clear of the panel's bulbs, focus ring included.
        ui.Button(content, focus, "btClose", "wide", Mid, 1160, MenuWidgets.Silver, Texts.Close, 40, self.Close);
        // Above the focus, which keeps every key but M to itself.
        overlay.CreateChild("keys").AddBehaviour(new KeyCommandInput(KeyPlace.Paytable, ui.Keys).On(KeyCommand.ClosePaytable, self.Close));
        overlay.SetActive(false);
        return self;
    }

    // Every slot where it lies on the board: the icon and what it pays.
    private static void Ring(MenuWidgets ui, ScreenObject content, PrizeTable table)
    {
        var ring = MenuWidgets.Group(content, "ring");
        for (int k = 0; k < PrizeTable.SLOT_COUNT; k++)
        {
            var slot = table.PRIZE_LIST[k];
            var centre = BoardGeometry.SlotCentre(k);
            float cx = centre.X, cy = centre.Y - RingLift;
            var cell = MenuWidgets.Group(ring, "slot" + k.ToString(CultureInfo.InvariantCulture));
            ui.Picture(cell, "frame", "menu_inset", MenuWidgets.Centred(cx, cy, CellWidth, CellHeight));
            string? icon = IconSprite(slot);
            if (icon != null)
            {
                // The upper skull pays the first jackpot: gold, like the word on its slot.
                var tint = slot.prize == PrizeCode.BONUS1 ? MenuWidgets.Gold : ColorRgba.White;
                ui.Picture(cell, "icon", icon, MenuWidgets.Centred(cx, cy - 11, 38, 36), tint);
            }
            // A caption is one word, never broken, inside its frame: the ring is the board's own in small, and its
            // words (the longest, CALAVERA) keep to their cells at 12, as the board's slots carry theirs.
            ui.Label(cell, "prize", MenuWidgets.Centred(cx, cy + 19, CellWidth + 4, 24), Caption(slot.prize), slot.prize >= 1 ? 20 : RingWordSize, MenuWidgets.Gold);
        }
    }

    // The six prize lamps: which values the big and small icons may pay, drawn anew each hand.
    private static void PrizeLamps(MenuWidgets ui, ScreenObject content)
    {
        var group = MenuWidgets.Group(content, "prizeLamps");
        ui.Label(group, "heading", MenuWidgets.Centred(Mid, 362, 360, 30), Texts.PrizeLamps, 22, MenuWidgets.Gold);
        LampRow(ui, group, "big", 402, Texts.SlotBig, PrizeTable.BIG_PRIZE);
        LampRow(ui, group, "small", 442, Texts.SlotSmall, PrizeTable.SMALL_PRIZE);
        ui.Label(group, "note", MenuWidgets.Centred(Mid, 478, 360, 26), Texts.OneLampEachHand, 16, MenuWidgets.Bone);
        // (the note keeps to the ring's inside: its longest, in Spanish, fits at its full size)
    }

    private static void LampRow(MenuWidgets ui, ScreenObject parent, string name, float y, OurText label, int[] values)
    {
        var row = MenuWidgets.Group(parent, name);
        ui.Label(row, "label", new BoardRect(182, y - 15, 120, 30), label, 18, MenuWidgets.Bone, TextAnchor.MiddleLeft);
        for (int i = 0; i < values.Length; i++)
        {
            float x = 318 + i * 76;
            ui.Picture(row, "lamp" + i.ToString(CultureInfo.InvariantCulture), "red_on", MenuWidgets.Centred(x, y, 24, 24));
            ui.Label(row, "value" + i.ToString(CultureInfo.InvariantCulture), new BoardRect(x + 14, y - 15, 50, 30), "×" + values[i].ToString(CultureInfo.InvariantCulture), 20, MenuWidgets.Gold, TextAnchor.MiddleLeft);
        }
    }

    // The four multipliers and how a guess is made.
    private static void DoubleUp(MenuWidgets ui, ScreenObject content)
    {
        var group = MenuWidgets.Group(content, "doubleUp");
        ui.Label(group, "heading", MenuWidgets.Centred(Mid, 520, 360, 30), Texts.DoubleUp, 22, MenuWidgets.Gold);
        for (int i = 0; i < PrizeTable.DOUBLE_MULTI.Length; i++)
        {
            float x = 246 + i * 76;
            string n = i.ToString(CultureInfo.InvariantCulture);
            ui.Picture(group, "frame" + n, "menu_inset", MenuWidgets.Centred(x, 562, 62, 46));
            ui.Label(group, "multi" + n, MenuWidgets.Centred(x, 562, 62, 46), "×" + PrizeTable.DOUBLE_MULTI[i].ToString(CultureInfo.InvariantCulture), 28, MenuWidgets.Segment);
        }
        ui.Picture(group, "red", "red_on", MenuWidgets.Centred(192, 606, 24, 24));
        ui.Label(group, "guessB", new BoardRect(206, 592, 178, 28), Texts.GuessRed, 16, MenuWidgets.Bone, TextAnchor.MiddleLeft);
        ui.Picture(group, "green", "green_on", MenuWidgets.Centred(396, 606, 24, 24));
        ui.Label(group, "guessA", new BoardRect(410, 592, 136, 28), Texts.GuessGreen, 16, MenuWidgets.Bone, TextAnchor.MiddleLeft);
        ui.Label(group, "rule", MenuWidgets.Centred(Mid, 666, 370, 88),
            Texts.DoubleUpRule,
            16, MenuWidgets.Bone);
    }

    // The two jackpots and the extra prizes, under the ring.
    private static void Jackpots(MenuWidgets ui, ScreenObject content)
    {
        var group = MenuWidgets.Group(content, "jackpots");
        ui.Picture(group, "bonus1Icon", "sk2", MenuWidgets.Centred(95, 830, 50, 44), MenuWidgets.Gold);
        ui.Label(group, "bonus1", new BoardRect(140, 800, 540, 60),
            Texts.Bonus1Rule.With(Credits(PrizeTable.BONUS1_INIT)),
            19, MenuWidgets.Bone, TextAnchor.MiddleLeft);
        for (int i = 0; i < 3; i++)
            ui.Picture(group, "bonus2Icon" + i.ToString(CultureInfo.InvariantCulture), "sk" + (i + 1).ToString(CultureInfo.InvariantCulture), MenuWidgets.Centred(70 + i * 25, 905, 26, 24));
        ui.Label(group, "bonus2", new BoardRect(140, 875, 540, 60),
            Texts.Bonus2Rule.With(Credits(PrizeTable.BONUS2_INIT)),
            19, MenuWidgets.Bone, TextAnchor.MiddleLeft);
        ui.Label(group, "pots", MenuWidgets.Centred(Mid, 965, 620, 40),
            Texts.PotsFeed,
            19, MenuWidgets.Gold);
        ui.Label(group, "extra", MenuWidgets.Centred(Mid, 1040, 620, 80),
            Texts.ExtraRule,
            19, MenuWidgets.Bone);
    }

    private static string Credits(uint hundredths) => (hundredths / 100).ToString(CultureInfo.InvariantCulture);

    public void Open()
    {
        audio?.Click();
        Node.SetActive(true);
    }

    public void Close()
    {
        audio?.Click();
        Node.SetActive(false);
    }
}
