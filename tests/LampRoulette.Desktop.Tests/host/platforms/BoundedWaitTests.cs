/*
 * Checks the two ways of dealing with a task that may be slow: TryResult, which waits for a
 * limited time, and WhenEnded, which hands the result over later. The tests use tasks already
 * ended or ended by hand, so none depends on real time.
 */
using LampRoulette.Desktop.Host.Platforms;

namespace LampRoulette.Desktop.Tests.Host.Platforms;

public sealed class BoundedWaitTests
{
    [Fact]
    public void Work_that_has_not_ended_within_the_patience_gives_no_result()
    {
        var work = new TaskCompletionSource<string>();

        Assert.False(BoundedWait.TryResult(work.Task, TimeSpan.Zero, out var result));
        Assert.Null(result);
    }

    [Fact]
    public void Work_that_has_ended_gives_its_result()
    {
        Assert.True(BoundedWait.TryResult(Task.FromResult("built"), TimeSpan.Zero, out var result));
        Assert.Equal("built", result);
    }

    [Fact]
    public void A_fault_of_the_work_is_thrown_as_it_was()
    {
        var failed = Task.FromException<string>(new InvalidDataException("the saved game is damaged"));

        // Assert.Throws wants this exact type, so a fault wrapped in an AggregateException would
        // fail the test.
        var thrown = Assert.Throws<InvalidDataException>(() => BoundedWait.TryResult(failed, TimeSpan.Zero, out _));
        Assert.Equal("the saved game is damaged", thrown.Message);
    }

    [Fact]
    public void Work_gone_on_without_is_handed_over_once_it_ends_and_never_when_it_fails()
    {
        var ending = new TaskCompletionSource<string>();
        var failing = new TaskCompletionSource<string>();
        var late = new List<string>();
        BoundedWait.WhenEnded(ending.Task, late.Add);
        BoundedWait.WhenEnded(failing.Task, late.Add);

        Assert.Empty(late);
        failing.SetException(new IOException("gone"));
        ending.SetResult("built late");

        // The list is read right after SetResult, so the handover has to run within that call and
        // not on a later thread.
        Assert.Equal(["built late"], late);
    }
}
