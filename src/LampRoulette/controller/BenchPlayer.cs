using LampRoulette.Board;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Rules;

namespace LampRoulette.Controller;

/// <summary>
/// The benches' player (the window's hidden --autoplay): plays hand after hand by pressing the board's own buttons,
/// for measuring frames and taking pictures:
/// while betting it bets one on bet icon 3 and plays (topping the credit up when it runs low); a waiting prize is left to blink for a while, then paid.
/// </summary>
public sealed class BenchPlayer : ScreenBehaviour
{
    /// <summary>Seconds a waiting prize blinks before it is paid.</summary>
    public const double PRIZE_SECONDS = 4.0;

    private const int BetIcon = 3;

    private readonly GameManager manager;
    private readonly ButtonIdRegistry buttons;
    private double waited;

    public BenchPlayer(GameManager manager, ButtonIdRegistry buttons)
    {
        this.manager = manager;
        this.buttons = buttons;
    }

    public override void Update(float dt)
    {
        if (manager.IsAnimating || !manager.Started || manager.rules.simulator) return;
        var data = manager.rules.data;
        if (manager.state == GameRules.STATE_PRIZE)
        {
            waited += dt;
            if (waited < PRIZE_SECONDS) return;
            waited = 0;
            buttons.Press(ButtonId.PAY);
            return;
        }
        if (data.credit < 100) manager.rules.addCredit(1000, false);
        // The first bet after a hand starts a fresh set: one credit on the icon.
        buttons.Press(ButtonId.Bet(BetIcon));
        buttons.Press(ButtonId.PLAY);
    }
}
