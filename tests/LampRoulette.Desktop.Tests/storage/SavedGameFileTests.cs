/*
 * Checks what becomes of a saved game when the game opens it through SqlitePreferenceStore.Open
 * and when a reader does through SavedGameFile.OpenForReading. Two theories share the Places
 * table: a row's Make builds the place in the temporary folder, the opener runs, and the result is
 * held against the row's expectation. Snapshot, taken after Make and again after the opener, shows
 * whether the folder changed. The facts cover a newer save, links into a second folder and a
 * read-only folder.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using LampRoulette.Desktop.Host.Platforms;
using LampRoulette.Desktop.Storage;
using LampRoulette.Platform.StandIns;
using LampRoulette.Rules;
using Microsoft.Data.Sqlite;

namespace LampRoulette.Desktop.Tests.Storage;

/// <summary>The one opener of the saved game, for the game and for a reader, on every hostile place a save may be in.</summary>
public sealed class SavedGameFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a case starts with its own
    /// empty folder and empty log.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly RecordingDebugLog log = new();

    private string DbPath => folder.File(DataPaths.SavedStateFile);

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Told apart by effect: an opening that succeeds is MovedAside if a *.damaged-* or *.foreign-*
    /// file has appeared and Loaded if not; one that throws is RefusedAsNewer when its Problem is
    /// Newer, else Refused.
    /// </summary>
    public enum GameOutcome { Loaded, MovedAside, Refused, RefusedAsNewer }

    /// <summary>What the game's start and a reader each make of a place: the reader either reads the credit or cannot.</summary>
    public sealed record Place(string Name, Action<SavedGameFileTests> Make, GameOutcome Game, bool Readable)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Make takes the test instance because this table is static while the folder belongs to a
    /// case. Names must stay unique, since the theories find a row with Single. Save(777) comes
    /// first where a real database is then altered or given a neighbour. The newer save is the one
    /// row the game refuses and a reader can still read: it has version 2 in both the header and
    /// saved_form, whereas 3 in the header alone still loads.
    /// </summary>
    private static readonly Place[] Places =
    [
        new("a FIFO as the save", t => t.Fifo(t.DbPath), GameOutcome.Refused, false),
        new("a FIFO as the log", t => { t.Save(777); t.Fifo(t.DbPath + "-wal"); }, GameOutcome.Refused, false),
        new("a FIFO as the journal", t => { t.Save(777); t.Fifo(t.DbPath + "-journal"); }, GameOutcome.Refused, false),
        new("a device as the save", t => File.CreateSymbolicLink(t.DbPath, "/dev/zero"), GameOutcome.Refused, false),
        new("a folder as the save", t => Directory.CreateDirectory(t.DbPath), GameOutcome.Refused, false),
        new("a symlink as the log", t => { t.Save(777); File.WriteAllBytes(t.folder.File("elsewhere"), []); File.CreateSymbolicLink(t.DbPath + "-wal", t.folder.File("elsewhere")); }, GameOutcome.Refused, false),
        new("a huge file", t => { using var f = File.Create(t.DbPath); f.SetLength(SavedGameFile.MaxBytes + 1); }, GameOutcome.MovedAside, false),
        new("a file of another program", t => { t.Save(777); t.Sql("PRAGMA application_id = 1234"); }, GameOutcome.MovedAside, false),
        new("a save of a newer version", t => { t.Save(777); t.Newer(); }, GameOutcome.RefusedAsNewer, true),
        new("a save of this version", t => t.Save(777), GameOutcome.Loaded, true),
        new("a save from before the mark", t => { t.Save(777); t.Sql("PRAGMA application_id = 0; PRAGMA user_version = 0; DROP TABLE saved_form"); }, GameOutcome.Loaded, true),
        new("a spoiled version in the header", t => { t.Save(777); t.Sql("PRAGMA user_version = 3"); }, GameOutcome.Loaded, true),
    ];

    /// <summary>
    /// Hands over names, not rows: xUnit can serialize a string and so list each place as its own
    /// case, which it cannot do with a delegate.
    /// </summary>
    public static TheoryData<string> EveryPlace() => new(Places.Select(p => p.Name));

    [Theory]
    [MemberData(nameof(EveryPlace))]
    public void The_game_loads_moves_aside_or_refuses_untouched_and_says_why_in_one_line(string name)
    {
        var place = Places.Single(p => p.Name == name);
        place.Make(this);
        var before = Snapshot();
        GameOutcome outcome;
        try
        {
            using var store = SqlitePreferenceStore.Open(DbPath, log);
            outcome = Directory.GetFiles(folder.Path, "*.damaged-*").Concat(Directory.GetFiles(folder.Path, "*.foreign-*")).Any() ? GameOutcome.MovedAside : GameOutcome.Loaded;
            if (outcome == GameOutcome.Loaded) Assert.Equal(777, store.GetInt(SavedKeys.CREDIT, 0));
            // Reached after a move aside too, so the store opened in place of the old file must
            // also be able to save.
            Assert.True(store.Save());
        }
        catch (SavedStateUnavailableException refused)
        {
            outcome = refused.Problem == SavedStateProblem.Newer ? GameOutcome.RefusedAsNewer : GameOutcome.Refused;
            Assert.DoesNotContain('\n', refused.Message);
            Assert.Contains(DbPath, refused.Message);
            // A refusal must leave names and bytes as they were and log nothing; the reason
            // travels in the exception's message alone.
            Assert.Equal(before, Snapshot());
            Assert.Empty(log.Lines);
        }
        Assert.Equal(place.Game, outcome);
        if (outcome == GameOutcome.MovedAside) Assert.Single(log.Lines);
    }

    [Theory]
    [MemberData(nameof(EveryPlace))]
    public void A_reader_reads_or_says_why_it_cannot_and_leaves_every_byte_of_the_folder(string name)
    {
        var place = Places.Single(p => p.Name == name);
        place.Make(this);
        var before = Snapshot();
        try
        {
            using var copy = SavedGameFile.OpenForReading(DbPath);
            // A failed assertion throws xUnit's own exception, which the catch below does not
            // take, so wrongly reading an unreadable place fails the test.
            Assert.True(place.Readable, "read a place it should not: " + name);
            using var select = copy.Connection.CreateCommand();
            select.CommandText = "SELECT value FROM prefs WHERE key = 'G_CREDIT'";
            // SQLite integers come back from ExecuteScalar as long, hence 777L; an int 777 would
            // not compare equal.
            Assert.Equal(777L, select.ExecuteScalar());
        }
        catch (SavedGameUnreadableException e)
        {
            Assert.False(place.Readable, $"{name}: {e.Message}");
            Assert.Equal(SavedGameReadProblem.Unreadable, e.Problem);
            Assert.DoesNotContain('\n', e.Message);
        }
        // Runs for both outcomes, after the using declarations in the try block have closed the
        // connection, so anything left behind on closing would show as well.
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void A_newer_versions_save_is_refused_with_a_clear_message_and_plays_on_with_that_version_untouched()
    {
        Save(777);
        Newer();
        var before = Snapshot();
        var refused = Assert.Throws<SavedStateUnavailableException>(() => SqlitePreferenceStore.Open(DbPath, log));
        Assert.Contains("newer version of LampRoulette", refused.Message);
        Assert.Equal(before, Snapshot());
        Assert.Empty(Directory.GetFiles(folder.Path, "*.foreign-*"));
    }

    [Fact]
    public void A_linked_save_has_the_journal_beside_its_target_put_aside_and_the_one_beside_the_link_left_alone()
    {
        using var elsewhere = new TempFolder();
        string target = elsewhere.File(DataPaths.SavedStateFile);
        Save(777, target);
        File.CreateSymbolicLink(DbPath, target);
        // The same bytes lie beside the target and beside the link, so location alone decides
        // which journal is put aside.
        File.WriteAllBytes(target + "-journal", HostileSaves.StrayJournal);
        File.WriteAllBytes(DbPath + "-journal", HostileSaves.StrayJournal);

        using (var store = SqlitePreferenceStore.Open(DbPath, log))
        {
            Assert.Equal(777, store.GetInt(SavedKeys.CREDIT, 0));
            store.SetInt(SavedKeys.CREDIT, 778);
            Assert.True(store.Save());
        }
        Assert.False(File.Exists(target + "-journal"));
        Assert.Single(Directory.GetFiles(elsewhere.Path, DataPaths.SavedStateFile + "-journal.stray-*"));
        Assert.Contains(log.Lines, l => l.Contains("rollback journal", StringComparison.Ordinal) && l.Contains(elsewhere.Path, StringComparison.Ordinal));
        // The journal beside the link is no journal of the file: SQLite never looks there.
        Assert.Equal(HostileSaves.StrayJournal, File.ReadAllBytes(DbPath + "-journal"));
        // Saving must write through the link, not replace it with a regular file; the next line
        // then finds 778 by opening the target directly.
        Assert.Equal(PosixCalls.Kind.Link, FileKinds.Of(DbPath).Kind);
        Assert.Equal(778, Read(target));
    }

    [Fact]
    public void A_reader_of_a_linked_save_reads_the_log_beside_its_target_and_no_journal_anywhere()
    {
        using var elsewhere = new TempFolder();
        string target = elsewhere.File(DataPaths.SavedStateFile);
        // A game still playing: its last value only in its log.
        using (var playing = SqlitePreferenceStore.Open(target, NullDebugLog.Instance))
        {
            playing.SetInt(SavedKeys.CREDIT, 777);
            Assert.True(playing.Save());
            // Copied while the store is open, because SQLite merges the log into the database and
            // removes it when the last connection closes.
            File.Copy(target, elsewhere.File("copy.db"));
            File.Copy(target + "-wal", elsewhere.File("copy.db-wal"));
        }
        // The closed database now holds the merged value, so it is swapped for the copies, whose
        // log still matters. File.Move does not overwrite, hence the delete first.
        File.Delete(target);
        File.Move(elsewhere.File("copy.db"), target);
        File.Move(elsewhere.File("copy.db-wal"), target + "-wal");
        File.WriteAllBytes(target + "-journal", HostileSaves.StrayJournal);
        File.CreateSymbolicLink(DbPath, target);
        var (targetBefore, linkBefore) = (HostileSaves.Snapshot(elsewhere.Path), Snapshot());

        using (var copy = SavedGameFile.OpenForReading(DbPath))
        {
            using var select = copy.Connection.CreateCommand();
            select.CommandText = "SELECT value FROM prefs WHERE key = 'G_CREDIT'";
            Assert.Equal(777L, select.ExecuteScalar());
        }
        Assert.Equal(targetBefore, HostileSaves.Snapshot(elsewhere.Path));
        Assert.Equal(linkBefore, Snapshot());
    }

    [ReadOnlyPlaceFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void On_a_read_only_folder_the_game_is_refused_and_a_reader_reads_leaving_every_byte()
    {
        Save(777);
        var before = Snapshot();
        // The block ends before the last snapshot, so the folder is writable again for clean-up.
        // Snapshot records no file modes, so restoring them does not count as a change.
        using (var place = new ReadOnlyPlace(folder.Path))
        {
            Assert.True(place.Holds, "the folder can still be written");
            var refused = Assert.Throws<SavedStateUnavailableException>(() => SqlitePreferenceStore.Open(DbPath, log));
            Assert.Equal(SavedStateProblem.Unwritable, refused.Problem);
            using var copy = SavedGameFile.OpenForReading(DbPath);
            using var select = copy.Connection.CreateCommand();
            select.CommandText = "SELECT value FROM prefs WHERE key = 'G_CREDIT'";
            Assert.Equal(777L, select.ExecuteScalar());
        }
        Assert.Equal(before, Snapshot());
    }

    // ---- the places' makings ----

    private void Save(int credit, string? path = null)
    {
        // Uses the null log so that preparing a place adds no lines to the log the tests count.
        // The store is closed on return, before Sql or Fifo touches the folder.
        using var store = SqlitePreferenceStore.Open(path ?? DbPath, NullDebugLog.Instance);
        store.SetInt(SavedKeys.FLAGS, 1);
        store.SetInt(SavedKeys.CREDIT, credit);
        Assert.True(store.Save());
    }

    // A later game's save: its form in the header and in its table, and a column of its own beside the values.
    private void Newer() => Sql("PRAGMA user_version = 2; UPDATE saved_form SET version = 2; ALTER TABLE prefs ADD COLUMN changed INTEGER NOT NULL DEFAULT 0");

    /// <summary>
    /// Goes through the game's own opener, so it suits checks made after the snapshots; a save
    /// without a credit gives 0.
    /// </summary>
    private static int Read(string path)
    {
        using var store = SqlitePreferenceStore.Open(path, NullDebugLog.Instance);
        return store.GetInt(SavedKeys.CREDIT, 0);
    }

    private void Sql(string sql)
    {
        // Without pooling, disposing really closes the file, leaving no handle open when the
        // opener under test runs. ReadWrite mode makes a missing database an error instead of
        // creating an empty one.
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DbPath, Pooling = false, Mode = SqliteOpenMode.ReadWrite }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private void Fifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path])!;
        mkfifo.WaitForExit();
        // mkfifo fails if the path already exists, so a leftover file there stops the test here.
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>Every entry of the folder: a regular file by its bytes' hash, anything else by its kind (a FIFO is never opened).</summary>
    private SortedDictionary<string, string> Snapshot()
    {
        // Ordinal sorting makes two snapshots comparable whatever order the file system lists
        // entries in.
        var all = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in Directory.EnumerateFileSystemEntries(folder.Path))
        {
            var (kind, size) = FileKinds.Of(entry);
            // Files of 1 << 30 bytes (1 GiB) or more are compared by kind and size, without
            // reading them into memory. A link is recorded as a link, so one to /dev/zero is never
            // read.
            all[Path.GetFileName(entry)] = kind == PosixCalls.Kind.RegularFile && size < 1 << 30
                ? Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(entry)))
                : $"{kind} {size}";
        }
        return all;
    }
}
