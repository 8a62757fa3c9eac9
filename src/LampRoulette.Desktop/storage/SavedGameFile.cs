using System.Globalization;
using LampRoulette.Desktop.Host.Device;
using LampRoulette.Desktop.Host.Platforms;
using LampRoulette.Platform.Contracts;
using Microsoft.Data.Sqlite;

namespace LampRoulette.Desktop.Storage;

/// <summary>
/// The one way to open the saved game's file, for every reader and writer of it (the game, `history`, the checking
/// commands). Before SQLite opens anything, the places are looked at where the file really is (a link is followed to
/// its target, whose journal and log are the ones SQLite would use): the save, its log, its shared-memory index and
/// any rollback journal must each be a regular file or nothing. The game's opening then puts a stray journal aside,
/// moves a damaged or foreign file aside for a new game, and refuses, leaving every byte as it was, a file it may
/// not write: held by another copy, read-only, or saved by a newer version. A reader never writes: it reads a
/// private copy of the save and its log.
/// </summary>
public static class SavedGameFile
{
    /// <summary>More than any saved game the game writes: a larger file is not one of its saves.</summary>
    public const long MaxBytes = 2L << 30;

    private const string JournalSuffix = "-journal";
    private static readonly string[] Companions = ["-wal", "-shm", JournalSuffix];

    /// <summary>
    /// Opens (or creates) the saved game at <paramref name="path"/> for the game to play on and save: held
    /// exclusively for the life of the connection, in WAL mode with full sync, with its table of values, marked as
    /// this game's of this version. Throws <see cref="SavedStateUnavailableException"/>, the file left as it was,
    /// when it cannot be.
    /// </summary>
    public static SqliteConnection OpenForGame(string path, IDebugLog log)
    {
        try
        {
            string file = WhereItIs(path);
            var dir = Path.GetDirectoryName(file);
            if (!string.IsNullOrEmpty(dir)) CheckedFiles.CreateFolder(dir);
            if (Unusable(file) is { } place)
                throw new SavedStateUnavailableException($"the saved game {path} cannot be written ({place}); remove it or choose another folder with --data-dir");
            string? journalAside = PutStrayJournalAside(file);
            SqliteConnection connection;
            try
            {
                connection = ConnectOrStartAfresh(path, file, log);
            }
            catch
            {
                // A refused file keeps its folder as it was: the journal goes back in its place.
                if (journalAside != null) PutJournalBack(file, journalAside);
                throw;
            }
            if (journalAside != null) log.Log($"Saved state {path} had a rollback journal beside it, which the game never writes; moved it to {journalAside} before opening the save");
            return connection;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SavedStateUnavailableException(
                $"the saved game {path} cannot be written ({OneLine.Clause(e.Message)}); choose a writable folder with --data-dir", e);
        }
        catch (SqliteException e) when (SqliteCodes.HeldByAnother(e))
        {
            // Say who holds it as far as the system tells: a plain reader of the file is no copy of the game.
            string file = SafeWhereItIs(path);
            string holder = FileHolders.Describe([file, .. Companions.Select(s => file + s)]);
            throw new SavedStateUnavailableException(FileHolders.IsOurs(holder)
                ? $"the saved game {path} is in use by {holder}; close that copy and start again"
                : $"the saved game {path} is held by {holder}; close it and start again", e, SavedStateProblem.Held);
        }
        catch (SqliteException e)
        {
            // Read-only file or folder, no permission, or an I/O fault: never play on a game that cannot be saved.
            throw new SavedStateUnavailableException(
                $"the saved game {path} cannot be written ({OneLine.Clause(e.Message)}); choose a writable folder with --data-dir", e);
        }
    }

    /// <summary>
    /// The saved game at <paramref name="path"/> to read, without writing a byte beside it: a private copy of the
    /// file and its log, taken while no copy of the game holds it, and checked as the game checks it. A rollback
    /// journal beside it is no part of the game's save and is not read. Throws <see cref="SavedGameUnreadableException"/>.
    /// </summary>
    public static SavedGameCopy OpenForReading(string path) => SavedGameCopy.Take(path);

    /// <summary>
    /// The file that <paramref name="path"/> names: the target of a link, followed to its end, else the path itself.
    /// SQLite follows the link too, and keeps the journal and the log beside the target.
    /// </summary>
    public static string WhereItIs(string path)
    {
        string full = Path.GetFullPath(path);
        if (FileKinds.Of(full).Kind != PosixCalls.Kind.Link) return full;
        return File.ResolveLinkTarget(full, returnFinalTarget: true)?.FullName ?? full;
    }

    /// <summary>What is wrong with the place of the save or of its journal, log or index, in words; null when each is a regular file or nothing.</summary>
    internal static string? Unusable(string file)
    {
        var (kind, _) = FileKinds.Of(file);
        if (kind is not (PosixCalls.Kind.Missing or PosixCalls.Kind.RegularFile)) return $"it is {FileKinds.Describe(kind)}, not a file";
        foreach (var suffix in Companions)
        {
            var (companion, _) = FileKinds.Of(file + suffix);
            if (companion is not (PosixCalls.Kind.Missing or PosixCalls.Kind.RegularFile)) return $"{file + suffix} beside it is {FileKinds.Describe(companion)}, not a file";
        }
        return null;
    }

    private static string SafeWhereItIs(string path)
    {
        try
        {
            return WhereItIs(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Path.GetFullPath(path);
        }
    }

    // A damaged file that cannot be moved aside, or no new game in its place, is refused like any unwritable one.
    private static SqliteConnection ConnectOrStartAfresh(string path, string file, IDebugLog log)
    {
        if (LogWithoutDatabase(file))
        {
            // SQLite would take the empty place for a new database and write its log over this one.
            string aside = MoveAside(file, "damaged");
            log.Warning($"Saved state {path} had its log but not its database; moved the log to {aside}-wal and started a new game");
            return Connect(path, file);
        }
        if (Size(file) > MaxBytes || Size(file + "-wal") > MaxBytes)
        {
            string aside = MoveAside(file, "damaged");
            log.Warning($"Saved state {path} was larger than any save the game writes; moved it to {aside} and started a new game");
            return Connect(path, file);
        }
        try
        {
            return Connect(path, file);
        }
        catch (SqliteException e) when (SavedGameChecks.IsDamage(e))
        {
            string aside = MoveAside(file, "damaged");
            log.Warning($"Saved state {path} was not a readable database ({OneLine.Clause(e.Message)}); moved it to {aside} and started a new game");
        }
        catch (ForeignSaveException e)
        {
            string aside = MoveAside(file, "foreign");
            log.Warning($"Saved state {path} is a database of another program, not a saved game ({e.Message}); moved it to {aside} and started a new game");
        }
        return Connect(path, file);
    }

    private static SqliteConnection Connect(string path, string file)
    {
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = file,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = 1,
        }.ToString();
        var connection = new SqliteConnection(connectionString);
        bool hadLog = File.Exists(file + "-wal");
        try
        {
            connection.Open();
            // Closing a refused file must not fold its log into it either.
            CheckpointOnClose(connection, false);
            // Exclusive before WAL: no shared-memory index, and the lock is kept for the life of the store.
            SavedGameChecks.Execute(connection, "PRAGMA locking_mode=EXCLUSIVE");
            // Nothing is written before the file is known to be a sound saved game that this copy may write:
            // a refused file is left exactly as it was.
            SavedGameChecks.Integrity(connection);
            long version = SavedGameChecks.Ours(connection);
            if (version > SavedGameChecks.Version)
            {
                throw new SavedStateUnavailableException(string.Create(CultureInfo.InvariantCulture,
                    $"the saved game {path} was saved by a newer version of LampRoulette (its form {version}, this copy knows up to {SavedGameChecks.Version}); it is left as it was: play it with that version, or choose another folder with --data-dir"),
                    problem: SavedStateProblem.Newer);
            }
            // SQLite reads a file whose header forbids writing, and every save would then fail: that header is damage.
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1 && !new FileInfo(file).IsReadOnly)
                throw new SqliteException("database disk image is malformed: its header forbids writing", SqliteCodes.Corrupt);
            // Take the write lock now, so a second copy or a read-only file is found at start, not at the first save.
            SavedGameChecks.Execute(connection, "BEGIN EXCLUSIVE; COMMIT");
            SavedGameChecks.Execute(connection, "PRAGMA journal_mode=WAL");
            SavedGameChecks.Execute(connection, "PRAGMA synchronous=FULL");
            // One transaction: the log of a disk nearly full has room for the table and the mark together.
            SavedGameChecks.Execute(connection, "BEGIN");
            SavedGameChecks.Execute(connection, "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL)");
            SavedGameChecks.Mark(connection);
            SavedGameChecks.Execute(connection, "COMMIT");
            CheckpointOnClose(connection, true);
            return connection;
        }
        catch
        {
            connection.Dispose();
            // Reading a database in WAL mode opens a log beside it: a refused file keeps no empty one from the look.
            if (!hadLog && File.Exists(file + "-wal") && new FileInfo(file + "-wal").Length == 0) File.Delete(file + "-wal");
            throw;
        }
    }

    private static void CheckpointOnClose(SqliteConnection connection, bool fold)
    {
        int rc = SQLitePCL.raw.sqlite3_db_config(connection.Handle, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, fold ? 0 : 1, out _);
        if (rc != 0) throw new SqliteException("cannot set how the database closes", rc);
    }

    private static long Size(string file) => FileKinds.Of(file) is (PosixCalls.Kind.RegularFile, var size) ? size : 0;

    private static bool LogWithoutDatabase(string file) =>
        !Directory.Exists(file) && (!File.Exists(file) || new FileInfo(file).Length == 0)
        && File.Exists(file + "-wal") && new FileInfo(file + "-wal").Length > 0;

    private static string MoveAside(string file, string why)
    {
        string stamp = DateTimeOffset.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = $"{file}.{why}-{stamp}";
        for (int n = 2; File.Exists(aside) || File.Exists(aside + "-wal"); n++) aside = $"{file}.{why}-{stamp}-{n}";
        if (File.Exists(file)) File.Move(file, aside);
        foreach (var suffix in Companions)
        {
            if (File.Exists(file + suffix)) File.Move(file + suffix, aside + suffix);
        }
        return aside;
    }

    /// <summary>
    /// The game's saves keep a write-ahead log and never a rollback journal: one found beside the save is another
    /// database's, and SQLite would play it into the save as soon as it reads the file. It is moved aside before
    /// SQLite opens anything; null when there is none, or another program is writing with it right now.
    /// </summary>
    private static string? PutStrayJournalAside(string file)
    {
        if (!File.Exists(file + JournalSuffix) || FileHolders.Held([file, file + JournalSuffix])) return null;
        string stamp = DateTimeOffset.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = $"{file}{JournalSuffix}.stray-{stamp}";
        for (int n = 2; File.Exists(aside); n++) aside = $"{file}{JournalSuffix}.stray-{stamp}-{n}";
        File.Move(file + JournalSuffix, aside);
        return aside;
    }

    private static void PutJournalBack(string file, string aside)
    {
        try
        {
            if (!File.Exists(file + JournalSuffix)) File.Move(aside, file + JournalSuffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // It stays aside, which harms nothing.
        }
    }
}
