namespace StackServe.Platform;

// Creating, copying, keeping and destroying objects at run time.
public sealed partial class Runtime
{
    private readonly List<Node> _persistent = new();
    private readonly List<Node> _destroyQueue = new();

    /// <summary>Destroys the node (and its subtree) at the end of the frame.</summary>
    public void Destroy(Node node)
    {
        if (node.IsDestroyed || _destroyQueue.Contains(node)) return;
        _destroyQueue.Add(node);
    }

    /// <summary>Removes a component at the end of the frame.</summary>
    public void Destroy(Component component)
    {
        if (component.IsDestroyed) return;
        Sequences.CancelForDestroyed(component);
        if (component.EnabledCalled) CallDisable(component);
        if (component.CreateCalled)
        {
            try { component.RunDestroy(); }
            catch (Exception e) { Log.Error($"{component.GetType().Name} destroy failed: {e}"); }
        }
        component.IsDestroyed = true;
        component.Node.ComponentList.Remove(component);
        NeedsCompaction = true;
    }

    private void DestroyNow(Node node)
    {
        if (node.IsDestroyed) return;
        if (node.ActiveInHierarchy) Deactivate(node);
        Sequences.StopForNode(node);
        MarkDestroyed(node);
        if (node.Parent != null) node.Parent.RemoveChildInternal(node);
        else DetachRoot(node);
        NeedsCompaction = true;
    }

    private void MarkDestroyed(Node node)
    {
        foreach (var c in node.ComponentList)
        {
            Sequences.CancelForDestroyed(c);
            if (c.CreateCalled && !c.IsDestroyed)
            {
                try { c.RunDestroy(); }
                catch (Exception e) { Log.Error($"{c.GetType().Name} destroy on \"{node.PathName}\" failed: {e}"); }
            }
            c.IsDestroyed = true;
        }
        // Indexed: a foreach over the read-only list would allocate an enumerator per node.
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) MarkDestroyed(children[i]);
        node.IsDestroyed = true;
        if (_pressedButton != null && _pressedButton.Node == node) _pressedButton = null;
    }

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public void DontDestroyOnLoad(Node node)
    {
        var root = node;
        while (root.Parent != null) root = root.Parent;
        if (root.Persistent) return;
        root.Scene?.RootList.Remove(root);
        root.SetSceneRecursive(null, true);
        _persistent.Add(root);
    }

    /// <summary>Creates a copy of a template (deep, with its components) under a parent.</summary>
    public Node Instantiate(Node template, Node? parent = null)
    {
        var copy = template.CloneTree();
        if (parent != null)
        {
            copy.SetParent(parent);
            if (!copy.Created) CreateTree(copy);
        }
        else
        {
            if (ActiveScene == null) throw new InvalidOperationException("No scene is loaded");
            ActiveScene.AddRoot(copy);
            copy.AdoptOwner(this, ActiveScene, false);
            CreateTree(copy);
        }
        return copy;
    }

    /// <summary>Adds a new root node to the active scene at run time.</summary>
    public Node AddRoot(Node node)
    {
        if (ActiveScene == null) throw new InvalidOperationException("No scene is loaded");
        ActiveScene.AddRoot(node);
        node.AdoptOwner(this, ActiveScene, false);
        CreateTree(node);
        return node;
    }
}
