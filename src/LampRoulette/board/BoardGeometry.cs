using System.Numerics;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;

namespace LampRoulette.Board;

/// <summary>
/// Where the board's widgets stand, in board units (720 x 1280, origin top left, y down). The board view lays
/// its widgets from here and the art generator paints the board picture under them from here, so the two
/// cannot drift apart.
/// </summary>
public static class BoardGeometry
{
    public const float Width = 720;
    public const float Height = 1280;

    public const float SlotWidth = 65;
    public const float SlotHeight = 60;
    public const float LampSize = 30;

    /// <summary>Top left corner of each ring slot's highlight, by ring position (0 at the top middle, clockwise).</summary>
    public static IReadOnlyList<Vector2> SlotTopLeft { get; } =
    [
        new(327, 331), new(402, 331), new(477, 331), new(552, 331),
        new(554, 404), new(554, 475), new(554, 546), new(554, 617), new(554, 688),
        new(553, 762), new(478, 762), new(403, 762), new(328, 762), new(253, 762), new(178, 762), new(103, 762),
        new(103, 688), new(103, 617), new(103, 546), new(103, 475), new(103, 404),
        new(101, 331), new(176, 331), new(251, 331),
    ];

    /// <summary>Centre of each ring lamp, by ring position: on the rectangle x 170 to 548, y 396 to 756.</summary>
    public static IReadOnlyList<Vector2> LampCentre { get; } =
    [
        new(360, 396), new(435, 396), new(510, 396), new(548, 396),
        new(548, 434), new(548, 505), new(548, 576), new(548, 647), new(548, 718),
        new(548, 756), new(510, 756), new(435, 756), new(360, 756), new(285, 756), new(210, 756), new(170, 756),
        new(170, 718), new(170, 647), new(170, 576), new(170, 505), new(170, 434),
        new(170, 396), new(210, 396), new(285, 396),
    ];

    /// <summary>A highlight is centred at (x2 + 32, y2 + 30) from its top left corner.</summary>
    public static Vector2 SlotCentre(int pos) => SlotTopLeft[pos] + new Vector2(32, 30);

    /// <summary>Prize lamps 0..2 (big prize values) and 3..5 (small prize values), on one row.</summary>
    public static IReadOnlyList<float> PrizeLampX { get; } = [183, 253, 323, 394, 462, 531];
    public const float PrizeLampY = 898;

    public static IReadOnlyList<Vector2> SkullCentre { get; } = [new(265, 530), new(366, 488), new(456, 529)];
    public const float SkullWidth = 64;
    public const float SkullHeight = 54;

    public static IReadOnlyList<Vector2> MultiplierCentre { get; } = [new(226, 705), new(302, 661), new(415, 660), new(492, 710)];
    public const float MultiplierWidth = 38;
    public const float MultiplierHeight = 44;

    public const float DoubleLampSize = 35;

    /// <summary>Double lamp k of two rows of four: the upper row 0..3, the lower 4..7.</summary>
    public static Vector2 DoubleLampCentre(int k) => new(268 + (60 * (k % 4)), 691 + (36 * (k / 4)));

    /// <summary>The prize, credit, first and second bonus counters by top left corner and size.</summary>
    public static IReadOnlyList<BoardRect> Counters { get; } =
    [
        new(149, 279, 160, 50), new(407, 279, 160, 50), new(297, 412, 124, 50), new(297, 531, 122, 50),
    ];

    public const int CounterFontSize = 48;
    public const int BetCounterFontSize = 46;

    /// <summary>Left edge of bet counter i; the right half of the row is shifted by 2 units.</summary>
    public static float BetCounterLeft(int i) => 84 + (69.5f * i) + (i >= 4 ? 2 : 0);

    /// <summary>Bet counter i by top left corner and size.</summary>
    public static BoardRect BetCounter(int i) => new(BetCounterLeft(i), 988, 50, 48);

    /// <summary>The touch area over bet counter i's column (y 908 to 1028), which acts as bet button i.</summary>
    public static BoardRect BetTouchArea(int i) => new(BetCounterLeft(i), 908, 60, 120);

    /// <summary>Board buttons by id, by top left corner and whole-unit size: the bet row, then pay, arrows, guesses and play.</summary>
    public static IReadOnlyList<BoardRect> Buttons { get; } =
    [
        new(96, 1130, 61, 48), new(155, 1130, 59, 48), new(214, 1130, 56, 48), new(273, 1130, 55, 48),
        new(391, 1130, 55, 48), new(448, 1130, 56, 48), new(505, 1130, 58, 48), new(562, 1130, 61, 48),
        new(79, 1207, 61, 47), new(209, 1207, 58, 47), new(269, 1207, 56, 47),
        new(393, 1207, 57, 47), new(451, 1207, 58, 47), new(579, 1207, 60, 47),
    ];
}
