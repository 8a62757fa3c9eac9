/*
 * Checks which folders WindowsFolders and FreedesktopFolders pick for data, state and
 * configuration, and how DataPaths lays the data directory option over them. Environment and Known
 * supply the variables and the known folders as plain functions, so the Windows rules can be tried
 * on another system and the machine's own settings do not matter.
 */
using LampRoulette.Desktop.Host.Platforms;
using LampRoulette.Desktop.Storage;

namespace LampRoulette.Desktop.Tests.Host.Platforms;

/// <summary>Where each system keeps the game's saved game, log and configuration.</summary>
public sealed class UserFoldersTests
{
    /// <summary>
    /// A name not listed finds the default tuple, whose Value is null, just as an unset variable
    /// reads.
    /// </summary>
    private static Func<string, string?> Environment(params (string Name, string Value)[] variables) =>
        name => variables.FirstOrDefault(v => v.Name == name).Value;

    private static string Known(System.Environment.SpecialFolder folder) => folder switch
    {
        System.Environment.SpecialFolder.LocalApplicationData => @"C:\Known\Local",
        System.Environment.SpecialFolder.ApplicationData => @"C:\Known\Roaming",
        _ => throw new ArgumentOutOfRangeException(nameof(folder)),
    };

    /// <summary>
    /// A variable has to hold a full Windows path to count: a drive path with a trailing backslash
    /// and a network share are taken, while null, empty, relative, Unix-style and unexpanded values
    /// give way to the known folder.
    /// </summary>
    [Theory]
    [InlineData(@"C:\Users\Ana\AppData\Local", @"C:\Users\Ana\AppData\Roaming", @"C:\Users\Ana\AppData\Local\lamproulette", @"C:\Users\Ana\AppData\Roaming\lamproulette")]
    [InlineData(@"D:\Profiles\ana\Local\", @"\\server\profiles\ana", @"D:\Profiles\ana\Local\lamproulette", @"\\server\profiles\ana\lamproulette")]
    [InlineData(null, null, @"C:\Known\Local\lamproulette", @"C:\Known\Roaming\lamproulette")]
    [InlineData("", "relative", @"C:\Known\Local\lamproulette", @"C:\Known\Roaming\lamproulette")]
    [InlineData("/home/ana/.local/share", "%APPDATA%", @"C:\Known\Local\lamproulette", @"C:\Known\Roaming\lamproulette")]
    public void Windows_keeps_the_game_in_local_app_data_and_the_configuration_in_roaming_app_data(string? local, string? roaming, string data, string config)
    {
        var folders = new WindowsFolders(Environment(("LOCALAPPDATA", local!), ("APPDATA", roaming!)), Known);

        Assert.Equal(data, folders.Data);
        Assert.Equal(data, folders.State);
        Assert.Equal(config, folders.Config);
    }

    [Fact]
    public void Windows_ignores_the_freedesktop_variables()
    {
        var folders = new WindowsFolders(Environment(("XDG_DATA_HOME", "/data"), ("XDG_CONFIG_HOME", "/cfg"), ("HOME", "/home/ana")), Known);

        Assert.Equal(@"C:\Known\Local\lamproulette", folders.Data);
        Assert.Equal(@"C:\Known\Roaming\lamproulette", folders.Config);
    }

    [Fact]
    public void Linux_follows_the_base_directory_convention_for_all_three()
    {
        var folders = new FreedesktopFolders(Environment(("XDG_CONFIG_HOME", "/cfg"), ("HOME", "/home/ana"), ("LOCALAPPDATA", @"C:\Users\Ana\AppData\Local")));

        // With no XDG_DATA_HOME or XDG_STATE_HOME set, data and state fall back to paths under
        // HOME; the configuration follows its own variable.
        Assert.Equal("/home/ana/.local/share/lamproulette", folders.Data);
        Assert.Equal("/home/ana/.local/state/lamproulette", folders.State);
        Assert.Equal("/cfg/lamproulette", folders.Config);
    }

    [Fact]
    public void The_data_dir_option_wins_over_the_windows_folder_but_leaves_the_log_where_it_was()
    {
        var paths = new DataPaths(new WindowsFolders(Environment(("LOCALAPPDATA", @"C:\Users\Ana\AppData\Local")), Known));

        // The relative option is resolved against the current directory, with no lamproulette
        // folder added.
        Assert.Equal(Path.GetFullPath("saves"), paths.DataDirectory("saves"));
        Assert.Equal(@"C:\Users\Ana\AppData\Local\lamproulette", paths.StateDirectory());
    }
}
