using BenchmarkDotNet.Attributes;
using LampRoulette.Desktop.Host.Drawing;
using LampRoulette.Desktop.Host.Resources;
using LampRoulette.Platform.Hosting;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.StandIns;
using LampRoulette.Screens.Demos;
using LampRoulette.Screens;

namespace LampRoulette.Bench;

/// <summary>
/// The game side of a still frame of the test card, as the window runs it: the stage's tick, the painter's
/// walk over the tree into a draw list, and the comparison with the last frame's list that finds what to
/// draw again. 600 frames per operation; the allocation column must read 0.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    public const int Frames = 600;

    private Stage stage = null!;
    private TreePainter painter = null!;
    private readonly DirtyRegion region = new();
    private DrawList shown = null!;
    private DrawList next = null!;

    [GlobalSetup]
    public void Setup()
    {
        stage = new Stage();
        TestCardScreen.Build(WindowlessServices.For(stage, AssetMetrics(AssetResourceLoader.DefaultRoot), NullDebugLog.Instance, new MemoryPreferenceStore()));
        painter = new TreePainter();
        shown = new DrawList();
        next = new DrawList();
        for (int i = 0; i < 120; i++) StillFrame();
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public int StillFrames()
    {
        for (int i = 0; i < Frames; i++) StillFrame();
        return shown.Count + region.Count;
    }

    /// <summary>Managed bytes one thread allocates over 600 still frames, measured directly.</summary>
    public long AllocatedOver600Frames()
    {
        Setup();
        long before = GC.GetAllocatedBytesForCurrentThread();
        StillFrames();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private void StillFrame()
    {
        stage.Tick(1f / 60f);
        next.Clear();
        painter.Paint(stage.Root, next);
        region.Compare(shown, next, 1f, (int)BoardSpace.Width, (int)BoardSpace.Height);
        (shown, next) = (next, shown);
    }

    // The executable's assets, read here: sprite names and the fonts' real metrics, so the text is laid out as in the window.
    private static MetricsOnlyResources AssetMetrics(string assets) => new(
        name => File.Exists(Path.Combine(assets, "sprites", name + ".png")),
        name => File.Exists(Path.Combine(assets, "fonts", name + ".fnt")) ? File.ReadAllText(Path.Combine(assets, "fonts", name + ".fnt")) : null);
}
