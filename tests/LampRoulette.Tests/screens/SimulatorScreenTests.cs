/*
 * Runs the game with its simulator switch on, where pressing a board button plays 100000 hands in
 * batches over many frames and writes progress, then a summary, to the simulator's text. The hands
 * change the rules' data, but the board's counters, play state, sounds and saves must stay as they
 * were. Seeded draws make the runs repeatable. The remaining tests check the switch when off, the
 * summary's wording and whether its widest lines fit.
 */
using System.Globalization;
using LampRoulette.Board;
using LampRoulette.Controller;
using LampRoulette.Platform.StandIns;
using LampRoulette.Platform.Text;
using LampRoulette.Rules;
using LampRoulette.Screens;
using LampRoulette.Tests.Controller;

namespace LampRoulette.Tests.Screens;

/// <summary>The simulator mode of the game screen: every board button starts a run whose texts show on the simulator screen.</summary>
public sealed class SimulatorScreenTests
{
    /// <summary>
    /// Builds the expected progress text from the live rules, so it must be called while the data
    /// still stands at the hand the text was written for. The percentage is a whole-number
    /// division: 500 hands give 0 and 1000 give 1.
    /// </summary>
    private static string Progress(GameFixture f, long hands) =>
        "Aguarde: " + (hands * 100 / GameManager.SIM_HANDS).ToString(CultureInfo.InvariantCulture)
        + "%    RET: " + f.Rules.checkRet().ToString(CultureInfo.CurrentCulture);

    [Fact]
    public void A_run_writes_its_progress_every_500_hands_and_its_summary_after_100000()
    {
        var f = new GameFixture(simulator: true, random: new SeededRandomDraw(3));
        var text = f.Game.SimulatorText;
        // Hands are counted from here, as the assertions speak of hands added and not of the
        // total.
        uint handsBefore = f.Data.handCount;

        f.Press(ButtonId.PLAY);
        Assert.True(f.Game.Simulator.IsVisible);
        Assert.Equal(Progress(f, 500), text.Text);
        Assert.StartsWith("Aguarde: 0%    RET: ", text.Text, StringComparison.Ordinal);
        // The first batch of 500 hands is already played when the press returns.
        Assert.Equal(handsBefore + 500, f.Data.handCount);
        // The double-up and pay steps after the 500th hand write the text again, a frame each.
        f.Host.StepUntil(() => f.Data.handCount == handsBefore + 1000, 50);
        Assert.Equal(Progress(f, 1000), text.Text);
        Assert.StartsWith("Aguarde: 1%    RET: ", text.Text, StringComparison.Ordinal);

        f.Host.StepUntil(() => text.Text.StartsWith("HANDS", StringComparison.Ordinal), 5000);

        Assert.Equal("HANDS 100000 DONE" + f.Rules.getSummary(), text.Text);
        Assert.Equal(100000u, f.Data.handCount - handsBefore);
        // A simulated hand stakes 16 credits, so 100000 of them put in 1,600,000.
        Assert.Equal(16 * 100000, f.Data.creditIn);
        // Credits never ran out: each time they fell below 200, 1000 were added before the next step.
        Assert.InRange(f.Data.credit, 0u, 1_000_000u);
        Assert.True(f.Game.Simulator.IsVisible);
    }

    [Fact]
    public void The_last_progress_text_before_the_summary_shows_100_percent()
    {
        var f = new GameFixture(simulator: true, random: new SeededRandomDraw(4));
        var text = f.Game.SimulatorText;
        // The summary overwrites the progress text, so the last one is kept while the run goes on;
        // the condition is the place that sees the text between steps.
        string last = "";
        f.Press(ButtonId.Bet(0));

        f.Host.StepUntil(() =>
        {
            if (text.Text.StartsWith("Aguarde", StringComparison.Ordinal)) last = text.Text;
            return text.Text.StartsWith("HANDS", StringComparison.Ordinal);
        }, 5000);

        Assert.StartsWith("Aguarde: 100%    RET: ", last, StringComparison.Ordinal);
    }

    [Fact]
    public void A_simulation_leaves_the_board_the_play_state_and_the_saved_game_alone()
    {
        var f = new GameFixture(simulator: true, random: new SeededRandomDraw(5));
        string credit = f.Counter("txtCredit");
        int saves = f.Host.Preferences.SaveCount;

        f.Press(ButtonId.PAY);
        f.Host.Step(3);

        // The manager still waits for bets although the rules have been playing hands beneath it.
        Assert.Equal(GameRules.STATE_BET, f.Manager.state);
        Assert.Equal(credit, f.Counter("txtCredit"));
        Assert.Equal(saves, f.Host.Preferences.SaveCount);
        Assert.Empty(f.Sounds);
        // The simulator has set its own bet of 2 in the shared data, which proves that a run took
        // place and the unchanged figures above mean something.
        Assert.Equal(2, f.Data.bet[0]);
    }

    [Fact]
    public void Without_the_switch_board_presses_are_ordinary_commands_and_the_simulator_screen_stays_hidden()
    {
        var f = new GameFixture();

        f.Press(ButtonId.Bet(3));

        Assert.False(f.Game.Simulator.IsVisible);
        Assert.Equal(1, f.Data.bet[3]);
    }

    [Fact]
    public void The_closing_text_of_the_simulator_screen_is_the_headless_runs_own()
    {
        var rules = new GameRules(new SeededRandomDraw(9), new MemoryPreferenceStore(), new FixedClock(DateTimeOffset.UnixEpoch), NullDebugLog.Instance) { simulator = true };
        rules.init();

        // The count in the text is the argument, not the hands played: these rules have played
        // none, yet the text says 7.
        Assert.Equal("HANDS 7 DONE" + rules.getSummary(), new SimulatorStrategy(rules).DoneText(7));
    }

    [Fact]
    public void Each_line_of_a_long_summary_fits_the_simulator_screen_on_one_line()
    {
        var f = new GameFixture(simulator: true, random: new SeededRandomDraw(6));
        var d = f.Data;
        // A long run's widest figures: seven-digit counters and percentages of fifteen digits.
        d.creditIn = 1_599_999;
        d.creditOut = 1_699_999;
        d.doubleIn = 1_234_567;
        d.doubleOut = 1_334_567;
        d.bonus1Count = 12345;
        d.creditOutBonus1 = 1_234_567;
        d.bonus2Count = 12345;
        d.creditOutBonus2 = 1_234_567;
        var text = f.Game.SimulatorText;
        // Checked first, so that the metrics loaded below belong to the font the screen really
        // uses.
        Assert.Equal("MyArialBold", text.Font?.Name);
        // Measured with the real font's metrics, not the test loader's stand-in.
        text.Font = BmFontReader.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "MyArialBold.fnt")), "MyArialBold", null);
        text.Text = new SimulatorStrategy(f.Rules).DoneText(100000);
        // Makes sure the figures gave a first line of at least 77 characters; a short one would
        // fit and prove nothing. A text without a line break gives -1 and fails too.
        Assert.True(text.Text.IndexOf('\n', StringComparison.Ordinal) >= 77, text.Text);
        var layout = new TextLayout();

        layout.Arrange(text, SimulatorScreen.TextRect);

        // The summary has four lines with text in them, so a fifth would mean that one had been
        // wrapped.
        Assert.Equal(4, layout.Lines.Count(l => l.Length > 0));
        Assert.True(layout.TotalHeight <= SimulatorScreen.TextRect.Height, $"{layout.TotalHeight} px of text in {SimulatorScreen.TextRect.Height}");
    }
}
