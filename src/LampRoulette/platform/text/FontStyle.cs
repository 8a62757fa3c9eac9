namespace LampRoulette.Platform.Text;

/// <summary>Style asked of a font; our bitmap fonts are drawn in one style, so this is kept for the layout's sake.</summary>
public enum FontStyle
{
    Normal,
    Bold,
    Italic,
    BoldAndItalic,
}
