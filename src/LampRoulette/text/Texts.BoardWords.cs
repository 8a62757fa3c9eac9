namespace LampRoulette.Text;

// The words the board itself shows, each the one name of its thing wherever else it is named: the board's
// picture paints BoardBonus on the upper skull's slot in each language (board, board_br, board_es), and the
// paytable, the help's key list and the statistics name that jackpot with the same word. EXTRA is painted
// into the art alike in the three languages.
public static partial class Texts
{
    public static readonly OurText BoardBonus = new("BÔNUS", "BONO", "BONUS");
}
