/*
 * Puts a plain file or a dangling link where the data folder should be, then checks that opening
 * the store fails with a message that gives the path and says what is in the way.
 */
using LampRoulette.Desktop.Storage;

namespace LampRoulette.Desktop.Tests.Storage;

/// <summary>A data folder that cannot be made is named for what it is, never "already exists".</summary>
public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("a link to nowhere", "is a link to", "which is not there")]
    [InlineData("a file", "is a file, not a folder", "")]
    public void A_data_folder_in_the_way_is_refused_saying_what_is_there(string what, string said, string more)
    {
        string data = folder.File("data");
        if (what == "a file") File.WriteAllText(data, "");
        else File.CreateSymbolicLink(data, folder.File("gone"));

        var e = Assert.Throws<SavedStateUnavailableException>(() => SqlitePreferenceStore.Open(Path.Combine(data, DataPaths.SavedStateFile), new RecordingDebugLog()));

        Assert.Contains($"{data} {said}", e.Message);
        Assert.Contains(more, e.Message);
        Assert.DoesNotContain("already exists", e.Message);
        // The refusal must not have made the link's target on the way; in the plain file case
        // nothing points there, so this holds by itself.
        Assert.False(Directory.Exists(folder.File("gone")));
    }
}
