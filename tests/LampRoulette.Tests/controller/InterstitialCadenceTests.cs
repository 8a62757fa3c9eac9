using LampRoulette.Board;
using LampRoulette.Tests.Controller;

namespace LampRoulette.Tests.Controller;

/// <summary>The interstitial adverts of a long session at the board, with the advertising client deciding what is loaded.</summary>
public sealed class InterstitialCadenceTests
{
    private const int X2OnIcon6 = 7;

    /// <summary>Plays <paramref name="hands"/> scripted hands with the play button, noting after each play how many interstitials were made and shown.</summary>
    private static List<(int Made, int Shown)> PlayHands(GameFixture f, int hands)
    {
        var seen = new List<(int, int)>();
        f.Bet(6);
        for (int hand = 0; hand < hands; hand++)
        {
            f.ScriptHand(X2OnIcon6);
            f.Press(ButtonId.PLAY);
            Assert.True(f.Manager.IsAnimating, $"play {hand + 1} was refused");
            seen.Add((f.Host.Ads.Interstitials.Count, f.Host.Ads.Interstitials.Sum(a => a.Shows)));
            f.RunUntilIdle();
            // The prize goes to the credit with the pay button, so the next play is a fresh one.
            f.Press(ButtonId.PAY);
        }
        return seen;
    }

    [Fact]
    public void With_no_advert_ever_loaded_plays_15_to_19_each_request_one_and_the_20th_requests_and_shows_nothing()
    {
        var f = new GameFixture();

        var seen = PlayHands(f, 21);

        // The one made at start, then one more per play from the 15th; the 20th requests twice (the check, then the show that finds none).
        var made = Enumerable.Repeat(1, 14).Concat([2, 3, 4, 5, 6, 8, 8]);
        Assert.Equal(made, seen.Select(s => s.Made));
        Assert.All(seen, s => Assert.Equal(0, s.Shown));
        Assert.All(f.Host.Ads.Interstitials, ad => Assert.Equal(1, ad.Loads));
        Assert.Equal(1, f.Manager.interstitialCount);
    }

    [Fact]
    public void A_loaded_advert_is_kept_until_the_20th_play_shows_it_and_the_40th_shows_it_again()
    {
        var f = new GameFixture();
        f.Host.Ads.Interstitials[0].CompleteLoad();
        f.Host.Step();

        var seen = PlayHands(f, 40);

        Assert.All(seen, s => Assert.Equal(1, s.Made));
        Assert.Equal(Enumerable.Repeat(0, 19).Concat(Enumerable.Repeat(1, 20)).Append(2), seen.Select(s => s.Shown));
    }

    [Fact]
    public void An_advert_that_loads_after_the_15th_play_stops_the_requests_and_is_the_one_the_20th_shows()
    {
        var f = new GameFixture();
        var seen = PlayHands(f, 16);
        Assert.Equal(3, seen[^1].Made);
        var latest = f.Host.Ads.Interstitials[^1];
        latest.CompleteLoad();
        f.Host.Step();

        seen = PlayHands(f, 4);

        Assert.All(seen, s => Assert.Equal(3, s.Made));
        Assert.Equal([0, 0, 0, 1], seen.Select(s => s.Shown));
        Assert.Equal(1, latest.Shows);
    }

    [Fact]
    public void Refused_plays_do_not_count_towards_the_advert()
    {
        var f = new GameFixture();
        f.Host.Ads.Interstitials[0].CompleteLoad();
        f.Host.Step();
        PlayHands(f, 19);
        // Every bet down to nothing: the play is refused; then a stake beyond the credit: the card.
        for (int i = 0; i < 3; i++) f.Press(ButtonId.LEFT_ARROW);
        f.Press(ButtonId.PLAY);
        Assert.False(f.Manager.IsAnimating);
        f.Bet(6);
        uint credit = f.Data.credit;
        f.Data.credit = 0;
        f.Press(ButtonId.PLAY);
        Assert.True(f.CardShown);
        Assert.Equal(19, f.Manager.interstitialCount);
        Assert.Equal(0, f.Host.Ads.Interstitials[0].Shows);
        f.Host.Click(f.Host.Root.Find("btClose")!.BoardRect.CenterX, f.Host.Root.Find("btClose")!.BoardRect.CenterY);
        f.Data.credit = credit;

        var seen = PlayHands(f, 1);

        Assert.Equal(1, seen[0].Shown);
    }
}
