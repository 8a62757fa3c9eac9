namespace LampRoulette.Desktop.Host.Platforms;

/// <summary>
/// Every press and release of the left mouse button as it happens, in order, with the pointer's place
/// at that moment. raylib keeps only each button's state at the end of a frame, so a click whose press
/// and release fall within one frame would vanish; a click catcher of the system's (see
/// <see cref="Platforms.IClickCatcher"/>) feeds this queue from the window's own events instead.
/// </summary>
internal static class MouseButtonEvents
{
    private const int Capacity = 64;

    private static readonly Event[] Queue = new Event[Capacity];

    /// <summary>One press or release, in window pixels.</summary>
    public readonly record struct Event(bool Pressed, float X, float Y);

    /// <summary>Events caught since the last <see cref="Clear"/>, oldest first.</summary>
    public static int Count { get; private set; }

    public static Event At(int index) => Queue[index];

    public static void Clear() => Count = 0;

    /// <summary>Queues one event; a frame that somehow gets more than the queue holds keeps the first ones.</summary>
    public static void Add(bool pressed, float x, float y)
    {
        if (Count < Capacity) Queue[Count++] = new Event(pressed, x, y);
    }
}
