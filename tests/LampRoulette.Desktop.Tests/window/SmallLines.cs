using LampRoulette.Desktop.Host.Drawing;
using LampRoulette.Desktop.Host.Window;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Text;
using LampRoulette.Screens;
using LampRoulette.TestSupport;

namespace LampRoulette.Desktop.Tests.Window;

/// <summary>
/// Where a screen's text lines lie, laid out by the game itself with the real fonts' metrics in a headless
/// stage: each line's words and its box in a window of a given size.
/// </summary>
public static class SmallLines
{
    public sealed record Line(string Text, int FontSize, BoardRect Board);

    /// <summary>Every shown line of <paramref name="screen"/> ("paytable" or "help") in <paramref name="language"/>, smallest font first.</summary>
    public static List<Line> Of(string screen, SystemLanguage language)
    {
        var stage = new Stage();
        var services = HeadlessServices.For(stage, language);
        var game = GameSetup.Build(services, false, screen == "help" ? LampRoulette.Menu.MenuScreen.Help : LampRoulette.Menu.MenuScreen.Game);
        stage.Tick(1f / 60f);
        stage.Tick(1f / 60f);
        ScreenObject root = game.Help;
        if (screen == "paytable")
        {
            stage.PressKey(GameKey.T);
            stage.Tick(1f / 60f);
            root = game.Paytable.Node;
        }
        var lines = new List<Line>();
        var layout = new TextLayout();
        Collect(root, layout, lines);
        return lines.OrderBy(l => l.FontSize).ToList();
    }

    /// <summary>The window pixels of <paramref name="board"/>, <paramref name="margin"/> pixels to spare around it.</summary>
    public static SkiaSharp.SKRectI InWindow(BoardRect board, int width, int height, int margin)
    {
        var r = Letterbox.Fit(width, height).ToWindow(board);
        return new SkiaSharp.SKRectI((int)MathF.Floor(r.Left) - margin, (int)MathF.Floor(r.Top) - margin, (int)MathF.Ceiling(r.Right) + margin, (int)MathF.Ceiling(r.Bottom) + margin);
    }

    private static void Collect(ScreenObject node, TextLayout layout, List<Line> lines)
    {
        if (!node.ActiveSelf) return;
        if (node.Text is { Enabled: true, Font: not null } text && text.Color.A > 0 && text.Text.Length > 0)
        {
            var scale = node.WorldScale;
            layout.Arrange(text, node.BoardRect, scale.X, scale.Y);
            foreach (var line in layout.Lines)
            {
                string words = text.Text.Substring(line.Start, line.Length).Trim();
                if (words.Length > 0) lines.Add(new Line(words, text.FontSize, new BoardRect(line.X, line.Y, line.Width, layout.LineHeight)));
            }
        }
        foreach (var child in node.Children) Collect(child, layout, lines);
    }
}
