/*
 * Checks extraSpin, which sends a running lamp round the 24-slot ring to an extra stop while the
 * lamps already lit stay on, then blinks and calls afterExtraSpin. The tests set the ring
 * directly, start a run and step the fixture until the callback. The direction is no argument but
 * is carried in the Spin from run to run, so a test that needs a given turn must first play the
 * runs leading up to it.
 */
using System.Numerics;
using LampRoulette.Animation;

namespace LampRoulette.Tests.Animation;

public class ExtraSpinRunTests
{
    /// <summary>Slots the running lamp travels in direction <paramref name="side"/>, read off the ring frame by frame.</summary>
    private static int Travel(SpinFixture f, long startMask, int startSlot, int targetSlot, int side)
    {
        int travel = 0, pos = startSlot;
        // RunUntilCalls counts callbacks since the fixture was made, so one more than the present
        // count waits for this run alone.
        foreach (var fr in f.RunUntilCalls(f.Controller.Count + 1))
        {
            long running = fr.Ring & ~startMask;
            // Over a lamp already lit the running lamp cannot be told apart; it moves at most two slots a frame.
            if (running == 0) continue;
            Assert.Equal(1, BitOperations.PopCount((ulong)running));
            int now = BitOperations.TrailingZeroCount(running);
            // Distance in the direction of travel, brought into 0 to 23 so that crossing the seam
            // counts correctly: with side -1, going from slot 1 to slot 23 gives -22, then 2.
            travel += ((now - pos) * side % 24 + 24) % 24;
            pos = now;
        }
        // Adds the stretch hidden by a lit lamp at the end. When target and start are the same
        // slot the arrival is never seen, so the last visible slot is one or two short; otherwise
        // this adds 0.
        return travel + ((targetSlot - pos) * side % 24 + 24) % 24;
    }

    [Fact]
    public void The_running_lamp_travels_35_to_58_slots_and_rests_on_its_target_for_every_start_target_and_direction()
    {
        var seen = new HashSet<int>();
        foreach (int side in new[] { -1, 1 })
        {
            for (int start = 0; start < 24; start++)
            {
                for (int target = 0; target < 24; target++)
                {
                    var f = new SpinFixture();
                    f.Spin.roulette = SpinFixture.Lamp(start);
                    // The first run of a screen turns counter-clockwise; one still run first turns the next one clockwise.
                    if (side == 1)
                    {
                        // Running from a lamp to itself leaves the ring as it was and only flips
                        // the direction for the run under test.
                        f.Spin.extraSpin(SpinFixture.Lamp(start), SpinFixture.Lamp(start));
                        f.RunUntilCalls(1);
                    }
                    f.Spin.extraSpin(SpinFixture.Lamp(start), SpinFixture.Lamp(target));
                    int travel = Travel(f, SpinFixture.Lamp(start), start, target, side);

                    string where = $"side {side}, start {start}, target {target}";
                    // The range spans 24 values, one for each distance round the ring, so the seek
                    // never adds a needless lap. For equal start and target only 48 fits, as 24 is
                    // too short and 72 too long.
                    Assert.True(travel is >= 35 and <= 58, $"{where}: travelled {travel}");
                    if (start == target) Assert.True(travel == 48, where);
                    Assert.True((SpinFixture.Lamp(start) | SpinFixture.Lamp(target)) == f.Spin.roulette, where);
                    Assert.True(f.Controller.Calls.All(c => c.Call == "afterExtraSpin"), where);
                    seen.Add(travel);
                }
            }
        }
        // Both ends must occur, which shows that the bounds above are tight.
        Assert.Contains(35, seen);
        Assert.Contains(58, seen);
    }

    [Fact]
    public void An_extra_stop_that_is_already_lit_stays_lit_through_the_blink()
    {
        var f = new SpinFixture();
        long lit = SpinFixture.Lamp(3) | SpinFixture.Lamp(10);
        f.Spin.roulette = lit;

        f.Spin.extraSpin(SpinFixture.Lamp(10), SpinFixture.Lamp(3));
        var frames = f.RunUntilCalls(1);

        // The blink takes five steps of two frames and the callback one more frame, so the last 12
        // frames cover all of it.
        Assert.All(frames.TakeLast(12), fr => Assert.Equal(lit, fr.Ring));
        Assert.Equal(lit, f.Spin.roulette);
    }

    [Fact]
    public void Extra_runs_turn_against_the_roulette_run_before_them_and_then_take_turns()
    {
        // The draws are the music, the variant and the direction. Clockwise here means that the
        // first extra run must turn counter-clockwise.
        var f = new SpinFixture(new ScriptedRandomDraw(1, RouletteRunTests.SPIN001, RouletteRunTests.CW));
        f.Spin.roulette = SpinFixture.Lamp(0);
        f.Spin.startSpin(SpinFixture.Lamp(6), 1, 1, 1);
        f.RunUntilCalls(1);

        var turns = new List<int>();
        int from = 6;
        // The slot next to each start, on the side the run should turn to, must be dark. Were it
        // already lit, masking out the old ring would leave nothing and the turn would be noted as
        // 0.
        foreach (int to in new[] { 14, 2, 20, 9 })
        {
            long before = f.Spin.roulette;
            f.Spin.extraSpin(SpinFixture.Lamp(from), SpinFixture.Lamp(to));
            f.Host.Step();
            long running = f.Spin.roulette & ~before;
            turns.Add(running == BitShift.mainLed(SpinFixture.Lamp(from), 1) ? 1 : running == BitShift.mainLed(SpinFixture.Lamp(from), -1) ? -1 : 0);
            f.RunUntilCalls(f.Controller.Count + 1);
            from = to;
        }

        Assert.Equal(new[] { -1, 1, -1, 1 }, turns);
        Assert.Equal(Slots(6, 14, 2, 20, 9), f.Spin.roulette);
    }

    [Fact]
    public void The_still_steps_of_the_blink_beep_with_the_first_double_up_beep()
    {
        var f = new SpinFixture();
        f.Spin.roulette = SpinFixture.Lamp(0);
        f.Spin.extraSpin(SpinFixture.Lamp(0), SpinFixture.Lamp(8));
        // A frame of 0.05 s is longer than the blink's 0.03 s wait, so each blink step falls in a
        // frame of its own.
        f.RunUntilCalls(1, 0.05f);

        Assert.NotEmpty(f.Sounds("ledBeep0"));
        Assert.Equal(5, f.Sounds("dbBeep0").Count());
        Assert.Empty(f.Sounds("dbBeep1"));
    }

    [Fact]
    public void A_target_that_is_not_one_lamp_still_ends_the_run()
    {
        var f = new SpinFixture();
        f.Spin.roulette = SpinFixture.Lamp(4);
        f.Spin.extraSpin(SpinFixture.Lamp(4), 0);
        f.RunUntilCalls(1);
        // A further 60 frames would reveal a second callback.
        f.Host.Step(60);

        Assert.Single(f.Controller.Calls);
        Assert.Equal(SpinFixture.Lamp(4), f.Spin.roulette);
    }

    /// <summary>
    /// Shifts bind tighter than |, so each slot adds its own bit: Slots(6, 14) is 0x4040.
    /// </summary>
    private static long Slots(params int[] slots) => slots.Aggregate(0L, (m, s) => m | 1L << s);
}
