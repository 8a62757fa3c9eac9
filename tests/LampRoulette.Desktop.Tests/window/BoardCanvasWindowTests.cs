using System.Globalization;

namespace LampRoulette.Desktop.Tests;

/// <summary>The window redraws only what changed on the board; whatever the frame, the picture must equal one drawn whole.</summary>
[Collection(WindowCollection.Name)]
public sealed class BoardCanvasWindowTests
{
    [WindowTheory]
    [InlineData("spin", 200, "720x1280")]
    [InlineData("spin", 470, "405x720")]
    [InlineData("board", 300, "540x960")]
    [InlineData("board", 96, "1000x800")]
    public void A_board_redrawn_piece_by_piece_equals_the_board_drawn_whole(string screen, int frames, string window)
    {
        using var folder = new TempFolder();
        string[] args = ["--demo", screen, "--window", window, "--seed", "7", "--lang", "en"];
        var pieces = WindowRun.Screenshot(folder, frames, args);
        var whole = WindowRun.Screenshot(folder, frames, [.. args, "--full-redraw"]);

        Assert.Equal((whole.Width, whole.Height), (pieces.Width, pieces.Height));
        int differing = 0;
        string first = "";
        for (int y = 0; y < whole.Height; y++)
        {
            for (int x = 0; x < whole.Width; x++)
            {
                if (pieces.Pixel(x, y) == whole.Pixel(x, y)) continue;
                if (differing++ == 0) first = string.Create(CultureInfo.InvariantCulture, $" first at ({x}, {y}): {pieces.Pixel(x, y)} against {whole.Pixel(x, y)}");
            }
        }
        Assert.True(differing == 0, $"{differing} pixels differ{first}");
    }
}
