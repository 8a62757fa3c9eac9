/*
 * Checks the order of calls FrameLoop makes and when its Run ends, with RecordedParts taking the
 * place of a window. The loop asks GoesOn, then calls Input, Update and Draw with the same frame
 * index, counted from 0; RecordedParts writes the last three down and counts frames in Draw. The
 * run ends when the asked frames are drawn or the window is to close, and returns false if the
 * last frame's screenshot failed.
 */
using LampRoulette.Desktop.Host.Window;

namespace LampRoulette.Desktop.Tests.Host.Window;

public sealed class FrameLoopTests
{
    [Fact]
    public void With_no_probes_each_frame_is_input_update_draw_and_the_asked_frames_end_the_run()
    {
        var parts = new RecordedParts();

        bool ran = new FrameLoop(parts, new WindowProbes(ProbeOptions.None, TextWriter.Null), frames: 3).Run();

        Assert.True(ran);
        Assert.Equal(
            ["input 0", "update 0", "draw 0", "input 1", "update 1", "draw 1", "input 2", "update 2", "draw 2 last"],
            parts.Calls);
    }

    [Fact]
    public void Without_frames_asked_it_runs_until_the_window_is_to_close_and_no_frame_is_the_last()
    {
        // GoesOn turns false after four drawn frames, so 4 x 3 = 12 calls are expected.
        var parts = new RecordedParts { OpenFor = 4 };

        bool ran = new FrameLoop(parts, new WindowProbes(ProbeOptions.None, TextWriter.Null), frames: null).Run();

        Assert.True(ran);
        Assert.Equal(12, parts.Calls.Count);
        Assert.DoesNotContain(parts.Calls, c => c.EndsWith("last", StringComparison.Ordinal));
    }

    [Fact]
    public void A_window_closed_before_the_asked_frames_ends_the_run_at_once()
    {
        var parts = new RecordedParts { OpenFor = 1 };

        bool ran = new FrameLoop(parts, new WindowProbes(ProbeOptions.None, TextWriter.Null), frames: 30).Run();

        Assert.True(ran);
        Assert.Equal(["input 0", "update 0", "draw 0"], parts.Calls);
    }

    [Fact]
    public void A_last_frame_whose_screenshot_fails_fails_the_run()
    {
        // The failure is reported by the drawn frame marked last, here index 1 of two.
        var parts = new RecordedParts { ScreenshotFails = true };

        Assert.False(new FrameLoop(parts, new WindowProbes(ProbeOptions.None, TextWriter.Null), frames: 2).Run());
        Assert.Equal("draw 1 last", parts.Calls[^1]);
    }

    [Fact]
    public void The_frame_statistics_count_the_frames_shown_and_redrawn_past_the_warm_up_and_add_no_part_to_a_frame()
    {
        // The warm-up frames are not counted, which leaves 40. A redraw falls on an index
        // divisible by 4, and any 40 frames in a row hold 10 of those, whatever the warm-up
        // length.
        const int Frames = FrameStats.WarmUpFrames + 40;
        var parts = new RecordedParts { RedrawEvery = 4 };
        var output = new StringWriter();
        var probes = new WindowProbes(new ProbeOptions { FrameStats = true }, output);

        new FrameLoop(parts, probes, Frames).Run();
        probes.Finish(clicks: 3, keys: 5);

        // Still three calls a frame: the statistics must not add an Input, Update or Draw.
        Assert.Equal(3 * Frames, parts.Calls.Count);
        var report = output.ToString();
        Assert.StartsWith("frames=40 redrawn_frames=10 ", report);
        Assert.EndsWith("clicks=3 keys=5" + Environment.NewLine, report);
    }

    /// <summary>Frame parts that write down each call, with the frame it was for.</summary>
    private sealed class RecordedParts : IFrameParts
    {
        private int frames;

        public List<string> Calls { get; } = [];

        /// <summary>Frames the window stays open for.</summary>
        public int OpenFor { get; init; } = int.MaxValue;

        public bool ScreenshotFails { get; init; }

        /// <summary>Every how many frames the board is drawn afresh; 0 for never.</summary>
        public int RedrawEvery { get; init; }

        /// <summary>
        /// With OpenFor 1, the first ask compares 0 &lt; 1 and passes, and the next compares 1 &lt;
        /// 1 and ends the run.
        /// </summary>
        public bool GoesOn() => frames < OpenFor;

        public long Input(int frame)
        {
            Calls.Add($"input {frame}");
            return 0;
        }

        public void Update(int frame) => Calls.Add($"update {frame}");

        public DrawnFrame Draw(int frame, bool last)
        {
            Calls.Add(last ? $"draw {frame} last" : $"draw {frame}");
            frames++;
            return new DrawnFrame(RedrawEvery > 0 && frame % RedrawEvery == 0, last && ScreenshotFails);
        }
    }
}
