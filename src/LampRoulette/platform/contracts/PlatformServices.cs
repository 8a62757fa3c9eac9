namespace LampRoulette.Platform;

/// <summary>Everything the game asks of its host, handed to the screens when they are built.</summary>
public sealed class PlatformServices
{
    public required Stage Stage { get; init; }

    public required IRandomDraw Random { get; init; }

    public required IClock Clock { get; init; }

    public required IDebugLog Log { get; init; }

    public required IPreferenceStore Preferences { get; init; }

    public required IDeviceInfo Device { get; init; }

    public required IResourceLoader Resources { get; init; }

    public required ISoundSource Sound { get; init; }

    public IAdvertisingClient Ads { get; init; } = new OfflineAdvertisingClient();

    public IPurchaseClient Purchases { get; init; } = new OfflinePurchaseClient();

    public IReviewClient Reviews { get; init; } = new OfflineReviewClient();

    public GameConfig Config { get; init; } = new();

    /// <summary>Where the player's settings are kept; in memory unless the host has somewhere better.</summary>
    public ISettingsStore Settings { get; init; } = new MemorySettingsStore();

    /// <summary>State the whole run shares across screens.</summary>
    public RunShared Shared { get; } = new();

    public FrameClock FrameClock => Stage.Clock;
}
