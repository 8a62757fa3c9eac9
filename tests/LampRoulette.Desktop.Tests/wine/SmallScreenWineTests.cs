namespace LampRoulette.Desktop.Tests.Wine;

/// <summary>The Windows build on a laptop screen shorter than the layout, under Wine and openbox: the first window opens wholly inside, title bar included.</summary>
public sealed class SmallScreenWineTests
{
    [WineFact]
    public void The_first_window_opens_whole_inside_a_1366x768_screen()
    {
        using var wine = new WinePrefix(1366, 768);

        // The log folder of the prefix's user, as a glob the script expands.
        var run = wine.Shell("GAME_LOGS=\"$WINEPREFIX\"/drive_c/users/*/AppData/Local/lamproulette\n" + SmallScreenWindowTests.Script, "wine", WinePrefix.Exe!, "--lang", "en");

        var placed = SmallScreenWindowTests.Read(run);
        SmallScreenWindowTests.AssertInside(placed, 1366, 768);
        Assert.True(placed.ClientHeight >= 700, $"the first window does not use the screen's height: {placed}");
    }
}
