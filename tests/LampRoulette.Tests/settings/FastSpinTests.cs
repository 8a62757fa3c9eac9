using LampRoulette.Controller;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.Sequences;
using LampRoulette.Platform.StandIns;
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
    // Every wait of the lamps is a whole number of milliseconds, so on frames of a millisecond (halved and
    // quartered exactly, as binary fractions are) each step falls on a frame's end at every speed, whether
    // the frame is looked at once or at each of its ticks.
    private const float BaseFrame = 1f / 1000f;
    // Sessions of this length with a win show (6) and with the extra-prize runs (8).
    private const ulong ShowSeed = 6;
    private const ulong ExtraSeed = 8;
    private const int Hands = 14;

    // Each seeded session at 2x and at 4x.
    public static TheoryData<ulong, int> Sessions => new() { { ShowSeed, 2 }, { ShowSeed, 4 }, { ExtraSeed, 2 }, { ExtraSeed, 4 } };

    private sealed record Session(List<string> Saves, List<PlayedSound> Sounds, uint Credit, double Start, HashSet<byte> States, List<List<LampFrame>> Runs);

    /// <summary>Every lamp the board shows, with the controller's play state, as they stand at the end of a frame.</summary>
    private readonly record struct LampFrame(byte State, long Ring, long Big, long Small, long Multiplier, long Cursor, long Choice)
    {
        public static LampFrame Of(GameManager manager)
        {
            var s = manager.spin!;
            return new(manager.state, s.roulette, s.bigBet, s.smallBet, s.multiNum, s.doubleCursor, s.doubleChoise);
        }
    }

    private static Session Play(ulong seed, int speed, float frame)
    {
        var game = new GameFixture(random: new SeededRandomDraw(seed));
        game.Game.Settings.SetSpinSpeed(speed);
        game.Host.Preferences.Saves.Clear();
        var host = game.Host;
        // The fixture opened the board on ordinary frames: the session's times count from here.
        double start = host.FrameClock.Time;
        var states = new HashSet<byte>();
        // The lamps of each run, from the frame of its key to the frame the board takes input again.
        var runs = new List<List<LampFrame>>();
        int RunUntilIdle()
        {
            var run = new List<LampFrame>();
            runs.Add(run);
            return host.StepUntil(
                () =>
                {
                    states.Add(game.Manager.state);
                    run.Add(LampFrame.Of(game.Manager));
                    return !game.Manager.IsAnimating;
                },
                200_000,
                frame);
        }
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
        return new Session(saves, host.Sound.Played.ToList(), game.Data.credit, start, states, runs);
    }

    [Theory]
    [MemberData(nameof(Sessions))]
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

    [Theory]
    [MemberData(nameof(Sessions))]
    public void At_sixty_frames_a_second_a_faster_session_saves_credits_and_sounds_the_same(ulong seed, int speed)
    {
        var normal = Play(seed, 1, TestHost.FrameSeconds);
        var fast = Play(seed, speed, TestHost.FrameSeconds);

        Assert.NotEmpty(normal.Saves);
        Assert.Equal(normal.Saves, fast.Saves);
        Assert.Equal(normal.Credit, fast.Credit);
        // Every sound but the lamps' rattle plays in the same order at the same volume; the rattle sounds
        // between the same two of them, no more beeps to a frame than 1x ever plays, so fewer where several
        // steps fall in one frame.
        Assert.Equal(Heard(normal.Sounds), Heard(fast.Sounds));
        Assert.Contains(Heard(normal.Sounds), s => s.StartsWith("spinMusic", StringComparison.Ordinal));
        int beeps = normal.Sounds.Count(IsRattle), fastBeeps = fast.Sounds.Count(IsRattle);
        Assert.NotEqual(0, fastBeeps);
        static int MostInOneFrame(Session session) => session.Sounds.Where(IsRattle).GroupBy(p => p.Frame).Max(g => g.Count());
        Assert.InRange(MostInOneFrame(fast), 1, MostInOneFrame(normal));
        if (speed == 4) Assert.True(fastBeeps < beeps, "at 4x several steps fall in one frame and beep once");
        // The faster session took fewer frames for the same hands.
        Assert.True(fast.Sounds[^1].Frame < normal.Sounds[^1].Frame);
    }

    [Theory]
    [MemberData(nameof(Sessions))]
    public void At_sixty_frames_a_second_each_frame_of_a_faster_run_shows_the_lamps_of_as_many_frames_at_1x(ulong seed, int speed)
    {
        var normal = Play(seed, 1, TestHost.FrameSeconds);
        var fast = Play(seed, speed, TestHost.FrameSeconds);

        Assert.Equal(normal.Runs.Count, fast.Runs.Count);
        for (int r = 0; r < normal.Runs.Count; r++)
        {
            var (slow, quick) = (normal.Runs[r], fast.Runs[r]);
            // Frame n at 2x ends on the tick of frame 2n at 1x; the run ends in the frame holding its last tick.
            Assert.Equal((slow.Count - 1 + speed - 1) / speed, quick.Count - 1);
            for (int n = 0; n < quick.Count - 1; n++)
                Assert.True(slow[speed * n] == quick[n], $"run {r}, frame {n}: {quick[n]} at {speed}x, {slow[speed * n]} at 1x");
            Assert.Equal(slow[^1], quick[^1]);
        }
    }

    private static bool IsRattle(PlayedSound sound) =>
        sound.Clip.StartsWith("ledBeep", StringComparison.Ordinal) || sound.Clip.StartsWith("dbBeep", StringComparison.Ordinal);

    // The clips with their volumes, each run of rattle beeps standing as one.
    private static List<string> Heard(List<PlayedSound> sounds)
    {
        var heard = new List<string>();
        foreach (var sound in sounds)
        {
            string said = IsRattle(sound) ? "rattle" : FormattableString.Invariant($"{sound.Clip}@{sound.Volume}x{sound.SourceVolume}");
            if (said == "rattle" && heard.Count > 0 && heard[^1] == "rattle") continue;
            heard.Add(said);
        }
        return heard;
    }
}
