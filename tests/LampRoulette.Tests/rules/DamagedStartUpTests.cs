using LampRoulette.Rules;

namespace LampRoulette.Tests.Rules;

/// <summary>Saved states no game writes, from a damaged or hand-edited store: the start puts the money right.</summary>
public class DamagedStartUpTests
{
    private static RulesHarness StartWith(params (string Key, int Value)[] entries)
    {
        var store = new RecordingPreferenceStore();
        foreach (var (key, value) in entries) store.SetInt(key, value);
        store.Save();
        var h = new RulesHarness(store);
        h.Script(2);
        h.Rules.init();
        return h;
    }

    [Theory]
    [InlineData(100, -1, 4000000000u)] // pattern 4294967295: paid in full it would turn the credit over to 99
    [InlineData(-294967296, 1, 4000000000u)] // the credit at the sane maximum already
    [InlineData(-294967295, 7, 250007u)] // the credit over it is replaced first, then the prize is paid
    [InlineData(3999999000, 1000, 4000000000u)]
    [InlineData(100, 40, 140u)]
    public void A_waiting_prize_is_paid_up_to_the_sane_maximum_of_credit(long credit, int prize, uint expected)
    {
        var h = StartWith((SavedKeys.FLAGS, 1), (SavedKeys.STATE, 1), (SavedKeys.CREDIT, unchecked((int)credit)), (SavedKeys.PRIZE, prize));
        Assert.Equal((expected, 0u, GameRules.STATE_BET), (h.Data.credit, h.Data.prize, h.Data.state));
        Assert.Equal((int)expected, h.Store.Saved[SavedKeys.CREDIT]);
    }

    [Fact]
    public void A_prize_stored_beside_the_betting_state_is_paid_at_start_like_a_waiting_one()
    {
        var h = StartWith((SavedKeys.FLAGS, 1), (SavedKeys.STATE, 0), (SavedKeys.CREDIT, 100), (SavedKeys.PRIZE, 40));
        Assert.Equal((140u, 0u, GameRules.STATE_BET), (h.Data.credit, h.Data.prize, h.Data.state));
        Assert.Equal(140, h.Store.Saved[SavedKeys.CREDIT]);
        Assert.Equal(0, h.Store.Saved[SavedKeys.PRIZE]);
    }
}
