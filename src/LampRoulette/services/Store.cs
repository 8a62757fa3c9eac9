using LampRoulette.Menu;
using LampRoulette.Platform;

namespace LampRoulette.Services;

/// <summary>The game's wrapper of the purchase client: the five consumable credit packs.</summary>
public sealed class Store : ScreenBehaviour
{
    public MenuManager? menuManager;

    public Store(PlatformServices services) { }

    public void BuyConsumable(int idProduct) { }
}
