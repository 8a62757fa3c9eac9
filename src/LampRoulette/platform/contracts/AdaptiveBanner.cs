namespace LampRoulette.Platform.Contracts;

/// <summary>The size an anchored adaptive banner takes on a phone in portrait: about 15 % of the width, between 50 and 90 device units high.</summary>
public static class AdaptiveBanner
{
    /// <summary>Layout pixels per device unit: the 720-wide layout shows a 360-unit-wide phone screen.</summary>
    public const float PixelsPerUnit = 2f;

    public static AdSize SizeFor(int width)
    {
        float units = width / PixelsPerUnit;
        float height = Math.Clamp(units * 0.155f, 50f, 90f);
        return new AdSize(width, (int)MathF.Round(height * PixelsPerUnit));
    }
}
