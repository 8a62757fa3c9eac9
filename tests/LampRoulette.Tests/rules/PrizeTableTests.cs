/*
 * Pins the 24-slot prize ring and the weighted draw that picks a stop on it. PrizeTable lays the
 * slots' frequencies end to end over 0 to 3504, and shufflePos makes one draw in that range and
 * returns the slot whose run holds it. The tests check the table's values, the edges of the runs,
 * and the spread over many seeded draws.
 */
using LampRoulette.Platform.StandIns;
using LampRoulette.Rules;

namespace LampRoulette.Tests.Rules;

public class PrizeTableTests
{
    [Fact]
    public void Frequencies_add_up_to_3505()
    {
        Assert.Equal(3505u, new PrizeTable(new ScriptedRandomDraw()).totalFrequence);
    }

    // The ring as the game's prize sheet writes it: slot, bet icon (-1 none), prize code, frequency.
    [Theory]
    [InlineData(0, -1, -20, 3u)]
    [InlineData(1, 7, 50, 14u)]
    [InlineData(2, -1, 0, 13u)]
    [InlineData(3, 7, 25, 95u)]
    [InlineData(4, 3, -1, 95u)]
    [InlineData(5, 3, 2, 365u)]
    [InlineData(6, -1, -12, 9u)]
    [InlineData(7, 6, 2, 365u)]
    [InlineData(8, 6, -2, 150u)]
    [InlineData(9, 7, 5, 300u)]
    [InlineData(10, 1, 2, 365u)]
    [InlineData(11, 1, -1, 95u)]
    [InlineData(12, -1, -11, 9u)]
    [InlineData(13, 5, 2, 365u)]
    [InlineData(14, 5, -2, 150u)]
    [InlineData(15, 0, 10, 95u)]
    [InlineData(16, 2, -1, 95u)]
    [InlineData(17, 2, 2, 365u)]
    [InlineData(18, -1, -10, 9u)]
    [InlineData(19, 4, -2, 150u)]
    [InlineData(20, 4, 2, 365u)]
    [InlineData(21, 0, 50, 14u)]
    [InlineData(22, -1, 0, 13u)]
    [InlineData(23, 0, 120, 6u)]
    public void Each_ring_slot_carries_its_icon_prize_code_and_frequency(int slot, int betPos, int prize, uint frequence)
    {
        var list = new PrizeTable(new ScriptedRandomDraw()).PRIZE_LIST;
        Assert.Equal(PrizeTable.SLOT_COUNT, list.Length);
        Assert.Equal((betPos, prize, frequence), (list[slot].betPos, list[slot].prize, list[slot].frequence));
    }

    /// <summary>
    /// Each run starts at the sum of the frequencies before it. Slot 0 has frequency 3 and holds
    /// draws 0 to 2, slot 1 has 14 and holds 3 to 16, and slot 2 begins at 17. At the far end slot
    /// 23 holds the six draws 3499 to 3504.
    /// </summary>
    [Theory]
    [InlineData(0, 0u)]
    [InlineData(2, 0u)]
    [InlineData(3, 1u)]
    [InlineData(16, 1u)]
    [InlineData(17, 2u)]
    [InlineData(30, 3u)]
    [InlineData(1869, 12u)]
    [InlineData(1877, 12u)]
    [InlineData(1878, 13u)]
    [InlineData(3498, 22u)]
    [InlineData(3499, 23u)]
    [InlineData(3504, 23u)]
    public void Stop_draw_lands_on_the_slot_whose_run_holds_it(int draw, uint slot)
    {
        // One value is scripted and an empty script throws, so a second draw inside shufflePos
        // would fail the test.
        var random = new ScriptedRandomDraw(draw) { ThrowWhenEmpty = true };
        var table = new PrizeTable(random);
        Assert.Equal(slot, table.shufflePos());
        Assert.Equal((0, 3505), random.Requests.Single());
    }

    [Fact]
    public void Only_six_slots_have_no_icon_and_only_slot_0_is_the_first_bonus()
    {
        var list = new PrizeTable(new ScriptedRandomDraw()).PRIZE_LIST;
        var noIcon = Enumerable.Range(0, 24).Where(k => list[k].betPos == -1);
        Assert.Equal(new[] { 0, 2, 6, 12, 18, 22 }, noIcon);
        Assert.Equal(new[] { 0 }, Enumerable.Range(0, 24).Where(k => list[k].prize == -20));
    }

    [Fact]
    public void Slots_come_up_in_proportion_to_their_frequency()
    {
        var table = new PrizeTable(new SeededRandomDraw(2024));
        const int draws = 350_500;
        var counts = new int[24];
        for (int i = 0; i < draws; i++) counts[table.shufflePos()]++;
        for (int k = 0; k < 24; k++)
        {
            // The draw count is 100 times the total, so the expected count is 100 times the
            // frequency. Slot 0 expects 300 with a tolerance of about 88, and a slot of frequency
            // 365 expects 36500 give or take about 956.
            double expected = draws * (double)table.PRIZE_LIST[k].frequence / 3505;
            // Five standard deviations of a binomial count: a wrong table or an off-by-one run fails, chance does not.
            double tolerance = 5 * Math.Sqrt(expected) + 1;
            Assert.InRange(counts[k], expected - tolerance, expected + tolerance);
        }
    }
}
