/*
 * Checks HeldWriter, a writer that keeps its text until Release passes it to the target in order,
 * after which writes go straight through; Drop discards the text for good instead.
 */
using LampRoulette.Desktop.Host.Window;

namespace LampRoulette.Desktop.Tests.Host.Window;

/// <summary>What the set-up says while the window opens is said only once the window stands.</summary>
public sealed class HeldWriterTests
{
    [Fact]
    public void Nothing_goes_out_before_the_release_then_all_of_it_in_order_and_the_rest_straight_through()
    {
        var target = new StringWriter();
        var held = new HeldWriter(target);

        held.WriteLine("first");
        held.Write('2');
        // A flush before the release must not let the held text out.
        held.Flush();
        Assert.Equal("", target.ToString());

        held.Release();
        Assert.Equal("first" + Environment.NewLine + "2", target.ToString());
        held.WriteLine("third");
        Assert.Equal("first" + Environment.NewLine + "2third" + Environment.NewLine, target.ToString());
    }

    [Fact]
    public void A_window_that_never_stood_hears_nothing_of_it_before_or_after()
    {
        var target = new StringWriter();
        var held = new HeldWriter(target);

        held.WriteLine("no audio device");
        held.Drop();
        held.WriteLine("said while the set-up was let go");
        // After Drop, a release has nothing to give, not even the line written since.
        held.Release();

        Assert.Equal("", target.ToString());
    }

    [Fact]
    public void Lines_written_from_threads_at_once_all_come_out_whole()
    {
        var target = new StringWriter();
        var held = new HeldWriter(target);

        Parallel.For(0, 200, i => held.WriteLine($"line {i}"));
        held.Release();

        var lines = target.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // The threads finish in no fixed order, so both sides are sorted; a torn or lost line
        // would still break the match.
        Assert.Equal(Enumerable.Range(0, 200).Select(i => $"line {i}").Order(), lines.Order());
    }
}
