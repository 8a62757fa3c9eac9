/*
 * Drives AudioOpening from its start to its close on a scripted device whose Open blocks until the
 * test calls Answer. Most tests begin an opening, register clips, answer, seal the set of clips
 * and wait for Answered before reading the calls the device wrote down. With a device that opens,
 * Answered stays false until Seal, because the opening thread keeps waiting for more clips. That
 * thread runs beside the test, so the tests wait on a recorded call or on Answered instead of
 * assuming how far it has come.
 */
using LampRoulette.Desktop.Host.Audio;

namespace LampRoulette.Desktop.Tests.Host.Audio;

/// <summary>The audio device opened on a thread of its own, the set-up's clips loaded there, and the device let go at the end.</summary>
public sealed class AudioOpeningTests : IDisposable
{
    private readonly ScriptedAudioDevice device = new();
    private readonly RecordingDebugLog log = new();

    /// <summary>
    /// Runs after each test, since xUnit makes a new instance for every one. Where a test has
    /// already answered, Open has returned and this second answer changes nothing.
    /// </summary>
    public void Dispose()
    {
        // A device left unanswered by a test lets its thread end.
        device.Answer(false);
        device.Dispose();
    }

    private AudioOpening Begin()
    {
        var opening = AudioOpening.Begin(device);
        // The thread is already running here, but Open blocks until the test answers, so no clip
        // can fail to load before the log is in place.
        opening.Log = log;
        return opening;
    }

    private static void WaitForAnswer(AudioOpening opening) =>
        Assert.True(SpinWait.SpinUntil(() => opening.Answered, TimeSpan.FromSeconds(10)), "the device never answered");

    [Fact]
    public void The_set_ups_clips_load_on_the_opening_thread_and_the_answer_waits_until_all_are_loaded()
    {
        var opening = Begin();
        var a = opening.Register("a", "/sounds/a.wav");
        var b = opening.Register("b", "/sounds/b.wav");
        device.Answer(true);
        // Seeing "load b" shows the thread has got through the clips asked so far, so the missing
        // Seal is what holds the answer back.
        device.WaitFor(calls => calls.Contains("load b"));
        // The set-up goes on asking for clips: the device has not answered yet.
        Assert.False(opening.Answered);
        var c = opening.Register("c", "/sounds/c.wav");
        opening.Seal();
        WaitForAnswer(opening);

        Assert.True(opening.Opened);
        Assert.Equal(["open", "load a", "load b", "load c"], device.Calls);
        Assert.All(new[] { a, b, c }, clip => Assert.NotNull(clip.Loaded));
        // The two thread checks belong together: no load ran on the test's thread, and all three
        // ran on one and the same thread.
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, device.LoadThreads);
        Assert.Single(device.LoadThreads.Distinct());
    }

    [Fact]
    public void A_clip_asked_after_the_answer_is_loaded_at_once_on_the_thread_that_asks()
    {
        var opening = Begin();
        device.Answer(true);
        // Sealing with no clip registered is enough for the answer to come.
        opening.Seal();
        WaitForAnswer(opening);

        var late = opening.Register("late", "/sounds/late.wav");

        // Read with no wait in between: Register itself must have done the loading before it
        // returned.
        Assert.NotNull(late.Loaded);
        Assert.Equal(Environment.CurrentManagedThreadId, device.LoadThreads.Single());
    }

    [Fact]
    public void With_no_device_nothing_is_loaded_nor_closed()
    {
        var opening = Begin();
        var a = opening.Register("a", "/sounds/a.wav");
        device.Answer(false);
        // There is no Seal here: a device that does not open ends the wait for clips by itself.
        WaitForAnswer(opening);
        var late = opening.Register("late", "/sounds/late.wav");

        Assert.False(opening.Opened);
        Assert.True(opening.Close(TimeSpan.Zero));
        // "open" alone, after Close too: a device that never opened gets no "close".
        Assert.Equal(["open"], device.Calls);
        Assert.Null(a.Loaded);
        Assert.Null(late.Loaded);
        Assert.False(opening.AnyPlaying());
    }

    [Fact]
    public void At_the_end_every_clip_is_unloaded_before_the_device_closes_and_only_once()
    {
        var opening = Begin();
        opening.Register("a", "/sounds/a.wav");
        opening.Register("b", "/sounds/b.wav");
        device.Answer(true);
        opening.Seal();
        WaitForAnswer(opening);
        // Loaded on the test's thread after the answer, yet it must be let go with the others,
        // before the device.
        opening.Register("late", "/sounds/late.wav");

        Assert.True(opening.Close(TimeSpan.Zero));
        Assert.True(opening.Close(TimeSpan.Zero));

        // Drops the opening and loading calls at the front and compares all the rest, so a second
        // Close that repeated an unload or a "close" would show as an extra entry.
        var end = device.Calls.SkipWhile(c => c.StartsWith("open", StringComparison.Ordinal) || c.StartsWith("load", StringComparison.Ordinal)).ToList();
        Assert.Equal(["unload a", "unload b", "unload late", "close"], end);
    }

    [Fact]
    public void A_game_that_ends_before_the_device_answers_does_not_wait_for_it_and_the_device_is_closed_when_it_answers()
    {
        var opening = Begin();
        opening.Register("a", "/sounds/a.wav");
        opening.Seal();
        // Makes sure the thread is inside Open, so that Close meets a device already asked and
        // still silent.
        device.WaitFor(calls => calls.Contains("open"));

        // The device may never answer: the end does not wait for it.
        Assert.False(opening.Close(TimeSpan.Zero));
        Assert.False(opening.Answered);
        device.Answer(true);
        device.WaitFor(calls => calls.Contains("close"));

        // Opened after the game ended: closed again with nothing loaded onto it.
        Assert.Equal(["open", "close"], device.Calls);
        var after = opening.Register("after", "/sounds/after.wav");
        Assert.Null(after.Loaded);
    }

    [Fact]
    public void A_set_up_that_fails_before_it_asked_for_everything_still_lets_the_device_go()
    {
        var opening = Begin();
        opening.Register("a", "/sounds/a.wav");
        device.Answer(true);
        device.WaitFor(calls => calls.Contains("load a"));

        // No seal: the thread still waits for more clips when the game gives up.
        Assert.True(opening.Close(TimeSpan.FromSeconds(10)));

        Assert.Equal(["open", "load a", "unload a", "close"], device.Calls);
    }

    [Fact]
    public void A_clip_the_device_cannot_read_stays_silent_and_is_told_once_the_others_load()
    {
        // Named before the opening begins, because the opening thread reads this set without a
        // lock.
        device.Unreadable.Add("broken");
        var opening = Begin();
        var broken = opening.Register("broken", "/sounds/broken.wav");
        var fine = opening.Register("fine", "/sounds/fine.wav");
        device.Answer(true);
        opening.Seal();
        WaitForAnswer(opening);

        Assert.Null(broken.Loaded);
        Assert.NotNull(fine.Loaded);
        Assert.Single(log.Lines, l => l.Contains("Cannot read sound 'broken'"));
    }
}
