namespace LampRoulette.Platform.Sequences;

/// <summary>What a timed sequence asks of the screen object it runs on: its name for a fault, and whether it is shown.</summary>
public interface ISequenceOwner
{
    string Name { get; }

    /// <summary>False while the object or one of its parents is hidden: its sequences pause.</summary>
    bool IsVisible { get; }
}
