using System.CommandLine;
using System.Globalization;
using LampRoulette.Desktop.Host.Resources;
using LampRoulette.Desktop.Storage;
using LampRoulette.Menu;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.Hosting;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.StandIns;
using LampRoulette.Rules;
using LampRoulette.Screens;

namespace LampRoulette.Desktop.Cli.Checks;

/// <summary>
/// A hidden checking command: plays a seeded session of hands on the whole game without a window, into the
/// saved game of --data-dir (and nowhere else), so that the hand record holds real hands with their lamp
/// runs, double-ups, raises and payments, as for the recall's pictures and the size of its rows.
/// --until-bonus plays on past --hands until a hand wins a bonus, then three more, so the bonus is among
/// the last ten hands.
/// </summary>
public static class RecordSessionCommand
{
    public static Command Create()
    {
        var dataDir = new Option<string>("--data-dir") { Required = true };
        var hands = new Option<int>("--hands") { DefaultValueFactory = _ => 50 };
        var seed = new Option<int>("--seed") { DefaultValueFactory = _ => 1 };
        var untilBonus = new Option<bool>("--until-bonus");
        var cmd = new Command("record-session", "Play a seeded session into the saved game (checking tool).") { Hidden = true };
        foreach (var option in new Option[] { dataDir, hands, seed, untilBonus }) cmd.Options.Add(option);
        cmd.SetAction(parse =>
        {
            using var store = SavedGameCommand.Open(parse, dataDir);
            if (store == null) return 1;
            var played = Play(store, parse.GetValue(hands), parse.GetValue(seed), parse.GetValue(untilBonus));
            parse.InvocationConfiguration.Output.WriteLine(played.Line());
            return played.Hands >= parse.GetValue(hands) ? AppCommandLine.ExitOk : 1;
        });
        return cmd;
    }

    /// <summary>What a session played: its hands, and the number of the last bonus hand (0 for none).</summary>
    public sealed record Played(long Hands, long BonusHand)
    {
        public string Line() => string.Create(CultureInfo.InvariantCulture, $"HANDS {Hands} LAST BONUS {BonusHand}");
    }

    /// <summary>Plays <paramref name="hands"/> hands of a session seeded by <paramref name="seed"/> on <paramref name="store"/>.</summary>
    public static Played Play(SqlitePreferenceStore store, int hands, int seed, bool untilBonus = false)
    {
        var stage = new Stage();
        var windowless = WindowlessServices.For(stage, AssetMetrics(AssetResourceLoader.DefaultRoot), NullDebugLog.Instance, store);
        var services = new PlatformServices
        {
            Stage = stage,
            Random = new SeededRandomDraw((ulong)seed),
            Clock = windowless.Clock,
            Log = windowless.Log,
            Preferences = store,
            Device = windowless.Device,
            Resources = windowless.Resources,
            Sound = windowless.Sound,
        };
        var game = GameSetup.Build(services, simulator: false, MenuScreen.Game);
        var player = game.Game.AddBehaviour(new SessionPlayer(game.Manager, stage.ButtonIds, seed));
        var rules = game.Manager.rules;
        long first = -1, bonusHand = 0, counted = -1;
        // A hand with its shows and double-ups takes well under ten minutes of game time.
        long frameLimit = 30L * 600 * (hands + 1000);
        for (long frame = 0; frame < frameLimit; frame++)
        {
            stage.Tick(1f / 30f);
            if (!game.Manager.Started) continue;
            if (first < 0) first = rules.data.handCount;
            long played = rules.data.handCount - first;
            if (rules.data.handCount != counted)
            {
                counted = rules.data.handCount;
                if (rules.data.bonus1Win || rules.data.bonus2Win) bonusHand = counted;
            }
            bool enough = played >= hands && (!untilBonus || (bonusHand > 0 && rules.data.handCount >= bonusHand + 3));
            if (enough && !game.Manager.IsAnimating && game.Manager.state == GameRules.STATE_BET) break;
            player.Stopped = played >= hands && !untilBonus;
        }
        return new Played(rules.data.handCount - Math.Max(first, 0), bonusHand);
    }

    // The executable's assets, read for their sprite names and the fonts' metrics: the screens lay out as in the window.
    private static MetricsOnlyResources AssetMetrics(string assets) => new(
        name => File.Exists(Path.Combine(assets, "sprites", name + ".png")),
        name => File.Exists(Path.Combine(assets, "fonts", name + ".fnt")) ? File.ReadAllText(Path.Combine(assets, "fonts", name + ".fnt")) : null);
}
