/*
 * Checks that the house adverts' wording follows the key map given to the look. One look is asked
 * for its banner text with its starting keys, then again after Play moves to Z, so the second
 * answer must reflect the new map without a new look being built.
 */
using LampRoulette.Desktop.Host.Services;
using LampRoulette.Keys;
using LampRoulette.Platform.Contracts;
using LampRoulette.Text;

namespace LampRoulette.Desktop.Tests.Services;

public sealed class HouseKeyWordsTests
{
    [Theory]
    // The bet keys' name keeps together where the banner's line wraps.
    [InlineData(GameLanguage.English, "Bet with keys 1\u00a0to\u00a08, play with Space", "Bet with keys 1\u00a0to\u00a08, play with Z")]
    [InlineData(GameLanguage.Portuguese, "Aposte com as teclas 1\u00a0a\u00a08, jogue com Espaço", "Aposte com as teclas 1\u00a0a\u00a08, jogue com Z")]
    [InlineData(GameLanguage.Spanish, "Apueste con las teclas 1\u00a0a\u00a08, juegue con Espacio", "Apueste con las teclas 1\u00a0a\u00a08, juegue con Z")]
    public void The_house_adverts_name_the_keys_the_player_has(GameLanguage language, string before, string after)
    {
        var host = new TestHost();
        var look = new HouseLook(host.Resources, language);
        Assert.Equal(before, look.Say(Texts.HouseBannerBet));

        var keys = new KeyMap();
        // Rebind takes the row's position in KeyTable.Rows, so the row is found by its command and
        // not by a fixed number that reordering the table would break.
        keys.Rebind(KeyTable.Rows.ToList().FindIndex(r => r.Command == KeyCommand.Play), GameKey.Z);
        look.Keys = keys;

        Assert.Equal(after, look.Say(Texts.HouseBannerBet));
        Assert.Contains("Z:\u00a0", look.Say(Texts.HouseInterstitialKeys), StringComparison.Ordinal);
    }
}
