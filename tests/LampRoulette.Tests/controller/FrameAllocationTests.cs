using LampRoulette.Board;
using LampRoulette.Platform;

namespace LampRoulette.Tests.Controller;

/// <summary>The game's frames make no garbage while the lamps run or a prize blinks.</summary>
public sealed class FrameAllocationTests
{
    [Fact]
    public void The_frames_of_a_roulette_run_and_of_a_waiting_prize_allocate_nothing()
    {
        var f = new GameFixture(random: new SeededRandomDraw(25));
        long run = 0, waiting = 0;
        int runFrames = 0;
        // The third hand is measured, once every path has run before.
        for (int hand = 0; hand < 3; hand++)
        {
            f.Bet(3);
            f.Press(ButtonId.PLAY);
            run = 0;
            runFrames = 0;
            while (f.Manager.IsAnimating)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                f.Host.Step();
                run += GC.GetAllocatedBytesForCurrentThread() - before;
                runFrames++;
            }
            long still = GC.GetAllocatedBytesForCurrentThread();
            f.Host.Step(60);
            waiting = GC.GetAllocatedBytesForCurrentThread() - still;
            f.Press(ButtonId.PAY);
            f.Host.Step(2);
        }

        Assert.True(runFrames > 200, $"a run of {runFrames} frames proves little");
        Assert.Equal((0L, 0L), (run, waiting));
    }
}
