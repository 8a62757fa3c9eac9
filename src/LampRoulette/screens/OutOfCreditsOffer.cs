using System.Numerics;
using LampRoulette.Controller;
using LampRoulette.Menu;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Text;
using LampRoulette.Rules;
using LampRoulette.Text;

namespace LampRoulette.Screens;

/// <summary>
/// Fits the out-of-credits card to the case while it shows: with no credits it offers the free credits
/// when their timer allows them, then the video and the packs; with credits left below the bets it gives
/// both figures and offers to lower the bets to what the credits allow; with a prize waiting it says to
/// pay or double the prize first.
/// </summary>
public sealed class OutOfCreditsOffer : ScreenBehaviour
{
    private readonly GameManager manager;
    private readonly MenuManager menu;
    private readonly GameLanguage language;
    private readonly TextComponent message;
    private readonly ScreenObject lower;
    private readonly TextComponent lowerCaption;
    private readonly ScreenObject free;
    private (uint Credit, uint Bet, uint Prize, byte State, bool FreeDue) shown;
    private bool written;

    internal OutOfCreditsOffer(GameManager manager, MenuManager menu, GameLanguage language, TextComponent message, MenuButton lower, MenuButton free)
    {
        this.manager = manager;
        this.menu = menu;
        this.language = language;
        this.message = message;
        this.lower = lower.Node;
        lowerCaption = lower.Caption;
        this.free = free.Node;
    }

    /// <summary>Where the two offers' row stands, under the video: side by side, or one alone in the middle.</summary>
    public const float RowY = 635;

    public override void Update(float dt) => Fit();

    /// <summary>Writes the message and shows the offers that fit what the game holds now.</summary>
    public void Fit()
    {
        var rules = manager.rules;
        var d = rules.data;
        var facts = (d.credit, rules.getBetPrice(), d.prize, d.state, FreeCreditsDue(rules));
        if (written && facts == shown) return;
        shown = facts;
        written = true;
        var (credit, bet, prize, state, freeDue) = facts;
        bool prizeWaiting = state == GameRules.STATE_PRIZE && prize != 0;
        bool lowerable = !prizeWaiting && credit > 0 && bet > credit;
        message.Text = prizeWaiting ? Texts.OutOfCreditsPrizeFirst.Format(language, prize)
            : lowerable ? Texts.OutOfCreditsBetTooBig.Format(language, bet, credit)
            : (freeDue ? Texts.OutOfCreditsNone : Texts.OutOfCreditsNoneNoFree).In(language);
        lower.SetActive(lowerable);
        lowerCaption.Text = Texts.LowerBetsTo.Format(language, credit);
        free.SetActive(freeDue);
        // One offer alone stands in the middle of its row.
        float lowerX = freeDue ? 205 : 360, freeX = lowerable ? 515 : 360;
        lower.LocalPosition = BoardSpace.ToLocal(lowerX, RowY);
        free.LocalPosition = BoardSpace.ToLocal(freeX, RowY);
    }

    /// <summary>Lowers the bets one credit at a time, the biggest first, until the credits cover them; then closes the card.</summary>
    public void LowerBets()
    {
        var rules = manager.rules;
        if (rules.data.state != GameRules.STATE_BET) return;
        var bet = rules.data.bet;
        while (rules.getBetPrice() > rules.data.credit)
        {
            int biggest = 0;
            for (int i = 1; i < bet.Length; i++) if (bet[i] > bet[biggest]) biggest = i;
            rules.betDown(biggest);
        }
        manager.forceUpdateGui();
        menu.onClickCloseOutOfCredits();
    }

    /// <summary>Takes the free credits as the credits screen gives them; then closes the card.</summary>
    public void TakeFreeCredits()
    {
        menu.onClickFreeCredit();
        menu.onClickCloseOutOfCredits();
    }

    private bool FreeCreditsDue(GameRules rules) => rules.GetDailyTimer() == 0 && rules.data.credit <= menu.MAX_TO_GET_FREE_CREDITS;
}
