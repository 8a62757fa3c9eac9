/*
 * Drives the double-up cursor through startDouble and animeDouble and checks where it stops, what
 * it beeps and when the result sound and the afterDoubleUp callback come. The cursor is a one-bit
 * mask over four lamps, with lamps 0 and 1 on one side and 2 and 3 on the other. The guessed side
 * is held in doubleChoise as a two-bit mask, 3 or 12.
 */
using LampRoulette.Platform.Sequences;

namespace LampRoulette.Tests.Animation;

public class DoubleUpRunTests
{
    public static TheoryData<bool, bool, int, long> Guesses()
    {
        var data = new TheoryData<bool, bool, int, long>();
        // Makes 2 x 2 x 2 x 5 = 40 cases. Cursor 0 covers a run that starts with no lamp lit and
        // must still stop on one.
        foreach (bool right in new[] { false, true })
            foreach (bool win in new[] { false, true })
                foreach (int pair in new[] { 0, 1 })
                    foreach (long cursor in new long[] { 0, 1, 2, 4, 8 })
                        data.Add(right, win, pair, cursor);
        return data;
    }

    [Theory]
    [MemberData(nameof(Guesses))]
    public void The_run_stops_on_the_guessed_side_for_a_win_and_on_the_other_for_a_loss(bool right, bool win, int pair, long cursor)
    {
        const float dt = 0.0005f;
        var f = new SpinFixture(new ScriptedRandomDraw(pair) { ThrowWhenEmpty = true });
        f.Spin.doubleCursor = cursor;
        f.Host.Step(1, dt);

        f.Spin.startDouble(right, win);
        Assert.Equal(right ? 12 : 3, f.Spin.doubleChoise);
        double lastMove = 0;
        while (f.Controller.Count == 0)
        {
            long before = f.Spin.doubleCursor;
            f.Host.Step(1, dt);
            // Overwritten at each move, so after the loop it holds the time of the final one.
            if (f.Spin.doubleCursor != before) lastMove = f.Host.FrameClock.Time;
            Assert.Equal(right ? 12 : 3, f.Spin.doubleChoise);
        }

        // A right guess that wins and a left guess that loses both stop on the right. With right
        // and win both false and pair 1, the lamp is 1 << (2 + 1) = 8.
        bool stopsRight = right == win;
        long expected = 1L << ((stopsRight ? 2 : 0) + pair);
        Assert.Equal(expected, f.Spin.doubleCursor);
        Assert.Equal("afterDoubleUp", f.Controller.Calls.Single().Call);
        var result = f.Sounds(win ? "dbWin" : "dbLose").Single();
        Assert.Empty(f.Sounds(win ? "dbLose" : "dbWin"));
        Assert.Equal(0.8f, result.Volume);
        // The last slow wait of 0.584 s and the 0.1 s pause lie between the final move and the
        // result sound. Each may round up by a frame, hence the 2 * dt.
        Assert.InRange(result.Time - lastMove, 0.584 + 0.1 - 0.0001, 0.584 + 0.1 + 2 * dt);
        Assert.InRange(f.Controller.Calls[0].Time - result.Time, 0.5 - 0.0001, 0.5 + 2 * dt);
    }

    [Fact]
    public void Every_step_of_the_run_beeps_taking_the_two_beeps_in_turn()
    {
        var f = new SpinFixture(new ScriptedRandomDraw(0));
        f.Spin.doubleCursor = 1;
        f.Host.Step();
        f.Spin.startDouble(false, true);
        f.RunUntilCalls(1);

        var beeps = f.Host.Sound.Played.Where(p => p.Clip.StartsWith("dbBeep", StringComparison.Ordinal)).Select(p => p.Clip).ToList();
        // The bounds allow for 67 to 70 fast moves followed by the eight slow ones.
        Assert.InRange(beeps.Count, 67 + 8, 70 + 8);
        for (int i = 0; i < beeps.Count; i++) Assert.Equal(i % 2 == 0 ? "dbBeep1" : "dbBeep0", beeps[i]);
    }

    [Fact]
    public void The_idle_cursor_moves_a_lamp_a_frame_and_beeps_on_every_fourth_as_it_wraps()
    {
        var f = new SpinFixture();
        f.Spin.doubleCursor = 1;
        var cursor = new List<long>();
        for (int i = 0; i < 12; i++)
        {
            f.Spin.animeDouble();
            cursor.Add(f.Spin.doubleCursor);
        }

        Assert.Equal(new long[] { 2, 4, 8, 1, 2, 4, 8, 1, 2, 4, 8, 1 }, cursor);
        Assert.Equal(new[] { "dbBeep1", "dbBeep0", "dbBeep1" }, f.Host.Sound.Played.Select(p => p.Clip));

        // A dark cursor has no lamp to rotate, so it stays 0, never wraps and makes no beep.
        var dark = new SpinFixture();
        for (int i = 0; i < 8; i++) dark.Spin.animeDouble();
        Assert.Equal(0, dark.Spin.doubleCursor);
        Assert.Empty(dark.Host.Sound.Played);
    }
}
