using LampRoulette.Text;

namespace LampRoulette.Keys;

/// <summary>One item of a menu's key hint: the keys that do any of <paramref name="Commands"/> on the screen, then <paramref name="Words"/>.</summary>
public sealed record KeyHintItem(OurText Words, params KeyCommand[] Commands);
