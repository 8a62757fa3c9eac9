using LampRoulette.Board;
using LampRoulette.Controller;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Rules;

namespace LampRoulette.Desktop.Cli.Checks;

/// <summary>
/// The player of record-session: presses the board's buttons as a player might, from its own seed: a few
/// bets, play, and on a waiting prize a double-up on either side, a raise, five paid or all paid; credits
/// are topped up when they run low, as a video would.
/// </summary>
internal sealed class SessionPlayer(GameManager manager, ButtonIdRegistry buttons, int seed) : ScreenBehaviour
{
    private readonly Random pick = new(seed);

    /// <summary>Set once the session has played enough: a waiting prize is still paid, no hand is started.</summary>
    public bool Stopped { get; set; }

    public override void Update(float dt)
    {
        if (manager.IsAnimating || !manager.Started || manager.rules.simulator) return;
        if (manager.state == GameRules.STATE_PRIZE)
        {
            int choice = pick.Next(10);
            if (choice < 3 && manager.rules.canDouble()) buttons.Press(choice == 0 ? ButtonId.DOUBLE_A : ButtonId.DOUBLE_B);
            else if (choice == 3) buttons.Press(ButtonId.LEFT_ARROW);
            else if (choice == 4) buttons.Press(ButtonId.RIGHT_ARROW);
            else buttons.Press(ButtonId.PAY);
            return;
        }
        if (Stopped) return;
        if (manager.rules.data.credit < 200) manager.rules.addCredit(1000, false);
        for (int i = pick.Next(1, 5); i > 0; i--) buttons.Press(ButtonId.Bet(pick.Next(0, 8)));
        buttons.Press(ButtonId.PLAY);
    }
}
