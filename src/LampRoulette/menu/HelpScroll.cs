using System.Text;
using LampRoulette.Keys;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Text;

namespace LampRoulette.Menu;

/// <summary>
/// Shows a long text in a framed box a window of lines at a time: the help, then the keys of the game.
/// The sources are laid out once in the box's width; the view gets the lines that fit, and the thumb on
/// the track shows where they stand. The wheel, a drag inside the box and the help's keys of the key
/// table (the up and down arrows, Page Up, Page Down, Home and End) move the window.
/// </summary>
public sealed class HelpScroll : ScreenBehaviour, IKeyHandler, IScrollHandler, IKeyCommandHandler
{
    /// <summary>Lines moved by one notch of the wheel.</summary>
    public const int WHEEL_LINES = 3;

    private readonly TextComponent[] sources;
    private readonly ScreenObject view;
    private readonly ScreenObject track;
    private readonly ScreenObject thumb;
    private readonly TextLayout layout = new();
    private readonly List<(int Start, int Length)> lines = new();
    private readonly string?[] laidOut;
    private string full = "";
    private float dragCarry;

    /// <param name="view">the object whose text shows the visible lines, and whose rectangle is the box</param>
    /// <param name="track">the scroll bar's track, a board-sized column beside the box</param>
    /// <param name="thumb">a child of the track whose height and place show the part in view</param>
    /// <param name="sources">the texts shown one after the other, a blank line between them</param>
    public HelpScroll(ScreenObject view, ScreenObject track, ScreenObject thumb, params TextComponent[] sources)
        : this(KeyMap.Default, view, track, thumb, sources)
    {
    }

    /// <summary>As the other, the keys looked up in <paramref name="map"/>.</summary>
    public HelpScroll(KeyMap map, ScreenObject view, ScreenObject track, ScreenObject thumb, params TextComponent[] sources)
    {
        this.view = view;
        this.track = track;
        this.thumb = thumb;
        this.sources = sources;
        laidOut = new string?[sources.Length];
        Keys = new KeyHandlers(KeyPlace.Help, map)
            .On(KeyCommand.ScrollLineUp, () => ScrollBy(-1))
            .On(KeyCommand.ScrollLineDown, () => ScrollBy(1))
            .On(KeyCommand.ScrollPageUp, () => ScrollBy(-Math.Max(1, VisibleLines - 1)))
            .On(KeyCommand.ScrollPageDown, () => ScrollBy(Math.Max(1, VisibleLines - 1)))
            .On(KeyCommand.ScrollToTop, () => ScrollTo(0))
            .On(KeyCommand.ScrollToEnd, () => ScrollTo(MaxFirstLine));
    }

    /// <summary>Index of the first line in view.</summary>
    public int FirstLine { get; private set; }

    public int LineCount => lines.Count;

    /// <summary>How many lines the box holds.</summary>
    public int VisibleLines { get; private set; }

    public int MaxFirstLine => Math.Max(0, lines.Count - VisibleLines);

    /// <summary>Everything the box scrolls through, the sources joined.</summary>
    public string FullText => full;

    public override void Update(float dt) => Refresh();

    /// <summary>Lays the sources out again if any has changed since, then fills the view.</summary>
    public void Refresh()
    {
        bool changed = false;
        for (int i = 0; i < sources.Length; i++)
        {
            if (!ReferenceEquals(laidOut[i], sources[i].Text)) changed = true;
            laidOut[i] = sources[i].Text;
        }
        if (!changed) return;
        full = string.Join("\n\n", laidOut.Where(s => !string.IsNullOrEmpty(s)));
        var text = view.Text!;
        // Laid out at the box's own size, so the breaks do not depend on how the screen is fitted.
        var box = new BoardRect(0, 0, view.Size.X, view.Size.Y);
        layout.Arrange(full, text.Font, text.FontSize, box, TextAnchor.UpperLeft, HorizontalOverflow.Wrap, text.LineSpacing);
        lines.Clear();
        foreach (var line in layout.Lines) lines.Add((line.Start, line.Length));
        VisibleLines = layout.LineAdvance > 0 ? Math.Max(1, (int)((box.Height - layout.LineHeight) / layout.LineAdvance) + 1) : 1;
        ScrollTo(FirstLine, force: true);
    }

    public void ScrollBy(int delta) => ScrollTo(FirstLine + delta);

    public void ScrollTo(int first, bool force = false)
    {
        first = Math.Clamp(first, 0, MaxFirstLine);
        if (first == FirstLine && !force) return;
        FirstLine = first;
        var sb = new StringBuilder();
        int end = Math.Min(lines.Count, first + VisibleLines);
        for (int i = first; i < end; i++)
        {
            if (i > first) sb.Append('\n');
            sb.Append(full, lines[i].Start, lines[i].Length);
        }
        view.Text!.Text = sb.ToString();
        PlaceThumb();
    }

    public KeyHandlers Keys { get; }

    public bool OnKey(GameKey key) => Keys.Handle(key);

    public bool OnWheel(float x, float y, float notches)
    {
        if (!Over(x, y)) return false;
        ScrollBy(-(int)MathF.Round(notches * WHEEL_LINES));
        return true;
    }

    /// <summary>The text follows the pointer: dragging up brings the lines below into view.</summary>
    public bool OnDrag(float x, float y, float dx, float dy)
    {
        if (!Over(x, y) || layout.LineAdvance <= 0) return false;
        dragCarry -= dy / view.WorldScale.Y;
        int lines = (int)(dragCarry / layout.LineAdvance);
        if (lines != 0)
        {
            dragCarry -= lines * layout.LineAdvance;
            ScrollBy(lines);
        }
        return true;
    }

    private bool Over(float x, float y)
    {
        var box = view.BoardRect;
        var bar = track.BoardRect;
        return box.Contains(x, y) || bar.Contains(x, y);
    }

    private void PlaceThumb()
    {
        float h = track.Size.Y;
        float share = lines.Count == 0 ? 1f : Math.Min(1f, (float)VisibleLines / lines.Count);
        float thumbH = Math.Max(40f, h * share);
        if (thumbH > h) thumbH = h;
        float offset = MaxFirstLine == 0 ? 0 : (h - thumbH) * FirstLine / MaxFirstLine;
        thumb.Size = new System.Numerics.Vector2(track.Size.X, thumbH);
        thumb.LocalPosition = new System.Numerics.Vector3(0, (h / 2f) - offset - (thumbH / 2f), 0);
    }
}
