using LampRoulette.Desktop.Host.Platforms;
using LampRoulette.Platform;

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

    /// <summary>The configuration and the hidden show-on-start request.</summary>
    public static (GameConfig Config, string? ShowOnStart) Load(string path, IDebugLog log)
    {
        string text;
        try
        {
            if (!File.Exists(path)) return (new GameConfig(), null);
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Configuration {path} ignored: {e.Message}");
            return (new GameConfig(), null);
        }
        var config = GameConfig.Parse(text, path, log);
        return (config, ShowOnStartIn(text));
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
