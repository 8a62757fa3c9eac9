/*
 * Checks where the data folder, the saved state and the log are placed under the freedesktop base
 * directory rules, and that a folder given as an option overrides them. Linux builds the paths
 * from a lookup function instead of the real environment, so the results do not depend on the
 * machine's own variables.
 */
using LampRoulette.Desktop.Host.Platforms;
using LampRoulette.Desktop.Storage;

namespace LampRoulette.Desktop.Tests.Storage;

public class DataPathsTests
{
    /// <summary>
    /// A null argument stands for an unset variable, and a name outside the three listed also reads
    /// as unset.
    /// </summary>
    private static DataPaths Linux(string? dataHome, string? stateHome = null, string home = "/home/ana") =>
        new(new FreedesktopFolders(name => name switch
        {
            "XDG_DATA_HOME" => dataHome,
            "XDG_STATE_HOME" => stateHome,
            "HOME" => home,
            _ => null,
        }));

    [Theory]
    [InlineData("/data/xdg", "/data/xdg/lamproulette")]
    [InlineData(null, "/home/ana/.local/share/lamproulette")]
    [InlineData("", "/home/ana/.local/share/lamproulette")]
    [InlineData("relative/path", "/home/ana/.local/share/lamproulette")]
    public void Data_folder_follows_the_base_directory_convention(string? dataHome, string expected)
    {
        // Unset, empty and relative values of XDG_DATA_HOME are treated alike and fall back to
        // .local/share under the home folder; an absolute one is used as given.
        Assert.Equal(expected, Linux(dataHome).DataDirectory());
        Assert.Equal(expected + "/savedstate.db", Linux(dataHome).SavedStatePath());
    }

    [Fact]
    public void Data_dir_option_wins()
    {
        Assert.Equal("/srv/games/save", Linux("/data/xdg").DataDirectory("/srv/games/save"));
        // A relative option is resolved against the current directory, not against the data
        // folder.
        Assert.Equal(Path.GetFullPath("rel/dir"), Linux(null).DataDirectory("rel/dir"));
    }

    [Theory]
    [InlineData("/state", "/state/lamproulette/lamproulette.log")]
    [InlineData(null, "/home/ana/.local/state/lamproulette/lamproulette.log")]
    public void Log_goes_to_the_state_folder(string? stateHome, string expected)
    {
        Assert.Equal(expected, Linux(null, stateHome).LogPath());
    }
}
