using BenchmarkDotNet.Attributes;
using LampRoulette.Desktop.Host;
using LampRoulette.Platform;
using LampRoulette.Screens;

namespace LampRoulette.Bench;

/// <summary>
/// The game side of a still frame of the test card: the stage's tick and the painter's walk over the tree,
/// drawing to a surface that only counts. 600 frames per operation; the allocation column must read 0.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    public const int Frames = 600;

    private Stage stage = null!;
    private TreePainter painter = null!;
    private CountingSurface surface = null!;

    [GlobalSetup]
    public void Setup()
    {
        stage = new Stage();
        TestCardScreen.Build(HeadlessServices.For(stage));
        painter = new TreePainter();
        surface = new CountingSurface();
        for (int i = 0; i < 120; i++) StillFrame();
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public int StillFrames()
    {
        for (int i = 0; i < Frames; i++) StillFrame();
        return surface.Count;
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
        painter.Paint(stage.Root, surface);
    }
}
