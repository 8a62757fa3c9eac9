/*
 * Plays whole roulette runs begun with startSpin and checks the ring, the prize and multiplier
 * lamps, the sounds and the afterSpin callback. StartRun scripts the draws so that a test picks
 * one of three run shapes and a direction, RunUntilCalls records the ring at each frame, and
 * Changes reduces that to the distinct states. Several tests count back from the end of that list,
 * because a run finishes with a last lap of 24 moves. Exact timings are checked with frames of 0.5
 * ms.
 */
using System.Numerics;
using LampRoulette.Animation;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Sequences;
using LampRoulette.Platform.StandIns;

namespace LampRoulette.Tests.Animation;

public class RouletteRunTests
{
    // Draws that pick each variant: the variant draw a, then the direction draw b (b <= 37 turns counter-clockwise).
    public const int SPIN001 = 0, SPIN002 = 50, SPIN003 = 90;
    public const int CCW = 0, CW = 99;

    /// <summary>Starts a run from <paramref name="start"/> to <paramref name="stop"/> with the music and variant draws scripted.</summary>
    public static SpinFixture StartRun(int variant, int direction, int start, int stop, float dt = TestHost.FrameSeconds)
    {
        // The music draw must not be 0: a first run refuses that value and draws again, which
        // would use up the variant's number and shift the whole script.
        var f = new SpinFixture(new ScriptedRandomDraw(1, variant, direction) { ThrowWhenEmpty = true });
        f.Spin.roulette = SpinFixture.Lamp(start);
        // The starting lamps are one-bit masks, three places for the two prize lamps and four for
        // the multiplier, varied with the start slot so that runs begin from different states.
        f.Spin.bigBet = 1 << (start % 3);
        f.Spin.smallBet = 1 << ((start + 1) % 3);
        f.Spin.multiNum = 1 << (start % 4);
        f.Host.Step(1, dt);
        // The order is stop, small, big, multiplier. All are int masks, so swapping two would
        // still compile.
        f.Spin.startSpin(SpinFixture.Lamp(stop), Small(stop), Big(stop), Multi(stop));
        return f;
    }

    private static int Small(int stop) => 1 << (stop % 3);

    /// <summary>
    /// The three targets use different divisors so that a mix-up between them shows. Stop 17 gives
    /// small 1 &lt;&lt; 2 = 4, big 1 &lt;&lt; (5 % 3) = 4 and multiplier 1 &lt;&lt; (8 % 4) = 1,
    /// while stop 1 gives 2, 1 and 1.
    /// </summary>
    private static int Big(int stop) => 1 << (stop / 3 % 3);

    private static int Multi(int stop) => 1 << (stop / 2 % 4);

    /// <summary>The ring masks at the frames where the ring changed, starting with the start lamp.</summary>
    public static List<long> Changes(long first, IEnumerable<RingFrame> frames)
    {
        // Entry 0 is the start lamp and entry 1 the first move. Only neighbouring repeats are
        // dropped, so a state that comes back later is listed again, and two steps taken within
        // one frame appear as one change.
        var changes = new List<long> { first };
        foreach (var fr in frames)
            if (fr.Ring != changes[^1]) changes.Add(fr.Ring);
        return changes;
    }

    /// <summary>Every run of one variant and direction, from each start slot to each stop slot, with the ring's changes.</summary>
    private static IEnumerable<(int Start, int Stop, SpinFixture Run, List<long> Changes)> AllRuns(int variant, int direction)
    {
        for (int start = 0; start < 24; start++)
        {
            for (int stop = 0; stop < 24; stop++)
            {
                // Each of the 576 runs gets a new fixture, so no earlier tune or direction carries
                // over. They are yielded one at a time, and a caller that stops early plays no
                // more.
                var f = StartRun(variant, direction, start, stop);
                var frames = f.RunUntilCalls(1);
                yield return (start, stop, f, Changes(SpinFixture.Lamp(start), frames));
            }
        }
    }

    [Theory]
    [InlineData(SPIN001, CCW)]
    [InlineData(SPIN001, CW)]
    [InlineData(SPIN002, CCW)]
    [InlineData(SPIN002, CW)]
    [InlineData(SPIN003, CCW)]
    [InlineData(SPIN003, CW)]
    public void Every_run_lands_on_its_targets_from_every_start_and_calls_back_once(int variant, int direction)
    {
        int side = direction == CW ? 1 : -1;
        foreach (var (start, stop, f, changes) in AllRuns(variant, direction))
        {
            var s = f.Spin;
            string where = $"start {start}, stop {stop}";
            Assert.True(SpinFixture.Lamp(stop) == s.roulette, where);
            Assert.True(Big(stop) == s.bigBet && Small(stop) == s.smallBet && Multi(stop) == s.multiNum, where);
            Assert.Equal("afterSpin(true)", f.Controller.Calls.Single().Call);
            // The run's sequence must be gone from the stage by the time the callback has been
            // seen.
            Assert.Equal(0, f.Host.Stage.Sequences.Count);
            long firstMove = BitShift.mainLed(SpinFixture.Lamp(start), side);
            // The mask test lets other lamps be lit as well, since a block or fill run may show
            // more than one after its first move. It asks only that the neighbour on the right
            // side is among them.
            Assert.True(firstMove == (changes[1] & firstMove), where + ": first move turns the wrong way");
        }
    }

    [Theory]
    [InlineData(CCW)]
    [InlineData(CW)]
    public void A_single_lamp_run_never_lights_more_than_one_lamp(int direction)
    {
        foreach (var (start, stop, _, changes) in AllRuns(SPIN001, direction))
            Assert.True(changes.All(m => BitOperations.PopCount((ulong)m) == 1), $"start {start}, stop {stop}");
    }

    [Theory]
    [InlineData(CCW)]
    [InlineData(CW)]
    public void A_block_run_forms_six_lamps_and_collapses_to_one_for_the_last_six_moves(int direction)
    {
        foreach (var (start, stop, _, changes) in AllRuns(SPIN002, direction))
        {
            string where = $"start {start}, stop {stop}";
            // 0x3F is slots 0 to 5, so the block must at some frame stand exactly there, whatever
            // the start slot.
            Assert.True(changes.Max(m => BitOperations.PopCount((ulong)m)) == 6 && changes.Contains(0x3F), where + ": no block of six");
            // The block runs the lap until its 18th step, then one lamp makes the last six moves.
            Assert.True(changes.Skip(changes.Count - 24).Take(17).All(m => BitOperations.PopCount((ulong)m) == 6), where);
            // Seven entries: the single lamp left at the 18th step and the six moves after it.
            // With the 17 block states before them they make up the lap's 24.
            Assert.True(changes.Skip(changes.Count - 7).All(m => BitOperations.PopCount((ulong)m) == 1), where);
        }
    }

    [Theory]
    [InlineData(CCW)]
    [InlineData(CW)]
    public void A_fill_and_drain_run_lights_the_whole_ring_then_shrinks_at_the_seam_onto_the_stop(int direction)
    {
        int side = direction == CW ? 1 : -1;
        foreach (var (start, stop, _, changes) in AllRuns(SPIN003, direction))
        {
            string where = $"start {start}, stop {stop}";
            Assert.True(changes.Max(m => BitOperations.PopCount((ulong)m)) == 24, where);
            // The shrink-and-seek phase stops on its own, resting on the stop for a frame before the last lap.
            int lapStart = changes.Count - 24;
            // The last 24 entries are the lap's moves, so the one before them is the state in
            // which the seek ended.
            Assert.True(SpinFixture.Lamp(stop) == changes[lapStart - 1], where + ": seek did not reach the stop");
            // Searches backwards for the latest change that is a pure two-slot turn, which marks
            // the end of the fast double-step phase. What follows it up to the lap is the shrink
            // and seek.
            int lastDouble = -1;
            for (int i = lapStart - 1; i > 0; i--)
            {
                if (changes[i] == BitShift.mainLed(changes[i - 1], 2 * side)) { lastDouble = i; break; }
            }
            // Bounds the shrink and seek at 93 changes.
            Assert.InRange(lapStart - 1 - lastDouble, 0, 93);
            // Each time the block shrinks it is its rear lamp at the seam that goes out.
            long rear = side > 0 ? 1L << 23 : 1L;
            for (int i = lastDouble + 1; i < lapStart; i++)
            {
                // The lamp on the seam is dropped first and the rest move on by one. Clockwise,
                // lamps 23, 0 and 1 lose 23 and become 1 and 2.
                if (BitOperations.PopCount((ulong)changes[i]) < BitOperations.PopCount((ulong)changes[i - 1]))
                    Assert.True(BitShift.mainLed(changes[i - 1] & ~rear, side) == changes[i], where + ": trimmed the wrong lamp");
            }
        }
    }

    // Stepped at 0.5 ms, every wait of a run ends on a frame: the music and the callback come at the sums of the waits.
    // spin001 0 to 0 clockwise: run-up 1.455, fast 0.3, double 0.6, seek 35 steps 0.35, last lap 5.056.
    // spin001 5 to 17 counter-clockwise: the seek takes 47 steps, 0.47. From 0 clockwise the lamp first passes
    // 19 at the seek's 31st step, the first that may end it (0.3), and 18 at its 30th, one too early (0.53).
    // spin002 0 to 0 clockwise: the block covers the stop at the seek's 31st step, 0.3; counter-clockwise at its 36th, 0.35.
    // spin003: fill 23 x 0.061 (the music), drain 20 x 0.051, slowing 0.156 + 43 frames, double 0.6, seek 71 steps
    // from slot 0 to 0 either way and 67 from 7 to 3 clockwise, last lap 5.056.
    [Theory]
    [InlineData(SPIN001, CW, 0, 0, 1.455, 7.761)]
    [InlineData(SPIN001, CCW, 5, 17, 1.455, 7.881)]
    [InlineData(SPIN001, CW, 0, 19, 1.455, 7.711)]
    [InlineData(SPIN001, CW, 0, 18, 1.455, 7.941)]
    [InlineData(SPIN002, CW, 0, 0, 1.455, 7.711)]
    [InlineData(SPIN002, CCW, 0, 0, 1.455, 7.761)]
    [InlineData(SPIN003, CW, 0, 0, 1.403, 8.9665)]
    [InlineData(SPIN003, CCW, 0, 0, 1.403, 8.9665)]
    [InlineData(SPIN003, CW, 7, 3, 1.403, 8.9265)]
    public void The_music_and_the_callback_come_when_the_waits_of_the_run_add_up_to(int variant, int direction, int start, int stop, double music, double callback)
    {
        const float dt = 0.0005f;
        var f = StartRun(variant, direction, start, stop, dt);
        // StartRun steps no frame after startSpin, so this is the time at which the run began.
        double began = f.Host.FrameClock.Time;
        // 40,000 frames of 0.5 ms are 20 s, more than twice the longest run listed; the default
        // limit would allow just 10 s.
        f.RunUntilCalls(1, dt, 40_000);

        var tune = Assert.Single(f.Host.Sound.Played, p => p.Clip.StartsWith("spinMusic", StringComparison.Ordinal));
        Assert.Equal(music, tune.Time - began, 5);
        // The fill-and-drain times depend on dt, because the slowing phase adds 43 frames, 0.0215
        // s here: 1.403 + 1.02 + 0.1775 + 0.6 + 0.71 + 5.056 = 8.9665. A different dt needs new
        // expected values.
        Assert.Equal(callback, f.Controller.Calls.Single().Time - began, 5);
    }

    [Fact]
    public void The_final_lap_slows_step_by_step_and_ends_with_its_two_long_waits()
    {
        const float dt = 0.0005f;
        var f = StartRun(SPIN001, CW, 5, 17, dt);
        var frames = f.RunUntilCalls(1, dt, 40_000);

        var changeTimes = new List<double>();
        long last = SpinFixture.Lamp(5);
        foreach (var fr in frames)
        {
            if (fr.Ring != last) changeTimes.Add(fr.Time);
            last = fr.Ring;
        }
        // The callback closes the last wait, so 24 moves and one callback give 25 times and 24
        // gaps.
        var lap = changeTimes.Skip(changeTimes.Count - 24).Append(f.Controller.Calls[0].Time).ToList();
        for (int j = 0; j < 24; j++)
        {
            // The waits grow from 0.01 s at j = 0 to 0.346 s at j = 21; the last two get 0.2 s
            // extra and become 0.562 and 0.578 s. Together they make 24 x 0.01 + 0.016 x 276 + 0.4
            // = 5.056 s.
            double expected = 0.01 + 0.016 * j + (j >= 22 ? 0.2 : 0);
            Assert.InRange(lap[j + 1] - lap[j], expected - 0.0001, expected + dt + 0.0001);
        }
        Assert.InRange(lap[24] - lap[0], 5.056 - 0.001, 5.056 + 24 * dt);
    }

    [Fact]
    public void Prize_lamps_and_multipliers_step_upwards_on_a_counter_clockwise_run_and_jump_to_their_targets_for_the_last_lap()
    {
        var f = StartRun(SPIN001, CCW, 0, 0);
        // The lamp starts at 1, yet the first value noted is 4: the move from 1 to 2 has already
        // been made when startSpin returns, before the loop takes its first reading.
        var big = new List<long>();
        while (f.Controller.Count == 0)
        {
            long before = f.Spin.bigBet;
            f.Host.Step();
            if (f.Spin.bigBet != before) big.Add(f.Spin.bigBet);
        }
        // The run-up moves them one place up each step, whichever way the ring turns.
        Assert.Equal(new long[] { 4, 1, 2, 4 }, big.Take(4));
        Assert.Equal(1, f.Spin.bigBet);
        Assert.Equal(1, f.Spin.roulette);
    }

    [Fact]
    public void The_draws_come_in_order_music_then_variant_then_direction_and_the_music_is_drawn_again_when_it_repeats()
    {
        // Both zeros are refused as the opening tune and 2 is taken, which accounts for three
        // music requests. Then 45 picks the variant and 38 the direction.
        var draw = new ScriptedRandomDraw(0, 0, 2, 45, 38) { ThrowWhenEmpty = true };
        var f = new SpinFixture(draw);

        f.Spin.startSpin(1, 1, 1, 1);

        // Checked before any frame is stepped, so all the draws must be made inside startSpin
        // itself.
        Assert.Equal(new[] { (0, 3), (0, 3), (0, 3), (0, 100), (0, 100) }, draw.Requests);
        f.RunUntilCalls(1);
        Assert.Equal(new[] { "spinMusic2" }, f.Sounds("spinMusic2").Select(p => p.Clip));
        Assert.Equal(0.44f, f.Sounds("spinMusic2").Single().Volume);
    }

    [Theory]
    [InlineData(44, 37, 1, -1)]
    [InlineData(45, 38, 6, 1)]
    [InlineData(79, 0, 6, -1)]
    [InlineData(80, 99, 24, 1)]
    [InlineData(99, 37, 24, -1)]
    public void The_variant_and_direction_draws_split_the_runs_at_their_thresholds(int a, int b, int widest, int side)
    {
        // The cases sit on both sides of each threshold: variant draws up to 44 run a single lamp,
        // 45 to 79 a block of six and 80 upwards the full ring. Direction draws up to 37 turn
        // counter-clockwise and from 38 clockwise. The widest state seen tells the variants apart.
        var f = StartRun(a, b, 10, 3);
        var changes = Changes(SpinFixture.Lamp(10), f.RunUntilCalls(1));

        Assert.Equal(widest, changes.Max(m => BitOperations.PopCount((ulong)m)));
        Assert.Equal(BitShift.mainLed(SpinFixture.Lamp(10), side), changes[1] & BitShift.mainLed(SpinFixture.Lamp(10), side));
    }

    [Fact]
    public void The_spin_music_never_plays_the_same_tune_twice_in_a_row_and_never_opens_on_the_first()
    {
        var f = new SpinFixture(new SeededRandomDraw(3UL));
        var tunes = new List<string>();
        for (int run = 0; run < 60; run++)
        {
            f.Spin.startSpin(1 << (run % 24), 1, 2, 4);
            // The limit is the total number of callbacks, hence run + 1. Frames of 0.1 s keep
            // sixty runs short.
            f.RunUntilCalls(run + 1, 0.1f);
        }
        tunes.AddRange(f.Host.Sound.Played.Where(p => p.Clip.StartsWith("spinMusic", StringComparison.Ordinal)).Select(p => p.Clip));

        Assert.Equal(60, tunes.Count);
        Assert.NotEqual("spinMusic0", tunes[0]);
        for (int i = 1; i < tunes.Count; i++) Assert.NotEqual(tunes[i - 1], tunes[i]);
        Assert.Equal(3, tunes.Distinct().Count());
    }

    [Fact]
    public void With_one_tune_every_run_plays_it_and_with_none_the_run_still_ends()
    {
        // The names passed are the clips to leave out, so only spinMusic0 remains. Drawing until
        // the tune differs could never succeed here, so a lone tune has to be allowed to repeat.
        var one = new SpinFixture(new SeededRandomDraw(4UL), "spinMusic1", "spinMusic2");
        for (int run = 0; run < 5; run++)
        {
            one.Spin.startSpin(1 << run, 1, 1, 1);
            one.RunUntilCalls(run + 1, 0.1f);
        }
        Assert.Equal(5, one.Sounds("spinMusic0").Count());

        // The script holds just the variant and the direction, since with no tune to choose from
        // no music draw is made.
        var none = new SpinFixture(new ScriptedRandomDraw(SPIN003, CW) { ThrowWhenEmpty = true }, "spinMusic0", "spinMusic1", "spinMusic2");
        none.Spin.startSpin(1 << 9, 1, 1, 1);
        none.RunUntilCalls(1, 0.1f);
        Assert.Equal(1 << 9, none.Spin.roulette);
        Assert.DoesNotContain(none.Host.Sound.Played, p => p.Clip.StartsWith("spinMusic", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(SPIN001, 1000)]
    [InlineData(SPIN002, 100)]
    [InlineData(SPIN003, 10)]
    public void Ring_beeps_are_at_least_two_hundredths_apart_and_never_two_in_a_frame(int variant, int framesPerSecond)
    {
        // The rates cover frames much shorter than the 0.02 s gap, frames of half that gap, and
        // frames of 0.1 s that are longer than many of the waits.
        float dt = 1f / framesPerSecond;
        var f = StartRun(variant, CW, 0, 13, dt);
        f.RunUntilCalls(1, dt, 100_000);

        var beeps = f.Sounds("ledBeep0").ToList();
        Assert.NotEmpty(beeps);
        Assert.All(beeps, b => Assert.Equal(0.8f, b.Volume));
        for (int i = 1; i < beeps.Count; i++)
        {
            Assert.True(beeps[i].Time - beeps[i - 1].Time > 0.02, $"beeps {i - 1} and {i} too close");
            Assert.NotEqual(beeps[i - 1].Frame, beeps[i].Frame);
        }
    }

    [Theory]
    [InlineData(SPIN001)]
    [InlineData(SPIN002)]
    [InlineData(SPIN003)]
    public void A_stop_that_is_not_one_lamp_still_ends_the_run_with_one_callback(int variant)
    {
        // Neither mask can be matched by a single lamp, so the seek must end without relying on a
        // match. Only the single callback is checked, not where the lamps rest.
        foreach (int stop in new[] { 0, (1 << 4) | (1 << 16) })
        {
            var f = new SpinFixture(new ScriptedRandomDraw(1, variant, CW) { ThrowWhenEmpty = true });
            f.Spin.startSpin(stop, 1, 1, 1);
            f.RunUntilCalls(1);
            // Two more seconds of frames would bring out a late second callback.
            f.Host.Step(120);
            Assert.Single(f.Controller.Calls);
        }
    }

    [Theory]
    [InlineData(0.7)]  // in the run-up's waits
    [InlineData(7.5)]  // in the last lap's long last wait
    public void A_run_hidden_for_a_second_calls_back_a_second_later_than_one_left_shown(double hideAt)
    {
        const float dt = 0.0005f;
        var f = StartRun(SPIN001, CW, 0, 0, dt);
        double began = f.Host.FrameClock.Time;
        f.Host.StepSeconds(hideAt, dt);
        f.Screen.SetActive(false);
        f.Host.StepSeconds(1.0, dt);
        f.Screen.SetActive(true);
        f.RunUntilCalls(1, dt, 40_000);

        // The clock runs on while the screen is hidden but the waits do not. Hidden at 7.5 s, the
        // last wait still has 0.261 s to go when the screen returns.
        Assert.Equal(7.761 + 1.0, f.Controller.Calls.Single().Time - began, 3);
        Assert.Equal(1, f.Spin.roulette);
    }

    [Fact]
    public void A_run_pauses_while_the_game_screen_is_hidden_and_still_calls_back_once()
    {
        var f = StartRun(SPIN002, CW, 3, 20);
        f.Host.Step(100);
        f.Screen.SetActive(false);
        long ring = f.Spin.roulette;
        // Ten seconds of frames are enough for the run to have ended had it not been paused.
        f.Host.Step(600);
        Assert.Equal(ring, f.Spin.roulette);
        Assert.Empty(f.Controller.Calls);

        f.Screen.SetActive(true);
        f.RunUntilCalls(1);
        f.Host.Step(120);

        Assert.Single(f.Controller.Calls);
        Assert.Equal(1 << 20, f.Spin.roulette);
    }
}
