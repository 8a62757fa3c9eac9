using LampRoulette.Desktop.Host.Audio;
using LampRoulette.Desktop.Host.Resources;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.Hosting;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.StandIns;
using LampRoulette.Platform.Text;
using LampRoulette.Screens.Demos;
using LampRoulette.Screens;

namespace LampRoulette.Desktop.Tests.Host.Audio;

/// <summary>
/// The game's own screens playing on a sound source whose device comes late, at a frame the test picks: what comes in
/// then, against the same seeded run played on a device that was there from the start.
/// </summary>
public sealed class LateSoundGameTests
{
    private const float Frame = 1f / 60f;

    private static PlatformServices Services(Stage stage, ISoundSource sound)
    {
        var headless = HeadlessServices.For(stage);
        return new PlatformServices
        {
            Stage = stage,
            Random = new SeededRandomDraw(7),
            Clock = headless.Clock,
            Log = headless.Log,
            Preferences = headless.Preferences,
            Device = headless.Device,
            Resources = new ClipLengthsOfTheAssets(headless.Resources),
            Sound = sound,
        };
    }

    private static void Run(Stage stage, double untilSeconds)
    {
        while (stage.HostClock.Time < untilSeconds - 1e-9) stage.Tick(Frame);
    }

    [Theory]
    // A second into the spin tune: it starts when the device comes.
    [InlineData(1.0, true)]
    // The tune would be over: it is not started late.
    [InlineData(5.0, false)]
    public void A_spin_tune_the_demo_starts_before_the_device_is_there_starts_when_it_comes(double afterTune, bool tuneHeard)
    {
        var onTime = new Stage();
        var heardOnTime = new RecordingSoundSource(onTime.HostClock);
        SpinDemo.Show(Services(onTime, heardOnTime));
        Run(onTime, 30);
        var tune = heardOnTime.Played.First(p => p.Clip.StartsWith("spinMusic", StringComparison.Ordinal));
        double arrival = tune.Time + afterTune;

        var stage = new Stage();
        var late = new LateSoundSource(stage.HostClock);
        SpinDemo.Show(Services(stage, late));
        var device = new RecordingSoundSource(stage.HostClock);
        Run(stage, arrival);
        double arrivedAt = stage.HostClock.Time;
        late.Arrive(device);
        var cameLate = device.Played.ToList();
        Run(stage, 30);

        Assert.Equal(tuneHeard, cameLate.Any(p => p.Clip == tune.Clip));
        // Besides the tune, only what was asked in the last moment came late, and nothing played twice.
        var lastMoment = heardOnTime.Played.Where(p => p.Time > arrivedAt - LateSoundSource.Moment - 1e-6 && p.Time <= arrivedAt);
        Assert.True(cameLate.Count(p => p.Clip != tune.Clip) <= lastMoment.Count(), "clips asked long before the device came were played late");
        // From the device's arrival on, the game sounds as the run that had its device from the start.
        Assert.Equal(
            heardOnTime.Played.Where(p => p.Time > arrivedAt).Select(p => (p.Clip, p.Volume, p.Time)),
            device.Played.Skip(cameLate.Count).Select(p => (p.Clip, p.Volume, p.Time)));
    }

    [Fact]
    public void The_sound_switched_off_before_the_device_came_is_off_on_it_and_comes_back_on_with_the_key()
    {
        var stage = new Stage();
        var late = new LateSoundSource(stage.HostClock);
        var game = GameSetup.Build(Services(stage, late));
        stage.Tick(Frame);
        stage.BeginFrame(Frame);
        Assert.True(stage.PressKey(GameKey.M));
        stage.UpdateFrame();
        Assert.False(game.Settings.SoundOn);

        var device = new RecordingSoundSource(stage.HostClock);
        stage.Tick(Frame);
        late.Arrive(device);

        Assert.Equal(0f, device.Volume);
        Assert.Empty(device.Heard);
        stage.BeginFrame(Frame);
        stage.PressKey(GameKey.M);
        stage.UpdateFrame();
        Assert.Equal(1f, device.Volume);
        Assert.Contains(device.Played, p => p.Clip == "button");
    }

    /// <summary>The resources of the headless services, their clips as long as the game's own sound files.</summary>
    private sealed class ClipLengthsOfTheAssets(IResourceLoader inner) : IResourceLoader
    {
        private static readonly string Sounds = Path.Combine(AppContext.BaseDirectory, "assets", "sounds");

        public Sprite? LoadSprite(string name) => inner.LoadSprite(name);

        public FontFace? LoadFont(string name) => inner.LoadFont(name);

        public SoundClip? LoadSound(string name) =>
            WaveHeader.Seconds(Path.Combine(Sounds, name + ".wav")) is { } seconds ? new SoundClip(name, seconds) : null;
    }
}
