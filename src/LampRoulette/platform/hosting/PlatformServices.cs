using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Sequences;
using LampRoulette.Platform.StandIns;

namespace LampRoulette.Platform.Hosting;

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

    /// <summary>What the player must be told in the window: the notice card shows them one at a time.</summary>
    public NoticeQueue Notices { get; init; } = new();

    /// <summary>The kept settings a command-line flag overrides for this session, by the setting's key, with the flag as typed ("--lang es").</summary>
    public IReadOnlyDictionary<string, string> Overrides { get; init; } = new Dictionary<string, string>();

    /// <summary>The player's wish to close the game, which the host answers by closing the window.</summary>
    public QuitRequest Quit { get; } = new();

    /// <summary>True when this session cannot save the game (another copy holds it, or it cannot be written): its store sells nothing.</summary>
    public bool CannotSave { get; init; }

    /// <summary>State the whole run shares across screens.</summary>
    public RunShared Shared { get; } = new();

    public FrameClock FrameClock => Stage.Clock;
}
