using LampRoulette.Services;

namespace LampRoulette.Controller;

/// <summary>
/// How often a play brings an interstitial advert: from the 15th accepted play one is requested whenever none
/// is loaded, and every 20th shows it. The count is not saved: it starts at 0 with each launch.
/// </summary>
public sealed class InterstitialCadence
{
    public const int FREQ_INTERSTITIAL = 20;
    public const int CHECK_INTERSTITIAL = 15;

    /// <summary>Plays since the last interstitial.</summary>
    public int interstitialCount;

    /// <summary>Counts one accepted play and asks <paramref name="admob"/> for the advert when its turn has come.</summary>
    public void InterstitialCheck(Admob? admob)
    {
        interstitialCount++;
        if (interstitialCount < CHECK_INTERSTITIAL) return;
        if (admob != null && !admob.InterstitialIsLoaded()) admob.RequestInterstitial();
        if (interstitialCount >= FREQ_INTERSTITIAL)
        {
            interstitialCount = 0;
            admob?.ShowInterstitial();
        }
    }
}
