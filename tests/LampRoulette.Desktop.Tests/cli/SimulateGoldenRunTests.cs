using LampRoulette.Desktop.Cli;
using LampRoulette.Platform.StandIns;
using LampRoulette.Rules;

namespace LampRoulette.Desktop.Tests.Cli;

/// <summary>
/// The simulate command against the simulator's play written out plainly over the same draws: 2 on every
/// icon, 1000 credits whenever they fall below 200, every prize doubled while allowed and then taken.
/// </summary>
public sealed class SimulateGoldenRunTests
{
    private static string PlainLoop(long hands, ulong seed)
    {
        var rules = new GameRules(new SeededRandomDraw(seed), new RecordingPreferenceStore(), new FixedClock(DateTimeOffset.UnixEpoch), new RecordingDebugLog())
        {
            simulator = true,
        };
        rules.init();
        var d = rules.data;
        for (int i = 0; i < d.bet.Length; i++) d.bet[i] = 2;
        long hand = 0;
        while (hand < hands)
        {
            if (d.credit < 200) rules.addCredit(1000, false);
            if (d.state == GameRules.STATE_BET)
            {
                rules.play();
                hand++;
            }
            else if (rules.canDouble())
            {
                rules.doubleUp(false);
            }
            else
            {
                rules.pay(true);
            }
        }
        return "HANDS " + hands + " DONE" + rules.getSummary();
    }

    // "IN: 320000 OUT: ..." as (label, figure) pairs, so a difference names the figure.
    private static List<(string Label, string Figure)> Figures(string text)
    {
        var words = text.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries);
        var figures = new List<(string, string)>();
        for (int i = 0; i + 1 < words.Length; i++)
            if (words[i].EndsWith(':')) figures.Add((words[i], words[i + 1]));
        return figures;
    }

    [Fact]
    public void Twenty_thousand_hands_of_seed_1_give_the_figures_of_the_plain_loop()
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = AppCommandLine.Run(["simulate", "--hands", "20000", "--seed", "1"], stdout, stderr);

        Assert.Equal((0, ""), (code, stderr.ToString()));
        string expected = PlainLoop(20000, 1);
        Assert.Equal(14, Figures(expected).Count);
        Assert.Equal(Figures(expected), Figures(stdout.ToString()));
        Assert.Equal(expected, stdout.ToString());
    }
}
