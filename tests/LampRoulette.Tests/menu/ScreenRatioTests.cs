/*
 * Checks how ScreenRatio stretches a 720 by 1280 screen object to the device's shape. MenuScreenOn
 * sets the device size before adding the behaviour, and the tests read the scale after stepping
 * the host.
 */
using System.Numerics;
using LampRoulette.Menu;
using LampRoulette.Platform.ScreenTree;

namespace LampRoulette.Tests.Menu;

public class ScreenRatioTests
{
    private static (TestHost Host, ScreenObject Screen) MenuScreenOn(int width, int height)
    {
        var host = new TestHost();
        host.Device.ScreenWidth = width;
        host.Device.ScreenHeight = height;
        var screen = host.Root.CreateChild("MenuScreen", 720, 1280);
        screen.AddBehaviour(new ScreenRatio(host.Device));
        return (host, screen);
    }

    /// <summary>
    /// The factor is the device's width over height divided by 720/1280, or 0.5625. For 1080 by
    /// 2400 that is 0.45 / 0.5625 = 0.8; 1536 by 2048 gives 1.33 and is held at 1.15, and 1080 by
    /// 4000 gives 0.48 and is held at 0.64.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1.0f)]
    [InlineData(1080, 2400, 0.8f)]
    [InlineData(1200, 1920, 1.1111112f)]
    [InlineData(1536, 2048, 1.15f)]
    [InlineData(2400, 1080, 1.15f)]
    [InlineData(1080, 3000, 0.64000005f)]
    [InlineData(1080, 4000, 0.64f)]
    public void The_layout_is_scaled_sideways_only_and_held_within_its_limits(int width, int height, float expected)
    {
        var (host, screen) = MenuScreenOn(width, height);

        host.Step();

        Assert.Equal(new Vector3(expected, 1f, 1f), screen.Scale);
    }

    [Fact]
    public void The_scale_is_set_once_and_does_not_follow_a_later_change_of_screen()
    {
        var (host, screen) = MenuScreenOn(1080, 2400);
        host.Step();

        // At 1080 by 1920 a fresh calculation would give 1, so a scale still at 0.8 shows that
        // later frames do not recalculate.
        host.Device.ScreenHeight = 1920;
        host.Step(3);

        Assert.Equal(0.8f, screen.Scale.X);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1080, 0)]
    [InlineData(0, 1920)]
    public void A_screen_that_reports_no_size_keeps_the_layout_as_designed(int width, int height)
    {
        var (host, screen) = MenuScreenOn(width, height);

        host.Step();

        Assert.Equal(Vector3.One, screen.Scale);
    }
}
