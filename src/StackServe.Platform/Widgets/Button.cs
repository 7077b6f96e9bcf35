namespace StackServe.Platform;

/// <summary>A clickable control. Handlers run when a press and a release land on it.</summary>
public sealed class Button : Component
{
    private List<Action<Node>> _handlers = new();
    // The handlers as they stood at the last change: a click runs that set even if a handler edits
    // the list, without copying it on every click (nor on a button's first click during play).
    // Never written into, so copies of the button share it until one of them changes.
    private Action<Node>[] _snapshot = [];

    public bool Interactable { get; set; } = true;
    /// <summary>True while the pointer holds the button down (the renderer shows it pressed).</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Binds an operation. Handlers in templates use the node form so that copies call their own components.</summary>
    public Button OnClick(Action handler)
    {
        _handlers.Add(_ => handler());
        _snapshot = _handlers.ToArray();
        return this;
    }

    public Button OnClick(Action<Node> handler)
    {
        _handlers.Add(handler);
        _snapshot = _handlers.ToArray();
        return this;
    }

    public int HandlerCount => _handlers.Count;

    public void RemoveAllHandlers()
    {
        _handlers.Clear();
        _snapshot = [];
    }

    internal void Invoke()
    {
        OwnerRuntime.NotifyPressed(this);
        foreach (var h in _snapshot)
        {
            try { h(Node); }
            catch (Exception e) { Log.Error($"Button \"{Node.PathName}\" handler failed: {e}"); }
        }
    }

    protected override Component Clone()
    {
        var b = (Button)base.Clone();
        b._handlers = new List<Action<Node>>(_handlers);
        b.IsPressed = false;
        return b;
    }
}
