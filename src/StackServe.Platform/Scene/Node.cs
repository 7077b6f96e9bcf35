using System.Numerics;

namespace StackServe.Platform;

/// <summary>
/// A named object of the scene tree. Every node carries a layout rectangle (anchors, pivot,
/// anchored position, size) and an ordered list of components.
/// </summary>
public sealed class Node
{
    private readonly List<Node> _children = new();
    internal readonly List<Component> ComponentList = new();
    private bool _activeSelf = true;
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);

    public Node(string name) => Name = name;

    public string Name { get; set; }
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => _children;
    public int ChildCount => _children.Count;
    public IReadOnlyList<Component> Components => ComponentList;

    /// <summary>The scene the node belongs to; null while it is a free template or survives loads.</summary>
    public Scene? Scene { get; internal set; }
    public bool IsDestroyed { get; internal set; }
    internal bool Persistent { get; set; }
    internal bool Created { get; set; }
    internal Runtime? Owner { get; set; }

    // ---- activity -------------------------------------------------------------------------

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var n = this; n != null; n = n.Parent)
                if (!n._activeSelf) return false;
            return !IsDestroyed;
        }
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive && Owner != null) Owner.OnActivityChanged(this, isActive);
    }

    // ---- layout ---------------------------------------------------------------------------

    public Vector2 AnchorMin { get => _anchorMin; set => _anchorMin = value; }
    public Vector2 AnchorMax { get => _anchorMax; set => _anchorMax = value; }
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);
    public Vector3 LocalScale { get; set; } = Vector3.One;
    /// <summary>Rotation about the view axis in degrees, counter-clockwise.</summary>
    public float Rotation { get; set; }
    /// <summary>Group alpha: multiplies the opacity of the node and everything below it.</summary>
    public float Alpha { get; set; } = 1f;
    /// <summary>Depth of the local position; kept only so that positions round-trip.</summary>
    public float LocalZ { get; set; }

    /// <summary>Sets the anchors to one point.</summary>
    public void SetAnchor(float x, float y)
    {
        _anchorMin = new Vector2(x, y);
        _anchorMax = new Vector2(x, y);
    }

    /// <summary>Stretches the node over its parent with the given margins.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        OffsetMin = new Vector2(left, bottom);
        OffsetMax = new Vector2(-right, -top);
    }

    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var max = OffsetMax;
            SizeDelta = max - value;
            AnchoredPosition = value + SizeDelta * Pivot;
        }
    }

    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var min = OffsetMin;
            SizeDelta = value - min;
            AnchoredPosition = min + SizeDelta * Pivot;
        }
    }

    /// <summary>The size of the parent's rectangle (the canvas for a root).</summary>
    public Vector2 ParentSize => Parent?.Size ?? Owner?.CanvasSize ?? new Vector2(1920, 1080);
    /// <summary>The parent's pivot (the canvas origin for a root).</summary>
    public Vector2 ParentPivot => Parent?.Pivot ?? Vector2.Zero;

    /// <summary>The rectangle's size in its own units.</summary>
    public Vector2 Size => SizeIn(ParentSize);

    /// <summary>
    /// The size for a parent of the given size. A walk down the tree that knows each parent's size
    /// asks this, instead of <see cref="Size"/>, which climbs to the root every time.
    /// </summary>
    public Vector2 SizeIn(Vector2 parentSize) => parentSize * (_anchorMax - _anchorMin) + SizeDelta;

    /// <summary>The position of the pivot relative to a parent of the given size and pivot.</summary>
    public Vector2 LocalPositionIn(Vector2 parentSize, Vector2 parentPivot) => AnchorReferenceIn(parentSize, parentPivot) + AnchoredPosition;

    /// <summary>The rectangle in local units, relative to the pivot, for a node of the given size.</summary>
    public RectF LocalRectOfSize(Vector2 size) => new(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);

    private Vector2 AnchorReference => AnchorReferenceIn(ParentSize, ParentPivot);

    private Vector2 AnchorReferenceIn(Vector2 parentSize, Vector2 parentPivot)
    {
        var parentMin = -parentPivot * parentSize;
        var a = _anchorMin + (_anchorMax - _anchorMin) * Pivot;
        return parentMin + parentSize * a;
    }

    /// <summary>Position of the pivot relative to the parent's pivot.</summary>
    public Vector3 LocalPosition
    {
        get
        {
            var p = AnchorReference + AnchoredPosition;
            return new Vector3(p.X, p.Y, LocalZ);
        }
        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y) - AnchorReference;
            LocalZ = value.Z;
        }
    }

    /// <summary>The rectangle in local units, relative to the pivot.</summary>
    public RectF LocalRect => LocalRectOfSize(Size);

    /// <summary>Local-to-canvas transform (row-vector convention).</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            var lp = LocalPosition;
            var m = Matrix3x2.CreateScale(LocalScale.X, LocalScale.Y)
                    * Matrix3x2.CreateRotation(Rotation * MathF.PI / 180f)
                    * Matrix3x2.CreateTranslation(lp.X, lp.Y);
            if (Parent != null) m *= Parent.WorldMatrix;
            else if (Owner != null) m *= Matrix3x2.Identity; // roots sit at the canvas origin (bottom-left)
            return m;
        }
    }

    /// <summary>Centre of the rectangle in canvas units.</summary>
    public Vector2 WorldCenter
    {
        get
        {
            var r = LocalRect;
            return Vector2.Transform(r.Center, WorldMatrix);
        }
    }

    /// <summary>Axis-aligned bounds of the rectangle in canvas units.</summary>
    public RectF WorldBounds
    {
        get
        {
            var r = LocalRect;
            var m = WorldMatrix;
            var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
            var b = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
            var c = Vector2.Transform(new Vector2(r.X, r.YMax), m);
            var d = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
            var minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
            var maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
            var minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
            var maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
            return new RectF(minX, minY, maxX - minX, maxY - minY);
        }
    }

    /// <summary>Whether a canvas point lies inside the node's (possibly rotated) rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 p)
    {
        if (!Matrix3x2.Invert(WorldMatrix, out var inv)) return false;
        return LocalRect.Contains(Vector2.Transform(p, inv));
    }

    // ---- hierarchy ------------------------------------------------------------------------

    public Node GetChild(int index) => _children[index];

    public int SiblingIndex => Parent?._children.IndexOf(this) ?? -1;

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        Parent._children.Remove(this);
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    /// <summary>Adds a child at the end and returns it (for building trees).</summary>
    public Node Add(Node child)
    {
        child.SetParent(this);
        return child;
    }

    /// <summary>Creates a named child at the end.</summary>
    public Node AddChild(string name) => Add(new Node(name));

    /// <summary>Moves the node under a new parent. The layout values are kept as they are.</summary>
    public void SetParent(Node? parent)
    {
        if (parent == Parent) return;
        var wasActive = ActiveInHierarchy;
        Parent?._children.Remove(this);
        Owner?.DetachRoot(this);
        Parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            if (parent.Owner != null && Owner == null) AdoptOwner(parent.Owner, parent.Scene, parent.Persistent);
            else if (parent.Owner != null) SetSceneRecursive(parent.Scene, parent.Persistent);
        }
        var isActive = ActiveInHierarchy;
        if (Owner != null && Created && wasActive != isActive) Owner.OnActivityChanged(this, isActive);
    }

    internal void AdoptOwner(Runtime owner, Scene? scene, bool persistent)
    {
        Owner = owner;
        Scene = scene;
        Persistent = persistent;
        foreach (var c in _children) c.AdoptOwner(owner, scene, persistent);
    }

    internal void SetSceneRecursive(Scene? scene, bool persistent)
    {
        Scene = scene;
        Persistent = persistent;
        foreach (var c in _children) c.SetSceneRecursive(scene, persistent);
    }

    /// <summary>The first descendant named <paramref name="name"/>, depth first, inactive ones included.</summary>
    public Node? FindDescendant(string name)
    {
        foreach (var c in _children)
        {
            if (c.IsDestroyed) continue;
            if (c.Name == name) return c;
            var r = c.FindDescendant(name);
            if (r != null) return r;
        }
        return null;
    }

    /// <summary>
    /// Finds a descendant by a slash path of child names, inactive children included. A segment
    /// "#N" steps to the child at index N.
    /// </summary>
    public Node? FindChild(string path)
    {
        var node = this;
        var start = 0;
        while (start <= path.Length)
        {
            var end = path.IndexOf('/', start);
            if (end < 0) end = path.Length;
            var seg = path.AsSpan(start, end - start);
            if (seg.Length > 0)
            {
                Node? next = null;
                if (seg[0] == '#' && int.TryParse(seg[1..], out var idx))
                {
                    if (idx >= 0 && idx < node._children.Count) next = node._children[idx];
                }
                else
                {
                    foreach (var c in node._children)
                    {
                        if (!c.IsDestroyed && seg.SequenceEqual(c.Name)) { next = c; break; }
                    }
                }
                if (next == null) return null;
                node = next;
            }
            start = end + 1;
        }
        return node;
    }

    /// <summary>Like <see cref="FindChild"/>, logging an error naming the path when nothing is found.</summary>
    public Node? Child(string path)
    {
        var n = FindChild(path);
        if (n == null) Log.Error($"Missing child \"{path}\" below \"{PathName}\"");
        return n;
    }

    /// <summary>The slash path from the root, for messages.</summary>
    public string PathName => Parent == null ? Name : Parent.PathName + "/" + Name;

    public override string ToString() => PathName;

    // ---- components -----------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        component.Node = this;
        ComponentList.Add(component);
        Owner?.RegisterComponent(component);
        return component;
    }

    /// <summary>Adds a component and configures it in one expression.</summary>
    public Node With<T>(Action<T>? configure = null) where T : Component, new()
    {
        var c = new T();
        configure?.Invoke(c);
        AddComponent(c);
        return this;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in ComponentList)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>Like <see cref="GetComponent{T}"/>, logging an error when the component is missing.</summary>
    public T? Need<T>() where T : class
    {
        var c = GetComponent<T>();
        if (c == null) Log.Error($"\"{PathName}\" has no {typeof(T).Name}");
        return c;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var c in _children)
        {
            var r = c.GetComponentInChildren<T>(includeInactive);
            if (r != null) return r;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = true) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in ComponentList)
            if (c is T t && !c.IsDestroyed) into.Add(t);
        foreach (var ch in _children) ch.GetComponentsInChildren(into, includeInactive);
    }

    internal void RemoveChildInternal(Node child) => _children.Remove(child);

    /// <summary>Deep copy of the subtree with copies of its components (not yet created).</summary>
    internal Node CloneTree()
    {
        var copy = new Node(Name)
        {
            _activeSelf = _activeSelf,
            _anchorMin = _anchorMin,
            _anchorMax = _anchorMax,
            Pivot = Pivot,
            AnchoredPosition = AnchoredPosition,
            SizeDelta = SizeDelta,
            LocalScale = LocalScale,
            Rotation = Rotation,
            Alpha = Alpha,
            LocalZ = LocalZ,
        };
        foreach (var c in ComponentList)
        {
            if (c.IsDestroyed) continue;
            var cc = c.CloneFor(copy);
            copy.ComponentList.Add(cc);
        }
        foreach (var ch in _children)
        {
            if (ch.IsDestroyed) continue;
            var cc = ch.CloneTree();
            cc.Parent = copy;
            copy._children.Add(cc);
        }
        return copy;
    }
}
