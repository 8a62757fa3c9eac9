namespace LampRoulette.Desktop.Host.Platforms;

/// <summary>The game's own folders for this user, as the system names them; each already ends in the game's folder.</summary>
public interface IUserFolders
{
    /// <summary>Where the saved game lives.</summary>
    string Data { get; }

    /// <summary>Where the log lives.</summary>
    string State { get; }

    /// <summary>Where the player's configuration file lives.</summary>
    string Config { get; }
}
