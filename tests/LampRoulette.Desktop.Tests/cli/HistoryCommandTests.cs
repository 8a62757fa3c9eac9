using LampRoulette.Desktop.Cli;
using LampRoulette.Desktop.Storage;
using LampRoulette.Desktop.Tests.Recall;
using LampRoulette.Platform.StandIns;
using LampRoulette.Recall;
using Microsoft.Data.Sqlite;

namespace LampRoulette.Desktop.Tests.Cli;

public sealed class HistoryCommandTests : IDisposable
{
    private readonly TempFolder folder = new();

    private string DbPath => Path.Combine(folder.Path, DataPaths.SavedStateFile);

    public void Dispose() => folder.Dispose();

    private (int Code, string Out, string Err) History(params string[] more)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = AppCommandLine.Run(["history", "--data-dir", folder.Path, .. more], stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    private void PlayHands(int hands)
    {
        using var game = new RecordedGame(DbPath);
        game.Play(hands);
    }

    [Fact]
    public void The_last_hands_print_one_a_line_with_their_steps_under_them()
    {
        PlayHands(25);
        var (code, output, error) = History("--last", "3");
        Assert.True((0, "") == (code, error), error);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(["HAND 23", "HAND 24", "HAND 25"], lines.Where(l => l.StartsWith("HAND", StringComparison.Ordinal)).Select(l => string.Join(' ', l.Split(' ')[..2])));
        Assert.All(lines.Where(l => !l.StartsWith("HAND", StringComparison.Ordinal)), l => Assert.StartsWith("  ", l));
    }

    [Fact]
    public void Json_gives_every_row_with_its_draws()
    {
        PlayHands(4);
        var (code, output, _) = History("--json");
        Assert.Equal(0, code);
        var rows = System.Text.Json.JsonSerializer.Deserialize(output, HandRecordJson.Default.ListHandRecord)!;
        Assert.Equal(4, rows.Count(r => r.Kind == HandRowKind.Hand));
        Assert.All(rows.Where(r => r.Kind == HandRowKind.Hand), r => Assert.NotEmpty(r.Draws!));
    }

    [Fact]
    public void Verify_holds_on_a_played_game_and_names_the_hand_of_a_changed_value()
    {
        PlayHands(60);
        var (code, output, _) = History("--verify");
        Assert.Equal(0, code);
        Assert.StartsWith("OK 60 hands", output);

        using (var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DbPath, Pooling = false }.ToString()))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "UPDATE hand_history SET record = replace(record, '\"creditAfter\":', '\"creditAfter\":1') WHERE hand = 41 AND kind = 'hand'";
            Assert.Equal(1, cmd.ExecuteNonQuery());
        }
        (code, output, _) = History("--verify");
        Assert.Equal(1, code);
        Assert.StartsWith("BROKEN at hand 41", output);
    }

    [Fact]
    public void While_a_copy_of_the_game_holds_the_file_it_says_so_and_leaves_the_copy_alone()
    {
        PlayHands(3);
        using var playing = SqlitePreferenceStore.Open(DbPath, NullDebugLog.Instance);
        var (code, output, error) = History();
        Assert.Equal((3, ""), (code, output));
        Assert.Contains("held by another program", error);
        Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        playing.SetInt("G_CREDIT", 5);
        Assert.True(playing.Save());
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("no table")]
    [InlineData("damaged row")]
    public void A_missing_or_damaged_record_is_one_line(string what)
    {
        if (what != "missing") SqlitePreferenceStore.Open(DbPath, NullDebugLog.Instance).Dispose();
        if (what != "missing")
        {
            using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DbPath, Pooling = false }.ToString());
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = what == "no table" ? "DROP TABLE hand_history" : "INSERT INTO hand_history(hand, kind, record) VALUES (1, 'hand', 'not json')";
            cmd.ExecuteNonQuery();
        }
        var (code, output, error) = History();
        Assert.Equal((1, ""), (code, output));
        Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    public static TheoryData<string> BesideTheSave() => new(["a hot journal of another database", "a log not yet folded in", "a read-only folder"]);

    [Theory]
    [MemberData(nameof(BesideTheSave))]
    public void History_reads_the_save_as_the_game_would_and_leaves_every_byte_of_the_folder(string beside)
    {
        if (beside == "a log not yet folded in")
        {
            // The files of a game still playing: its last hands only in its log.
            using var elsewhere = new TempFolder();
            string running = Path.Combine(elsewhere.Path, DataPaths.SavedStateFile);
            using (var game = new RecordedGame(running))
            {
                game.Play(12);
                File.Copy(running, DbPath);
                File.Copy(running + "-wal", DbPath + "-wal");
            }
            Assert.True(new FileInfo(DbPath + "-wal").Length > 0);
        }
        else PlayHands(12);
        if (beside == "a hot journal of another database") File.WriteAllBytes(DbPath + "-journal", Storage.HostileSaves.StrayJournal);
        var before = Storage.HostileSaves.Snapshot(folder.Path);
        string expected = "";
        if (beside != "a log not yet folded in")
        {
            using var copy = CopyOf(folder.Path);
            using var store = SqlitePreferenceStore.Open(copy.File(DataPaths.SavedStateFile), NullDebugLog.Instance);
            expected = "credit " + store.GetInt("G_CREDIT", 0);
        }

        (int code, string output, string error) = (0, "", "");
        if (beside == "a read-only folder" && !OperatingSystem.IsWindows())
        {
            using var place = new Storage.ReadOnlyPlace(folder.Path);
            (code, output, error) = History("--verify");
        }
        else (code, output, error) = History("--verify");

        Assert.True((0, "") == (code, error), error);
        Assert.StartsWith("OK 12 hands", output);
        if (expected.Length > 0) Assert.EndsWith(expected, output.TrimEnd());
        Assert.Equal(before, Storage.HostileSaves.Snapshot(folder.Path));
    }

    // The folder's files laid out again elsewhere, less any journal: what the game's own start would read.
    private static TempFolder CopyOf(string dir)
    {
        var copy = new TempFolder();
        foreach (var file in Directory.GetFiles(dir).Where(f => !f.EndsWith("-journal", StringComparison.Ordinal)))
            File.Copy(file, copy.File(Path.GetFileName(file)));
        return copy;
    }
}
