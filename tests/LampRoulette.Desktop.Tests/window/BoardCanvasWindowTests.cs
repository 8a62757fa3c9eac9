using System.Globalization;

namespace LampRoulette.Desktop.Tests.Window;

/// <summary>The window redraws only what changed on the board; whatever the frame, the picture must equal one drawn whole.</summary>
[Collection(WindowCollection.Name)]
public sealed class BoardCanvasWindowTests
{
    // Under Xvfb the window keeps its picture, so the board is drawn straight into it; --board-texture takes the
    // way of windows that do not keep theirs, through the board's texture.
    [WindowTheory]
    [InlineData("spin", 200, "720x1280", false)]
    [InlineData("spin", 470, "405x720", false)]
    [InlineData("board", 300, "540x960", false)]
    [InlineData("board", 96, "1000x800", false)]
    [InlineData("spin", 470, "405x720", true)]
    [InlineData("board", 96, "1000x800", true)]
    public void A_board_redrawn_piece_by_piece_equals_the_board_drawn_whole(string screen, int frames, string window, bool texture)
    {
        using var folder = new TempFolder();
        string[] args = ["--demo", screen, "--window", window, "--seed", "7", "--lang", "en", .. (texture ? new[] { "--board-texture" } : [])];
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
