using LampRoulette.Desktop.Host.Audio;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.Sequences;

namespace LampRoulette.Desktop.Tests.Host.Audio;

/// <summary>What the game plays before the audio device is there: what still comes in when it arrives, and how.</summary>
public sealed class LateSoundSourceTests
{
    private const float Frame = 1f / 60f;

    private readonly FrameClock clock = new();
    private readonly LateSoundSource late;
    private readonly RecordingSoundSource device;

    public LateSoundSourceTests()
    {
        late = new LateSoundSource(clock);
        device = new RecordingSoundSource(clock);
    }

    private void Step(double seconds)
    {
        double end = clock.Time + seconds - 1e-9;
        while (clock.Time < end) clock.Advance(Frame);
    }

    [Theory]
    // A short effect a frame or a moment before the device: still heard.
    [InlineData(0.2f, 1 / 60.0, true)]
    [InlineData(0.2f, 0.1, true)]
    // Asked longer before: dropped, however long it would sound.
    [InlineData(0.2f, 0.15, false)]
    [InlineData(1.9f, 0.5, false)]
    // A tune still sounding when the device comes: it starts then.
    [InlineData(4.8f, 3.0, true)]
    [InlineData(2.8f, 1.0, true)]
    // A tune that would have ended by then is not started late.
    [InlineData(4.8f, 4.9, false)]
    public void A_clip_asked_before_the_device_plays_when_it_arrives_if_it_is_still_wanted(float length, double waited, bool heard)
    {
        late.PlayOneShot(new SoundClip("clip", length), 0.7f);
        Step(waited);
        late.Arrive(device);

        Assert.Equal(heard ? ["clip"] : [], device.Played.Select(p => p.Clip));
        if (heard) Assert.Equal(clock.Time, device.Played[0].Time);
    }

    [Fact]
    public void What_waited_plays_in_the_order_asked_each_at_its_own_volume_under_the_source_volume_the_game_left()
    {
        late.PlayOneShot(new SoundClip("tune", 4.8f), 0.6f);
        Step(0.05);
        late.PlayOneShot(new SoundClip("click", 0.1f), 0.9f);
        late.Volume = 0f;
        late.Volume = 0.4f;

        late.Arrive(device);

        Assert.Equal(0.4f, device.Volume);
        Assert.Equal(new[] { ("tune", 0.6f, 0.4f), ("click", 0.9f, 0.4f) }, device.Played.Select(p => (p.Clip, p.Volume, p.SourceVolume)));
    }

    [Fact]
    public void A_game_muted_before_the_device_arrives_stays_muted_and_its_waiting_tune_sounds_at_no_volume()
    {
        late.PlayOneShot(new SoundClip("tune", 4.8f), 1f);
        late.Volume = 0f;
        Step(1);

        late.Arrive(device);

        Assert.Equal(0f, device.Volume);
        Assert.Empty(device.Heard);
        late.Volume = 1f;
        Assert.Equal(1f, device.Volume);
    }

    [Fact]
    public void Once_arrived_every_clip_and_volume_goes_straight_to_the_device()
    {
        late.Arrive(device);
        Step(10);
        late.PlayOneShot(new SoundClip("beep", 0.05f), 0.8f);
        late.Volume = 2f;

        Assert.Equal(["beep"], device.Played.Select(p => p.Clip));
        Assert.Equal(1f, device.Volume);
        Assert.Equal(1f, late.Volume);
    }

    [Fact]
    public void With_no_device_nothing_plays_ever_and_the_volume_is_still_kept()
    {
        late.PlayOneShot(new SoundClip("tune", 4.8f), 1f);
        late.Arrive(null);
        late.PlayOneShot(new SoundClip("beep", 0.05f), 1f);
        late.Volume = 0f;
        // A device turning up after the answer is not taken.
        late.Arrive(device);

        Assert.True(late.Answered);
        Assert.Equal(0f, late.Volume);
        Assert.Empty(device.Played);
    }

    [Fact]
    public void A_long_wait_keeps_only_what_would_still_be_wanted()
    {
        // A beep every frame for ten seconds, a tune in the last three.
        for (int i = 0; i < 600; i++)
        {
            if (i == 420) late.PlayOneShot(new SoundClip("tune", 4.8f), 1f);
            late.PlayOneShot(new SoundClip("beep", 0.05f), 1f);
            clock.Advance(Frame);
        }

        late.Arrive(device);

        var heard = device.Played.Select(p => p.Clip).ToList();
        Assert.Equal("tune", heard[0]);
        // The beeps of the last moment only: six frames of it.
        Assert.InRange(heard.Count(c => c == "beep"), 5, 7);
    }
}
