/*
 * Tests the menu's behaviour in a whole headless game: switching screens, the free and video
 * credits, the captions in each language, the sound switch, the links and the interstitial draw. A
 * test usually sets credit and daily timer with MenuGame.Set, then calls the onClick method a
 * button would call, and reads captions, sounds, saves and credit. Captions are worked out when
 * the credits screen opens or refreshes, so Set has to come before that call. The two smaller
 * classes at the end cover the share of interstitials and how credits gained in the menu reach the
 * board.
 */
using LampRoulette.Menu;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.StandIns;

namespace LampRoulette.Tests.Menu;

public class MenuManagerTests
{
    [Fact]
    public void The_game_opens_on_the_main_menu_alone_with_the_saved_game_loaded()
    {
        var game = new MenuGame();

        Assert.Equal("scrMenuMain", game.Shown());
        Assert.True(game.Rules.initied);
        Assert.Same(game.Screens.Admob, game.Menu.admob);
        Assert.False(game.Screens.OutOfCredits.ActiveSelf);
        Assert.Empty(game.Host.Sound.Played);
    }

    [Theory]
    [InlineData(SystemLanguage.Portuguese, "Seus créditos atuais: 1000", "500\nCRÉDITOS", "NÃO HÁ\nVÍDEO")]
    [InlineData(SystemLanguage.Spanish, "Sus créditos actuales: 1000", "500\nCRÉDITOS", "NO HAY\nVÍDEO")]
    [InlineData(SystemLanguage.English, "Your current credits: 1000", "500\nCREDITS", "NO VIDEO YET")]
    [InlineData(SystemLanguage.Other, "Your current credits: 1000", "500\nCREDITS", "NO VIDEO YET")]
    public void The_credits_screen_speaks_the_device_language(SystemLanguage language, string creditLine, string free, string video)
    {
        var game = new MenuGame(language);
        // With no secondsLeft, Set puts the last daily credit one second more than DAILY_SECONDS
        // back, so the timer has run out and the free caption offers 500.
        game.Set(1000);

        game.Menu.onClickMenuCredit();

        Assert.Equal("scrMenuCredit", game.Shown());
        Assert.Equal(creditLine, game.CreditLine);
        Assert.Equal(free, game.FreeCaption);
        Assert.Equal(video, game.VideoCaption);
        Assert.Equal("1000", game.Menu.creditDigits!.Text);
    }

    [Theory]
    [InlineData(SystemLanguage.Portuguese, "VOCÊ JÁ TEM\nCRÉDITOS", "AGUARDE\n1h2m5s")]
    [InlineData(SystemLanguage.Spanish, "YA TIENE\nCRÉDITOS", "ESPERAR\n1h2m5s")]
    [InlineData(SystemLanguage.English, "YOU ALREADY\nHAVE CREDITS", "WAITING\n1h2m5s")]
    public void Have_enough_and_waiting_texts_by_language(SystemLanguage language, string haveEnough, string waiting)
    {
        var game = new MenuGame(language);
        // 2001 is over both limits, 1000 for the free credits and 2000 for the video, so both
        // captions say the same.
        game.Set(2001);
        game.Menu.onClickMenuCredit();
        Assert.Equal(haveEnough, game.FreeCaption);
        Assert.Equal(haveEnough, game.VideoCaption);

        game.Set(500, secondsLeft: 3725);
        // The screen is already open; calling the switch again is what refreshes the captions
        // after the new Set. 3725 seconds are 3600 + 120 + 5.
        game.Menu.onClickMenuCredit();
        Assert.Equal(waiting, game.FreeCaption);
    }

    /// <summary>
    /// Hours and minutes are written even when they are zero, and no unit is padded to two digits:
    /// 43200 is 12 times 3600, and 59 still starts with 0h0m.
    /// </summary>
    [Theory]
    [InlineData(3725u, "1h2m5s")]
    [InlineData(43200u, "12h0m0s")]
    [InlineData(59u, "0h0m59s")]
    [InlineData(3600u, "1h0m0s")]
    public void The_countdown_has_no_leading_zeros(uint seconds, string expected) =>
        Assert.Equal("WAITING\n" + expected, MenuManager.Countdown("WAITING\n", seconds));

    [Fact]
    public void With_the_credits_screen_left_open_the_countdown_moves_on_every_two_seconds()
    {
        var game = new MenuGame();
        game.Set(500, secondsLeft: 3725);
        game.Menu.onClickMenuCredit();
        Assert.Equal("WAITING\n1h2m5s", game.FreeCaption);

        // The clock and the frame time move separately here. The clock jumps two seconds at once,
        // yet the caption waits for the frames: 1.9 seconds are too few, 2.1 are enough, and 3725
        // - 2 gives 1h2m3s.
        game.Host.Clock.Advance(TimeSpan.FromSeconds(2));
        game.Host.StepSeconds(1.9);
        Assert.Equal("WAITING\n1h2m5s", game.FreeCaption);
        game.Host.StepSeconds(0.2);
        Assert.Equal("WAITING\n1h2m3s", game.FreeCaption);
    }

    [Fact]
    public void The_timer_refreshes_nothing_while_the_credits_screen_is_hidden()
    {
        var game = new MenuGame();
        game.Set(500, secondsLeft: 3725);
        game.Menu.onClickMenuCredit();
        game.Menu.onClickMenuMainNoSound();
        game.Host.Clock.Advance(TimeSpan.FromSeconds(10));
        // Five seconds of frames would be time for two refreshes, so the old caption shows that
        // none took place.
        game.Host.StepSeconds(5);

        Assert.Equal("WAITING\n1h2m5s", game.FreeCaption);
        // The refresh counter must not pile up while the screen is hidden.
        Assert.True(game.Menu.updateTextTime <= MenuManager.UPDATE_TEXT_SECONDS);
    }

    [Fact]
    public void At_1000_credits_with_the_timer_run_out_a_press_gives_500_and_restarts_the_timer()
    {
        var game = new MenuGame();
        game.Set(1000);
        game.Menu.onClickMenuCredit();
        Assert.Equal("500\nCREDITS", game.FreeCaption);
        // Taken after the screen is open, so its click and any save made until then are not put
        // down to the press.
        int saves = game.Host.Preferences.SaveCount, sounds = game.SoundCount;

        game.Menu.onClickFreeCredit();

        Assert.Equal(1500u, game.Rules.data.credit);
        // The clock has not moved since the press, so the whole period is left.
        Assert.Equal(LampRoulette.Rules.GameRules.DAILY_SECONDS, game.Rules.GetDailyTimer());
        // A granted press plays "pay" in place of the "button" click.
        Assert.Equal(["pay"], game.SoundsSince(sounds));
        Assert.True(game.Host.Preferences.SaveCount > saves);
        Assert.Equal("Your current credits: 1500", game.CreditLine);
        // A running timer goes before the credit limit: 1500 is over 1000, and still the caption
        // says to wait.
        Assert.Equal("WAITING\n12h0m0s", game.FreeCaption);

        // the timer now runs: a second press only clicks
        sounds = game.SoundCount;
        game.Menu.onClickFreeCredit();
        Assert.Equal(1500u, game.Rules.data.credit);
        Assert.Equal(["button"], game.SoundsSince(sounds));
    }

    [Fact]
    public void At_1001_credits_the_free_credits_caption_says_enough_and_a_press_only_clicks()
    {
        var game = new MenuGame();
        // One credit over the limit, with the timer run out, so only the credit can be the reason
        // for refusing.
        game.Set(1001);
        game.Menu.onClickMenuCredit();
        Assert.Equal("YOU ALREADY\nHAVE CREDITS", game.FreeCaption);
        int saves = game.Host.Preferences.SaveCount, sounds = game.SoundCount;

        game.Menu.onClickFreeCredit();

        Assert.Equal(1001u, game.Rules.data.credit);
        Assert.Equal(["button"], game.SoundsSince(sounds));
        Assert.Equal(saves, game.Host.Preferences.SaveCount);
    }

    /// <summary>
    /// 2000 still qualifies, and the caption then speaks of the missing video; from 2001 the credit
    /// decides.
    /// </summary>
    [Theory]
    [InlineData(2000u, "NO VIDEO YET")]
    [InlineData(2001u, "YOU ALREADY\nHAVE CREDITS")]
    public void The_video_caption_turns_at_2000_credits(uint credit, string caption)
    {
        var game = new MenuGame();
        game.Set(credit);
        game.Menu.onClickMenuCredit();
        Assert.Equal(caption, game.VideoCaption);
    }

    /// <summary>
    /// Each row is refused for a different reason: at 2000 no video is loaded, at 2001 there are
    /// too many credits. The outcome is the same, a click without a save.
    /// </summary>
    [Theory]
    [InlineData(2000u)]
    [InlineData(2001u)]
    public void A_video_press_with_no_video_loaded_or_too_many_credits_clicks_and_gives_nothing(uint credit)
    {
        var game = new MenuGame();
        game.Set(credit);
        game.Menu.onClickMenuCredit();
        int sounds = game.SoundCount, saves = game.Host.Preferences.SaveCount;

        game.Menu.onClickVideoCredit();

        Assert.Equal(credit, game.Rules.data.credit);
        Assert.Equal(["button"], game.SoundsSince(sounds));
        Assert.Equal(saves, game.Host.Preferences.SaveCount);
    }

    [Fact]
    public void A_watched_video_reported_true_then_false_credits_500_once()
    {
        var game = new MenuGame();
        game.Set(2000);
        game.Menu.onClickMenuCredit();
        // VideoCallback finds the menu's private HandleShowResult by its name, so renaming that
        // method breaks these tests at run time and not at compile time.
        var onEnd = game.VideoCallback();

        onEnd(true);
        // The closing report must neither add a second 500 nor take the first one back; 2500 is
        // also past the video limit, which turns the caption.
        onEnd(false);

        Assert.Equal(2500u, game.Rules.data.credit);
        Assert.Equal("Your current credits: 2500", game.CreditLine);
        Assert.Equal("YOU ALREADY\nHAVE CREDITS", game.VideoCaption);
    }

    [Fact]
    public void A_video_closed_before_its_reward_gives_nothing()
    {
        var game = new MenuGame();
        game.Set(100);
        int saves = game.Host.Preferences.SaveCount;

        game.VideoCallback()(false);

        Assert.Equal(100u, game.Rules.data.credit);
        // An unrewarded video must not even write the saved game.
        Assert.Equal(saves, game.Host.Preferences.SaveCount);
    }

    [Fact]
    public void The_video_button_of_the_out_of_credits_card_closes_the_card()
    {
        var game = new MenuGame();
        game.OpenCardOverBoard();

        game.Menu.onClickVideoCreditOutOfCredits();

        Assert.False(game.Screens.OutOfCredits.ActiveSelf);
        // Shown looks only at the four main screens, so it names the board whether or not the card
        // lies over it; the card is checked by itself above.
        Assert.Equal("GameScreen", game.Shown());
    }

    [Fact]
    public void Closing_the_out_of_credits_card_makes_no_sound()
    {
        var game = new MenuGame();
        // The card is switched on directly and not through a menu call, and the sounds are counted
        // after it.
        game.Screens.OutOfCredits.SetActive(true);
        int sounds = game.SoundCount;

        game.Menu.onClickCloseOutOfCredits();

        Assert.False(game.Screens.OutOfCredits.ActiveSelf);
        Assert.Empty(game.SoundsSince(sounds));
    }

    [Fact]
    public void Each_switch_shows_one_screen_of_four_and_clicks_except_the_silent_one()
    {
        var game = new MenuGame();
        // The cases run in order on one game, so each switch starts from the screen the one before
        // it left. The silent switch therefore begins on the main menu and must stay there.
        var cases = new (Action Switch, string Shown, bool Clicks)[]
        {
            (game.Menu.onClickMenuCredit, "scrMenuCredit", true),
            (game.Menu.onClickMenuHelp, "scrMenuHelp", true),
            (game.Menu.onClickGame, "GameScreen", true),
            (game.Menu.onClickMenuMain, "scrMenuMain", true),
            (game.Menu.onClickMenuMainNoSound, "scrMenuMain", false),
        };
        foreach (var (doSwitch, shown, clicks) in cases)
        {
            int sounds = game.SoundCount;
            doSwitch();
            Assert.Equal(shown, game.Shown());
            Assert.Equal(clicks ? ["button"] : [], game.SoundsSince(sounds));
        }
    }

    [Fact]
    public void The_main_menu_button_draws_once_from_0_to_99_per_press()
    {
        var draw = new ScriptedRandomDraw();
        var game = new MenuGame(random: draw);
        // Draws made while the game was being built are skipped.
        int before = draw.Requests.Count;

        for (int i = 0; i < 10; i++) game.Menu.onClickMenuMain();

        // The upper bound is exclusive, so (0, 100) yields 0 to 99. The whole list is compared, so
        // any further draw by the button would fail too.
        Assert.Equal(Enumerable.Repeat((0, 100), 10), draw.Requests.Skip(before));
    }

    [Fact]
    public void The_sound_switch_mutes_everything_and_a_second_press_brings_it_back()
    {
        var game = new MenuGame();
        var marker = game.Menu.soundOff!;
        Assert.False(marker.ActiveSelf);

        game.Menu.onSoundClick();
        Assert.True(marker.ActiveSelf);
        Assert.Equal(0f, game.Host.Sound.Volume);
        // Muting works by volume: Heard is checked here, not Played. The absence of "pay" counts
        // because nothing in this new game has played it before.
        game.Screens.Audio.Play(game.Screens.Audio.pay, 1f);
        Assert.DoesNotContain("pay", game.Host.Sound.Heard);

        game.Menu.onSoundClick();
        Assert.False(marker.ActiveSelf);
        Assert.Equal(1f, game.Host.Sound.Volume);
        game.Screens.Audio.Play(game.Screens.Audio.pay, 1f);
        Assert.Contains("pay", game.Host.Sound.Heard);
    }

    [Fact]
    public void A_restart_forgets_the_sound_switch()
    {
        var game = new MenuGame();
        game.Menu.onSoundClick();

        // A second game with a host of its own stands for the restart.
        var again = new MenuGame();

        Assert.False(again.Menu.soundOff!.ActiveSelf);
        Assert.Equal(1f, again.Host.Sound.Volume);
    }

    [Fact]
    public void The_links_hand_their_two_addresses_to_the_device_and_make_no_sound()
    {
        var game = new MenuGame();
        int sounds = game.SoundCount;

        game.Menu.onClickMoreGames();
        game.Menu.onClickFacebook();

        // The order matters: the other games' address was asked for first. Both come from the
        // configuration, so the test holds no address itself.
        Assert.Equal([game.Host.Services.Config.OtherGamesUrl, game.Host.Services.Config.SocialUrl], game.Host.Device.OpenedUrls);
        Assert.All(game.Host.Device.OpenedUrls, url => Assert.StartsWith("https://", url, StringComparison.Ordinal));
        Assert.Empty(game.SoundsSince(sounds));
    }

    [Fact]
    public void A_bought_pack_refreshes_the_credits_screen()
    {
        var game = new MenuGame();
        game.Menu.onClickMenuCredit();
        // A new game has 1000 credits, and these 25000 come after the screen has opened, so its
        // line is out of date until the purchase callback refreshes it to 26000.
        game.Rules.addCredit(25000, false);
        int sounds = game.SoundCount;

        game.Menu.onClickBuyCredit();
        game.Menu.onSucessBuyCredit();

        // Asking to buy and the later success make one click between them.
        Assert.Equal(["button"], game.SoundsSince(sounds));
        Assert.Equal("Your current credits: 26000", game.CreditLine);
    }

    [Fact]
    public void InAppEnabled_shows_and_hides_the_buy_buttons()
    {
        var game = new MenuGame();
        game.Menu.InAppEnabled(false);
        Assert.False(game.Menu.inAppButtons!.ActiveSelf);
        game.Menu.InAppEnabled(true);
        Assert.True(game.Menu.inAppButtons.ActiveSelf);
    }

    [Theory]
    [InlineData(MenuScreen.Main, "scrMenuMain")]
    [InlineData(MenuScreen.Game, "GameScreen")]
    [InlineData(MenuScreen.Credits, "scrMenuCredit")]
    [InlineData(MenuScreen.Help, "scrMenuHelp")]
    public void The_game_can_be_started_on_any_of_the_four_screens_silently(MenuScreen start, string shown)
    {
        var game = new MenuGame(startOn: start);
        game.Host.Step();

        Assert.Equal(shown, game.Shown());
        // Starting on a screen must not go through the audible part of a switch.
        Assert.Empty(game.Host.Sound.Played);
        // The credits screen must also have its texts filled in, although no button opened it.
        if (start == MenuScreen.Credits) Assert.Equal("Your current credits: 1000", game.CreditLine);
    }
}

/// <summary>
/// Checks the rule that turns a draw from 0 to 99 into showing an interstitial or not, once by its
/// share over many draws and once at its edges.
/// </summary>
public class InterstitialShareTests
{
    [Theory]
    [InlineData(1ul)]
    [InlineData(2ul)]
    [InlineData(3ul)]
    public void About_31_returns_in_100_show_an_interstitial(ulong seed)
    {
        var draw = new SeededRandomDraw(seed);
        int shown = 0;
        for (int i = 0; i < 10_000; i++)
            if (MenuManager.ShowsInterstitial(draw.Range(0, 100))) shown++;
        // The 31 values from 0 to 30 make 3100 of 10,000 the expected count, and the range allows
        // 200 either way. The seeds are fixed, so a run gives the same count each time.
        Assert.InRange(shown, 2900, 3300);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(30, true)]
    [InlineData(31, false)]
    [InlineData(99, false)]
    public void Draws_up_to_30_show_it(int draw, bool shows) => Assert.Equal(shows, MenuManager.ShowsInterstitial(draw));
}

/// <summary>
/// Checks that the board's own credit text catches up with credit changed from the menu. The board
/// draws separately from the menu's credit line, so each test lets it draw once with the old
/// credit, changes the credit through the menu, and allows it a single step to show the new one.
/// </summary>
public class BoardRedrawTests
{

    [Fact]
    public void Free_credits_reach_the_board_on_its_first_frame_after_the_menu_hands_back()
    {
        var game = new MenuGame();
        game.Menu.onClickGame();
        game.Host.Step();
        game.Menu.onClickMenuCredit();
        // Exactly at the limit with the timer run out, so the press below grants 500 and the board
        // must show 1500.
        game.Set(1000);

        game.Menu.onClickFreeCredit();
        game.Menu.onClickGame();
        game.Host.Step();

        Assert.Equal("1500", game.Screens.Manager.gameGui.txtCredit!.Text.Trim());
    }

    [Fact]
    public void A_video_taken_from_the_out_of_credits_card_reaches_the_board_at_its_next_frame()
    {
        var game = new MenuGame();
        game.Menu.onClickGame();
        game.Host.Step();
        game.Set(0);
        // Unlike in the test above, the board stays the shown screen under the card, so no switch
        // back to it can prompt the redraw.
        game.Screens.OutOfCredits.SetActive(true);

        game.VideoCallback()(true);
        game.Host.Step();

        Assert.Equal("500", game.Screens.Manager.gameGui.txtCredit!.Text.Trim());
    }
}
