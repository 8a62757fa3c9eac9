using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Text;

namespace LampRoulette.Screens;

/// <summary>The simulator's screen over the board: a dark page with one text widget for the progress and the summary.</summary>
public static class SimulatorScreen
{
    /// <summary>Where the text lies, in board coordinates: wide enough for the longest summary line at its size.</summary>
    public static readonly BoardRect TextRect = new(8, 160, 704, 700);

    /// <summary>The summary's first line runs to some 77 characters; at this size it still fits the width.</summary>
    public const int FontSize = 14;

    /// <summary>Makes the screen under <paramref name="parent"/>, hidden, and hands back its text widget.</summary>
    public static TextComponent Build(ScreenObject parent, IResourceLoader resources, out ScreenObject screen)
    {
        screen = parent.CreateChild("scrSimulator", BoardSpace.Width, BoardSpace.Height);
        screen.AddImage().Color = new ColorRgba(0.02f, 0.02f, 0.05f, 1f);
        var holder = BoardSpace.Place(screen, "simText", TextRect);
        var text = holder.AddText();
        text.Font = resources.LoadFont("MyArialBold");
        text.FontSize = FontSize;
        text.Color = new ColorRgba(0.9f, 0.95f, 0.9f);
        text.Alignment = TextAnchor.UpperLeft;
        text.Overflow = HorizontalOverflow.Wrap;
        text.LineSpacing = 1.3f;
        screen.SetActive(false);
        return text;
    }
}
