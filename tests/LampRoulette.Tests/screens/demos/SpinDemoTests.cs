using LampRoulette.Screens.Demos;
using LampRoulette.Screens;

namespace LampRoulette.Tests.Screens.Demos;

public class SpinDemoTests
{
    [Fact]
    public void The_demo_plays_every_run_and_show_in_turn_and_the_board_shows_the_ring()
    {
        var host = new TestHost(new LampRoulette.Platform.StandIns.SeededRandomDraw(11UL));
        host.Resources.Without("spinMusic3");
        var demo = SpinDemo.Show(host.Services);
        var screen = host.Root.Find("GameScreen")!;
        int mismatches = 0, widest = 0;
        var runWidths = new List<int>();

        for (int frame = 0; frame < 20_000 && demo.Callbacks.Count(c => c == "afterDoubleUp") < 2; frame++)
        {
            // The board lights what the animation held at the previous frame.
            long ring = demo.Spin.roulette;
            int calls = demo.Callbacks.Count, sounds = host.Sound.Played.Count;
            host.Step();
            // Each run is measured from its music on, past the lamps the act before left lit.
            if (host.Sound.Played.Skip(sounds).Any(p => p.Clip.StartsWith("spinMusic"))) widest = 0;
            widest = Math.Max(widest, System.Numerics.BitOperations.PopCount((ulong)demo.Spin.roulette));
            if (demo.Callbacks.Count > calls && demo.Callbacks[^1] == "afterSpin(true)") runWidths.Add(widest);
            for (int i = 0; i < 24; i++)
                if ((screen.Find("Led_" + i)!.Image!.Sprite!.Name == "red_on2") != ((ring >> i & 1) != 0)) mismatches++;
        }

        var oneRound = new[]
        {
            "afterSpin(true)", "afterSpin(false)", "afterSpin(true)", "afterSpin(false)", "afterSpin(true)",
            "afterExtraSpin", "afterExtraSpin", "afterExtraSpin", "afterExtraSpin", "afterExtraSpin", "afterDoubleUp",
        };
        Assert.Equal(oneRound.Concat(oneRound), demo.Callbacks);
        Assert.Equal(0, mismatches);
        // The single lamp, the block of six and the fill-and-drain run (whose drain opens on 23 lamps), twice over.
        Assert.Equal(new[] { 1, 6, 23, 1, 6, 23 }, runWidths);
        var heard = host.Sound.Played.Select(p => p.Clip).ToHashSet();
        Assert.Superset(new HashSet<string> { "ledBeep0", "show", "dbBeep0", "dbBeep1", "prizeLeft", "spinMusic1", "spinMusic2", "spinMusic0" }, heard);
        Assert.True(heard.Contains("dbWin") || heard.Contains("dbLose"));
    }
}
