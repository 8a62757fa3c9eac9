namespace LampRoulette.Animation;

/// <summary>Whoever starts the lamp sequences: each sequence calls it back exactly once when it ends.</summary>
public interface ISpinController
{
    /// <summary>A roulette run has stopped (<paramref name="firstTime"/> true) or a win show has ended (false).</summary>
    void afterSpin(bool firstTime);

    /// <summary>A double-up run has ended on the side the rules decided.</summary>
    void afterDoubleUp();

    /// <summary>An extra-spin run has come to rest on its extra prize.</summary>
    void afterExtraSpin();
}
