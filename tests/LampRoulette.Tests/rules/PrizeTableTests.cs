using LampRoulette.Platform;
using LampRoulette.Rules;

namespace LampRoulette.Tests.Rules;

public class PrizeTableTests
{
    [Fact]
    public void Frequencies_add_up_to_3505()
    {
        Assert.Equal(3505u, new PrizeTable(new ScriptedRandomDraw()).totalFrequence);
    }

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
            double expected = draws * (double)table.PRIZE_LIST[k].frequence / 3505;
            // Five standard deviations of a binomial count: a wrong table or an off-by-one run fails, chance does not.
            double tolerance = 5 * Math.Sqrt(expected) + 1;
            Assert.InRange(counts[k], expected - tolerance, expected + tolerance);
        }
    }
}
