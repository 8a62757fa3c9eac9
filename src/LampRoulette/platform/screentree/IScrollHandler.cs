namespace LampRoulette.Platform.ScreenTree;

/// <summary>A screen behaviour that takes the mouse wheel and pointer drags while its screen is visible; the topmost visible handler hears them first.</summary>
public interface IScrollHandler
{
    /// <summary>The wheel turned by <paramref name="notches"/> (positive away from the player) with the pointer at board point (x, y); true when used.</summary>
    bool OnWheel(float x, float y, float notches);

    /// <summary>The held pointer moved by (dx, dy) board units and is now at board point (x, y); true when used.</summary>
    bool OnDrag(float x, float y, float dx, float dy);
}
