using LampRoulette.Rules;

namespace LampRoulette.Board;

/// <summary>
/// The board's one blink: every element that blinks (the winning bet counters with their slot highlights,
/// the skull icons this hand lit, the jackpot counter of a bonus show) does so in this shared phase.
/// </summary>
public sealed class BoardBlink
{
    // Half a blink period: the single-precision 0.2 widened, as the frame durations are floats.
    public const double BLINK_HALF_PERIOD = 0.2f;

    // The three skull icons' bits.
    private const int ALL_SKULLS = 7;

    /// <summary>Seconds since the last toggle.</summary>
    public double generalBlinkTime;

    /// <summary>The shared phase; false at first.</summary>
    public bool generalBlinkOn;

    /// <summary>
    /// Advances the phase by <paramref name="dt"/> and, when it toggles, redraws on <paramref name="gameGui"/> what
    /// blinks in play state <paramref name="state"/>; <paramref name="lastBonusIcons"/> is the skull mask before this hand.
    /// </summary>
    public void blink(GameGui gameGui, float dt, byte state, GameData d, byte lastBonusIcons)
    {
        generalBlinkTime += dt;
        if (generalBlinkTime < BLINK_HALF_PERIOD) return;
        // The excess is dropped: at most one toggle a frame.
        generalBlinkTime = 0;
        generalBlinkOn = !generalBlinkOn;
        if (state == PlayState.STATE_PRIZE)
        {
            if (d.slotBetPos >= 0 && d.bet[d.slotBetPos] != 0)
            {
                gameGui.setBet(d.slotBetPos, d.bet[d.slotBetPos], generalBlinkOn);
                gameGui.setSlotWhiteOn(generalBlinkOn);
            }
            for (int i = 0; i < d.extraPrizeCount; i++)
            {
                int p = d.extraBetPos[i];
                if (p >= 0 && d.bet[p] != 0)
                {
                    gameGui.setBet(p, d.bet[p], generalBlinkOn);
                    gameGui.setSlotWhiteOn(generalBlinkOn);
                }
            }
        }
        if ((state == PlayState.PS_SHOW || state == PlayState.PS_SHOW_EXTRA || state == PlayState.STATE_PRIZE) && lastBonusIcons != d.bonusIcons)
            gameGui.setBonusIcon(generalBlinkOn ? d.bonusIcons : lastBonusIcons);
        if (state == PlayState.PS_SHOW)
        {
            if (d.bonus1Win)
            {
                gameGui.setBonus1On(generalBlinkOn);
            }
            else if (d.bonus2Win)
            {
                gameGui.setBonus2On(generalBlinkOn);
                gameGui.setBonusIcon(generalBlinkOn ? ALL_SKULLS : 0);
            }
        }
    }
}
