using System.Numerics;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Text;
using LampRoulette.Text;

namespace LampRoulette.Desktop.Host.Window;

/// <summary>
/// What the banner's band shows while no banner is there: the game's name on the lit title plate, on the
/// cabinet's navy. It is the first thing under the root, so a banner, once loaded, lies over it.
/// </summary>
public static class BandPlate
{
    public const string ObjectName = "BandPlate";

    private static readonly ColorRgba Navy = new(0.027f, 0.043f, 0.118f);
    private static readonly ColorRgba Gold = new(1f, 0.86f, 0.42f);

    public static ScreenObject Build(ScreenObject root, IResourceLoader resources, SystemLanguage language)
    {
        var band = root.CreateChild(ObjectName, BoardSpace.Width, BannerBand.Height);
        band.LocalPosition = new Vector3(0, BannerBand.LocalCenterY, 0);
        band.AddImage().Color = Navy;
        var plate = band.CreateChild("plate", 600, BannerBand.Height - 8);
        plate.AddImage(resources.LoadSprite("menu_title"));
        var name = plate.CreateChild("name", 540, BannerBand.Height - 40).AddText();
        name.Text = Texts.GameName.In(language);
        name.Font = resources.LoadFont("MyArialBold");
        name.FontSize = 40;
        name.Color = Gold;
        name.Alignment = TextAnchor.MiddleCenter;
        name.Overflow = HorizontalOverflow.Overflow;
        return band;
    }
}
