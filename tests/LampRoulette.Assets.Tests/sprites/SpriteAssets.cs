/*
 * Lists the sprite and font names that the file and generator tests check, together with the
 * layout size of each widget sprite. WidgetSprites yields the board's own pictures and then passes
 * on MenuSprites, and AllSprites takes the names from there and adds the pictures that have no
 * widget size. The folder properties resolve to the repository's assets, found from the directory
 * the tests run in.
 */
using LampRoulette.Assets;

namespace LampRoulette.Assets.Tests.Sprites;

/// <summary>The pictures and fonts the board loads by name, with the widget size each picture is drawn for.</summary>
internal static class SpriteAssets
{
    /// <summary>Widget sprites are stored at twice their layout size.</summary>
    public const int Scale = 2;

    /// <summary>
    /// Indexed by button number minus one, so ba_1 is 61 wide and ba_4 is 55. The length must match
    /// the loop bound of 8 in WidgetSprites, and LowerButtonWidths must match its bound of 6.
    /// </summary>
    private static readonly int[] BetButtonWidths = [61, 59, 56, 55, 55, 56, 58, 61];
    private static readonly int[] LowerButtonWidths = [61, 58, 56, 57, 58, 60];

    /// <summary>Every sprite the board view asks for, with its widget's layout size.</summary>
    public static IEnumerable<(string Name, int Width, int Height)> WidgetSprites()
    {
        yield return ("red_off", 30, 30);
        yield return ("red_on2", 30, 30);
        yield return ("red_on", 35, 35);
        yield return ("green_on", 35, 35);
        yield return ("white_on", 65, 60);
        yield return ("btlbl_br", 600, 22);
        yield return ("btlbl_es", 600, 22);
        yield return ("btlbl_en", 600, 22);
        for (int i = 1; i <= 4; i++) yield return ($"nb0{i}", 38, 44);
        for (int i = 1; i <= 3; i++) yield return ($"sk{i}", 64, 54);
        for (int i = 0; i < 8; i++)
        {
            // The up and pressed pictures share one size; the brightness comparison in
            // SpriteFileTests relies on that.
            yield return ($"ba_{i + 1}_up", BetButtonWidths[i], 48);
            yield return ($"ba_{i + 1}_dn", BetButtonWidths[i], 48);
        }
        for (int i = 0; i < 6; i++)
        {
            yield return ($"bb_{i + 1}_up", LowerButtonWidths[i], 47);
            yield return ($"bb_{i + 1}_dn", LowerButtonWidths[i], 47);
        }
        foreach (var menu in MenuSprites()) yield return menu;
    }

    /// <summary>The pictures of the menus, the help and the out-of-credits card, with their widget sizes.</summary>
    public static IEnumerable<(string Name, int Width, int Height)> MenuSprites()
    {
        yield return ("menu_panel", 680, 1140);
        yield return ("menu_title", 560, 110);
        yield return ("menu_inset", 600, 72);
        yield return ("menu_help_frame", 620, 830);
        yield return ("menu_counter", 280, 80);
        yield return ("menu_speaker", 64, 64);
        yield return ("menu_sound_off", 64, 64);
        foreach (var (kind, w, h) in new[] { ("wide", 440, 96), ("box", 280, 150), ("pack", 190, 130), ("link", 290, 84) })
        {
            yield return ($"menu_btn_{kind}_up", w, h);
            yield return ($"menu_btn_{kind}_dn", w, h);
            // The focus picture is 28 larger than its button both ways, so "wide" at 440x96 gets
            // 468x124. The star below follows the same rule, from 96 to 124.
            yield return ($"menu_focus_{kind}", w + 28, h + 28);
        }
        yield return ("menu_star_off", 96, 96);
        yield return ("menu_star_on", 96, 96);
        yield return ("menu_focus_star", 124, 124);
    }

    /// <summary>
    /// These names also define the exact content of the generator's sprite folder, so a picture
    /// added to the generator must be added here or its test fails.
    /// </summary>
    public static IEnumerable<string> AllSprites => WidgetSprites().Select(s => s.Name).Append("lixo").Append("board").Append("board_br").Append("board_es");

    public static readonly string[] Fonts = ["digital_mono", "MyArialBold"];

    public static string SpriteFolder => Path.Combine(AssetPaths.FindRepoRoot(AppContext.BaseDirectory), "assets", "sprites");

    public static string FontFolder => Path.Combine(AssetPaths.FindRepoRoot(AppContext.BaseDirectory), "assets", "fonts");
}
