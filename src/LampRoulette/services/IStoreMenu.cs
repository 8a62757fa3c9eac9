namespace LampRoulette.Services;

/// <summary>The screen whose buy buttons start purchases: the store tells it of each press, each delivered pack and a store that cannot sell.</summary>
public interface IStoreMenu
{
    /// <summary>A buy button was pressed.</summary>
    void onClickBuyCredit();

    /// <summary>A purchase was delivered: the credits on show are out of date.</summary>
    void onSucessBuyCredit();

    /// <summary>Shows or hides every buy button.</summary>
    void InAppEnabled(bool inApp);
}
