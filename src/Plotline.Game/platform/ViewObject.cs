using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Plotline.Platform;

/// <summary>
/// A node of the view tree on the 1080-wide design canvas. Positions are local to the parent,
/// measured from the point <see cref="Anchor"/> of the parent's rectangle (its centre by
/// default), with y growing upwards; the object's own pivot is its centre.
/// </summary>
public sealed class ViewObject
{
    private readonly List<ViewObject> children = new();
    private readonly List<Component> components = new();
    private Graphic? graphic;

    internal ViewObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
    }

    public Scene Scene { get; }
    public string Name { get; set; }
    private bool active = true;

    public ViewObject? Parent { get; private set; }
    public IReadOnlyList<ViewObject> Children => children;
    public IReadOnlyList<Component> Components => components;

    public bool Active
    {
        get => active;
        set
        {
            if (active == value)
                return;
            active = value;
            Scene.HierarchyChanged();
        }
    }

    public bool IsDestroyed { get; private set; }

    public Vector2 LocalPosition { get; set; }
    public Vector2 LocalScale { get; set; } = Vector2.One;

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation { get; set; }

    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>Where in the parent's rectangle the local origin sits: (0,0) bottom left, (1,1) top right.</summary>
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);

    /// <summary>Takes the parent's size instead of its own (full-screen overlays and screens).</summary>
    public bool Stretch { get; set; }

    /// <summary>Multiplies the alpha of everything drawn by this object and its children.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Higher layers draw above lower ones, whatever their place in the tree.</summary>
    public int SortingLayer { get; set; }

    /// <summary>The layer this object was last drawn in, inherited from its parents.</summary>
    internal int DrawLayer { get; set; }

    public Button? Button { get; private set; }

    public Graphic? Graphic => graphic;
    public Image? Image => graphic as Image;
    public Label? Label => graphic as Label;
    public Panel? Panel => graphic as Panel;

    public bool ActiveInHierarchy => Active && !IsDestroyed && (Parent?.ActiveInHierarchy ?? true);

    public Vector2 EffectiveSize => Stretch && Parent != null ? Parent.EffectiveSize : Size;

    public Vector2 WorldScale => Parent == null ? LocalScale : Parent.WorldScale * LocalScale;

    /// <summary>The centre of the object in canvas units, origin at the canvas centre, y up.</summary>
    public Vector2 WorldPosition
    {
        get
        {
            if (Parent == null)
                return LocalPosition;
            var parentScale = Parent.WorldScale;
            var fromAnchor = (Anchor - new Vector2(0.5f)) * Parent.EffectiveSize + LocalPosition;
            return Parent.WorldPosition + parentScale * fromAnchor;
        }
        set
        {
            if (Parent == null)
            {
                LocalPosition = value;
                return;
            }
            var parentScale = Parent.WorldScale;
            var safeScale = new Vector2(parentScale.X == 0 ? 1 : parentScale.X, parentScale.Y == 0 ? 1 : parentScale.Y);
            LocalPosition = (value - Parent.WorldPosition) / safeScale - (Anchor - new Vector2(0.5f)) * Parent.EffectiveSize;
        }
    }

    /// <summary>Half the drawn size in canvas units.</summary>
    public Vector2 WorldHalfExtents => EffectiveSize * WorldScale * 0.5f;

    public float WorldAlpha => Parent == null ? Alpha : Parent.WorldAlpha * Alpha;

    public bool ContainsWorldPoint(Vector2 point)
    {
        var d = Vector2.Abs(point - WorldPosition);
        var h = Vector2.Abs(WorldHalfExtents);
        return d.X <= h.X && d.Y <= h.Y;
    }

    public ViewObject AddChild(string name)
    {
        var child = new ViewObject(Scene, name);
        child.SetParent(this);
        return child;
    }

    /// <summary>A square child showing a sprite, centred at the given local position.</summary>
    public ViewObject AddPicture(string name, string sprite, Vector2 at, float size)
    {
        var child = AddChild(name);
        child.LocalPosition = at;
        child.Size = new Vector2(size, size);
        child.SetGraphic(new Image { Sprite = sprite });
        return child;
    }

    public void SetParent(ViewObject? parent)
    {
        Parent?.children.Remove(this);
        Parent = parent;
        Scene.HierarchyChanged();
        parent?.children.Add(this);
    }

    /// <summary>Moves the object to the end of its parent's children, so it draws above its siblings.</summary>
    public void SetAsLastSibling()
    {
        if (Parent == null)
            return;
        Parent.children.Remove(this);
        Parent.children.Add(this);
    }

    public T SetGraphic<T>(T value) where T : Graphic
    {
        graphic = value;
        value.Owner = this;
        return value;
    }

    public Button AddButton()
    {
        Button ??= new Button(this);
        return Button;
    }

    public T AddComponent<[DynamicallyAccessedMembers(Scene.UpdateLookup)] T>() where T : Component, new() => Scene.AddComponent<T>(this);

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T found && !component.IsDestroyed)
                return found;
        }
        return null;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null)
            return own;
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>A descendant by a path of names such as "top/txt_totalMoney", or null.</summary>
    public ViewObject? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/'))
        {
            node = node.FindChild(part);
            if (node == null)
                return null;
        }
        return node;
    }

    /// <summary>
    /// A descendant that must be there, as the widget it should be: the object itself, its button,
    /// its graphic or a component of it. Throws naming the path and the type when it is not, so a
    /// renamed object fails where it is looked up instead of passing on a null.
    /// </summary>
    public T Get<T>(string path) where T : class
    {
        var found = Find(path) ?? throw new InvalidOperationException($"No object at \"{path}\" under \"{Path}\" (wanted a {typeof(T).Name}).");
        return found.As<T>() ?? throw new InvalidOperationException($"\"{found.Path}\" has no {typeof(T).Name}.");
    }

    private T? As<T>() where T : class =>
        this as T ?? Button as T ?? graphic as T ?? components.OfType<T>().FirstOrDefault();

    public ViewObject? FindChild(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name && !child.IsDestroyed)
                return child;
        }
        return null;
    }

    public string Path => Parent == null || Parent.Parent == null ? Name : Parent.Path + "/" + Name;

    public void DestroyChildren()
    {
        for (var i = children.Count - 1; i >= 0; i--)
            Scene.Destroy(children[i]);
    }

    internal void AttachComponent(Component component) => components.Add(component);

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        Scene.HierarchyChanged();
        foreach (var child in children)
            child.MarkDestroyed();
    }

    internal void DetachFromParent()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }

    public override string ToString() => Path;
}
