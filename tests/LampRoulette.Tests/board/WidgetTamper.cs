using LampRoulette.Platform.Contracts;

namespace LampRoulette.Tests.Board;

/// <summary>
/// Puts a board's lamp widgets into a state no display call would ever give them (a foreign picture,
/// the opposite visibility), so that afterwards every widget still in that state is known to be untouched.
/// </summary>
public static class WidgetTamper
{
    public static readonly Sprite Foreign = new("tampered", 1, 1);

    public static void Picture(BoardFixture f, string prefix, int count)
    {
        for (int i = 0; i < count; i++) f.Widget(prefix + i).Image!.Sprite = Foreign;
    }

    public static void Visibility(BoardFixture f, string prefix, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var w = f.Widget(prefix + i);
            w.SetActive(!w.ActiveSelf);
        }
    }

    public static bool PictureUntouched(BoardFixture f, string name) => ReferenceEquals(f.Widget(name).Image!.Sprite, Foreign);
}
