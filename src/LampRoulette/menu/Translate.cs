using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Text;

namespace LampRoulette.Menu;

/// <summary>
/// Cuts a label laid out as "Portuguese|Spanish|English" down to the device language, once when its
/// screen starts. A label without "|" is left as it is, so a second refresh changes nothing.
/// </summary>
public sealed class Translate : ScreenBehaviour
{
    private TextComponent? texto;
    private readonly IDeviceInfo device;

    public Translate(IDeviceInfo device) => this.device = device;

    public override void Start() => Refresh();

    public void Refresh()
    {
        texto = Node.Text;
        if (texto != null) TranslateText(texto);
    }

    public void TranslateText(TextComponent textRef)
    {
        string s = textRef.Text;
        int bar = s.IndexOf('|', StringComparison.Ordinal);
        if (bar < 0) return;
        var language = device.Language;
        if (language == SystemLanguage.Portuguese)
        {
            textRef.Text = s[..bar];
            return;
        }
        string rest = s[(bar + 1)..];
        textRef.Text = rest;
        bar = rest.IndexOf('|', StringComparison.Ordinal);
        if (bar < 0) return;
        textRef.Text = language == SystemLanguage.Spanish ? rest[..bar] : rest[(bar + 1)..];
    }
}
