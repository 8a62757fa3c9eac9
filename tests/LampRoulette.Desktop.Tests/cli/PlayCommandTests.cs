using LampRoulette.Desktop.Cli;
using LampRoulette.Desktop.Host;

namespace LampRoulette.Desktop.Tests;

public sealed class PlayCommandTests
{
    private static (int Code, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = AppCommandLine.Run(args, output, error);
        return (code, error.ToString());
    }

    [Theory]
    [InlineData("--window", "720", "WIDTHxHEIGHT")]
    [InlineData("--window", "99x500", "WIDTHxHEIGHT")]
    [InlineData("--window", "-5x500", "WIDTHxHEIGHT")]
    [InlineData("--frames", "0", "from 1 to")]
    [InlineData("--lang", "fr", "fr")]
    [InlineData("--seed", "minus", "minus")]
    [InlineData("--demo", "nowhere", "nowhere")]
    [InlineData("--start-on", "board", "menu, game, credits or help")]
    [InlineData("--no-such-flag", null, "--no-such-flag")]
    public void Bad_values_and_unknown_flags_are_a_usage_error_before_any_window_opens(string flag, string? value, string mentioned)
    {
        var (code, error) = Run(value == null ? new[] { flag } : new[] { flag, value });
        Assert.Equal(AppCommandLine.ExitUsage, code);
        Assert.StartsWith("lamproulette: ", error);
        Assert.Contains(mentioned, error);
    }

    [Fact]
    public void A_window_size_and_fullscreen_together_are_refused()
    {
        var (code, error) = Run("--window", "720x1280", "--fullscreen");
        Assert.Equal(AppCommandLine.ExitUsage, code);
        Assert.Contains("cannot be used together", error);
    }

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
