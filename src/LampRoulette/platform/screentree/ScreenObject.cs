using System.Numerics;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.Sequences;
using LampRoulette.Platform.Text;

namespace LampRoulette.Platform.ScreenTree;

/// <summary>
/// A node of the screen tree: a named rectangle under a parent, placed from the parent's centre
/// (y up), scaled, shown or hidden, with an optional image, text and button, and the behaviours
/// attached to it. Children draw in creation order, later ones above earlier ones.
/// </summary>
public sealed class ScreenObject : ISequenceOwner
{
    private readonly List<ScreenObject> children = new();
    private readonly List<ScreenBehaviour> behaviours = new();
    private Stage? stage;

    public ScreenObject(string name) => Name = name;

    /// <summary>The root of a stage's tree.</summary>
    internal ScreenObject(string name, Stage stage)
        : this(name) => this.stage = stage;

    public string Name { get; set; }

    public ScreenObject? Parent { get; private set; }

    public IReadOnlyList<ScreenObject> Children => children;

    public IReadOnlyList<ScreenBehaviour> Behaviours => behaviours;

    /// <summary>Size of the rectangle in layout units, before scaling.</summary>
    public Vector2 Size { get; set; }

    /// <summary>Position of the centre relative to the parent's centre, y up.</summary>
    public Vector3 LocalPosition { get; set; }

    public Vector3 Scale { get; set; } = Vector3.One;

    /// <summary>Shown by itself; it is visible only when all its parents are shown too.</summary>
    public bool ActiveSelf { get; private set; } = true;

    public ImageComponent? Image { get; private set; }

    public TextComponent? Text { get; private set; }

    public ButtonComponent? Button { get; private set; }

    /// <summary>The stage whose tree holds this object, or null while it hangs in no tree.</summary>
    public Stage? Stage
    {
        get
        {
            var node = this;
            while (node.Parent != null) node = node.Parent;
            return node.stage;
        }
    }

    /// <summary>True when this object and every parent are shown.</summary>
    public bool IsVisible
    {
        get
        {
            for (var node = this; node != null; node = node.Parent)
                if (!node.ActiveSelf) return false;
            return true;
        }
    }

    public void SetActive(bool active) => ActiveSelf = active;

    public ImageComponent AddImage(Sprite? sprite = null) => Image ??= new ImageComponent { Sprite = sprite };

    public TextComponent AddText() => Text ??= new TextComponent();

    public ButtonComponent AddButton() => Button ??= new ButtonComponent();

    /// <summary>Makes a new child at the end of the children, so it draws above its older siblings.</summary>
    public ScreenObject CreateChild(string name, float width = 0, float height = 0)
    {
        var child = new ScreenObject(name) { Size = new Vector2(width, height) };
        child.SetParent(this);
        return child;
    }

    /// <summary>Moves this object under <paramref name="parent"/>, keeping its local placement.</summary>
    public void SetParent(ScreenObject? parent)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant");
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
    }

    public T AddBehaviour<T>(T behaviour)
        where T : ScreenBehaviour
    {
        behaviour.Attach(this);
        behaviours.Add(behaviour);
        return behaviour;
    }

    /// <summary>The first behaviour of type <typeparamref name="T"/> on this object, or null.</summary>
    public T? GetBehaviour<T>()
        where T : ScreenBehaviour
    {
        foreach (var b in behaviours)
            if (b is T t) return t;
        return null;
    }

    /// <summary>The first descendant called <paramref name="name"/>, depth first in creation order; a '/' separated path walks child by child.</summary>
    public ScreenObject? Find(string name)
    {
        if (name.Contains('/'))
        {
            var node = this;
            foreach (var part in name.Split('/'))
            {
                node = node.FindChild(part);
                if (node == null) return null;
            }
            return node;
        }
        foreach (var child in children)
        {
            if (child.Name == name) return child;
            var hit = child.Find(name);
            if (hit != null) return hit;
        }
        return null;
    }

    private ScreenObject? FindChild(string name)
    {
        foreach (var child in children)
            if (child.Name == name) return child;
        return null;
    }

    /// <summary>Scale of this object in the board, all parents' scales included.</summary>
    public Vector3 WorldScale
    {
        get
        {
            var s = Scale;
            for (var p = Parent; p != null; p = p.Parent) s *= p.Scale;
            return s;
        }
    }

    /// <summary>Centre of this object relative to the root's centre, y up.</summary>
    public Vector2 WorldCenter
    {
        get
        {
            if (Parent == null) return new Vector2(LocalPosition.X, LocalPosition.Y);
            var parentScale = Parent.WorldScale;
            var pc = Parent.WorldCenter;
            return new Vector2(pc.X + LocalPosition.X * parentScale.X, pc.Y + LocalPosition.Y * parentScale.Y);
        }
    }

    /// <summary>This object's rectangle in board coordinates, scales included.</summary>
    public BoardRect BoardRect => BoardSpace.Centred(WorldCenter, Size, WorldScale);

    /// <summary>Starts a timed sequence owned by this object: its first step runs now, and it pauses while the object is hidden.</summary>
    public Sequence StartSequence(IEnumerator<Wait> routine)
    {
        var owner = Stage ?? throw new InvalidOperationException($"'{Name}' is not in a stage's tree, so no frame would ever resume its sequence");
        return owner.Sequences.Start(this, routine);
    }

    public override string ToString() => Name;
}
