using LampRoulette.Platform.ScreenTree;
using LampRoulette.Rules;

namespace LampRoulette.Stats;

/// <summary>Counts the game time the board is shown as time played; the simulator's runs are not play.</summary>
public sealed class PlayTimeCounter(PlayStatistics statistics, GameRules rules) : ScreenBehaviour
{
    public override void Update(float dt)
    {
        if (!rules.simulator) statistics.Tick(dt);
    }
}
