using System.Text.Json;
using System.Text.Json.Serialization;

namespace LampRoulette.Platform;

/// <summary>
/// The deployment values of the game: the advertising ids, the menus' two web addresses, and how the
/// desktop's own advertising, store and rating stand-ins behave. Our defaults stand unless the player's
/// configuration file overrides them, key by key.
/// </summary>
public sealed record GameConfig
{
    public const string FileName = "config.json";

    public string AdAppId { get; init; } = "lamproulette-house-app";

    public string BannerUnitId { get; init; } = "lamproulette-house-banner";

    public string InterstitialUnitId { get; init; } = "lamproulette-house-interstitial";

    public string RewardedUnitId { get; init; } = "lamproulette-house-rewarded";

    /// <summary>The maker's other games, opened from the main menu.</summary>
    public string OtherGamesUrl { get; init; } = "https://lamproulette.example.org/games";

    /// <summary>The game's social-network page, opened from the main menu.</summary>
    public string SocialUrl { get; init; } = "https://lamproulette.example.org/social";

    /// <summary>Share of advert loads that fail, 0 to 1.</summary>
    public double AdFailureRate { get; init; }

    public double AdLoadMinSeconds { get; init; } = 0.3;

    public double AdLoadMaxSeconds { get; init; } = 1.5;

    /// <summary>Seconds before an interstitial's close button works.</summary>
    public double InterstitialCloseSeconds { get; init; } = 3;

    /// <summary>Length of a rewarded video.</summary>
    public double RewardedVideoSeconds { get; init; } = 15;

    /// <summary>Seconds before the sandbox store answers its initialisation.</summary>
    public double StoreInitSeconds { get; init; } = 0.5;

    /// <summary>When set, the sandbox store's initialisation fails with this message.</summary>
    public string? StoreInitFailure { get; init; }

    /// <summary>Product ids the sandbox store lists as not available for purchase.</summary>
    public IReadOnlyList<string> UnavailableProducts { get; init; } = [];

    /// <summary>Seconds each step of the rating stand-in takes to answer.</summary>
    public double ReviewStepSeconds { get; init; } = 0.3;

    public bool ReviewRequestFails { get; init; }

    public bool ReviewLaunchFails { get; init; }

    /// <summary>How many of the last hands the saved game's hand record keeps.</summary>
    public int HandHistoryHands { get; init; } = 1000;

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
    };

    /// <summary>
    /// Our defaults overridden by the keys of <paramref name="json"/>; a file that does not parse, or holds
    /// values out of range, gets one log line and the defaults.
    /// </summary>
    public static GameConfig Parse(string json, string source, IDebugLog log)
    {
        try
        {
            var config = JsonSerializer.Deserialize<GameConfig>(json, Options);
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
        if (HandHistoryHands is < 10 or > 100_000) return "HandHistoryHands must lie between 10 and 100000";
        return null;
    }
}
