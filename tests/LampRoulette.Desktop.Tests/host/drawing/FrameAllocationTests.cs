/*
 * Holds the frame loop to zero managed allocations, once for ticking and painting a still screen
 * and once for comparing successive frames of an animated one. Each test runs warm-up frames
 * first, so that buffers and caches have grown, and then counts a long run through
 * ThreadAllocations. Each also checks that enough was drawn, since a loop that does nothing would
 * pass as well.
 */
using LampRoulette.Desktop.Host.Drawing;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Screens.Demos;
using LampRoulette.Screens;

namespace LampRoulette.Desktop.Tests.Host.Drawing;

// Counts this thread's allocations: alone, as the runtime's work for tests on other threads now and then shows up in the count.
[Collection(Storage.SaveAllocationTests.Alone)]
public sealed class FrameAllocationTests
{
    [Fact]
    public void A_frame_of_the_test_card_where_nothing_is_clicked_allocates_nothing()
    {
        var stage = new Stage();
        var services = HeadlessServices.For(stage);
        TestCardScreen.Build(services);
        var painter = new TreePainter();
        // With Keep off the surface only counts; a growing list of records would be charged to the
        // painter.
        var surface = new RecordingSurface { Keep = false };
        for (int i = 0; i < 120; i++) Frame(stage, painter, surface);

        long allocated = ThreadAllocations.Of(() => () =>
        {
            for (int i = 0; i < 600; i++) Frame(stage, painter, surface);
        });

        Assert.True(surface.Count > 600 * 20, "the card drew too little to prove anything");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Finding_what_changed_on_the_pulsing_board_allocates_nothing()
    {
        DrawList shown = new();
        long changedFrames = 0;
        // Set up afresh for each count: the demo's opening picture holds still but for the pulsing skulls only so long.
        Action Board()
        {
            var stage = new Stage();
            BoardDemo.Build(HeadlessServices.For(stage));
            var painter = new TreePainter();
            var region = new DirtyRegion();
            var next = new DrawList();
            // Held outside the local function so that the test can read the last frame's step
            // count after the run.
            shown = new DrawList();
            void Frame()
            {
                stage.Tick(1f / 60f);
                next.Clear();
                painter.Paint(stage.Root, next);
                // The two lists trade places after each comparison, so the frame just painted
                // becomes the one to compare with and the older list is cleared and reused.
                region.Compare(shown, next, 0.75f, 540, 960);
                if (region.Count > 0) changedFrames++;
                (shown, next) = (next, shown);
            }
            for (int i = 0; i < 20; i++) Frame();
            // The first warm-up frame is compared with an empty list and so counts as changed;
            // only the frames being measured may prove that the comparison had work.
            changedFrames = 0;
            return () =>
            {
                for (int i = 20; i < BoardDemo.HOLD_FRAMES; i++) Frame();
            };
        }

        long allocated = ThreadAllocations.Of(Board);

        Assert.True(shown.Count > 50, $"the board drew too little to prove anything: {shown.Count} steps");
        Assert.True(changedFrames > 0, "nothing changed, so the comparison was never exercised");
        Assert.Equal(0, allocated);
    }

    private static void Frame(Stage stage, TreePainter painter, IDrawSurface surface)
    {
        stage.Tick(1f / 60f);
        painter.Paint(stage.Root, surface);
    }
}
