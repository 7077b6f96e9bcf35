namespace StackServe.Platform;

// Finding objects and components in the loaded scenes.
public sealed partial class Runtime
{
    /// <summary>Roots of the loaded scenes: the active scene first, then the surviving objects.</summary>
    public IEnumerable<Node> AllRoots()
    {
        if (ActiveScene != null)
            foreach (var r in ActiveScene.RootList) yield return r;
        foreach (var r in _persistent) yield return r;
    }

    /// <summary>
    /// Whole-scene look-up by name or slash path: finds only active objects. A path may start at
    /// any object whose name is its first segment.
    /// </summary>
    public Node? Find(string nameOrPath) => FindInScene(nameOrPath, activeOnly: true);

    /// <summary>The same look-up that also sees inactive objects, such as a popup not yet opened.</summary>
    public Node? FindIncludingInactive(string nameOrPath) => FindInScene(nameOrPath, activeOnly: false);

    private Node? FindInScene(string nameOrPath, bool activeOnly)
    {
        var (first, rest) = SplitPath(nameOrPath);
        if (ActiveScene != null)
        {
            var roots = ActiveScene.RootList;
            for (var i = 0; i < roots.Count; i++)
            {
                var hit = FindIn(roots[i], first, rest, activeOnly);
                if (hit != null) return hit;
            }
        }
        for (var i = 0; i < _persistent.Count; i++)
        {
            var hit = FindIn(_persistent[i], first, rest, activeOnly);
            if (hit != null) return hit;
        }
        return null;
    }

    // The game looks up the same few paths every frame; split each once.
    private readonly Dictionary<string, (string First, string? Tail)> _splitPaths = new(StringComparer.Ordinal);

    private (string First, string? Tail) SplitPath(string nameOrPath)
    {
        var slash = nameOrPath.IndexOf('/');
        if (slash < 0) return (nameOrPath, null);
        if (_splitPaths.TryGetValue(nameOrPath, out var split)) return split;
        split = (nameOrPath[..slash], nameOrPath[(slash + 1)..]);
        if (_splitPaths.Count < 4096) _splitPaths[nameOrPath] = split;
        return split;
    }

    /// <summary>Like <see cref="Find"/>, logging an error naming what was missing.</summary>
    public Node? Need(string nameOrPath)
    {
        var n = Find(nameOrPath);
        if (n == null) Log.Error($"Missing scene object \"{nameOrPath}\"");
        return n;
    }

    private static Node? FindIn(Node node, string first, string? rest, bool activeOnly)
    {
        if (node.IsDestroyed || (activeOnly && !node.ActiveSelf)) return null;
        if (node.Name == first)
        {
            if (rest == null) return node;
            var hit = node.FindChild(rest);
            if (hit != null && (!activeOnly || hit.ActiveInHierarchy)) return hit;
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var r = FindIn(children[i], first, rest, activeOnly);
            if (r != null) return r;
        }
        return null;
    }

    /// <summary>The first live component of the class in the loaded scenes (inactive ones excluded).</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed && c.Enabled && c.Node.ActiveInHierarchy && c.Node.Owner == this) return t;
        return null;
    }

    /// <summary>Every component of the class, optionally with those on inactive objects.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var root in AllRoots()) root.GetComponentsInChildren(list, includeInactive);
        return list;
    }
}
