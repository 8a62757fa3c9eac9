using LampRoulette.Desktop.Host.Device;
using LampRoulette.Desktop.Host.Platforms;
using LampRoulette.Platform.Contracts;

namespace LampRoulette.Desktop.Host.Services;

/// <summary>
/// The player's configuration file: config.json in the user's configuration folder ($XDG_CONFIG_HOME/lamproulette/, else
/// ~/.config/lamproulette/, on Linux; %APPDATA%\lamproulette\ on Windows),
/// overriding our defaults key by key. A missing file means the defaults; a malformed one gets one log line and the defaults.
/// </summary>
public static class HouseConfigFile
{
    /// <summary>The hidden key that shows one stand-in at start, for screenshots and window tests.</summary>
    public const string ShowOnStartKey = "ShowOnStart";

    public static string PathFor(IUserFolders folders) => System.IO.Path.Combine(folders.Config, GameConfig.FileName);

    /// <summary>
    /// The configuration and the hidden show-on-start request. Whatever the file is (missing, a folder, a pipe, a device,
    /// too big, not text, not JSON, JSON the game cannot take), the start goes on: one log line, and the defaults.
    /// </summary>
    public static (GameConfig Config, string? ShowOnStart) Load(string path, IDebugLog log)
    {
        var (text, problem) = ConfigFileText.Read(path);
        if (problem != null)
        {
            log.Warning($"Configuration {path} ignored: {problem}");
            return (new GameConfig(), null);
        }
        if (text == null) return (new GameConfig(), null);
        try
        {
            string? show = ShowOnStartIn(text);
            return (GameConfig.Parse(text, path, log), show);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or FormatException or NotSupportedException or OverflowException)
        {
            // Text the JSON reader takes but cannot turn into a string (a lone surrogate) and the like.
            log.Warning($"Configuration {path} ignored: {OneLine.Clause(e.Message)}");
            return (new GameConfig(), null);
        }
    }

    private static string? ShowOnStartIn(string json)
    {
        try
        {
            using var doc = System.Text.Json.JsonDocument.Parse(json, new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true });
            return doc.RootElement.ValueKind == System.Text.Json.JsonValueKind.Object
                && doc.RootElement.TryGetProperty(ShowOnStartKey, out var v) && v.ValueKind == System.Text.Json.JsonValueKind.String ? v.GetString() : null;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }
}
