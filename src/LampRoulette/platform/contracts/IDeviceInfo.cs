namespace LampRoulette.Platform.Contracts;

/// <summary>What the game asks of the device: its language, its screen size in pixels, and opening a web address.</summary>
public interface IDeviceInfo
{
    SystemLanguage Language { get; }

    int ScreenWidth { get; }

    int ScreenHeight { get; }

    void OpenUrl(string url);
}
