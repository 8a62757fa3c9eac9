/*
 * Holds the game's name, worded separately for each language.
 */
namespace LampRoulette.Text;

public static partial class Texts
{
    public static readonly OurText GameName = new("ROLETA DE LUZES", "RULETA DE LUCES", "LAMP ROULETTE");
}
