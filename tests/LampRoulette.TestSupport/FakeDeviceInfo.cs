/*
 * Gives tests a device whose language and screen size they can set.
 */
using LampRoulette.Platform.Contracts;

namespace LampRoulette.TestSupport;

public sealed class FakeDeviceInfo : IDeviceInfo
{
    public SystemLanguage Language { get; set; } = SystemLanguage.English;

    public int ScreenWidth { get; set; } = 720;

    public int ScreenHeight { get; set; } = 1280;

    public List<string> OpenedUrls { get; } = new();

    /// <summary>
    /// Only records the address, in call order with repeats kept; no browser opens.
    /// </summary>
    public void OpenUrl(string url) => OpenedUrls.Add(url);
}
