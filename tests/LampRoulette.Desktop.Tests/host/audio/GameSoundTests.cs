/*
 * Plays frames by hand around GameSound and checks when it takes the answer of an AudioOpening,
 * and what it then logs, queues as a notice or sends to the device. The answer arrives on another
 * thread but takes effect at a Poll or at Close, so the tests wait for Answered first and then run
 * a frame. The constructor starts the opening, and Dispose releases its thread if the test never
 * answered.
 */
using LampRoulette.Desktop.Host.Audio;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;

namespace LampRoulette.Desktop.Tests.Host.Audio;

/// <summary>The game's sound coming in at the frame after the device answers, and what is said when there is none.</summary>
public sealed class GameSoundTests : IDisposable
{
    private const string NoDevice = "No audio device: the game runs without sound";

    private readonly ScriptedAudioDevice device = new();
    private readonly RecordingDebugLog log = new();
    private readonly NoticeQueue notices = new();
    private readonly Stage stage = new();
    private readonly AudioOpening opening;
    private readonly GameSound sound;

    public GameSoundTests()
    {
        opening = AudioOpening.Begin(device);
        // With no patience at exit, Close returns at once even if the device is still silent; the
        // test of a device that never answers relies on this.
        sound = new GameSound(opening, stage.HostClock, log, notices, exitPatience: TimeSpan.Zero);
    }

    public void Dispose()
    {
        device.Answer(false);
        device.Dispose();
    }

    /// <summary>
    /// Polls inside the frame, between its beginning and its update. Each frame is a sixtieth of a
    /// second, so Frames(30) moves the clock on by half a second.
    /// </summary>
    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            stage.BeginFrame(1f / 60f);
            sound.Poll();
            stage.UpdateFrame();
        }
    }

    private void WaitForAnswer() =>
        Assert.True(SpinWait.SpinUntil(() => opening.Answered, TimeSpan.FromSeconds(10)), "the device never answered");

    /// <summary>
    /// Empties the queue as it reads, so a second call would give only what was queued since.
    /// </summary>
    private List<NoticeKind> Notices()
    {
        var kinds = new List<NoticeKind>();
        while (notices.TryTake(out var notice)) kinds.Add(notice.Kind);
        return kinds;
    }

    [Fact]
    public void With_no_device_the_warning_and_the_notice_come_once_at_the_first_frame_after_the_answer()
    {
        Frames(3);
        Assert.Empty(log.Lines);
        Assert.False(sound.Arrived);

        device.Answer(false);
        WaitForAnswer();
        // One frame is enough to take the answer; the two after it, and Close, would bring out a
        // repeated warning or notice.
        Frames(3);
        sound.Close();

        Assert.True(sound.Arrived);
        Assert.Single(log.Lines, l => l.Contains(NoDevice));
        Assert.Equal([NoticeKind.NoAudio], Notices());
    }

    [Fact]
    public void A_game_that_ends_before_it_took_the_answer_of_no_device_still_logs_it_once()
    {
        device.Answer(false);
        WaitForAnswer();

        // No frame was polled, so Close has to take the answer itself: it logs the warning but
        // queues no notice.
        sound.Close();

        Assert.Single(log.Lines, l => l.Contains(NoDevice));
        Assert.Empty(Notices());
    }

    [Fact]
    public void A_device_that_never_answers_is_not_waited_for_at_the_end_and_nothing_is_said()
    {
        Frames(3);

        sound.Close();

        Assert.False(sound.Arrived);
        Assert.Empty(log.Lines);
        Assert.Equal(["open"], device.Calls);
    }

    [Fact]
    public void A_tune_asked_before_the_device_opened_plays_on_it_at_the_first_frame_after_the_answer()
    {
        var tune = new SoundClip("spinMusic0", 4.8f, opening.Register("spinMusic0", "/sounds/spinMusic0.wav"));
        opening.Seal();
        Frames(1);
        sound.Source.PlayOneShot(tune, 0.5f);
        sound.Source.Volume = 0.25f;
        // Half a second of the 4.8 has passed when the device comes, so the tune is still wanted.
        Frames(30);

        device.Answer(true);
        WaitForAnswer();
        // The device has answered, but nothing may play until a frame polls.
        Assert.DoesNotContain(device.Calls, c => c.StartsWith("play", StringComparison.Ordinal));
        Frames(1);

        // The volume goes to the device before the waiting tune, so the tune starts at 0.25 and
        // not at full loudness.
        Assert.Equal(["open", "load spinMusic0", "volume 0.25", "play spinMusic0 0.5"], device.Calls);
        Assert.True(sound.AnySoundPlaying);
        sound.Close();
        Assert.Equal(["unload spinMusic0", "close"], device.Calls.TakeLast(2));
    }
}
