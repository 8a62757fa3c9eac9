namespace LampRoulette.Platform.Contracts;

/// <summary>The wall clock, for the free-credit timer: the current local date and time with its UTC offset.</summary>
public interface IClock
{
    DateTimeOffset Now { get; }
}
