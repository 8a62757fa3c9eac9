using System.Globalization;
using LampRoulette.Menu;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.StandIns;
using LampRoulette.Rules;

namespace LampRoulette.Bench;

/// <summary>
/// How long a hand takes at each lamp speed, at 60 frames a second on the headless host: the same seeded
/// hands (a credit on each icon, play; every other prize staked on a double-up, the rest paid) are played at
/// 1x, 2x and 4x, and the frames from the play key until the board takes input again are counted, and
/// apart from them the frames of the double-up runs. Arguments: hands (default 200), seed (default 1).
/// </summary>
public static class HandTimes
{
    private const float Frame = 1f / 60f;

    public static int Run(string[] args)
    {
        int hands = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 200;
        ulong seed = args.Length > 1 ? ulong.Parse(args[1], CultureInfo.InvariantCulture) : 1;
        Console.WriteLine($"{hands} hands from seed {seed} at 60 frames a second");
        double normal = 0, normalDouble = 0;
        foreach (int speed in new[] { 1, 2, 4 })
        {
            var (hand, doubleUp, doubles) = Play(hands, seed, speed);
            if (speed == 1) (normal, normalDouble) = (hand, doubleUp);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{speed}x: hand {hand:F3} s ({normal / hand:F3}x of 1x, goal {speed}x), double-up run {doubleUp:F3} s over {doubles} ({normalDouble / doubleUp:F3}x)"));
        }
        return 0;
    }

    /// <summary>Mean seconds of a hand and of a double-up run at <paramref name="speed"/>.</summary>
    public static (double Hand, double DoubleUp, int Doubles) Play(int hands, ulong seed, int speed)
    {
        var game = new HeadlessGame(seed, new MemoryPreferenceStore());
        var manager = game.Screens.Manager;
        game.Screens.Settings.SetSpinSpeed(speed);
        long handFrames = 0, doubleFrames = 0;
        int doubles = 0;
        for (int hand = 0; hand < hands; hand++)
        {
            if (manager.rules.data.credit < 100) manager.rules.addCredit(1000, false);
            for (var icon = GameKey.Digit1; icon <= GameKey.Digit8; icon++) game.Press(icon);
            game.Press(GameKey.Space);
            handFrames += 1 + game.RunUntilIdle();
            if (manager.state == GameRules.STATE_PRIZE && manager.rules.canDouble() && hand % 2 == 0)
            {
                game.Press(GameKey.B);
                doubleFrames += 1 + game.RunUntilIdle();
                doubles++;
            }
            if (manager.state == GameRules.STATE_PRIZE) game.Press(GameKey.P);
            game.Stage.Tick(Frame);
            game.Stage.Tick(Frame);
        }
        return (handFrames * (double)Frame / hands, doubles == 0 ? 0 : doubleFrames * (double)Frame / doubles, doubles);
    }
}
