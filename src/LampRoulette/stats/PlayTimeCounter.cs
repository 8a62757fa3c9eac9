using LampRoulette.Controller;
using LampRoulette.Platform;

namespace LampRoulette.Stats;

/// <summary>Counts the game time the board is shown as time played; the simulator's runs are not play.</summary>
public sealed class PlayTimeCounter(GameManager manager) : ScreenBehaviour
{
    public override void Update(float dt)
    {
        if (!manager.rules.simulator) manager.statistics.Tick(dt);
    }
}
