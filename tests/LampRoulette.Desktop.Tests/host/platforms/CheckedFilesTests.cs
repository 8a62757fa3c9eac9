/*
 * Checks CheckedFiles, through which files are read, appended to and written whole, and folders
 * are made, against links, non-regular files, full disks and read-only folders. Most tests put
 * something at Place inside a temporary folder, call one opener and look at both the error and
 * what is left on disk. HostilePlace supplies the non-regular cases, while SmallDisk and
 * ReadOnlyDisk supply the failing disks. A refusal must be an IOException, and a failed write must
 * leave the old content as it was.
 */
using System.Text;
using LampRoulette.Desktop.Host.Platforms;
using LampRoulette.Desktop.Tests.Storage;

namespace LampRoulette.Desktop.Tests.Host.Platforms;

/// <summary>Every opener of an outside file against the hostile table: none waits, none writes where it should not, each refusal is one line.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class CheckedFilesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one has its own folder
    /// and Place starts out with nothing there.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string Place => folder.File("place");

    /// <summary>
    /// Runs the opener through HostilePlace.AtOnce and returns its refusal for further checks. If
    /// the opener throws nothing, the recorded exception is null and the type check fails. Types
    /// derived from IOException pass, but the message may not hold a line break.
    /// </summary>
    private static async Task<IOException> Refused(Action open)
    {
        var refusal = await HostilePlace.AtOnce(() => Record.Exception(open));
        var e = Assert.IsAssignableFrom<IOException>(refusal);
        Assert.DoesNotContain('\n', e.Message);
        return e;
    }

    [Theory]
    [MemberData(nameof(HostilePlace.NotRegularFiles), MemberType = typeof(HostilePlace))]
    public async Task Reading_anything_but_a_regular_file_is_refused_at_once_saying_what_it_is(string what, string word)
    {
        HostilePlace.Make(what, Place);
        var e = await Refused(() => CheckedFiles.ReadAtMost(Place, 1 << 20));
        Assert.Contains(word, e.Message);
        // The refusal has to come from the kind of file and not from the limit of 1 MiB, so a
        // message about size is wrong here.
        Assert.DoesNotContain("larger", e.Message);
    }

    [Theory]
    [MemberData(nameof(HostilePlace.NotRegularFiles), MemberType = typeof(HostilePlace))]
    public async Task Appending_to_anything_but_a_regular_file_is_refused_at_once_saying_what_it_is(string what, string word)
    {
        HostilePlace.Make(what, Place);
        var e = await Refused(() => CheckedFiles.OpenAppend(Place).Dispose());
        Assert.Contains(word, e.Message);
    }

    [Theory]
    [MemberData(nameof(HostilePlace.NotRegularFiles), MemberType = typeof(HostilePlace))]
    public async Task Writing_a_whole_file_over_anything_but_a_regular_file_is_refused_and_leaves_it_there(string what, string word)
    {
        HostilePlace.Make(what, Place);
        // Taken after the hostile entry is made, so the comparison at the end shows both a lost
        // entry and a temporary file left behind. The sort is needed because the listing has no
        // promised order.
        var before = Directory.GetFileSystemEntries(folder.Path).Order(StringComparer.Ordinal).ToArray();
        var e = await Refused(() => CheckedFiles.WriteWhole(Place, "picture"u8));
        Assert.Contains(word, e.Message);
        Assert.Equal(before, Directory.GetFileSystemEntries(folder.Path).Order(StringComparer.Ordinal).ToArray());
    }

    [Fact]
    public void A_link_to_a_regular_file_is_followed_by_every_opener_and_stays_a_link()
    {
        string target = folder.File("target.png");
        File.WriteAllText(target, "old");
        File.CreateSymbolicLink(Place, target);

        Assert.Equal("old"u8.ToArray(), CheckedFiles.ReadAtMost(Place, 100));
        using (var append = CheckedFiles.OpenAppend(Place)) append.Write(" more"u8);
        Assert.Equal("old more", File.ReadAllText(target));
        CheckedFiles.WriteWhole(Place, "new"u8);
        Assert.Equal("new", File.ReadAllText(target));
        // Replacing the link itself with the new file would give the right text at Place too, but
        // LinkTarget would then be null and the target would keep its old text.
        Assert.Equal(target, new FileInfo(Place).LinkTarget);
    }

    [Fact]
    public void Nothing_there_or_a_link_that_leads_nowhere_reads_as_no_file()
    {
        Assert.Null(CheckedFiles.ReadAtMost(Place, 100));
        File.CreateSymbolicLink(Place, folder.File("nowhere"));
        Assert.Null(CheckedFiles.ReadAtMost(Place, 100));
    }

    /// <summary>
    /// The limit itself is still allowed: 100 bytes pass a limit of 100 and 101 do not. The last
    /// case is 3 MiB against 1 MiB. The message gives the limit, not the size of the file.
    /// </summary>
    [Theory]
    [InlineData(100, 100, false)]
    [InlineData(101, 100, true)]
    [InlineData(3 << 20, 1 << 20, true)]
    public void A_file_past_the_limit_is_refused_as_too_large_and_one_at_it_is_read(int size, int limit, bool refused)
    {
        File.WriteAllBytes(Place, new byte[size]);
        var e = Record.Exception(() => CheckedFiles.ReadAtMost(Place, limit));
        if (!refused)
        {
            Assert.Null(e);
            return;
        }
        Assert.IsType<IOException>(e);
        Assert.Equal($"it is larger than {CheckedFiles.Size(limit)}", e.Message);
    }

    [Fact]
    public void Two_appenders_and_a_third_writer_all_keep_their_lines_in_the_order_written()
    {
        using var first = CheckedFiles.OpenAppend(Place);
        using var second = CheckedFiles.OpenAppend(Place);
        // Both appenders stay open while the third writer opens and closes the file each round. A
        // writer that kept its own position would overwrite the others' lines, and one that held
        // back its bytes would break the order, which is first 0, second 0, third 0, first 1 and
        // so on.
        for (int i = 0; i < 50; i++)
        {
            first.Write(Encoding.UTF8.GetBytes($"first {i}\n"));
            second.Write(Encoding.UTF8.GetBytes($"second {i}\n"));
            File.AppendAllText(Place, $"third {i}\n");
        }
        var expected = Enumerable.Range(0, 50).SelectMany(i => new[] { $"first {i}", $"second {i}", $"third {i}" });
        Assert.Equal(expected, File.ReadAllLines(Place));
    }

    [Fact]
    public void A_whole_write_never_writes_through_a_link_at_its_temporary_name_and_leaves_no_temporary_file()
    {
        string victim = folder.File("victim");
        File.WriteAllText(victim, "keep");
        // Any name an old writer used beside its target, linked to a file that must not change.
        File.CreateSymbolicLink(Place + ".part", victim);
        File.CreateSymbolicLink(Place + ".new", victim);

        CheckedFiles.WriteWhole(Place, "picture"u8);

        Assert.Equal("picture", File.ReadAllText(Place));
        Assert.Equal("keep", File.ReadAllText(victim));
        // Both links are still there and nothing else was added, so the temporary file is gone as
        // well.
        Assert.Equal(["place", "place.new", "place.part", "victim"], Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [SmallDiskFact]
    public void On_a_full_disk_an_append_and_a_whole_write_fail_in_one_line_and_the_old_file_stays_whole()
    {
        using var disk = new SmallDisk();
        string picture = Path.Combine(disk.Path, "shot.png");
        // The picture and the log must exist before the disk is filled, so that the failures below
        // come from writing the new bytes and not from the setup.
        CheckedFiles.WriteWhole(picture, "old picture"u8);
        using var log = CheckedFiles.OpenAppend(Path.Combine(disk.Path, "game.log"));
        disk.Fill();

        var append = Assert.IsAssignableFrom<IOException>(Record.Exception(() => log.Write(new byte[8192])));
        var whole = Assert.IsAssignableFrom<IOException>(Record.Exception(() => CheckedFiles.WriteWhole(picture, new byte[65536])));

        Assert.Contains("space", append.Message);
        Assert.Contains("space", whole.Message);
        Assert.Equal("old picture", File.ReadAllText(picture));
        // A partly written temporary file from the failed whole write would show up in this list.
        Assert.Equal(["filler", "game.log", "shot.png"], Directory.GetFileSystemEntries(disk.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [SmallDiskFact]
    public void In_a_read_only_folder_a_file_is_read_but_no_append_or_whole_write_gets_in()
    {
        using var disk = new ReadOnlyDisk("config.json", "{}");
        string file = Path.Combine(disk.Path, "config.json");

        Assert.Equal("{}"u8.ToArray(), CheckedFiles.ReadAtMost(file, 100));
        // The append would have to create a new file, while the whole write would replace one that
        // exists; both must fail with the system's read-only message.
        var append = Assert.IsAssignableFrom<IOException>(Record.Exception(() => CheckedFiles.OpenAppend(Path.Combine(disk.Path, "game.log"))));
        var whole = Assert.IsAssignableFrom<IOException>(Record.Exception(() => CheckedFiles.WriteWhole(file, "[]"u8)));

        Assert.Contains("Read-only", append.Message);
        Assert.Contains("Read-only", whole.Message);
        Assert.Equal("{}", File.ReadAllText(file));
    }

    [Fact]
    public void A_folder_is_made_where_missing_and_a_link_to_nowhere_on_its_way_is_named()
    {
        string made = folder.File(Path.Combine("a", "b"));
        CheckedFiles.CreateFolder(made);
        Assert.True(Directory.Exists(made));

        string dangling = folder.File("dangling");
        File.CreateSymbolicLink(dangling, folder.File("gone"));
        // The folder asked for is inner, but the message must name the link above it, since that
        // is what stops the folder from being made.
        var e = Assert.IsType<IOException>(Record.Exception(() => CheckedFiles.CreateFolder(Path.Combine(dangling, "inner"))));
        Assert.Equal($"{dangling} is a link to {folder.File("gone")}, which is not there", e.Message);

        File.WriteAllText(folder.File("plain"), "");
        e = Assert.IsType<IOException>(Record.Exception(() => CheckedFiles.CreateFolder(folder.File("plain"))));
        Assert.Equal($"{folder.File("plain")} is a file, not a folder", e.Message);
    }
}
