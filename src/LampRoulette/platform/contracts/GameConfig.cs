using System.Text.Json.Serialization;
using System.Text.Json;

namespace LampRoulette.Platform.Contracts;

/// <summary>
/// The deployment values of the game: the advertising ids, the menus' two web addresses, and how the
/// desktop's own advertising, store and rating stand-ins behave. Our defaults stand unless the player's
/// configuration file overrides them, key by key.
/// </summary>
/// <remarks>
/// The properties have setters, not init-only ones, because the file is read by generated code (the native build
/// has no reflection to read it with), and that code keeps a default only for a key it can set after construction.
/// </remarks>
public sealed record GameConfig
{
    public const string FileName = "config.json";

    public string AdAppId { get; set; } = "lamproulette-house-app";

    public string BannerUnitId { get; set; } = "lamproulette-house-banner";

    public string InterstitialUnitId { get; set; } = "lamproulette-house-interstitial";

    public string RewardedUnitId { get; set; } = "lamproulette-house-rewarded";

    /// <summary>The maker's other games, opened from the main menu.</summary>
    public string OtherGamesUrl { get; set; } = "https://lamproulette.example.org/games";

    /// <summary>The game's social-network page, opened from the main menu.</summary>
    public string SocialUrl { get; set; } = "https://lamproulette.example.org/social";

    /// <summary>Share of advert loads that fail, 0 to 1.</summary>
    public double AdFailureRate { get; set; }

    public double AdLoadMinSeconds { get; set; } = 0.3;

    public double AdLoadMaxSeconds { get; set; } = 1.5;

    /// <summary>Seconds before an interstitial's close button works.</summary>
    public double InterstitialCloseSeconds { get; set; } = 3;

    /// <summary>Length of a rewarded video.</summary>
    public double RewardedVideoSeconds { get; set; } = 15;

    /// <summary>Seconds before the sandbox store answers its initialisation.</summary>
    public double StoreInitSeconds { get; set; } = 0.5;

    /// <summary>When set, the sandbox store's initialisation fails with this message.</summary>
    public string? StoreInitFailure { get; set; }

    /// <summary>Product ids the sandbox store lists as not available for purchase.</summary>
    public IReadOnlyList<string> UnavailableProducts { get; set; } = [];

    /// <summary>Seconds each step of the rating stand-in takes to answer.</summary>
    public double ReviewStepSeconds { get; set; } = 0.3;

    public bool ReviewRequestFails { get; set; }

    public bool ReviewLaunchFails { get; set; }

    /// <summary>How many of the last hands the saved game's hand record keeps.</summary>
    public int HandHistoryHands { get; set; } = 1000;

    /// <summary>The most hands <see cref="HandHistoryHands"/> may keep.</summary>
    public const int MaxHandHistoryHands = 100_000;

    /// <summary>
    /// Our defaults overridden by the keys of <paramref name="json"/>; a file that does not parse, or holds
    /// values out of range, gets one log line and the defaults.
    /// </summary>
    public static GameConfig Parse(string json, string source, IDebugLog log)
    {
        try
        {
            var config = JsonSerializer.Deserialize(json, GameConfigJson.Default.GameConfig);
            if (config == null) throw new JsonException("the file holds no settings object");
            var problem = config.Problem();
            if (problem == null) return config;
            log.Warning($"Configuration {source} ignored: {problem}");
        }
        catch (JsonException e)
        {
            log.Warning($"Configuration {source} ignored: {e.Message}");
        }
        return new GameConfig();
    }

    private string? Problem()
    {
        string?[] ids = [AdAppId, BannerUnitId, InterstitialUnitId, RewardedUnitId, OtherGamesUrl, SocialUrl];
        if (ids.Any(string.IsNullOrWhiteSpace)) return "an id or web address is empty";
        if (UnavailableProducts == null) return "UnavailableProducts is not a list";
        if (!(AdFailureRate is >= 0 and <= 1)) return "AdFailureRate must lie between 0 and 1";
        double[] times = [AdLoadMinSeconds, AdLoadMaxSeconds, InterstitialCloseSeconds, RewardedVideoSeconds, StoreInitSeconds, ReviewStepSeconds];
        if (times.Any(t => !(t is >= 0 and <= 3600))) return "a delay is negative or too long";
        if (AdLoadMaxSeconds < AdLoadMinSeconds) return "AdLoadMaxSeconds is below AdLoadMinSeconds";
        if (HandHistoryHands is < 10 or > MaxHandHistoryHands) return $"HandHistoryHands must lie between 10 and {MaxHandHistoryHands}";
        return null;
    }
}

/// <summary>How the configuration file is read: keys in any case, comments and trailing commas allowed, unknown keys skipped.</summary>
[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip)]
[JsonSerializable(typeof(GameConfig))]
internal sealed partial class GameConfigJson : JsonSerializerContext;
