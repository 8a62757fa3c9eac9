/*
 * Chooses between three fixed sets of help paragraphs and pairs a list of credit amounts with two
 * rows of button captions. All the writing happens in Start, so the text components have to be
 * assigned to the public fields before it runs; a field or slot still null by then is passed over.
 * The language is read from the device at that moment, and a later change to it is not followed
 * here. Portuguese and Spanish have their own words, and any other language gets the English ones.
 */
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Text;

namespace LampRoulette.Menu;

/// <summary>Writes the help text and the captions of the buy buttons in the device language, once when its screen starts.</summary>
public sealed class LangSet : ScreenBehaviour
{
    public TextComponent? help;
    /// <summary>
    /// Slot i takes the caption made from BuyAmounts[i], so the order of the buttons here must
    /// match the order of the amounts.
    /// </summary>
    public TextComponent?[] btBuy = new TextComponent?[5];
    public TextComponent?[] btBuyOutOfCredits = new TextComponent?[5];

    /// <summary>The credits of the five packs, in the order of the store's products.</summary>
    public static readonly string[] BuyAmounts = ["25000", "50000", "75000", "150000", "250000"];

    /// <summary>
    /// The pieces are joined with nothing between them, so each carries its own line breaks: two
    /// leave a blank line, the single one after the small icons keeps the big icons' line directly
    /// below, and the last piece has none.
    /// </summary>
    public static readonly string[] HelpPortuguese =
    [
        "Aposte créditos em qualquer dos 8 ícones da roleta que quiser. Você pode usar as teclas setas para apostar mais rapido. Aperte inicio para começar a girar. Onde a luz(led) parar na roleta será o seu prêmio.\n\n",
        "Ícones pequenos pagam sempre 2x;\n",
        "Ícones grandes pagam de acordo com o valor especificado.Alguns valores são sorteados pela luz nos valores dos prêmios.\n\n",
        "O bônus da caveira de cima é pago quando a luz da roleta para na caveira de cima (aquela escrito bônus).\n\n",
        "O bônus das trêz caveirinhas central param quando você conseguir acender as 3 caveiras no meio da roda.\n\n",
        "Você pode dobrar o seu prêmio pelo valor aceso (2, 3, 5 e 6).Você precisa acertar que a luz de dobra vai parar nas luzes vermelhas com botão B ou verdes com o botão A.\n\n",
        "Com as setas você pode aumentar ou diminuir o valor do prêmio que você vai tentar dobrar.\n\n",
        "Você pode creditar seu prêmio com o botão prêmio.",
    ];

    public static readonly string[] HelpSpanish =
    [
        "Apueste créditos en cualquiera de los 8 iconos de la ruleta que desee. Usted puede utilizar las teclas de flecha para apostar más rápido. Apriete botón jugar para empezar a girar. Cuando la luz(led) se detenga en la ruleta será su premio.\n\n",
        "Iconos pequeños pagan siempre 2x;\n",
        "Los iconos grandes pagan de acuerdo con el valor especificado. Algunos valores son sorteados por la luz en los valores de los premios.\n\n",
        "El bono de la calavera de arriba es pagado cuando la luz de la ruleta hacia la calavera de arriba(aquella escrita bono).\n\n",
        "El bono de las 3 calavera de la zona central se detiene cuando usted consigue encender las 3 calaveras en el centro de la rueda.\n\n",
        "Usted puede doblar su premio por el valor encendido (2, 3, 5 y 6).Usted necesita acertar que la luz de pliegue se detendrá en la luz roja con el botón B o verde con el botón A.\n\n",
        "Con las flechas puedes aumentar o disminuir el valor del premio que vas a intentar doblar.\n\n",
        "Usted puede acreditar su premio con el botón de premio.",
    ];

    /// <summary>
    /// Also the text for a device set to neither Portuguese nor Spanish.
    /// </summary>
    public static readonly string[] HelpEnglish =
    [
        "Bet credits in any of 8 icons in the wheel. You can use arrow buttons to do it fast. Press play to start spinning. Where the light (led) stops in the wheel is your prize.\n\n",
        "Small icons pay 2x the bet;\n",
        "Big icons pay as specified. Some icon prizes are shuffle by the leds on prize values.\n\n",
        "The upper skull bonus pays whe the light stops int the upper skull slot (the one with word bonus).\n\n",
        "The second bonus pays when you light the 3 little skulls in the middle.\n\n",
        "You can try double up your prize byte the double values (2, 3, 5 and 6). You need guess where the double lights will stop (left red) with the B button or (right green) with the A button.\n\n",
        "With the arrow buttons you can increase or decrease the value you will try to double up.\n\n",
        "You can credit your prize with the prize button.",
    ];

    private readonly IDeviceInfo device;

    public LangSet(IDeviceInfo device) => this.device = device;

    public override void Start()
    {
        var language = device.Language;
        bool portuguese = language == SystemLanguage.Portuguese;
        bool spanish = language == SystemLanguage.Spanish;
        if (help != null) help.Text = string.Concat(portuguese ? HelpPortuguese : spanish ? HelpSpanish : HelpEnglish);
        // The leading line break puts the word under the amount. Portuguese and Spanish share one
        // spelling, so the first pack reads "25000" over "Créditos" in both, and "25000" over
        // "CREDITS" otherwise.
        string suffix = portuguese || spanish ? "\nCréditos" : "\nCREDITS";
        for (int i = 0; i < BuyAmounts.Length; i++)
        {
            // The length is tested before the slot is read because the array can be replaced from
            // outside by a shorter one; with three slots, the amounts at 3 and 4 are skipped
            // instead of throwing.
            if (i < btBuy.Length && btBuy[i] is { } bt) bt.Text = BuyAmounts[i] + suffix;
            if (i < btBuyOutOfCredits.Length && btBuyOutOfCredits[i] is { } bo) bo.Text = BuyAmounts[i] + suffix;
        }
    }
}
