namespace LampRoulette.Platform.ScreenTree;

/// <summary>The wheel and the pointer drags of a frame, offered like keys: to the scroll handlers of visible screens, topmost first, until one uses them.</summary>
public static class StagePointer
{
    /// <summary>The wheel turned by <paramref name="notches"/> over board point (x, y). False when no handler used it.</summary>
    public static bool Scroll(this Stage stage, float x, float y, float notches) =>
        Offer(stage.Root, h => h.OnWheel(x, y, notches));

    /// <summary>The held pointer moved by (dx, dy) to board point (x, y). False when no handler used it.</summary>
    public static bool Drag(this Stage stage, float x, float y, float dx, float dy) =>
        Offer(stage.Root, h => h.OnDrag(x, y, dx, dy));

    private static bool Offer(ScreenObject node, Func<IScrollHandler, bool> use)
    {
        if (!node.ActiveSelf) return false;
        var children = node.Children;
        for (int i = children.Count - 1; i >= 0; i--)
            if (Offer(children[i], use)) return true;
        var behaviours = node.Behaviours;
        for (int i = behaviours.Count - 1; i >= 0; i--)
            if (behaviours[i] is IScrollHandler handler && use(handler)) return true;
        return false;
    }
}
