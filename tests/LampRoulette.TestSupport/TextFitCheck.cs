using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Text;

namespace LampRoulette.TestSupport;

/// <summary>
/// Looks at every shown text under a node as the window lays it out (the same layout, the game's real
/// fonts when the services load them): each line inside its box, no word split across two lines, and no
/// text over another text or over a button it does not belong to. Answers with one line per fault.
/// </summary>
public static class TextFitCheck
{
    private const float Slack = 0.5f;

    /// <summary>The faults of the texts shown under <paramref name="root"/>; none when everything fits.</summary>
    public static List<string> Faults(ScreenObject root)
    {
        var faults = new List<string>();
        var placed = new List<(ScreenObject Node, BoardRect[] Lines)>();
        foreach (var node in Shown(root).Where(n => n.Text is { Enabled: true, Font: not null } t && t.Text.Length > 0 && t.Color.A > 0))
            placed.Add((node, Check(node, faults)));
        // A touch area with no picture of its own (over a counter, say) is no widget a text could hide.
        var buttons = Shown(root).Where(n => n.Button is { Interactable: true } && n.Image is { Enabled: true, Color.A: > 0 } && !CoversTheBoard(n.BoardRect)).ToList();
        for (int i = 0; i < placed.Count; i++)
        {
            var (node, lines) = placed[i];
            for (int j = i + 1; j < placed.Count; j++)
                if (Overlap(lines, placed[j].Lines)) faults.Add($"{Path(node)} '{Say(node)}' lies over {Path(placed[j].Node)} '{Say(placed[j].Node)}'");
            foreach (var button in buttons)
                if (!IsUnder(node, button) && Overlap(lines, [Inset(button.BoardRect)])) faults.Add($"{Path(node)} '{Say(node)}' lies over the button {Path(button)}");
        }
        return faults;
    }

    /// <summary>Fails with every fault under <paramref name="root"/> listed.</summary>
    public static void AssertFits(ScreenObject root)
    {
        var faults = Faults(root);
        if (faults.Count > 0) throw new Xunit.Sdk.XunitException("texts that do not fit:\n" + string.Join("\n", faults));
    }

    /// <summary>Every text shown under <paramref name="root"/>, in drawing order.</summary>
    public static IEnumerable<ScreenObject> Shown(ScreenObject root)
    {
        if (!root.ActiveSelf) yield break;
        yield return root;
        foreach (var child in root.Children)
            foreach (var n in Shown(child)) yield return n;
    }

    private static BoardRect[] Check(ScreenObject node, List<string> faults)
    {
        var text = node.Text!;
        var rect = node.BoardRect;
        var scale = node.WorldScale;
        var layout = new TextLayout();
        layout.Arrange(text, rect, scale.X, scale.Y);
        string s = text.Text;
        var boxes = new BoardRect[layout.Lines.Count];
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            string shown = s.Substring(line.Start, line.Length);
            boxes[i] = Ink(text.Font!, s, line, layout);
            if (line.Width > 0 && (line.X < rect.Left - Slack || line.X + line.Width > rect.Right + Slack))
                faults.Add($"{Path(node)} '{shown}' runs outside its box sideways ({line.X:0.#}..{line.X + line.Width:0.#} in {rect.Left:0.#}..{rect.Right:0.#})");
            // A line that starts or ends inside a word has broken it.
            if (line.Start > 0 && !IsBreak(s[line.Start - 1]) || line.Start + line.Length < s.Length && !IsBreak(s[line.Start + line.Length]))
                faults.Add($"{Path(node)} breaks a word at '{shown}'");
            // "S:" at the end of a wrapped line has been parted from what the key does.
            if (IsKey(shown[(shown.LastIndexOf(' ') + 1)..]) && line.Start + line.Length < s.Length && s[line.Start + line.Length] == ' ')
                faults.Add($"{Path(node)} parts a key from what it does at '{shown}'");
        }
        if (layout.TotalHeight > rect.Height + Slack)
            faults.Add($"{Path(node)} is {layout.TotalHeight:0.#} high in a box of {rect.Height:0.#}: '{Say(node)}'");
        return boxes;
    }

    // What the glyphs of a line cover, from the highest top to the lowest foot: where it could lie over something.
    private static BoardRect Ink(FontFace font, string s, TextLine line, TextLayout layout)
    {
        float top = float.MaxValue, bottom = float.MinValue;
        for (int i = line.Start; i < line.Start + line.Length; i++)
        {
            var g = font.GetGlyph(s[i]);
            if (g.Width <= 0 || g.Height <= 0) continue;
            top = MathF.Min(top, g.OffsetY * layout.GlyphScaleY);
            bottom = MathF.Max(bottom, (g.OffsetY + g.Height) * layout.GlyphScaleY);
        }
        return top > bottom ? new BoardRect(line.X, line.Y, 0, 0) : new BoardRect(line.X, line.Y + top, line.Width, bottom - top);
    }

    // A key as the hints name it: "S:", "1-8:", "Esc:".
    private static bool IsKey(string word) => word.Length is >= 2 and <= 4 && word.EndsWith(':');

    private static bool IsBreak(char c) => c is ' ' or '\n' or '\r';

    private static bool Overlap(BoardRect[] a, BoardRect[] b)
    {
        foreach (var x in a)
            foreach (var y in b)
                if (x.Width > 0 && y.Width > 0 && x.Left < y.Right - 1 && y.Left < x.Right - 1 && x.Top < y.Bottom - 1 && y.Top < x.Bottom - 1) return true;
        return false;
    }

    // A button's dome has a rim: a text may come to its edge.
    private static BoardRect Inset(BoardRect r) => new(r.Left + 4, r.Top + 4, MathF.Max(0, r.Width - 8), MathF.Max(0, r.Height - 8));

    // The veils of cards and overlays take the clicks over the whole board; they are backgrounds, not widgets.
    private static bool CoversTheBoard(BoardRect r) => r.Width >= BoardSpace.Width - 1 && r.Height >= BoardSpace.Height - 1;

    private static bool IsUnder(ScreenObject node, ScreenObject ancestor)
    {
        for (var n = node; n != null; n = n.Parent)
            if (n == ancestor) return true;
        return false;
    }

    private static string Say(ScreenObject node) => node.Text!.Text.Replace("\n", "\\n", StringComparison.Ordinal);

    private static string Path(ScreenObject node)
    {
        var names = new List<string>();
        for (var n = node; n != null && n.Parent != null; n = n.Parent) names.Add(n.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
