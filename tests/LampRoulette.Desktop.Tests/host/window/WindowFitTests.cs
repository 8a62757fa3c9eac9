using LampRoulette.Desktop.Host.Platforms;
using LampRoulette.Desktop.Host.Window;
using LampRoulette.Settings;

namespace LampRoulette.Desktop.Tests.Host.Window;

/// <summary>The window's place on a monitor's work area, its frame included.</summary>
public sealed class WindowFitTests
{
    private static readonly FrameExtents Openbox = new(1, 20, 1, 5);
    private static readonly FrameExtents Windows = new(8, 31, 8, 8);

    [Theory]
    // screen's work area (x, y, w, h), frame, then the window expected (x, y, w, h)
    [InlineData(0, 0, 1366, 768, "openbox", 491, 20, 384, 743)]     // height-bound: the frame from top to bottom
    [InlineData(0, 0, 1280, 720, "openbox", 460, 20, 359, 695)]
    [InlineData(0, 0, 1280, 800, "openbox", 440, 20, 400, 775)]
    [InlineData(0, 0, 1366, 728, "windows", 505, 31, 356, 689)]     // a taskbar of 40 below
    [InlineData(0, 27, 1920, 1053, "none", 688, 27, 544, 1053)]     // a panel of 27 above, no frame
    [InlineData(1920, 0, 600, 1400, "none", 1920, 120, 600, 1160)]      // a narrow monitor on the right: width-bound, centred up and down
    [InlineData(0, 0, 150, 250, "openbox", 1, 20, 180, 320)]        // smaller than the smallest window: the smallest, at the corner
    public void The_first_window_is_the_largest_of_the_layouts_shape_that_fits_with_its_frame_and_is_centred(
        int x, int y, int w, int h, string frame, int ex, int ey, int ew, int eh)
    {
        var work = new ScreenRect(x, y, w, h);
        var place = WindowFit.First(work, Frame(frame), 720, 1392);
        Assert.Equal(new WindowPlace(ex, ey, ew, eh), place);
    }

    [Theory]
    [InlineData(0, 0, 1366, 768, "openbox", 200, 100, 540, 1044, 200, 20, 540, 743)]   // a window kept on a taller screen: shortened and moved up
    [InlineData(0, 0, 1366, 768, "openbox", 100, 50, 400, 600, 100, 50, 400, 600)]     // fits: left as it was
    [InlineData(0, 0, 1366, 768, "openbox", 1200, 300, 400, 600, 965, 163, 400, 600)]  // past the right and bottom edges: moved in, size kept
    [InlineData(0, 0, 1366, 768, "openbox", -3000, -200, 400, 600, 1, 20, 400, 600)]   // on a monitor unplugged since: brought to this one
    [InlineData(0, 0, 1280, 720, "windows", 0, 0, 2000, 2000, 8, 31, 1264, 681)]       // larger than the screen either way
    [InlineData(0, 0, 1280, 720, "openbox", 10, 40, 100, 100, 10, 40, 180, 320)]       // below the smallest window: made the smallest
    public void A_kept_window_is_brought_inside_the_work_area_no_further_than_needed(
        int x, int y, int w, int h, string frame, int kx, int ky, int kw, int kh, int ex, int ey, int ew, int eh)
    {
        var place = WindowFit.Inside(new WindowPlace(kx, ky, kw, kh), new ScreenRect(x, y, w, h), Frame(frame));
        Assert.Equal(new WindowPlace(ex, ey, ew, eh), place);
    }

    private static FrameExtents Frame(string name) => name switch
    {
        "openbox" => Openbox,
        "windows" => Windows,
        _ => FrameExtents.None,
    };
}
