using LampRoulette.Keys;
using LampRoulette.Menu;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.Hosting;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Text;
using LampRoulette.Services;
using LampRoulette.Text;

namespace LampRoulette.Screens;

/// <summary>
/// The layout of the main menu, the credits screen and the help screen: what each shows, where, in which
/// words, and which button calls which operation of the menu. Each screen is a navy backdrop with one
/// framed panel fitted sideways to the device; the band under the advert banner stays empty.
/// </summary>
internal static class MenuScreens
{
    private const float Mid = BoardSpace.Width / 2f;
    private const float TitleY = 200;

    /// <summary>Centres of the five pack buttons, three above two, as on the credits screen and the out-of-credits card.</summary>
    public static readonly (float X, float Y)[] PackPlaces = [(150, 0), (360, 0), (570, 0), (255, 150), (465, 150)];

    public static void Main(MenuWidgets ui, ScreenObject screen, MenuManager menu, PlatformServices services, Action openStatistics)
    {
        var (content, focus) = Frame(ui, screen, services);
        ui.Title(content, TitleY, Texts.GameName);
        ui.Button(content, focus, "btPlay", "wide", Mid, 370, MenuWidgets.Green, Texts.Play, 40, menu.onClickGame);
        ui.Button(content, focus, "btCredits", "wide", Mid, 490, MenuWidgets.Amber, Texts.Credits, 40, menu.onClickMenuCredit);
        ui.Button(content, focus, "btHelp", "wide", Mid, 610, MenuWidgets.Blue, Texts.Help, 40, menu.onClickMenuHelp);
        var sound = ui.Button(content, focus, "btSound", "wide", Mid, 730, MenuWidgets.Silver, Texts.Sound, 40, menu.onSoundClick);
        var speaker = sound.Node.CreateChild("speaker", 64, 64);
        speaker.LocalPosition = new System.Numerics.Vector3(-160, 0, 0);
        speaker.AddImage(ui.SpriteNamed("menu_speaker"));
        var soundOff = speaker.CreateChild("soundOff", 64, 64);
        soundOff.AddImage(ui.SpriteNamed("menu_sound_off"));
        // Each launch starts with the sound on.
        soundOff.SetActive(false);
        menu.soundOff = soundOff;
        ui.Button(content, focus, "btMoreGames", "link", 205, 870, MenuWidgets.Teal, Texts.MoreGames, 30, menu.onClickMoreGames);
        ui.Button(content, focus, "btFacebook", "link", 515, 870, MenuWidgets.Violet, Texts.Community, 30, menu.onClickFacebook);
        ui.Button(content, focus, "btStatistics", "link", 205, 965, MenuWidgets.Amber, Texts.Statistics, 28, openStatistics);
        ui.Button(content, focus, "btSettings", "link", 515, 965, MenuWidgets.Orange, Texts.Settings, 30, () => SettingsMenu.OpenBeside(screen));
        ui.Button(content, focus, "btQuit", "link", Mid, 1065, MenuWidgets.Silver, Texts.Quit, 30, () =>
        {
            menu.audioCtrl?.Click();
            services.Quit.Ask();
        });
        ui.Label(content, "keysHint", MenuWidgets.Centred(Mid, 1170, 600, 80),
            KeyWords.Hint(KeyPlace.MainMenu, KeyTable.MainMenuHint, ui.Keys),
            22, MenuWidgets.Bone);
        ui.NamesKeys(content, "keysHint", keys => KeyWords.Hint(KeyPlace.MainMenu, KeyTable.MainMenuHint, keys));
    }

    public static void Credits(MenuWidgets ui, ScreenObject screen, MenuManager menu, Store store, LangSet lang, PlatformServices services)
    {
        var (content, focus) = Frame(ui, screen, services);
        focus.Back = menu.onClickMenuMain;
        ui.Title(content, TitleY, Texts.Credits);
        ui.Picture(content, "creditFrame", "menu_inset", MenuWidgets.Centred(Mid, 305, 600, 72));
        menu.credit = ui.Label(content, "credit", MenuWidgets.Centred(Mid, 305, 570, 56), "", 30, MenuWidgets.Gold);
        menu.creditDigits = ui.Counter(content, "creditDigits", Mid, 395);
        var free = ui.Button(content, focus, "btFreeCredit", "box", 205, 540, MenuWidgets.Green, "", 28, menu.onClickFreeCredit);
        var video = ui.Button(content, focus, "btVideoCredit", "box", 515, 540, MenuWidgets.Orange, "", 28, menu.onClickVideoCredit);
        menu.credFree = free.Caption;
        menu.credVideo = video.Caption;
        content.AddBehaviour(new CreditButtonsLook(menu, free.Node, MenuWidgets.Green, video.Node, MenuWidgets.Orange));
        ui.Label(content, "buyTitle", MenuWidgets.Centred(Mid, 660, 600, 50), Texts.BuyCredits, 32, MenuWidgets.Gold);
        var packs = MenuWidgets.Group(content, "inAppButtons");
        menu.inAppButtons = packs;
        PackButtons(ui, packs, focus, store, 760, lang.btBuy);
        ui.Button(content, focus, "btBack", "wide", Mid, 1110, MenuWidgets.Silver, Texts.Back, 40, menu.onClickMenuMain);
    }

    public static void Help(MenuWidgets ui, ScreenObject screen, MenuManager menu, LangSet lang, PlatformServices services, Action openPaytable)
    {
        var (content, focus) = Frame(ui, screen, services);
        focus.Back = menu.onClickMenuMain;
        ui.Title(content, TitleY, Texts.Help);
        ui.Picture(content, "helpFrame", "menu_help_frame", MenuWidgets.Centred(Mid, 690, 620, 830));
        // The help and the keys are held out of sight; the scroller shows the lines that fit.
        var help = ui.Label(content, "help", MenuWidgets.Centred(Mid, 690, 548, 800), "", 24, MenuWidgets.Bone, TextAnchor.UpperLeft);
        help.Enabled = false;
        lang.help = help;
        var keys = ui.Label(content, "helpKeys", MenuWidgets.Centred(Mid, 690, 548, 800), KeysText, 24, MenuWidgets.Bone, TextAnchor.UpperLeft);
        keys.Enabled = false;
        ui.NamesKeys(content, "helpKeys", map => KeyWords.HelpList(map));
        var view = MenuWidgets.Place(content, "helpView", new BoardRect(70, 290, 548, 800));
        var viewText = view.AddText();
        viewText.Font = ui.Caption;
        viewText.FontSize = 24;
        viewText.Color = MenuWidgets.Bone;
        viewText.Alignment = TextAnchor.UpperLeft;
        viewText.Overflow = HorizontalOverflow.Wrap;
        var track = MenuWidgets.Place(content, "helpTrack", new BoardRect(628, 290, 14, 800));
        track.AddImage().Color = new ColorRgba(0.12f, 0.15f, 0.3f);
        var thumb = track.CreateChild("thumb", 14, 800);
        thumb.AddImage().Color = MenuWidgets.Gold;
        ui.Button(content, focus, "btBack", "link", 515, 1175, MenuWidgets.Silver, Texts.Back, 30, menu.onClickMenuMain);
        ui.Button(content, focus, "btPaytable", "link", 205, 1175, MenuWidgets.Amber, Texts.Paytable, 30, openPaytable);
        // Added after the focus, so the up and down arrows scroll before they would move the focus.
        content.AddBehaviour(new HelpScroll(ui.Keys, view, track, thumb, help, keys));
    }

    /// <summary>The keys of the game, listed after the help, as the key table has them.</summary>
    public static readonly string KeysText = KeyWords.HelpList().AsLabel;

    /// <summary>The five pack buttons, the top row at <paramref name="top"/>; button i buys pack i, whose caption it shows.</summary>
    public static void PackButtons(MenuWidgets ui, ScreenObject group, MenuFocus focus, Store store, float top, TextComponent?[] captions)
    {
        for (int i = 0; i < PackPlaces.Length; i++)
        {
            int pack = i;
            captions[i] = ui.Button(group, focus, $"btBuy{i + 1}", "pack", PackPlaces[i].X, top + PackPlaces[i].Y, MenuWidgets.Brass, "", 28, () => store.BuyConsumable(pack)).Caption;
        }
    }

    /// <summary>The backdrop, then the panel in a content object fitted sideways to the device, with the screen's keyboard focus.</summary>
    internal static (ScreenObject Content, MenuFocus Focus) Frame(MenuWidgets ui, ScreenObject screen, PlatformServices services)
    {
        return ui.Card(screen, MenuWidgets.Navy, takesClicks: false, new BoardRect(20, 125, 680, 1140), services);
    }
}
