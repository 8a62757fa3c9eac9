using LampRoulette.Controller;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.Hosting;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Text;
using LampRoulette.Services;
using LampRoulette.Settings;
using LampRoulette.Sound;
using LampRoulette.Text;

namespace LampRoulette.Menu;

/// <summary>
/// Runs the screens around the game: the main menu, the credits and help screens, and the switch to the
/// game. On the credits screen it gives the free credits every twelve hours and the credits of a watched
/// video; it holds the sound switch and the two outward links, and answers the out-of-credits card.
/// </summary>
public sealed class MenuManager : ScreenBehaviour, IStoreMenu
{
    public ScreenObject? scrGame;
    public ScreenObject? scrMenuMain;
    public ScreenObject? scrMenuCredit;
    public ScreenObject? scrMenuHelp;
    public AudioCtrl? audioCtrl;
    public TextComponent? credFree;
    public TextComponent? credVideo;
    public TextComponent? credit;
    public GameManager? gameManager;
    public ScreenObject? soundOff;
    public ScreenObject? inAppButtons;
    public int MAX_TO_GET_FREE_CREDITS = 1000;
    public int MAX_TO_GET_VIDEO_REWARD = 2000;
    public float updateTextTime;
    public bool portuguese;
    public bool spanish;
    public Admob? admob;

    /// <summary>The player's settings, which keep the sound switch from one start to the next; optional.</summary>
    public GameSettings? settings;

    /// <summary>The out-of-credits card's own buy buttons, shown and hidden with <see cref="inAppButtons"/>; optional.</summary>
    public ScreenObject? inAppButtonsOutOfCredits;

    /// <summary>The credit again in seven-segment figures on the credits screen; optional.</summary>
    public TextComponent? creditDigits;

    /// <summary>Seconds between two refreshes of the credits screen's texts while it is shown.</summary>
    public const float UPDATE_TEXT_SECONDS = 2.0f;

    public const uint FREE_CREDITS = 500;
    public const uint VIDEO_CREDITS = 500;

    private readonly IDeviceInfo device;
    private readonly GameConfig config;
    private readonly IRandomDraw random;

    public MenuManager(PlatformServices services)
    {
        device = services.Device;
        config = services.Config;
        random = services.Random;
    }

    public override void Start()
    {
        onClickMenuMainNoSound();
        var language = device.Language;
        portuguese = language == SystemLanguage.Portuguese;
        spanish = language == SystemLanguage.Spanish;
        gameManager?.getRules().init();
        admob = Node.GetBehaviour<Admob>();
        // The sound switch as the player left it.
        if (settings is { SoundOn: false } && soundOff != null)
        {
            soundOff.SetActive(true);
            audioCtrl?.onOffSound(false);
        }
    }

    public override void Update(float dt)
    {
        updateTextTime += dt;
        if (updateTextTime > UPDATE_TEXT_SECONDS)
        {
            if (scrMenuCredit != null && scrMenuCredit.ActiveSelf) updateText();
            updateTextTime = 0;
        }
    }

    // ---- screen switching ----

    public void onClickMenuMainNoSound() => ShowOnly(scrMenuMain);

    public void onClickMenuMain()
    {
        Click();
        if (ShowsInterstitial(random.Range(0, 100))) gameManager?.admob?.ShowInterstitial();
        ShowOnly(scrMenuMain);
    }

    public void onClickMenuCredit()
    {
        Click();
        updateText();
        ShowOnly(scrMenuCredit);
    }

    public void onClickMenuHelp()
    {
        Click();
        ShowOnly(scrMenuHelp);
    }

    public void onClickGame()
    {
        Click();
        ShowOnly(scrGame);
    }

    /// <summary>A draw from 0..99 of 30 or less, 31 in 100, shows an interstitial on the way back to the main menu.</summary>
    internal static bool ShowsInterstitial(int draw) => draw <= 30;

    /// <summary>Opens <paramref name="screen"/> without a sound or an advert, as the game does when it is started on a given screen.</summary>
    public void Open(MenuScreen screen)
    {
        if (screen == MenuScreen.Credits) updateText();
        ShowOnly(screen switch
        {
            MenuScreen.Game => scrGame,
            MenuScreen.Credits => scrMenuCredit,
            MenuScreen.Help => scrMenuHelp,
            _ => scrMenuMain,
        });
    }

    /// <summary>The switching table: of the four screens, exactly <paramref name="shown"/> is shown.</summary>
    private void ShowOnly(ScreenObject? shown)
    {
        scrGame?.SetActive(shown == scrGame);
        scrMenuMain?.SetActive(shown == scrMenuMain);
        scrMenuCredit?.SetActive(shown == scrMenuCredit);
        scrMenuHelp?.SetActive(shown == scrMenuHelp);
    }

    // ---- sound and links ----

    public void onSoundClick()
    {
        Click();
        if (soundOff == null) return;
        soundOff.SetActive(!soundOff.ActiveSelf);
        audioCtrl?.onOffSound(!soundOff.ActiveSelf);
        settings?.SetSound(!soundOff.ActiveSelf);
    }

    public void onClickMoreGames() => device.OpenUrl(config.OtherGamesUrl);

    public void onClickFacebook() => device.OpenUrl(config.SocialUrl);

    // ---- credits ----

    public void onClickFreeCredit()
    {
        var rules = gameManager?.getRules();
        if (rules != null && rules.GetDailyTimer() == 0 && rules.data.credit <= MAX_TO_GET_FREE_CREDITS)
        {
            rules.addCredit(FREE_CREDITS, resetDaily: true);
            audioCtrl?.Play(audioCtrl.pay, 1.0f);
            updateText();
            gameManager!.forceUpdateGui();
            return;
        }
        Click();
    }

    public void onClickVideoCredit()
    {
        Click();
        var rules = gameManager?.getRules();
        if (rules == null || rules.data.credit > MAX_TO_GET_VIDEO_REWARD) return;
        if (admob != null && !admob.ShowVideoReward(HandleShowResult)) admob.RequestRewardedVideo();
    }

    public void onClickVideoCreditOutOfCredits()
    {
        onClickVideoCredit();
        onClickCloseOutOfCredits();
    }

    public void onClickCloseOutOfCredits() => gameManager?.scrOutOfCredits?.SetActive(false);

    public void onClickBuyCredit() => Click();

    public void onSucessBuyCredit()
    {
        updateText();
        gameManager?.forceUpdateGui();
    }

    /// <summary>Shows or hides every buy button: the credits screen's and the out-of-credits card's.</summary>
    public void InAppEnabled(bool inApp)
    {
        inAppButtons?.SetActive(inApp);
        inAppButtonsOutOfCredits?.SetActive(inApp);
    }

    private void HandleShowResult(bool rewarded)
    {
        admob?.RequestRewardedVideo();
        if (!rewarded || gameManager == null) return;
        gameManager.getRules().addCredit(VIDEO_CREDITS, resetDaily: false);
        updateText();
        gameManager.forceUpdateGui();
    }

    private bool hasVideo() => admob != null && admob.HasVideoRewarded();

    /// <summary>True when the free-credits button would give credits now (no wait, and not too many credits).</summary>
    public bool FreeCreditsReady => gameManager != null && gameManager.getRules().GetDailyTimer() == 0 && Credit <= MAX_TO_GET_FREE_CREDITS;

    /// <summary>True when the video button would show a video now.</summary>
    public bool VideoCreditsReady => gameManager != null && Credit <= MAX_TO_GET_VIDEO_REWARD && hasVideo();

    // ---- the credits screen's texts ----

    private void updateText()
    {
        updateTextDaily();
        updateTextVideo();
        uint current = Credit;
        if (credit != null) credit.Text = Words(Texts.CreditPrefix) + current.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (creditDigits != null) creditDigits.Text = current.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void updateTextDaily()
    {
        if (credFree == null || gameManager == null) return;
        uint t = gameManager.getRules().GetDailyTimer();
        if (t > 0) credFree.Text = Countdown(Words(Texts.WaitingPrefix), t);
        else if (Credit > MAX_TO_GET_FREE_CREDITS) credFree.Text = HaveEnoughText;
        else credFree.Text = Words(Texts.FreeReady);
    }

    private void updateTextVideo()
    {
        if (credVideo == null || gameManager == null) return;
        if (Credit <= MAX_TO_GET_VIDEO_REWARD)
            credVideo.Text = hasVideo() ? Words(Texts.VideoReady) : Words(Texts.NoVideo);
        else credVideo.Text = HaveEnoughText;
    }

    /// <summary>The waiting prefix and the time left as hours, minutes and seconds without leading zeros: 3725 s is "1h2m5s".</summary>
    public static string Countdown(string prefix, uint seconds) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{prefix}{seconds / 3600}h{seconds % 3600 / 60}m{seconds % 60}s");

    private string HaveEnoughText => Words(Texts.HaveEnough);

    private uint Credit => gameManager?.getRules().data.credit ?? 0;

    // Chosen by the two flags the menu took at its start, as the rules say.
    private string Words(OurText text) => text.In(portuguese ? GameLanguage.Portuguese : spanish ? GameLanguage.Spanish : GameLanguage.English);

    private void Click() => audioCtrl?.Play(audioCtrl.button, 1.0f);
}
