using LampRoulette.Desktop.Host.Device;
using LampRoulette.Desktop.Host.Platforms;
using Microsoft.Data.Sqlite;

namespace LampRoulette.Desktop.Storage;

/// <summary>
/// A private copy of the saved game and its log, for a reader: SQLite may fold the log into the copy or read it
/// through an index of its own, and the saved game's folder, however it is mounted, keeps every byte as it was.
/// The copy is taken under a read lock on the save, as SQLite's readers take one, so a copy of the game that holds
/// the file (or one that starts meanwhile) is seen, never copied half-written. Disposing it deletes it.
/// </summary>
public sealed class SavedGameCopy : IDisposable
{
    // SQLite's lock bytes: a reader holds a read lock on the shared range, a writer a write lock on all of it.
    private const long SharedFirst = 0x4000_0002;
    private const long SharedSize = 510;

    private readonly DirectoryInfo folder;

    private SavedGameCopy(DirectoryInfo folder, SqliteConnection connection, long version)
    {
        this.folder = folder;
        Connection = connection;
        Version = version;
    }

    /// <summary>The open copy, checked as the game checks its save.</summary>
    public SqliteConnection Connection { get; }

    /// <summary>The saved game's form, as its header says (0 before the game marked its files).</summary>
    public long Version { get; }

    internal static SavedGameCopy Take(string path)
    {
        string file;
        try
        {
            file = SavedGameFile.WhereItIs(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SavedGameUnreadableException(SavedGameReadProblem.Unreadable, OneLine.Clause(e.Message), e);
        }
        if (FileKinds.Of(file).Kind == PosixCalls.Kind.Missing) throw new SavedGameUnreadableException(SavedGameReadProblem.NoGame, "there is no saved game");
        if (SavedGameFile.Unusable(file) is { } place) throw new SavedGameUnreadableException(SavedGameReadProblem.Unreadable, place);
        var folder = Directory.CreateTempSubdirectory("lamproulette-read-");
        try
        {
            string copy = Path.Combine(folder.FullName, DataPaths.SavedStateFile);
            CopyUnderReadLock(file, copy);
            return Open(folder, copy);
        }
        catch
        {
            Delete(folder);
            throw;
        }
    }

    private static void CopyUnderReadLock(string file, string copy)
    {
        try
        {
            using var save = OpenWithoutWaiting(file);
            if (!TakeReadLock(save)) throw new SavedGameUnreadableException(SavedGameReadProblem.InUse, "a copy of the game or another program is writing it");
            CopyTo(save, copy);
            if (File.Exists(file + "-wal"))
            {
                using var log = OpenWithoutWaiting(file + "-wal");
                CopyTo(log, copy + "-wal");
            }
        }
        catch (UnauthorizedAccessException e)
        {
            throw new SavedGameUnreadableException(SavedGameReadProblem.Unreadable, "no permission to read it", e);
        }
        catch (IOException e)
        {
            throw new SavedGameUnreadableException(SavedGameReadProblem.Unreadable, OneLine.Clause(e.Message), e);
        }
    }

    private static SavedGameCopy Open(DirectoryInfo folder, string copy)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = copy, Mode = SqliteOpenMode.ReadWrite, Pooling = false }.ToString());
        try
        {
            connection.Open();
            SavedGameChecks.Execute(connection, "PRAGMA locking_mode=EXCLUSIVE");
            SavedGameChecks.Integrity(connection);
            long version = SavedGameChecks.Ours(connection);
            return new SavedGameCopy(folder, connection, version);
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            string why = SavedGameChecks.IsDamage(e) ? "it is not a readable database: " : "";
            throw new SavedGameUnreadableException(SavedGameReadProblem.Unreadable, why + OneLine.Clause(e.Message), e);
        }
        catch (ForeignSaveException e)
        {
            connection.Dispose();
            throw new SavedGameUnreadableException(SavedGameReadProblem.Unreadable, "it is a database of another program: " + e.Message, e);
        }
    }

    private static void CopyTo(FileStream from, string to)
    {
        if (from.Length > SavedGameFile.MaxBytes) throw new IOException($"it is larger than {SavedGameFile.MaxBytes >> 30} GiB, more than any save the game writes");
        using var target = new FileStream(to, FileMode.CreateNew, FileAccess.Write);
        var buffer = new byte[1 << 16];
        long copied = 0;
        int n;
        while ((n = from.Read(buffer)) > 0)
        {
            copied += n;
            if (copied > SavedGameFile.MaxBytes) throw new IOException($"it is larger than {SavedGameFile.MaxBytes >> 30} GiB, more than any save the game writes");
            target.Write(buffer, 0, n);
        }
    }

    // Read-only, without following a link (the path is already where the file really is) and without waiting.
    private static FileStream OpenWithoutWaiting(string path)
    {
        if (!OperatingSystem.IsLinux()) return new FileStream(File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete), FileAccess.Read, 1);
        try
        {
            return new FileStream(PosixCalls.Open(path, PosixCalls.ReadOnly | PosixCalls.NonBlocking | PosixCalls.NoFollow), FileAccess.Read, 1);
        }
        catch (IOException e) when (e.HResult == PosixCalls.PermissionDenied)
        {
            throw new UnauthorizedAccessException(e.Message, e);
        }
    }

    // On Linux a lock of its own opening, which meets the locks of every other opening, this process's SQLite among them.
    private static bool TakeReadLock(FileStream save)
    {
        if (OperatingSystem.IsLinux()) return PosixCalls.TryReadLock(save.SafeFileHandle, SharedFirst, SharedSize);
        if (!OperatingSystem.IsWindows()) return true;
        try
        {
            save.Lock(SharedFirst, SharedSize);
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        Connection.Dispose();
        Delete(folder);
    }

    private static void Delete(DirectoryInfo folder)
    {
        try
        {
            folder.Delete(recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A copy left in the temporary folder harms nothing.
        }
    }
}
