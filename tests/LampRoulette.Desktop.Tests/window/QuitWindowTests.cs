using System.Globalization;
using LampRoulette.Desktop.Storage;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.StandIns;
using LampRoulette.Rules;

namespace LampRoulette.Desktop.Tests.Window;

/// <summary>Quitting from inside the real window, and a second copy that cannot save, played with xdotool.</summary>
[Collection(WindowCollection.Name)]
public sealed class QuitWindowTests
{
    // Board points of the buttons the tests press: the main menu's QUIT, CREDITS and SETTINGS, the notice's PLAY UNSAVED, the first pack.
    private static readonly (float X, float Y) Quit = (360, 1065);
    private static readonly (float X, float Y) Credits = (360, 490);
    private static readonly (float X, float Y) PlayUnsaved = (515, 748);
    private static readonly (float X, float Y) FirstPack = (150, 760);

    /// <summary>A home whose house adverts all fail, so none comes between a key and the screen it is meant for.</summary>
    private static TempFolder QuietHome()
    {
        var folder = new TempFolder();
        var config = Path.Combine(folder.Path, ".config", "lamproulette");
        Directory.CreateDirectory(config);
        File.WriteAllText(Path.Combine(config, "config.json"), "{ \"AdFailureRate\": 1 }");
        return folder;
    }

    /// <summary>The credit and the prize after the first hand of <paramref name="seed"/>, one credit on icon 4.</summary>
    private static (uint Credit, uint Prize) FirstHand(ulong seed)
    {
        var rules = new GameRules(new SeededRandomDraw(seed), new MemoryPreferenceStore(),
            new FixedClock(DateTimeOffset.UnixEpoch), NullDebugLog.Instance);
        rules.init();
        rules.data.bet[3] = 1;
        rules.play();
        return (rules.data.credit, rules.data.prize);
    }

    /// <summary>One credit bet on icon 4 and played by keys, the run waited out.</summary>
    private static void PlayAHand(PlayingWindow window)
    {
        window.Tap("4");
        window.WaitForInputs(1);
        window.Tap("space");
        window.WaitForSettled();
    }

    [WindowTheory]
    [InlineData("ctrl+q")]
    // Ctrl held frames before Q and let go with it: the frame that reads the Q finds Ctrl up already.
    [InlineData("ctrl let go with q")]
    [InlineData("quit button")]
    public void Ctrl_Q_and_the_QUIT_button_close_the_window_with_code_0_and_the_played_hand_saved(string how)
    {
        using var folder = QuietHome();
        var dataDir = Path.Combine(folder.Path, "games");
        int? code;
        using (var window = PlayingWindow.Open(folder.Path, "--data-dir", dataDir, "--seed", "3", "--lang", "en", "--start-on", "game"))
        {
            PlayAHand(window);
            if (how == "ctrl+q") window.Tap("ctrl+q");
            else if (how == "ctrl let go with q") window.Send("keydown", "ctrl", "sleep", "0.1", "keydown", "--delay", "0", "q", "keyup", "--delay", "0", "ctrl", "keyup", "q");
            else
            {
                window.Tap("Escape");
                window.WaitForInputs(3);
                window.Click(Quit.X, Quit.Y);
            }
            code = window.WaitForExit(TimeSpan.FromSeconds(20));
            Assert.True(code != null, "the game was still running after " + how + "\n" + window.Close());
        }

        Assert.Equal(0, code);
        using var saved = SqlitePreferenceStore.Open(Path.Combine(dataDir, DataPaths.SavedStateFile), new RecordingDebugLog());
        Assert.Equal(1, saved.GetInt(SavedKeys.HANDCOUNT, -1));
        // The hand as the rules play it on the same seed: one credit staked, its prize waiting or paid.
        var (credit, prize) = FirstHand(3);
        Assert.Equal(credit + prize, (uint)saved.GetInt(SavedKeys.CREDIT, -1) + (uint)saved.GetInt(SavedKeys.PRIZE, 0));
    }

    [WindowFact]
    public void A_second_copy_shows_its_notice_on_its_first_frame_and_its_store_refuses_a_purchase()
    {
        using var folder = QuietHome();
        var dataDir = Path.Combine(folder.Path, "games");
        using var first = PlayingWindow.Open(folder.Path, "--data-dir", dataDir, "--lang", "en");
        // The first copy holds the saved game once its game is built, which its log's first store line follows.
        first.WaitForLogged("OnInitialized");

        using (var shots = new TempFolder())
        {
            File.Copy(Path.Combine(folder.Path, ".config", "lamproulette", "config.json"), Path.Combine(Directory.CreateDirectory(Path.Combine(shots.Path, ".config", "lamproulette")).FullName, "config.json"));
            // The state folder apart, so the two copies' logs are told apart; the saved game the same.
            var shot = WindowRun.Screenshot(shots, 1, "--data-dir", dataDir, "--lang", "en", "--window", "360x640");
            // The first frame: the main menu dimmed under the veil, the notice's panel over it.
            using var alone = new TempFolder();
            var single = WindowRun.Screenshot(alone, 1, "--lang", "en", "--window", "360x640");
            var play = LampRoulette.Desktop.Host.Drawing.Letterbox.Fit(360, 640).ToWindow(new BoardRect(360, 370, 0, 0));
            var (r, g, b) = shot.Pixel((int)play.Left, (int)play.Top);
            var (r0, g0, b0) = single.Pixel((int)play.Left, (int)play.Top);
            Assert.True(r + g + b < (r0 + g0 + b0) * 0.6, $"the PLAY button is not dimmed on the first frame: {(r, g, b)} against {(r0, g0, b0)}");
        }

        var second = Path.Combine(folder.Path, "second");
        Directory.CreateDirectory(Path.Combine(second, ".config", "lamproulette"));
        File.Copy(Path.Combine(folder.Path, ".config", "lamproulette", "config.json"), Path.Combine(second, ".config", "lamproulette", "config.json"));
        string errors;
        using (var window = PlayingWindow.Open(second, "--data-dir", dataDir, "--lang", "en"))
        {
            window.Click(PlayUnsaved.X, PlayUnsaved.Y);
            window.WaitForInputs(1);
            window.Click(Credits.X, Credits.Y);
            window.WaitForInputs(2);
            window.Click(FirstPack.X, FirstPack.Y);
            window.WaitForLogged("Notice shown: PurchaseRefused");
            errors = window.Close();
        }
        Assert.Contains("in use by another copy", errors);
        Assert.Contains("refused 'credits.product.1': this session cannot save the game", errors);
        string log = File.ReadAllText(Path.Combine(second, "state", "lamproulette", "lamproulette.log"));
        Assert.Contains("Notice shown: SavedGameHeld", log);
        Assert.Contains("Notice shown: PurchaseRefused", log);
        Assert.DoesNotContain("Purchasing product", log);
    }

    [WindowFact]
    public void The_settings_fullscreen_button_reads_on_after_F11_as_after_its_own_click()
    {
        PngImage Shown(bool byKey)
        {
            using var folder = QuietHome();
            var shot = Path.Combine(folder.Path, "closing.png");
            using (var window = PlayingWindow.Open(folder.Path, "--lang", "en", "--shot-on-close", shot))
            {
                window.Click(515, 965);
                window.WaitForInputs(1);
                if (byKey) window.Tap("F11");
                else window.Click(515, 948);
                window.WaitForInputs(2);
                window.Close();
            }
            return PngImage.Read(shot);
        }

        var byKey = Shown(byKey: true);
        var byClick = Shown(byKey: false);
        Assert.Equal((byClick.Width, byClick.Height), (byKey.Width, byKey.Height));
        // The caption on the button's face, in the fullscreen window's letterbox.
        var box = LampRoulette.Desktop.Host.Drawing.Letterbox.Fit(byKey.Width, byKey.Height);
        int differing = 0, pixels = 0;
        for (float y = 1080; y <= 1112; y += 1)
            for (float x = 250; x <= 470; x += 1)
            {
                var at = box.ToWindow(new BoardRect(x, y, 0, 0));
                int px = (int)at.Left, py = (int)at.Top;
                pixels++;
                if (byKey.Pixel(px, py) != byClick.Pixel(px, py)) differing++;
            }
        Assert.True(differing < pixels / 100, $"{differing} of {pixels} pixels of the FULLSCREEN caption differ between F11 and the button's own click");
    }

    [WindowFact]
    public void Ctrl_Q_closes_the_window_under_a_full_window_advert_too()
    {
        using var folder = new TempFolder();
        var config = Path.Combine(folder.Path, ".config", "lamproulette");
        Directory.CreateDirectory(config);
        // A video that plays for a minute, shown as the game starts: it holds every click and key of the game.
        File.WriteAllText(Path.Combine(config, "config.json"), "{ \"ShowOnStart\": \"video\", \"RewardedVideoSeconds\": 60 }");
        int? code;
        using (var window = PlayingWindow.Open(folder.Path, "--data-dir", Path.Combine(folder.Path, "games"), "--lang", "en", "--verbose"))
        {
            window.WaitForOverlay();
            window.Tap("ctrl+q");
            code = window.WaitForExit(TimeSpan.FromSeconds(20));
            string errors = code == null ? window.Close() : "";
            Assert.True(code != null, "the game was still running after ctrl+q under the advert\n" + errors);
        }
        Assert.Equal(0, code);
    }
}
