/*
 * Checks that HostOptions.ParseWindow reads a width, an x in either case and a height, accepts a
 * side of 10000 but not 10001, and gives null for malformed text.
 */
using LampRoulette.Desktop.Host.Window;

namespace LampRoulette.Desktop.Tests.Cli;

public sealed class PlayCommandTests
{
    [Theory]
    [InlineData("720x1280", 720, 1280)]
    [InlineData("100X10000", 100, 10000)]
    public void A_window_size_is_width_by_height(string text, int w, int h) =>
        Assert.Equal((w, h), HostOptions.ParseWindow(text));

    [Theory]
    [InlineData("720x")]
    [InlineData("x1280")]
    [InlineData("720x1280x3")]
    [InlineData("+720x1280")]
    [InlineData("10001x500")]
    public void Anything_else_is_not_a_window_size(string text) => Assert.Null(HostOptions.ParseWindow(text));
}
