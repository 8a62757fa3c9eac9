using LampRoulette.Platform.Contracts;

namespace LampRoulette.Platform.ScreenTree;

/// <summary>
/// The band above the 720 x 1280 layout where the advert banner shows, as a phone shows its banner outside
/// the game's own screen: board rows from -<see cref="Height"/> to 0. Nothing of a screen is laid out there;
/// the window shows the layout and the band together.
/// </summary>
public static class BannerBand
{
    /// <summary>The band's height: the adaptive banner's at the layout's width.</summary>
    public const float Height = 112f;

    /// <summary>Height of all that is shown: the band and the layout under it.</summary>
    public const float ShownHeight = BoardSpace.Height + Height;

    /// <summary>The band in board coordinates.</summary>
    public static BoardRect Rect => new(0, -Height, BoardSpace.Width, Height);

    /// <summary>Local y (up, from the root's centre) of the middle of the band.</summary>
    public const float LocalCenterY = (BoardSpace.Height + Height) / 2f;
}
