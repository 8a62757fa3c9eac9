using LampRoulette.Desktop.Host;

namespace LampRoulette.Desktop.Tests.Host;

/// <summary>
/// The start-up work beside the window: the assets are decoded while the window opens, but the audio device
/// opens only when asked, once the window stands (the sound library's start-up beside the window's made
/// a start die in its first texture, now and then).
/// </summary>
public sealed class StartUpWorkTests
{
    [Fact]
    public async Task The_audio_device_is_not_opened_until_the_window_stands_and_the_assets_are_decoded_meanwhile()
    {
        var decoded = new TaskCompletionSource();
        int opened = 0;
        var work = StartUpWork.Begin(() => { decoded.SetResult(); return null; }, () => { Interlocked.Increment(ref opened); return true; });

        // The decoding runs at once, on its own.
        Assert.Same(decoded.Task, await Task.WhenAny(decoded.Task, Task.Delay(TimeSpan.FromSeconds(30))));
        Assert.Equal(0, Volatile.Read(ref opened));

        work.OpenAudio();
        work.OpenAudio();
        var done = work.Finish();
        Assert.True(done.Audio);
        Assert.Equal(1, opened);
    }

    [Fact]
    public void A_start_whose_window_never_stood_finishes_without_opening_the_audio_device()
    {
        bool opened = false;
        var work = StartUpWork.Begin(() => null, () => opened = true);

        var done = work.Finish();

        Assert.False(done.Audio);
        Assert.False(opened);
    }
}
