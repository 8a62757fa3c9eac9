using LampRoulette.Controller;
using LampRoulette.Menu;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.Hosting;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Services;
using LampRoulette.Text;

namespace LampRoulette.Screens;

/// <summary>
/// The card shown over the board when a play lacks credits: a message that fits the case, the offers that
/// fit it (lower the bets, the free credits), a video for credits, the five packs and a close button, on a dimmed board. While it shows it takes every click meant for the board
/// under it and keeps every key but M, so the board hears none.
/// </summary>
public static class OutOfCreditsCard
{
    /// <summary>Makes the card under <paramref name="parent"/>, hidden: a veil over the whole board whose button, with no listener, swallows the clicks that miss the card's own buttons.</summary>
    public static ScreenObject Build(ScreenObject parent)
    {
        var card = parent.CreateChild("scrOutOfCredits", BoardSpace.Width, BoardSpace.Height);
        card.AddButton();
        card.SetActive(false);
        return card;
    }

    /// <summary>Fills the card with its panel, message and buttons, bound to the menu and the store.</summary>
    internal static void Fill(MenuWidgets ui, ScreenObject card, MenuManager menu, GameManager manager, Store store, LangSet lang, PlatformServices services)
    {
        var language = LanguageRule.For(services.Device.Language);
        // The card's own button, made with it, already takes the clicks that miss the card's buttons.
        var (content, focus) = ui.Card(card, new ColorRgba(0f, 0f, 0f, 0.62f), takesClicks: false, new BoardRect(40, 200, 640, 900), services, menu.onClickCloseOutOfCredits);
        ui.Title(content, 295, Texts.OutOfCredits, 520, 100, 40);
        var message = ui.Label(content, "message", MenuWidgets.Centred(360, 400, 560, 120), "", 28, MenuWidgets.Bone);
        ui.Button(content, focus, "btVideo", "wide", 360, 530, MenuWidgets.Orange, Texts.VideoForCredits, 28, menu.onClickVideoCreditOutOfCredits);
        // The second row's offers, each shown only when it fits the case; the offer fits them to it as the card opens.
        var lower = ui.Button(content, focus, "btLowerBets", "link", 205, OutOfCreditsOffer.RowY, MenuWidgets.Amber, "", 24, () => { });
        var free = ui.Button(content, focus, "btFreeCredits", "link", 515, OutOfCreditsOffer.RowY, MenuWidgets.Green, Texts.FreeCreditsOffer.In(language), 28, () => { });
        var packs = MenuWidgets.Group(content, "buyButtons");
        menu.inAppButtonsOutOfCredits = packs;
        MenuScreens.PackButtons(ui, packs, focus, store, 760, lang.btBuyOutOfCredits);
        ui.Button(content, focus, "btClose", "wide", 360, 1030, MenuWidgets.Silver, Texts.Close, 40, menu.onClickCloseOutOfCredits);
        var offer = card.AddBehaviour(new OutOfCreditsOffer(manager, menu, language, message, lower, free));
        lower.Node.Button!.AddListener(offer.LowerBets);
        free.Node.Button!.AddListener(offer.TakeFreeCredits);
    }
}
