using System.Globalization;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.Hosting;
using LampRoulette.Rules;
using LampRoulette.Services;

namespace LampRoulette.Controller;

/// <summary>When the game asks for a rating: a hand with a jackpot or five extra prizes paid with the pay button. The result is only logged.</summary>
public sealed class RatingHook
{
    private readonly PlatformServices services;
    private readonly InAppReview.OnAppReviewResult onReviewResult;

    public RatingHook(PlatformServices services)
    {
        this.services = services;
        onReviewResult = CallInAppReview;
    }

    /// <summary>Sets up the run's rating prompt.</summary>
    public void Initialize() => InAppReview.Initialize(services);

    /// <summary>How many times this run has opened the rating card (a prompt the anti-spam flag holds back opens none).</summary>
    public int PromptsOpened { get; private set; }

    /// <summary>A hand with <paramref name="paid"/>'s outcome has just been paid with the pay button.</summary>
    public void AfterPay(GameData paid)
    {
        if (paid.extraPrizeCount != GameData.EXTRA_PRIZES && !paid.bonus1Win && !paid.bonus2Win) return;
        if (!InAppReview.AlreadyAsked(services) && InAppReview.Instance(services) != null) PromptsOpened++;
        InAppReview.Show(services, onReviewResult);
    }

    /// <summary>The rating prompt's result code, for the developer log.</summary>
    public void CallInAppReview(int returnCall) => services.Log.Log(returnCall.ToString(CultureInfo.InvariantCulture));
}
