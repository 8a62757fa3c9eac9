using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;

namespace LampRoulette.Board;

/// <summary>
/// The bet cursor: a ring over one of the eight bet buttons that the pad's D-pad (or Up and Down) moves and
/// the pad's A bets on, pressing the bet button under it as a click would. It shows from its first move on,
/// so the board of a player of the mouse or the number keys looks as it always has.
/// </summary>
public sealed class BetCursor : ScreenBehaviour
{
    private const float Margin = 5;
    private const float Line = 4;
    private static readonly ColorRgba Gold = new(1f, 0.86f, 0.42f);

    private readonly ButtonIdRegistry buttons;
    private ScreenObject? ring;
    private readonly ScreenObject[] rings = new ScreenObject[8];

    public BetCursor(ButtonIdRegistry buttons) => this.buttons = buttons;

    /// <summary>The bet icon the cursor is on, 0 to 7.</summary>
    public int Index { get; private set; }

    public bool Shown => ring?.ActiveSelf == true;

    public override void Start()
    {
        ring = Node.CreateChild("betCursor", BoardSpace.Width, BoardSpace.Height);
        for (int i = 0; i < rings.Length; i++)
        {
            rings[i] = BoardSpace.Place(ring, "ring" + i, new BoardRect(0, 0, BoardSpace.Width, BoardSpace.Height));
            var r = BoardGeometry.Buttons[i];
            float left = r.Left - Margin, top = r.Top - Margin, width = r.Width + 2 * Margin, height = r.Height + 2 * Margin;
            Bar(rings[i], new BoardRect(left, top, width, Line));
            Bar(rings[i], new BoardRect(left, top + height - Line, width, Line));
            Bar(rings[i], new BoardRect(left, top, Line, height));
            Bar(rings[i], new BoardRect(left + width - Line, top, Line, height));
        }
        ring.SetActive(false);
        Place();
    }

    public void Previous() => Move(-1);

    public void Next() => Move(1);

    /// <summary>Bets on the cursor's icon; false when the board takes no bet now.</summary>
    public bool Bet()
    {
        ring?.SetActive(true);
        return buttons.Press(ButtonId.Bet(Index));
    }

    private void Move(int step)
    {
        // The first press shows the cursor where it stands.
        if (Shown) Index = (Index + step + 8) % 8;
        ring?.SetActive(true);
        Place();
    }

    private void Place()
    {
        for (int i = 0; i < rings.Length; i++) rings[i]?.SetActive(i == Index);
    }

    private static void Bar(ScreenObject parent, BoardRect rect) => BoardSpace.Place(parent, "bar", rect).AddImage().Color = Gold;
}
