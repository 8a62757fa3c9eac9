using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;

namespace LampRoulette.Tests.Board;

public class CaptionTests
{
    [Theory]
    [InlineData(SystemLanguage.Portuguese, "btlbl_br", "PRÊMIO", "CRÉDITOS")]
    [InlineData(SystemLanguage.Spanish, "btlbl_es", "PREMIO", "CRÉDITOS")]
    [InlineData(SystemLanguage.English, "btlbl_en", "PRIZE", "CREDITS")]
    [InlineData(SystemLanguage.Other, "btlbl_en", "PRIZE", "CREDITS")]
    public void The_label_strip_and_captions_follow_the_device_language(SystemLanguage language, string strip, string prize, string credit)
    {
        var f = new BoardFixture(language);

        // The strip widget keeps the name btlbl_en in each language; just its sprite changes, to
        // btlbl_br for Portuguese.
        Assert.Equal(strip, f.SpriteOf("btlbl_en"));
        Assert.Equal(prize, f.Widget("lblPrize").Text!.Text);
        Assert.Equal(credit, f.Widget("lblCredit").Text!.Text);
        Assert.Equal(23, f.Widget("lblCredit").Text!.FontSize);
    }

    [Fact]
    public void The_label_strip_lies_under_the_lower_row_of_buttons()
    {
        var strip = new BoardFixture().Widget("btlbl_en").BoardRect;
        var play = new BoardFixture().Widget("button_13").BoardRect;

        // Board y grows downwards, so lying below the button means a larger Top.
        Assert.True(strip.Top >= play.Bottom);
        Assert.True(strip.Bottom <= 1280);
        Assert.Equal(360, strip.CenterX);
    }
}
