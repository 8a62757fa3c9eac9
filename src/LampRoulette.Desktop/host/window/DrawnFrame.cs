using LampRoulette.Desktop.Host.Device;
using LampRoulette.Desktop.Host.Drawing;
using LampRoulette.Desktop.Host.Platforms;
using Raylib_cs;

namespace LampRoulette.Desktop.Host.Window;

/// <summary>What drawing a frame came to: whether the board was drawn afresh, and whether the screenshot asked of it failed.</summary>
internal readonly record struct DrawnFrame(bool Redrawn, bool Failed)
{
    /// <summary>Ends frame <paramref name="frame"/>'s drawing and shows it, saving what was drawn as <paramref name="screenshot"/> first when one is given.</summary>
    public static DrawnFrame Show(int frame, bool redrawn, string? screenshot, TextWriter error)
    {
        bool saved = screenshot == null || SaveScreenshot(screenshot, error);
        Raylib.EndDrawing();
        if (frame == 0) StartUpMarks.Mark("frame");
        return new DrawnFrame(redrawn, !saved);
    }

    /// <summary>Saves what has been drawn this frame as a PNG, before it is shown; false after one line on <paramref name="error"/>.</summary>
    public static bool SaveScreenshot(string path, TextWriter error)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) CheckedFiles.CreateFolder(dir);
            if (RaylibMemoryFiles.EncodePng(image) is not { } png)
            {
                error.WriteLine($"lamproulette: cannot write the screenshot {full}: the picture cannot be made");
                return false;
            }
            CheckedFiles.WriteWhole(full, png);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"lamproulette: cannot write the screenshot {path}: {e.Message}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
