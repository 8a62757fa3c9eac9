using LampRoulette.Controller;
using LampRoulette.Platform;
using LampRoulette.Rules;
using LampRoulette.Tests.Controller;

namespace LampRoulette.Tests.Settings;

/// <summary>
/// The lamp speed only divides the waits of the lamp sequences. One seeded session is played at each speed
/// with frames shortened by the same factor, so every wait spans the same frames: the saves, the sounds and
/// the frames they fall on must then be the same, and only the times divided by the speed.
/// </summary>
public class FastSpinTests
{
    // A power of two, so the shortened frames and the divided waits are exact.
    private const float BaseFrame = 1f / 64f;
    // Sessions of this length with a win show (6) and with the extra-prize runs (8).
    private const ulong ShowSeed = 6;
    private const ulong ExtraSeed = 8;
    private const int Hands = 14;

    private sealed record Session(List<string> Saves, List<PlayedSound> Sounds, uint Credit, double Start, HashSet<byte> States);

    private static Session Play(ulong seed, int speed, float frame)
    {
        var game = new GameFixture(random: new SeededRandomDraw(seed));
        game.Game.Settings.SetSpinSpeed(speed);
        game.Host.Preferences.Saves.Clear();
        var host = game.Host;
        // The fixture opened the board on ordinary frames: the session's times count from here.
        double start = host.FrameClock.Time;
        var states = new HashSet<byte>();
        int RunUntilIdle() => host.StepUntil(
            () =>
            {
                states.Add(game.Manager.state);
                return !game.Manager.IsAnimating;
            },
            200_000,
            frame);
        for (int hand = 0; hand < Hands; hand++)
        {
            for (var icon = GameKey.Digit1; icon <= GameKey.Digit8; icon++) host.PressKey(icon, frame);
            host.PressKey(GameKey.Space, frame);
            RunUntilIdle();
            // The idle double-up cursor runs a while, a frame at a time.
            host.Step(40, frame);
            if (game.Data.state == GameRules.STATE_PRIZE && game.Rules.canDouble() && hand % 2 == 0)
            {
                host.PressKey(hand % 4 == 0 ? GameKey.B : GameKey.A, frame);
                RunUntilIdle();
            }
            if (game.Data.state == GameRules.STATE_PRIZE) host.PressKey(GameKey.P, frame);
            host.Step(5, frame);
        }
        var saves = host.Preferences.Saves.Select(s => string.Join(",", s.OrderBy(e => e.Key, StringComparer.Ordinal).Select(e => $"{e.Key}={e.Value}"))).ToList();
        return new Session(saves, host.Sound.Played.ToList(), game.Data.credit, start, states);
    }

    [Theory]
    [InlineData(ShowSeed, 2)]
    [InlineData(ShowSeed, 4)]
    [InlineData(ExtraSeed, 2)]
    [InlineData(ExtraSeed, 4)]
    public void A_faster_session_saves_and_sounds_the_same_only_sooner(ulong seed, int speed)
    {
        var normal = Play(seed, 1, BaseFrame);
        var fast = Play(seed, speed, BaseFrame / speed);

        // The session is one worth comparing: runs with their tunes, double-ups, a win show or the extra runs.
        Assert.Contains(seed == ShowSeed ? GameManager.PS_SHOW : GameManager.PS_SHOW_EXTRA, normal.States);
        Assert.Contains(GameManager.PS_DOUBLE, normal.States);
        var clips = normal.Sounds.Select(s => s.Clip).ToHashSet();
        Assert.Contains(clips, c => c.StartsWith("spinMusic", StringComparison.Ordinal));
        Assert.Contains("ledBeep0", clips);
        Assert.True(clips.Contains("dbWin") || clips.Contains("dbLose"), "no double-up in the session");
        Assert.Contains("dbBeep1", clips);
        Assert.NotEmpty(normal.Saves);

        Assert.Equal(normal.Saves, fast.Saves);
        Assert.Equal(normal.Credit, fast.Credit);
        Assert.Equal(normal.Sounds.Count, fast.Sounds.Count);
        for (int i = 0; i < normal.Sounds.Count; i++)
        {
            var (a, b) = (normal.Sounds[i], fast.Sounds[i]);
            Assert.Equal((a.Clip, a.Volume, a.SourceVolume, a.Frame), (b.Clip, b.Volume, b.SourceVolume, b.Frame));
            Assert.Equal(a.Time - normal.Start, (b.Time - fast.Start) * speed, 9);
        }
    }

    [Fact]
    public void At_sixty_frames_a_second_a_faster_run_takes_fewer_frames()
    {
        int[] frames = [.. new[] { 1, 2, 4 }.Select(RunFrames)];

        Assert.True(frames[1] < frames[0], $"2x took {frames[1]} frames, 1x {frames[0]}");
        Assert.True(frames[2] < frames[1], $"4x took {frames[2]} frames, 2x {frames[1]}");
    }

    // Frames of the first hand of the seeded session, from the play key until the board takes input again.
    private static int RunFrames(int speed)
    {
        var game = new GameFixture(random: new SeededRandomDraw(ShowSeed));
        game.Game.Settings.SetSpinSpeed(speed);
        game.Host.PressKey(GameKey.Digit1);
        game.Host.PressKey(GameKey.Space);
        return game.RunUntilIdle();
    }
}
