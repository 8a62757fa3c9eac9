namespace LampRoulette.Desktop.Tests.Window;

/// <summary>The house adverts in the real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class HouseAdvertWindowTests
{
    /// <summary>Writes the player's configuration file under the run's HOME.</summary>
    private static void Configure(TempFolder folder, string json)
    {
        var dir = Path.Combine(folder.Path, ".config", "lamproulette");
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "config.json"), json);
    }

    private static bool IsGold((byte R, byte G, byte B) p) => p.R > 200 && p.G is > 150 and < 220 && p.B < 110;

    [WindowFact]
    public void The_banner_lies_across_the_top_of_the_first_screen_once_loaded()
    {
        using var folder = new TempFolder();
        // Two seconds: past the longest load.
        var shot = WindowRun.Screenshot(folder, 120, "--window", "360x640", "--lang", "en");
        // The banner's gold frame runs along the top edge and along its foot, about 55 window pixels down.
        int[] xs = [20, 90, 180, 270, 340];
        Assert.All(xs, x => Assert.True(IsGold(shot.Pixel(x, 1)), $"no gold frame at ({x}, 1): {shot.Pixel(x, 1)}"));
        int foot = Enumerable.Range(45, 20).First(y => xs.All(x => IsGold(shot.Pixel(x, y))));
        Assert.InRange(foot, 50, 60);
        // Inside, the navy board.
        var inside = shot.Pixel(180, 30);
        Assert.True(inside.B > inside.R, $"the banner's board is not navy: {inside}");
    }

    [WindowFact]
    public void A_rewarded_video_left_to_its_end_earns_the_reward()
    {
        using var folder = new TempFolder();
        Configure(folder, """{ "ShowOnStart": "video", "RewardedVideoSeconds": 2 }""");
        var png = Path.Combine(folder.Path, "video.png");
        var result = WindowRun.Run(folder.Path, "--window", "360x640", "--lang", "en", "--screenshot", png, "--frames", "300", "--verbose");
        Assert.True(result.ExitCode == 0, result.Error);
        var outcomes = result.Error.Split('\n').Where(l => l.StartsWith("Rewarded video outcome", StringComparison.Ordinal)).ToList();
        // Nobody closed it, so the reward is the one outcome so far.
        Assert.Equal(["Rewarded video outcome: True"], outcomes);
    }
}
