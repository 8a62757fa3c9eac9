using LampRoulette.Keys;
using LampRoulette.Menu;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.Hosting;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Sequences;
using LampRoulette.Platform.Text;
using LampRoulette.Settings;
using LampRoulette.Text;

namespace LampRoulette.Screens;

/// <summary>
/// The layout of the settings screen, in the look of the other menu screens: one row for each setting,
/// its name above its buttons (the spin speed, the music and effects volumes with a step down and a step
/// up, the language and fullscreen), then the way back. Tab and the arrows go through the buttons in
/// that order; Esc goes back.
/// </summary>
internal static class SettingsScreen
{
    private const float Mid = BoardSpace.Width / 2f;
    private const float Down = 150;
    private const float Up = 570;
    private const float Left = 205;
    private const float Right = 515;
    private const float SideTitlesY = 858;
    private const float SideButtonsY = 948;
    private const float BackY = 1062;
    private const float HintY = 1178;

    public static SettingsMenu Build(MenuWidgets ui, ScreenObject menuRoot, MenuManager menu, GameSettings settings, PlatformServices services, Action<ScreenObject>? openKeys = null)
    {
        var screen = menuRoot.CreateChild(SettingsMenu.ScreenName, BoardSpace.Width, BoardSpace.Height);
        MenuWidgets.Backdrop(screen, MenuWidgets.Navy);
        var content = MenuWidgets.Group(screen, "content");
        content.AddBehaviour(new ScreenRatio(services.Device));
        ui.Picture(content, "panel", "menu_panel", new BoardRect(20, 125, 680, 1140));
        var focus = content.AddBehaviour(new MenuFocus(services.FrameClock, ui.Keys));
        var page = screen.AddBehaviour(new SettingsMenu(settings, menu, services.Device, services.Overrides));
        focus.Back = page.Back;

        ui.Title(content, 200, Texts.Settings);
        // Each heading stands clear of the focus ring of the button under it, which reaches 14 past the button.
        Heading(ui, content, "speedTitle", 282, Texts.SpinSpeed);
        page.speed = ui.Button(content, focus, "btSpeed", "wide", Mid, 364, MenuWidgets.Green, "", 40, page.onClickSpeed).Caption;
        page.music = Volume(ui, content, focus, "music", 448, Texts.Music, page.onClickMusic);
        page.effects = Volume(ui, content, focus, "effects", 648, Texts.Effects, page.onClickEffects);
        // The language and the fullscreen side by side, each heading over its button, so the foot has room
        // for BACK clear of the panel's bulbs and for the keys' hint.
        page.languageTitle = SideHeading(ui, content, "languageTitle", Left, Texts.LanguageAtNextStart);
        page.language = ui.Button(content, focus, "btLanguage", "link", Left, SideButtonsY, MenuWidgets.Blue, "", 30, page.onClickLanguage).Caption;
        page.fullscreenTitle = SideHeading(ui, content, "fullscreenTitle", Right, Texts.Fullscreen);
        page.fullscreen = ui.Button(content, focus, "btFullscreen", "link", Right, SideButtonsY, MenuWidgets.Teal, "", 30, page.onClickFullscreen).Caption;
        if (openKeys != null)
        {
            ui.Button(content, focus, "btKeys", "link", Left, BackY, MenuWidgets.Amber, Texts.KeysButton, 30, () => openKeys(screen));
            ui.Button(content, focus, "btBack", "link", Right, BackY, MenuWidgets.Silver, Texts.Back, 30, page.Back);
        }
        else ui.Button(content, focus, "btBack", "wide", Mid, BackY, MenuWidgets.Silver, Texts.Back, 40, page.Back);
        ui.Label(content, "keysHint", MenuWidgets.Centred(Mid, HintY, 600, 80), KeyWords.Hint(KeyPlace.Menus, KeyTable.SettingsHint, ui.Keys), 22, MenuWidgets.Bone);
        ui.NamesKeys(content, "keysHint", keys => KeyWords.Hint(KeyPlace.Menus, KeyTable.SettingsHint, keys));
        screen.SetActive(false);
        return page;
    }

    private static TextComponent Heading(MenuWidgets ui, ScreenObject content, string name, float cy, OurText text) =>
        ui.Label(content, name, MenuWidgets.Centred(Mid, cy, 620, 36), text, 30, MenuWidgets.Gold);

    // A heading of half the width, on up to two lines, over a button of the side-by-side row.
    private static TextComponent SideHeading(MenuWidgets ui, ScreenObject content, string name, float cx, OurText text) =>
        ui.Label(content, name, MenuWidgets.Centred(cx, SideTitlesY, 300, 64), text, 26, MenuWidgets.Gold);

    // A volume row: its name, a step down, the value in its inset, a step up. Returns the value's text.
    private static TextComponent Volume(MenuWidgets ui, ScreenObject content, MenuFocus focus, string name, float top, OurText title, Action<int> step)
    {
        Heading(ui, content, name + "Title", top, title);
        float cy = top + 98;
        ui.Button(content, focus, "bt" + Capital(name) + "Down", "pack", Down, cy, MenuWidgets.Orange, "-", 56, () => step(-1));
        ui.Picture(content, name + "Frame", "menu_inset", MenuWidgets.Centred(Mid, cy, 180, 72));
        var value = ui.Label(content, name + "Value", MenuWidgets.Centred(Mid, cy, 170, 56), "", 36, MenuWidgets.Gold);
        ui.Button(content, focus, "bt" + Capital(name) + "Up", "pack", Up, cy, MenuWidgets.Green, "+", 56, () => step(1));
        return value;
    }

    private static string Capital(string name) => char.ToUpperInvariant(name[0]) + name[1..];
}
