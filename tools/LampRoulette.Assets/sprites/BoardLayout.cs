using System.Numerics;
using LampRoulette.Board;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.StandIns;
using LampRoulette.Rules;
using LampRoulette.Screens;
using SkiaSharp;

namespace LampRoulette.Assets;

/// <summary>
/// Where the board's widgets stand, in 720 x 1280 board units (origin top left, y down), and what the ring
/// slots carry: the game's own layout and prize table, in the painter's terms.
/// </summary>
internal static class BoardLayout
{
    public const float Width = BoardGeometry.Width;
    public const float Height = BoardGeometry.Height;

    public const float SlotWidth = BoardGeometry.SlotWidth;
    public const float SlotHeight = BoardGeometry.SlotHeight;

    /// <summary>Top left corner of each ring slot's highlight, by ring position.</summary>
    public static readonly SKPoint[] SlotTopLeft = [.. BoardGeometry.SlotTopLeft.Select(Point)];

    /// <summary>Centre of each ring lamp, by ring position.</summary>
    public static readonly SKPoint[] LampCentre = [.. BoardGeometry.LampCentre.Select(Point)];

    /// <summary>Bet icon (-1 for none) and prize code of each ring slot, by ring position.</summary>
    public static readonly (int BetPos, int Prize)[] RingSlots =
        [.. new PrizeTable(new SeededRandomDraw(0)).PRIZE_LIST.Select(s => (s.betPos, s.prize))];

    public const float LampSize = BoardGeometry.LampSize;

    public static readonly float[] PrizeLampX = [.. BoardGeometry.PrizeLampX];
    public const float PrizeLampY = BoardGeometry.PrizeLampY;
    public static readonly int[] BigPrizeValues = [.. PrizeTable.BIG_PRIZE];
    public static readonly int[] SmallPrizeValues = [.. PrizeTable.SMALL_PRIZE];

    public static readonly SKPoint[] SkullCentre = [.. BoardGeometry.SkullCentre.Select(Point)];
    public const float SkullWidth = BoardGeometry.SkullWidth;
    public const float SkullHeight = BoardGeometry.SkullHeight;

    public static readonly SKPoint[] MultiplierCentre = [.. BoardGeometry.MultiplierCentre.Select(Point)];
    public static readonly int[] Multipliers = [.. PrizeTable.DOUBLE_MULTI];
    public const float MultiplierWidth = BoardGeometry.MultiplierWidth;
    public const float MultiplierHeight = BoardGeometry.MultiplierHeight;

    public const float DoubleLampSize = BoardGeometry.DoubleLampSize;

    public static SKPoint DoubleLampCentre(int k) => Point(BoardGeometry.DoubleLampCentre(k));

    // Digit cells painted in each counter's frame: prize and credit hold six, the bonus pots four.
    private static readonly int[] CounterCells = [6, 6, 4, 4];

    /// <summary>The four counters by top left corner and size, with the number of digit cells they show.</summary>
    public static readonly (SKRect Rect, int Cells)[] Counters =
        [.. BoardGeometry.Counters.Select((r, i) => (Rect(r), CounterCells[i]))];

    public const float CounterFontSize = BoardGeometry.CounterFontSize;
    public const float BetCounterFontSize = BoardGeometry.BetCounterFontSize;

    /// <summary>Left edge of bet counter i; the right half of the row is shifted by 2 units.</summary>
    public static float BetCounterLeft(int i) => BoardGeometry.BetCounterLeft(i);

    public static SKRect BetCounterRect(int i) => Rect(BoardGeometry.BetCounter(i));

    /// <summary>Board buttons by id: left edge, top, width, height.</summary>
    public static readonly SKRect[] Buttons = [.. BoardGeometry.Buttons.Select(Rect)];

    /// <summary>The label strip under the lower row of buttons; the game screen places it here.</summary>
    public static readonly SKRect LabelStrip = Rect(BoardScreen.LabelStripRect);

    /// <summary>The highlight's rectangle: centred at (x2 + 32, y2 + 30) from its top left corner.</summary>
    public static SKRect SlotRect(int pos) => Centred(Point(BoardGeometry.SlotCentre(pos)), SlotWidth, SlotHeight);

    public static SKRect Centred(SKPoint c, float w, float h) => SKRect.Create(c.X - (w / 2), c.Y - (h / 2), w, h);

    private static SKPoint Point(Vector2 p) => new(p.X, p.Y);

    private static SKRect Rect(BoardRect r) => SKRect.Create(r.Left, r.Top, r.Width, r.Height);
}
