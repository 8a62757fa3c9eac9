/*
 * Drives the command line as a player would and checks the exit code, the output and the error
 * text. Most tests go through Run of CommandLineRun, which returns these three together; others
 * call AppCommandLine directly, to inspect the parse result, to pass a writer that fails or to
 * list the commands. The rules kept throughout are that a usage error is one short line on the
 * error side with ExitUsage, and that a failed write has its own code, 1.
 */
using LampRoulette.Desktop.Cli;
using static LampRoulette.Desktop.Tests.Cli.CommandLineRun;

namespace LampRoulette.Desktop.Tests.Cli;

public sealed class AppCommandLineTests
{
    [Theory]
    [InlineData(new[] { "--help" }, "lamproulette [command] [options]")]
    [InlineData(new[] { "simulate", "--help" }, "lamproulette simulate [options]")]
    public void Help_names_the_game_as_it_is_typed(string[] args, string usage)
    {
        var (code, output, error) = Run(args);

        // Help is a success: code 0, with nothing on the error side.
        Assert.Equal((0, ""), (code, error));
        Assert.Contains(usage, output);
        Assert.DoesNotContain("LampRoulette.Desktop", output);
    }

    /// <summary>
    /// Each row pairs arguments with a piece of the message they must cause. An option left without
    /// its value is only required to be named in quotes, while a bad value must be quoted back. In
    /// the --screenshot row, --fullscreen is taken as the file name and refused, not read as a
    /// second flag. The rows with @ show that such a word is reported as typed and not opened as a
    /// file of arguments; /dev/zero would have no end.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--lang", "fr" }, "--lang must be pt, es or en, not 'fr'")]
    [InlineData(new[] { "--lang" }, "'--lang'")]
    [InlineData(new[] { "--demo", "nowhere" }, "--demo must be testcard, board or spin, not 'nowhere'")]
    [InlineData(new[] { "--demo" }, "'--demo'")]
    [InlineData(new[] { "--seed", "-1" }, "--seed must be a whole number")]
    [InlineData(new[] { "--seed", "minus" }, "not 'minus'")]
    [InlineData(new[] { "--frames", "ten" }, "--frames must be a whole number")]
    [InlineData(new[] { "--frames", "0" }, "--frames must be a whole number from 1 to")]
    [InlineData(new[] { "--window", "big" }, "--window wants WIDTHxHEIGHT")]
    [InlineData(new[] { "--window", "720" }, "not '720'")]
    [InlineData(new[] { "--window", "99x500" }, "not '99x500'")]
    [InlineData(new[] { "--window", "-5x500" }, "not '-5x500'")]
    [InlineData(new[] { "--window", "720x1280", "--fullscreen" }, "--window and --fullscreen cannot be used together")]
    [InlineData(new[] { "--screenshot", "--fullscreen" }, "--screenshot wants a file name ending in .png, not '--fullscreen'")]
    [InlineData(new[] { "--screenshot", "" }, "--screenshot wants a file name ending in .png, not ''")]
    [InlineData(new[] { "--screenshot", "board.jpg" }, "not 'board.jpg'")]
    [InlineData(new[] { "--screenshot", ".png" }, "not '.png'")]
    [InlineData(new[] { "--screenshot" }, "'--screenshot'")]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir wants a folder, not ''")]
    [InlineData(new[] { "--data-dir" }, "'--data-dir'")]
    [InlineData(new[] { "--start-on", "board" }, "--start-on must be menu, game, credits or help, not 'board'")]
    [InlineData(new[] { "--no-such-flag" }, "--no-such-flag")]
    [InlineData(new[] { "simulate", "--hands", "many" }, "--hands must be a whole number")]
    [InlineData(new[] { "simulate", "--hands", "-5" }, "not '-5'")]
    [InlineData(new[] { "simulate", "--hands", "0" }, "--hands must be a whole number of at least 1, not '0'")]
    [InlineData(new[] { "simulate", "--hands", "12x" }, "not '12x'")]
    [InlineData(new[] { "simulate", "--seed", "abc" }, "--seed must be a whole number")]
    [InlineData(new[] { "simulate", "--seed", "-1" }, "not '-1'")]
    [InlineData(new[] { "simulate", "--runs", "0" }, "--runs must be a whole number from 1 to 1024, not '0'")]
    [InlineData(new[] { "simulate", "--runs", "100000" }, "not '100000'")]
    [InlineData(new[] { "simulate", "--bogus" }, "--bogus")]
    [InlineData(new[] { "@/dev/zero" }, "Unrecognized command or argument '@/dev/zero'")]
    [InlineData(new[] { "simulate", "@args.txt" }, "'@args.txt'")]
    public void Every_parse_error_is_one_line_and_exit_code_2(string[] args, string mentioned)
    {
        var (code, output, error) = Run(args);

        Assert.Equal(AppCommandLine.ExitUsage, code);
        Assert.Equal("", output);
        // The line ends with a line break, so the empty piece after it is dropped before counting;
        // a stack trace or a usage text would add lines and fail.
        var line = Assert.Single(error.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("lamproulette: ", line);
        Assert.EndsWith(" (try --help)", line);
        Assert.Contains(mentioned, line);
        // The space after --screen keeps the messages about --screenshot from matching.
        Assert.DoesNotContain("--screen ", line);
    }

    [Theory]
    [InlineData("--data-dir", "@mydir")]
    [InlineData("--screenshot", "@board.png")]
    public void An_argument_beginning_with_at_is_a_value_not_a_file_of_arguments(string option, string value)
    {
        var result = AppCommandLine.Parse([option, value]);
        Assert.Empty(result.Errors);
        // The value must arrive with its @ still in front, as a folder or file may really be named
        // so.
        Assert.Equal(value, result.GetValue<string?>(option));
    }

    [Theory]
    [InlineData("--lang")]
    [InlineData("--window")]
    [InlineData("--seed")]
    [InlineData("--no-such-flag")]
    public void A_huge_bad_value_is_cut_in_its_error_line(string option)
    {
        string huge = new('9', 100_000);
        // An unknown flag takes no value, so the digits are glued to its name. For the other
        // options the x at the end makes the value wrong even where digits are expected.
        var (code, _, error) = Run(option == "--no-such-flag" ? ["--no-such-flag" + huge] : [option, huge + "x"]);
        Assert.Equal(AppCommandLine.ExitUsage, code);
        var line = Assert.Single(error.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        // The message shows at most the first 200 characters, so a failure here does not flood the
        // test log.
        Assert.True(line.Length < 300, $"{line.Length} characters: {line[..Math.Min(200, line.Length)]}");
        // The shortened line still has to state a length, so the reader can tell that the value
        // was cut.
        Assert.Contains("characters)", line);
    }

    [Fact]
    public void An_output_that_cannot_be_written_is_one_line_and_exit_code_1()
    {
        var stderr = new StringWriter();
        // The arguments are valid, so the only thing that can go wrong is the writer, which must
        // end as a plain message and not as an unhandled exception.
        int code = AppCommandLine.Run(["simulate", "--hands", "100", "--seed", "1"], new RefusingWriter("No space left on device"), stderr);
        Assert.Equal(1, code);
        Assert.Equal("lamproulette: cannot write the output: No space left on device" + Environment.NewLine, stderr.ToString());
    }

    [Fact]
    public void The_manual_page_names_every_command_the_help_shows()
    {
        // Climbs from the test's output folder to the one that holds the solution file. Run
        // outside the repository, it runs out of parents and the test fails with an exception.
        var repo = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(repo.FullName, "LampRoulette.slnx"))) repo = repo.Parent!;
        string page = File.ReadAllText(Path.Combine(repo.FullName, "packaging", "debian", "lamproulette.6"));
        // Hidden commands are left out, as the help does not show them and the page need not name
        // them.
        var shown = AppCommandLine.Build().Subcommands.Where(c => !c.Hidden).Select(c => c.Name).ToArray();

        // Assert.All passes on an empty list, so one known command is required first.
        Assert.Contains("history", shown);
        // The line break is part of the match, so the command must stand alone on its line of the
        // manual page and not merely begin a longer one.
        Assert.All(shown, name => Assert.Contains($".B lamproulette {name}\n", page));
    }

    /// <summary>
    /// The option is tried on the root command and on a subcommand, with the folder's name added as
    /// the last word by the test.
    /// </summary>
    [Theory]
    [InlineData("--data-dir")]
    [InlineData("history", "--data-dir")]
    public void A_data_folder_too_long_for_the_system_is_refused_with_its_name_cut(params string[] words)
    {
        // The 5 characters of "/tmp/" and 120,000 letters make the 120005 that the message must
        // report.
        string huge = "/tmp/" + new string('a', 120_000);
        var (code, output, error) = Run([.. words, huge]);

        // An empty output shows that the folder was refused before the command printed anything.
        Assert.Equal((AppCommandLine.ExitUsage, ""), (code, output));
        var line = Assert.Single(error.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("--data-dir names a folder too long for the system to hold", line);
        Assert.Contains("(120005 characters)", line);
        Assert.True(line.Length < 300, line[..Math.Min(300, line.Length)]);
    }
}
