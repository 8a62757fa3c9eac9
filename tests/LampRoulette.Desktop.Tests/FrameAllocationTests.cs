/*
 * Proves that ticking and painting the test card without input allocates no managed memory once it
 * is running. Both phases go through the same Frame method, so the measured frames repeat what the
 * warm-up did.
 */
using LampRoulette.Desktop.Host;
using LampRoulette.Platform;
using LampRoulette.Screens;

namespace LampRoulette.Desktop.Tests;

public sealed class FrameAllocationTests
{
    [Fact]
    public void A_frame_of_the_test_card_where_nothing_is_clicked_allocates_nothing()
    {
        var stage = new Stage();
        var services = HeadlessServices.For(stage);
        TestCardScreen.Build(services);
        var painter = new TreePainter();
        var surface = new RecordingSurface { Keep = false };
        // Warm-up: one-time costs such as first-use setup and growing buffers must fall before the
        // first reading.
        for (int i = 0; i < 120; i++) Frame(stage, painter, surface);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) Frame(stage, painter, surface);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Asserted only after the second reading, so the assertions' own allocations are not
        // counted. The surface must have counted more than 12,000 draws.
        Assert.True(surface.Count > 600 * 20, "the card drew too little to prove anything");
        Assert.Equal(0, allocated);
    }

    private static void Frame(Stage stage, TreePainter painter, IDrawSurface surface)
    {
        stage.Tick(1f / 60f);
        painter.Paint(stage.Root, surface);
    }
}
