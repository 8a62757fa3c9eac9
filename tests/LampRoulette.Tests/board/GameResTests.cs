using LampRoulette.Board;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Text;

namespace LampRoulette.Tests.Board;

public class GameResTests
{
    [Fact]
    public void Loading_everything_fills_every_field_and_slot_and_returns_0()
    {
        var res = new GameRes(new FakeResourceLoader());

        Assert.Equal(0, res.load());
        Assert.All(new[] { res.ledOff, res.ledOn, res.ledRedOn, res.ledGreenOn, res.slotOn, res.btLblBR, res.btLblES, res.garbage }, Assert.NotNull);
        Assert.All(res.btUp.Concat(res.btDn).Concat(res.bonusNumber).Concat(res.bonusIcon), Assert.NotNull);
        // A shortened array would still pass the null checks above, so the 35 slots are counted
        // too.
        Assert.Equal(14 + 14 + 4 + 3, res.btUp.Length + res.btDn.Length + res.bonusNumber.Length + res.bonusIcon.Length);
        Assert.NotNull(res.fntDigital);
        Assert.NotNull(res.fntArial);
    }

    [Fact]
    public void Resources_are_asked_for_in_loading_order()
    {
        var loader = new FakeResourceLoader();
        new GameRes(loader).load();

        // The first 17 names are six single sprites, two fonts, two label strips, four numbers and
        // three icons; the buttons follow as pairs of up and pressed image.
        Assert.Equal(
            new[] { "red_off", "red_on2", "red_on", "green_on", "white_on", "lixo", "digital_mono", "MyArialBold", "btlbl_br", "btlbl_es", "nb01", "nb02", "nb03", "nb04", "sk1", "sk2", "sk3", "ba_1_up", "ba_1_dn", "ba_2_up" },
            loader.Requested.Take(20));
        Assert.Equal(new[] { "bb_6_up", "bb_6_dn" }, loader.Requested.TakeLast(2));
        // 17 resources before the buttons plus two images for each of the 14 buttons: 17 + 28 =
        // 45.
        Assert.Equal(45, loader.Requested.Count);
    }

    /// <summary>
    /// Ids 0 to 7 map to ba_(id + 1) and ids 8 to 13 to bb_(id - 7), so id 10 takes bb_3.
    /// </summary>
    [Theory]
    [InlineData(0, "ba_1_up", "ba_1_dn")]
    [InlineData(7, "ba_8_up", "ba_8_dn")]
    [InlineData(8, "bb_1_up", "bb_1_dn")]
    [InlineData(10, "bb_3_up", "bb_3_dn")]
    [InlineData(13, "bb_6_up", "bb_6_dn")]
    public void Each_button_id_gets_its_up_and_pressed_image(int id, string up, string down)
    {
        var res = new GameRes(new FakeResourceLoader());
        res.load();

        Assert.Equal(up, res.btUp[id]!.Name);
        Assert.Equal(down, res.btDn[id]!.Name);
    }

    [Fact]
    public void A_missing_pressed_image_leaves_only_its_slot_empty_and_loading_goes_on()
    {
        var loader = new FakeResourceLoader().Without("bb_3_dn");
        var res = new GameRes(loader);

        Assert.Equal(-1, res.load());
        // bb_3_dn belongs to id 10, since 10 - 7 = 3. Its up image and both images of id 11 must
        // still arrive.
        Assert.Null(res.btDn[10]);
        Assert.NotNull(res.btUp[10]);
        Assert.NotNull(res.btUp[11]);
        Assert.NotNull(res.btDn[11]);
        Assert.Equal(13, res.btDn.Count(s => s != null));
        Assert.Equal(14, res.btUp.Count(s => s != null));
        // The full 45 requests show that the failure did not cut the loading short.
        Assert.Equal(45, loader.Requested.Count);
    }

    [Fact]
    public void A_missing_font_fails_the_load_too()
    {
        var res = new GameRes(new FakeResourceLoader().Without("MyArialBold"));

        Assert.Equal(-1, res.load());
        Assert.Null(res.fntArial);
        Assert.NotNull(res.fntDigital);
    }

    [Fact]
    public void Once_a_load_has_failed_every_later_load_fails_even_when_all_is_found()
    {
        var loader = new ForgetfulOnceLoader("sk2");
        var res = new GameRes(loader);

        Assert.Equal(-1, res.load());
        // The second call finds sk2 and fills its slot, yet still returns -1: the failure is
        // remembered in the GameRes instance, so a result of 0 takes a new instance.
        Assert.Equal(-1, res.load());
        Assert.NotNull(res.bonusIcon[1]);
    }

    /// <summary>
    /// Board coordinates start at the top left of a 720 by 1280 area with y downwards, while local
    /// positions count from its centre with y upwards: local = (x - 360, 640 - y). For (178.5,
    /// 1012) that gives (-181.5, -372).
    /// </summary>
    [Theory]
    [InlineData(360f, 640f, 0f, 0f)]
    [InlineData(0f, 0f, -360f, 640f)]
    [InlineData(720f, 1280f, 360f, -640f)]
    [InlineData(178.5f, 1012f, -181.5f, -372f)]
    public void Factory_widgets_sit_at_their_board_centre(float x, float y, float localX, float localY)
    {
        var res = new GameRes(new FakeResourceLoader());
        var parent = new ScreenObject("screen");

        // The four factories must agree on placement, so they share one set of checks. The image
        // and the button get a null sprite, which must not keep them from being placed and active.
        foreach (var widget in new[]
        {
            res.addImage(parent, x, y, 30, 20, null, "img"),
            res.addButton(parent, x, y, 30, 20, null, "btn"),
            res.addText(parent, x, y, 30, 20, 12, "1", "txt"),
            res.addTextArial(parent, x, y, 30, 20, 12, "A", "lbl"),
        })
        {
            Assert.Equal(new System.Numerics.Vector3(localX, localY, 0), widget.LocalPosition);
            Assert.Equal(new System.Numerics.Vector2(30, 20), widget.Size);
            Assert.Same(parent, widget.Parent);
            Assert.True(widget.ActiveSelf);
        }
    }

    [Fact]
    public void Only_a_button_widget_is_clickable_and_it_keeps_the_toolkit_defaults()
    {
        var res = new GameRes(new FakeResourceLoader());
        var parent = new ScreenObject("screen");
        var sprite = new Sprite("ba_1_up", 64, 64);

        var button = res.addButton(parent, 10, 10, 5, 5, sprite, "b");
        var image = res.addImage(parent, 10, 10, 5, 5, sprite, "i");

        Assert.Same(sprite, button.Image!.Sprite);
        // addButton attaches no listener, so code that wants the clicks has to add its own.
        Assert.Equal(0, button.Button!.ListenerCount);
        Assert.Null(image.Button);
    }

    [Fact]
    public void Counter_and_caption_styles_differ_in_font_colour_and_alignment_and_never_wrap()
    {
        var res = new GameRes(new FakeResourceLoader());
        res.load();
        var parent = new ScreenObject("screen");

        // Eighteen digits at size 48 are far wider than the 160 of the box; they must run over its
        // edge in one piece rather than be wrapped.
        var counter = res.addText(parent, 229, 304, 160, 50, 48, "123456789012345678", "txtPrize").Text!;
        var caption = res.addTextArial(parent, 231, 266, 150, 40, 23, "CRÉDITOS", "lblCredit").Text!;

        Assert.Same(res.fntDigital, counter.Font);
        Assert.Equal(48, counter.FontSize);
        Assert.Equal("123456789012345678", counter.Text);
        Assert.Equal(new ColorRgba(1.0f, 0.9f, 0.0f, 1.0f), counter.Color);
        Assert.Equal(TextAnchor.UpperRight, counter.Alignment);
        Assert.Equal(HorizontalOverflow.Overflow, counter.Overflow);

        Assert.Same(res.fntArial, caption.Font);
        Assert.Equal(FontStyle.Normal, caption.Style);
        Assert.Equal(new ColorRgba(0.17f, 0.17f, 0.17f, 1.0f), caption.Color);
        Assert.Equal(TextAnchor.UpperCenter, caption.Alignment);
        Assert.Equal(HorizontalOverflow.Overflow, caption.Overflow);
    }

    /// <summary>Fails to find one name the first time it is asked, and finds everything afterwards.</summary>
    private sealed class ForgetfulOnceLoader : IResourceLoader
    {
        private readonly FakeResourceLoader all = new();
        private string? forget;

        public ForgetfulOnceLoader(string name) => forget = name;

        public Sprite? LoadSprite(string name)
        {
            if (name != forget) return all.LoadSprite(name);
            // Cleared at the first miss, so the next request for the same name goes through to the
            // fake loader.
            forget = null;
            return null;
        }

        public FontFace? LoadFont(string name) => all.LoadFont(name);

        public SoundClip? LoadSound(string name) => all.LoadSound(name);
    }
}
