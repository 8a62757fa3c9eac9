/*
 * Checks what the rules make of a stored game at start-up and what they write back. StartWith
 * fills and saves a store, then runs init on a new harness over it. Init loads only when the flags
 * entry is set, brings values outside their limits back, pays a waiting prize into the credit, and
 * draws a forced prize if none is stored. The store holds signed ints, so the larger unsigned
 * fields appear in it as negative numbers with the same bits.
 */
using LampRoulette.Rules;

namespace LampRoulette.Tests.Rules;

public class SavedStateTests
{
    /// <summary>
    /// The entries must be saved before the harness is built on the store and init runs, since init
    /// is the one point at which they are loaded.
    /// </summary>
    private static RulesHarness StartWith(params (string Key, int Value)[] entries)
    {
        var store = new RecordingPreferenceStore();
        foreach (var (key, value) in entries) store.SetInt(key, value);
        store.Save();
        var h = new RulesHarness(store);
        h.Script(2); // forced-prize draw, used only when none was stored
        h.Rules.init();
        return h;
    }

    [Fact]
    public void First_run_sets_the_starting_values_and_writes_nothing()
    {
        var h = new RulesHarness();
        h.Script(4);
        h.Rules.init();

        var d = h.Data;
        Assert.Equal((1000u, 18000u, 12000u, (byte)2), (d.credit, d.bonus1, d.bonus2, d.bonusIcons));
        Assert.Equal((0, 0, 0), (d.stopPos, d.bigPrizePos, d.smallPrizePos));
        Assert.Equal(GameRules.STATE_BET, d.state);
        // The forced prize is 3 more than the draw when no hands have been played: the scripted 4
        // gives 7.
        Assert.Equal(7u, d.forcePrize);
        Assert.Equal((0, 6), h.Draw.Requests.Single());
        Assert.Equal(0, h.Store.SaveCount);
        Assert.Empty(h.Store.Saved);
        Assert.Empty(h.Log.Lines);
    }

    [Fact]
    public void A_flag_alone_loads_the_defaults_of_each_entry_and_logs_the_counters()
    {
        // The defaults for missing entries are not the first-run values: stop 1 instead of 0, big
        // prize position 2 instead of 0, and no bonus icons instead of 2. Setting the flag by
        // itself therefore gives a different start.
        var h = StartWith((SavedKeys.FLAGS, 1));
        var d = h.Data;
        Assert.Equal((1000u, 18000u, 12000u), (d.credit, d.bonus1, d.bonus2));
        Assert.Equal((1, 2, 0, (byte)0), (d.stopPos, d.bigPrizePos, d.smallPrizePos, d.bonusIcons));
        Assert.Equal(new[] { "Handcont: 0", "CRED 0 0 0", "DOUB 0 0 0" }, h.Log.Lines);
    }

    [Fact]
    public void Only_the_counter_pair_over_the_limit_is_reset_and_the_log_shows_the_counters_after_the_reset()
    {
        // 300000 is over the limit of 200000, so its partner 12 is cleared with it, while the
        // double-up pair stays. The last number in each log line is in minus out, here 7 - 3 = 4.
        var h = StartWith((SavedKeys.FLAGS, 1), (SavedKeys.CRED_IN, 300000), (SavedKeys.CRED_OUT, 12),
            (SavedKeys.DOUB_IN, 7), (SavedKeys.DOUB_OUT, 3), (SavedKeys.HANDCOUNT, 9));
        var d = h.Data;
        Assert.Equal((0, 0, 7, 3), (d.creditIn, d.creditOut, d.doubleIn, d.doubleOut));
        Assert.Equal(new[] { "Handcont: 9", "CRED 0 0 0", "DOUB 7 3 4" }, h.Log.Lines);
    }

    [Fact]
    public void Entries_without_the_flag_are_not_a_saved_state()
    {
        // The credit of 5 and stop 9 are ignored because the flag is 0, and the game starts as on
        // a first run.
        var h = StartWith((SavedKeys.FLAGS, 0), (SavedKeys.CREDIT, 5), (SavedKeys.STOPPOS, 9));
        Assert.Equal((1000u, 0), (h.Data.credit, h.Data.stopPos));
        Assert.Empty(h.Log.Lines);
    }

    /// <summary>
    /// The stored int is read as unsigned before the limit is applied. -294967296 is exactly
    /// 4000000000 and is kept; -294967295 is one more and becomes 250000; -5 is 4294967291 and is
    /// replaced too. A negative entry is therefore not damage in itself, as -1294967296 is a valid
    /// 3000000000.
    /// </summary>
    [Theory]
    [InlineData(-5, 250000u)]
    [InlineData(-294967296, 4000000000u)]
    [InlineData(-294967295, 250000u)]
    [InlineData(-1294967296, 3000000000u)]
    [InlineData(77, 77u)]
    public void Credit_above_four_billion_is_replaced(int stored, uint credit)
    {
        var h = StartWith((SavedKeys.FLAGS, 1), (SavedKeys.CREDIT, stored));
        Assert.Equal(credit, h.Data.credit);
    }

    /// <summary>
    /// Both counters must lie from 0 to 200000, with 200000 itself allowed. One value outside
    /// clears the two together, because the difference between them would mean nothing with one
    /// half replaced.
    /// </summary>
    [Theory]
    [InlineData(200001, 5, 0, 0)]
    [InlineData(5, 200001, 0, 0)]
    [InlineData(200000, 200000, 200000, 200000)]
    [InlineData(-3, 10, 0, 0)]
    [InlineData(10, -3, 0, 0)]
    public void A_counter_pair_out_of_bounds_is_reset_together(int storedIn, int storedOut, int expectedIn, int expectedOut)
    {
        var h = StartWith((SavedKeys.FLAGS, 1), (SavedKeys.CRED_IN, storedIn), (SavedKeys.CRED_OUT, storedOut),
            (SavedKeys.DOUB_IN, storedIn), (SavedKeys.DOUB_OUT, storedOut));
        Assert.Equal((expectedIn, expectedOut), (h.Data.creditIn, h.Data.creditOut));
        Assert.Equal((expectedIn, expectedOut), (h.Data.doubleIn, h.Data.doubleOut));
    }

    [Fact]
    public void Counter_lines_show_the_difference_in_32_bit_arithmetic()
    {
        var h = StartWith((SavedKeys.FLAGS, 1), (SavedKeys.HANDCOUNT, -1), (SavedKeys.CRED_IN, 150000),
            (SavedKeys.CRED_OUT, 160000), (SavedKeys.DOUB_IN, 40), (SavedKeys.DOUB_OUT, 30));
        // The hand count prints as unsigned, so -1 shows as 4294967295, but the difference of the
        // counters is signed and may go below zero.
        Assert.Equal(new[] { "Handcont: 4294967295", "CRED 150000 160000 -10000", "DOUB 40 30 10" }, h.Log.Lines);
    }

    [Fact]
    public void A_prize_left_waiting_is_paid_at_start_and_saved()
    {
        var h = StartWith((SavedKeys.FLAGS, 1), (SavedKeys.STATE, 1), (SavedKeys.PRIZE, 40),
            (SavedKeys.CREDIT, 100), (SavedKeys.STOPPOS, 15), (SavedKeys.CRED_OUT, 7));
        // The prize of 40 moves into the credit, 100 + 40, and is also counted as paid out, 7 +
        // 40. Stop 15 fills the slot fields from the ring: icon 0, prize code 10.
        var d = h.Data;
        Assert.Equal((140u, 0u, GameRules.STATE_BET), (d.credit, d.prize, d.state));
        Assert.Equal(47, d.creditOut);
        Assert.Equal((0, 10), (d.slotBetPos, d.slotPrize));
        // The payment must be saved at once with prize and state cleared, or the next start would
        // find the prize waiting and pay it again.
        Assert.Equal(140, h.Store.Saved[SavedKeys.CREDIT]);
        Assert.Equal(0, h.Store.Saved[SavedKeys.PRIZE]);
        Assert.Equal(0, h.Store.Saved[SavedKeys.STATE]);
    }

    [Fact]
    public void Only_the_first_init_loads()
    {
        var h = StartWith((SavedKeys.FLAGS, 1), (SavedKeys.CREDIT, 300));
        h.Store.SetInt(SavedKeys.CREDIT, 900);
        h.Store.Save();
        // A second init must not replace the running game with the 900 now in the store, nor log
        // the three counter lines again.
        h.Rules.init();
        Assert.Equal(300u, h.Data.credit);
        Assert.Equal(3, h.Log.Lines.Count);
    }

    [Fact]
    public void Simulator_mode_neither_reads_nor_writes_the_store()
    {
        var store = new RecordingPreferenceStore();
        store.SetInt(SavedKeys.FLAGS, 1);
        store.SetInt(SavedKeys.CREDIT, 5);
        store.Save();
        var h = new RulesHarness(store);
        h.Rules.simulator = true;
        h.Script(0);
        h.Rules.init();
        Assert.Equal(1000u, h.Data.credit);
        Assert.Empty(h.Log.Lines);

        h.Rules.addCredit(10, false);
        // The one save counted is the test's own, made before the harness was built.
        Assert.Equal(1, store.SaveCount);
        Assert.Equal(5, store.Saved[SavedKeys.CREDIT]);
    }

    /// <summary>
    /// A stop outside 0 to 23 loads as 1, the same value as a missing entry, and the last slot, 23,
    /// is kept. A small position of 3 or -7 goes to 0 and a big position of 3 to 2. The icons keep
    /// their low three bits: 13 is binary 1101 and loads as 101, which is 5.
    /// </summary>
    [Theory]
    [InlineData(SavedKeys.STOPPOS, 24, 1)]
    [InlineData(SavedKeys.STOPPOS, -1, 1)]
    [InlineData(SavedKeys.STOPPOS, 23, 23)]
    [InlineData(SavedKeys.SMALLPOS, 3, 0)]
    [InlineData(SavedKeys.SMALLPOS, -7, 0)]
    [InlineData(SavedKeys.BIGPOS, 3, 2)]
    [InlineData(SavedKeys.BIGPOS, 1, 1)]
    [InlineData(SavedKeys.ICONS, 13, 5)]
    public void Positions_out_of_range_are_brought_back(string key, int stored, int loaded)
    {
        var h = StartWith((SavedKeys.FLAGS, 1), (key, stored));
        int actual = key switch
        {
            SavedKeys.STOPPOS => h.Data.stopPos,
            SavedKeys.SMALLPOS => h.Data.smallPrizePos,
            SavedKeys.BIGPOS => h.Data.bigPrizePos,
            _ => h.Data.bonusIcons,
        };
        Assert.Equal(loaded, actual);
    }

    [Fact]
    public void A_waiting_prize_under_a_bad_stop_and_state_is_still_paid_without_a_crash()
    {
        // Paying fills in the stop's slot, and 400 is far outside the 24-slot ring, so the
        // position has to be corrected before the prize is paid.
        var h = StartWith((SavedKeys.FLAGS, 1), (SavedKeys.STATE, 9), (SavedKeys.PRIZE, 25),
            (SavedKeys.CREDIT, 10), (SavedKeys.STOPPOS, 400));
        Assert.Equal((35u, 0u, GameRules.STATE_BET), (h.Data.credit, h.Data.prize, h.Data.state));
    }

    [Fact]
    public void A_stored_forced_prize_is_kept_and_none_is_drawn()
    {
        var h = StartWith((SavedKeys.FLAGS, 1), (SavedKeys.FORCEPRIZE, 6), (SavedKeys.HANDCOUNT, 2));
        Assert.Equal(6u, h.Data.forcePrize);
        // StartWith did script a draw, so an empty request list shows that init never asked for
        // it.
        Assert.Empty(h.Draw.Requests);
    }

    [Fact]
    public void Save_then_load_gives_back_every_saved_field_bit_for_bit()
    {
        var first = RulesHarness.Started((3, 3));
        var d = first.Data;
        // The values are chosen so that loading corrects nothing: credit below four billion,
        // counters within 200000, positions inside their ranges. Credit, bonus1, lastDailyCred and
        // handCount lie above the largest int, 2147483647, so they come back only if the casts
        // both ways keep the bits.
        d.credit = 3_000_000_000;
        d.bonus1 = 4_000_000_001;
        d.bonus2 = 12345;
        d.stopPos = 21;
        d.smallPrizePos = 1;
        d.bigPrizePos = 0;
        d.bonusIcons = 5;
        d.lastDailyCred = 4_100_000_000;
        d.creditIn = 199_999;
        d.creditOut = 150_000;
        d.doubleIn = 4000;
        d.doubleOut = 3999;
        d.forcePrize = 8;
        d.handCount = 4_000_000_000;
        // Adding zero credits changes no money but still saves.
        first.Rules.addCredit(0, false);

        // No draw is scripted for this harness, so init would throw if the stored forced prize of
        // 8 were not taken over.
        var second = new RulesHarness(first.Store);
        second.Rules.init();
        var e = second.Data;
        Assert.Equal((d.credit, d.bonus1, d.bonus2), (e.credit, e.bonus1, e.bonus2));
        Assert.Equal((d.stopPos, d.smallPrizePos, d.bigPrizePos, d.bonusIcons), (e.stopPos, e.smallPrizePos, e.bigPrizePos, e.bonusIcons));
        Assert.Equal((d.lastDailyCred, d.forcePrize, d.handCount), (e.lastDailyCred, e.forcePrize, e.handCount));
        Assert.Equal((d.creditIn, d.creditOut, d.doubleIn, d.doubleOut), (e.creditIn, e.creditOut, e.doubleIn, e.doubleOut));
        Assert.Equal((byte)1, e.flags);
        Assert.Equal(SavedKeys.All, first.Store.Saves.Last().Keys);
    }
}
