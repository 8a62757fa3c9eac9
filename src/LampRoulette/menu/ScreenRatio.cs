using System.Numerics;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;

namespace LampRoulette.Menu;

/// <summary>Stretches or squeezes its screen sideways, once, so the 720 x 1280 layout fits the device's aspect.</summary>
public sealed class ScreenRatio : ScreenBehaviour
{
    public int workWidth = 720;
    public int workHeight = 1280;
    public float scaleMin = 0.64f;
    public float scaleMax = 1.15f;

    private readonly IDeviceInfo device;

    public ScreenRatio(IDeviceInfo device) => this.device = device;

    public override void Start()
    {
        // A device that reports no screen size leaves the layout as designed.
        if (device.ScreenWidth <= 0 || device.ScreenHeight <= 0) return;
        float r = (float)device.ScreenWidth / device.ScreenHeight * workHeight / workWidth;
        if (r > scaleMax) r = scaleMax;
        if (r < scaleMin) r = scaleMin;
        Node.Scale = new Vector3(r, 1f, 1f);
    }
}
