using LampRoulette.Desktop.Host.Audio;
using LampRoulette.Desktop.Host.Platforms;

namespace LampRoulette.Desktop.Host.Window;

/// <summary>
/// The start-up work done on other threads while raylib opens the window (the longest wait of a start): the
/// audio device is opened on one (<see cref="AudioOpening"/>), which nothing waits for, and the game is set up on
/// another (<see cref="GameBuild"/>): the saved game opened, the pictures decoded and the screens built, touching no
/// graphics device.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "The held writer owns nothing to free; the game's log writes through it for the whole run.")]
internal sealed class StartUpWork
{
    /// <summary>
    /// How long the window, once it stands, waits for the set-up. The set-up reads local files through openers that
    /// never block, and ends long before this; past it the game says so and closes rather than hang.
    /// </summary>
    public static readonly TimeSpan SetUpPatience = TimeSpan.FromSeconds(60);

    private readonly AudioOpening audio;
    private readonly HeldWriter error;
    private readonly TaskCompletionSource<bool> windowStands = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Task<GameBuild?> game;

    private StartUpWork(AudioOpening audio, TextWriter error, Func<TextWriter, AudioOpening, Task<bool>, Task<GameBuild?>> build)
    {
        this.audio = audio;
        this.error = new HeldWriter(error);
        game = Task.Run(() => build(this.error, audio, windowStands.Task));
    }

    /// <param name="error">Where the set-up's warnings go, once the window stands.</param>
    /// <param name="build">Sets the game up, given its standard error, the audio device's opening to hand its clips to, and the window's.</param>
    public static StartUpWork Begin(TextWriter error, Func<TextWriter, AudioOpening, Task<bool>, Task<GameBuild?>> build) =>
        new(AudioOpening.Begin(new RaylibAudioDevice()), error, build);

    /// <summary>
    /// The window stands: waits for the set-up, whose failure is thrown here, on the main thread. Null, after one
    /// line on standard error, when the set-up has not ended within <see cref="SetUpPatience"/>.
    /// </summary>
    public GameBuild? Finish()
    {
        windowStands.TrySetResult(true);
        error.Release();
        GameBuild? built;
        try
        {
            if (!BoundedWait.TryResult(game, SetUpPatience, out built))
            {
                error.WriteLine($"lamproulette: the game was not set up within {SetUpPatience.TotalSeconds:F0} s; it closes without playing");
                LetGo();
                return null;
            }
        }
        catch
        {
            // No game will run: the audio device is let go (a set-up that got as far as the sound has done so already).
            CloseAudio();
            throw;
        }
        return built ?? throw new InvalidOperationException("the game was not set up");
    }

    /// <summary>The window never stood: what was set up is let go, and the audio device closed.</summary>
    public void Abandon()
    {
        windowStands.TrySetResult(false);
        error.Drop();
        LetGo();
    }

    // Whatever the set-up made is closed, once it has ended; a set-up that failed has nothing more to say.
    private void LetGo()
    {
        GameBuild? built = null;
        try
        {
            if (!BoundedWait.TryResult(game, SetUpPatience, out built)) BoundedWait.WhenEnded(game, late => late?.Dispose());
        }
        catch (Exception)
        {
            // Nothing will run: the window's failure, or the set-up's lateness, is all that is said.
        }
        built?.Dispose();
        CloseAudio();
    }

    private void CloseAudio()
    {
        audio.Seal();
        audio.Close(GameSound.ExitPatience);
    }
}
