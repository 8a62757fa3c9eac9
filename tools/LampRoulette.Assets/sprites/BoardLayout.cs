using SkiaSharp;

namespace LampRoulette.Assets;

/// <summary>Where the board's widgets stand, in 720 x 1280 board units (origin top left, y down).</summary>
internal static class BoardLayout
{
    public const float Width = 720;
    public const float Height = 1280;

    public const float SlotWidth = 65;
    public const float SlotHeight = 60;

    /// <summary>Top left corner of each ring slot's highlight, by ring position.</summary>
    public static readonly SKPoint[] SlotTopLeft =
    [
        new(327, 331), new(402, 331), new(477, 331), new(552, 331),
        new(554, 404), new(554, 475), new(554, 546), new(554, 617), new(554, 688),
        new(553, 762), new(478, 762), new(403, 762), new(328, 762), new(253, 762), new(178, 762), new(103, 762),
        new(103, 688), new(103, 617), new(103, 546), new(103, 475), new(103, 404),
        new(101, 331), new(176, 331), new(251, 331),
    ];

    /// <summary>Centre of each ring lamp, by ring position.</summary>
    public static readonly SKPoint[] LampCentre =
    [
        new(360, 396), new(435, 396), new(510, 396), new(548, 396),
        new(548, 434), new(548, 505), new(548, 576), new(548, 647), new(548, 718),
        new(548, 756), new(510, 756), new(435, 756), new(360, 756), new(285, 756), new(210, 756), new(170, 756),
        new(170, 718), new(170, 647), new(170, 576), new(170, 505), new(170, 434),
        new(170, 396), new(210, 396), new(285, 396),
    ];

    /// <summary>Bet icon (-1 for none) and prize code of each ring slot, by ring position.</summary>
    public static readonly (int BetPos, int Prize)[] RingSlots =
    [
        (-1, -20), (7, 50), (-1, 0), (7, 25), (3, -1), (3, 2), (-1, -12), (6, 2),
        (6, -2), (7, 5), (1, 2), (1, -1), (-1, -11), (5, 2), (5, -2), (0, 10),
        (2, -1), (2, 2), (-1, -10), (4, -2), (4, 2), (0, 50), (-1, 0), (0, 120),
    ];

    public const float LampSize = 30;

    public static readonly float[] PrizeLampX = [183, 253, 323, 394, 462, 531];
    public const float PrizeLampY = 898;
    public static readonly int[] BigPrizeValues = [40, 30, 20];
    public static readonly int[] SmallPrizeValues = [20, 15, 10];

    public static readonly SKPoint[] SkullCentre = [new(265, 530), new(366, 488), new(456, 529)];
    public const float SkullWidth = 64;
    public const float SkullHeight = 54;

    public static readonly SKPoint[] MultiplierCentre = [new(226, 705), new(302, 661), new(415, 660), new(492, 710)];
    public static readonly int[] Multipliers = [2, 3, 5, 6];
    public const float MultiplierWidth = 38;
    public const float MultiplierHeight = 44;

    public const float DoubleLampSize = 35;

    public static SKPoint DoubleLampCentre(int k) => new(268 + (60 * (k % 4)), 691 + (36 * (k / 4)));

    /// <summary>The four counters by top left corner and size, with the number of digit cells they show.</summary>
    public static readonly (SKRect Rect, int Cells)[] Counters =
    [
        (SKRect.Create(149, 279, 160, 50), 6),
        (SKRect.Create(407, 279, 160, 50), 6),
        (SKRect.Create(297, 412, 124, 50), 4),
        (SKRect.Create(297, 531, 122, 50), 4),
    ];

    public const float CounterFontSize = 48;
    public const float BetCounterFontSize = 46;

    /// <summary>Left edge of bet counter i; the right half of the row is shifted by 2 units.</summary>
    public static float BetCounterLeft(int i) => 84 + (69.5f * i) + (i >= 4 ? 2 : 0);

    public static SKRect BetCounterRect(int i) => SKRect.Create(BetCounterLeft(i), 988, 50, 48);

    /// <summary>Board buttons by id: left edge, top, width, height.</summary>
    public static readonly SKRect[] Buttons =
    [
        SKRect.Create(96, 1130, 61, 48), SKRect.Create(155, 1130, 59, 48), SKRect.Create(214, 1130, 56, 48), SKRect.Create(273, 1130, 55, 48),
        SKRect.Create(391, 1130, 55, 48), SKRect.Create(448, 1130, 56, 48), SKRect.Create(505, 1130, 58, 48), SKRect.Create(562, 1130, 61, 48),
        SKRect.Create(79, 1207, 61, 47), SKRect.Create(209, 1207, 58, 47), SKRect.Create(269, 1207, 56, 47),
        SKRect.Create(393, 1207, 57, 47), SKRect.Create(451, 1207, 58, 47), SKRect.Create(579, 1207, 60, 47),
    ];

    /// <summary>The label strip under the lower row of buttons; the game screen places it here.</summary>
    public static readonly SKRect LabelStrip = SKRect.Create(60, 1256, 600, 22);

    /// <summary>The highlight's rectangle: centred at (x2 + 32, y2 + 30) from its top left corner.</summary>
    public static SKRect SlotRect(int pos) => Centred(new SKPoint(SlotTopLeft[pos].X + 32, SlotTopLeft[pos].Y + 30), SlotWidth, SlotHeight);

    public static SKRect Centred(SKPoint c, float w, float h) => SKRect.Create(c.X - (w / 2), c.Y - (h / 2), w, h);
}
