using LampRoulette.Text;

namespace LampRoulette.Keys;

/// <summary>
/// One row of the key table: in <paramref name="Place"/>, <paramref name="Key"/> does
/// <paramref name="Command"/>. Rows that share <paramref name="Help"/> make one line of the help's key list.
/// </summary>
public sealed record KeyBinding(KeyPlace Place, BoundKey Key, KeyCommand Command, OurText Help);
