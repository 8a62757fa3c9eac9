using LampRoulette.Menu;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;

namespace LampRoulette.Screens;

/// <summary>
/// The free-credits and video buttons of the credits screen are lit only while a press would give something:
/// while they wait (the daily timer, no video yet, credits enough) they stand dimmed, their captions saying why.
/// </summary>
internal sealed class CreditButtonsLook(MenuManager menu, ScreenObject free, ColorRgba freeTint, ScreenObject video, ColorRgba videoTint) : ScreenBehaviour
{
    /// <summary>How much of its colour a waiting button keeps.</summary>
    public const float DimmedShare = 0.45f;

    private bool? freeLit;
    private bool? videoLit;

    public override void Update(float dt)
    {
        Show(free, freeTint, menu.FreeCreditsReady, ref freeLit);
        Show(video, videoTint, menu.VideoCreditsReady, ref videoLit);
    }

    private static void Show(ScreenObject button, ColorRgba tint, bool lit, ref bool? shown)
    {
        if (shown == lit || button.Image is not { } image) return;
        shown = lit;
        image.Color = lit ? tint : Dimmed(tint);
    }

    public static ColorRgba Dimmed(ColorRgba tint) =>
        new(0.35f + (tint.R - 0.35f) * DimmedShare, 0.35f + (tint.G - 0.35f) * DimmedShare, 0.35f + (tint.B - 0.35f) * DimmedShare, tint.A);
}
