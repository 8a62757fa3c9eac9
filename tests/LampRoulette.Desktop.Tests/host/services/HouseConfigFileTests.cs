/*
 * Checks HouseConfigFile.Load, which returns a GameConfig and the ShowOnStart value from a JSON
 * file, and PathFor, which finds that file. A file that cannot be read, or that holds a value out
 * of bounds, leaves the defaults and one log line beginning with Configuration. A missing file
 * gives the defaults with no line, and a hostile one must be refused without hanging the start.
 */
using LampRoulette.Desktop.Host.Platforms;
using LampRoulette.Desktop.Host.Services;
using LampRoulette.Platform.Contracts;

namespace LampRoulette.Desktop.Tests.Host.Services;

public sealed class HouseConfigFileTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly RecordingDebugLog log = new();

    public void Dispose() => folder.Dispose();

    private (GameConfig Config, string? Show) Load(string text)
    {
        File.WriteAllText(folder.File("config.json"), text);
        return HouseConfigFile.Load(folder.File("config.json"), log);
    }

    [Fact]
    public void Keys_of_the_file_override_the_defaults_and_the_rest_stand()
    {
        // The text also shows what the parser lets pass: socialUrl matches SocialUrl despite its
        // case, and the comma before the closing brace is accepted.
        var (config, show) = Load("""{ "socialUrl": "https://example.org/us", "AdFailureRate": 0.25, "UnavailableProducts": ["credits.product.5"], "ShowOnStart": "video", }""");
        Assert.Equal("https://example.org/us", config.SocialUrl);
        Assert.Equal(0.25, config.AdFailureRate);
        Assert.Equal(["credits.product.5"], config.UnavailableProducts);
        Assert.Equal(new GameConfig().OtherGamesUrl, config.OtherGamesUrl);
        Assert.Equal("video", show);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Good JSON is not enough: a rate of 2, a minimum wait of 3 seconds above a maximum of 1, and
    /// an empty unit id are refused just as broken syntax is.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    [InlineData("""{ "AdFailureRate": "often" }""")]
    [InlineData("""{ "AdFailureRate": 2 }""")]
    [InlineData("""{ "HandHistoryHands": 3 }""")]
    [InlineData("""{ "AdLoadMinSeconds": 3, "AdLoadMaxSeconds": 1 }""")]
    [InlineData("""{ "BannerUnitId": "" }""")]
    [InlineData("""{ "UnavailableProducts": null }""")]
    public void A_malformed_file_gets_one_log_line_and_the_defaults(string text)
    {
        var (config, _) = Load(text);
        // Record equality compares a collection member by its own Equals, which is by reference
        // for an array or list, so the loaded collection is put into the expected record and
        // checked for emptiness on its own.
        Assert.Equal(new GameConfig() with { UnavailableProducts = config.UnavailableProducts }, config);
        Assert.Empty(config.UnavailableProducts);
        Assert.Single(log.Lines);
        Assert.StartsWith("Configuration ", log.Lines[0]);
    }

    [Fact]
    public void No_file_means_the_defaults_in_silence()
    {
        var (config, show) = HouseConfigFile.Load(folder.File("missing.json"), log);
        Assert.Equal(new GameConfig().BannerUnitId, config.BannerUnitId);
        Assert.Null(show);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// An empty or relative XDG_CONFIG_HOME counts as unset, so the path falls back to .config
    /// under the home folder.
    /// </summary>
    [Theory]
    [InlineData("/cfg", "/home/p", "/cfg/lamproulette/config.json")]
    [InlineData("", "/home/p", "/home/p/.config/lamproulette/config.json")]
    [InlineData("relative/dir", "/home/p", "/home/p/.config/lamproulette/config.json")]
    public void The_file_lives_in_the_users_configuration_folder(string xdg, string home, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_CONFIG_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, HouseConfigFile.PathFor(new FreedesktopFolders(k => env.GetValueOrDefault(k))));
    }

    /// <summary>
    /// The second value is how the logged reason must begin; where it is empty, just the common
    /// prefix is checked.
    /// </summary>
    public static TheoryData<string, string> HostileFiles() => new()
    {
        { "a FIFO", "it is a FIFO (a named pipe), not a regular file" },
        { "a link to /dev/zero", "it is a device, not a regular file" },
        { "a file of 2 MiB", "it is larger than 1 MiB" },
        { "a folder", "it is a folder, not a file" },
        { "a lone surrogate in ShowOnStart", "" },
        { "a lone surrogate in a key", "" },
        { "bytes that are not UTF-8", "" },
    };

    [Theory]
    [MemberData(nameof(HostileFiles))]
    public async Task A_config_file_that_cannot_be_read_or_taken_is_one_log_line_and_the_defaults_at_once(string what, string why)
    {
        string path = folder.File("config.json");
        switch (what)
        {
            case "a FIFO":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path])!) await mkfifo.WaitForExitAsync();
                break;
            case "a link to /dev/zero":
                // A read of /dev/zero never reaches an end, so reading first and measuring later
                // would not return.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "a file of 2 MiB":
                // 2 << 20 is 2,097,152 letters, twice the 1 MiB limit, in otherwise valid JSON.
                File.WriteAllText(path, "{ \"SocialUrl\": \"" + new string('a', 2 << 20) + "\" }");
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            case "a lone surrogate in ShowOnStart":
                File.WriteAllText(path, """{ "ShowOnStart": "\ud800" }""");
                break;
            case "a lone surrogate in a key":
                File.WriteAllText(path, """{ "BannerUnitId": "\udc00x" }""");
                break;
            case "bytes that are not UTF-8":
                // The bytes 0xff and 0xfe occur nowhere in valid UTF-8.
                File.WriteAllBytes(path, [.. "{ \"SocialUrl\": \""u8, 0xff, 0xfe, .. "\" }"u8]);
                break;
        }
        // On a thread of its own: a start that hangs on the file fails here instead of hanging the tests.
        var load = Task.Run(() => HouseConfigFile.Load(path, log));
        Assert.Same(load, await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(30))));
        var (config, show) = await load;
        Assert.Equal(new GameConfig().BannerUnitId, config.BannerUnitId);
        Assert.Equal(new GameConfig().SocialUrl, config.SocialUrl);
        Assert.Null(show);
        var line = Assert.Single(log.Lines);
        Assert.StartsWith("Configuration " + path + " ignored: " + why, line);
        Assert.DoesNotContain('\n', line);
    }
}
