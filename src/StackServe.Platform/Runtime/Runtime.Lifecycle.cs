/*
 * Takes components from creation through enable and disable, using flags on each component so that
 * repeated calls do nothing. CreateTree and RegisterComponent bring in new nodes and components,
 * and OnActivityChanged handles later switches. Enabling also queues the start step, which
 * RunStarts runs during a frame. The lists here are shared with the frame loop, which steps them
 * and later drops destroyed entries.
 */
using System.Buffers;

namespace StackServe.Platform;

// Calls each component's lifecycle steps once and in order as its node is created, activated
// or deactivated.
public sealed partial class Runtime
{
    private readonly List<Component> _components = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<Animator> _animators = new();
    private readonly List<AudioSource> _sources = new();

    internal void RegisterComponent(Component c)
    {
        if (!c.Node.Created) return; // picked up when its tree is created
        Track(c);
        if (c.Node.ActiveInHierarchy)
        {
            CallCreate(c);
            if (c.Enabled) CallEnable(c);
        }
    }

    private void Track(Component c)
    {
        if (c.Registered) return;
        c.Registered = true;
        _components.Add(c);
        if (c is Animator a) _animators.Add(a);
        if (c is AudioSource s) _sources.Add(s);
    }

    /// <summary>
    /// Inactive nodes are still tracked and marked as created; their create step waits until
    /// Activate reaches them. Parents run before their children.
    /// </summary>
    internal void CreateTree(Node node)
    {
        node.Created = true;
        node.Owner = this;
        foreach (var c in node.ComponentList.ToArray()) Track(c);
        if (node.ActiveInHierarchy)
        {
            foreach (var c in node.ComponentList.ToArray())
            {
                CallCreate(c);
                if (c.Enabled && !c.IsDestroyed) CallEnable(c);
            }
        }
        foreach (var ch in node.Children.ToArray()) CreateTree(ch);
    }

    private void CallCreate(Component c)
    {
        if (c.CreateCalled || c.IsDestroyed) return;
        // Set before the call, so a handler that leads back here cannot run creation twice, and a
        // failed one is not retried.
        c.CreateCalled = true;
        try { c.RunCreate(); }
        catch (Exception e) { Log.Error($"{c.GetType().Name} creation on \"{c.Node.PathName}\" failed: {e}"); }
    }

    internal void CallEnable(Component c)
    {
        if (c.EnabledCalled || c.IsDestroyed || !c.CreateCalled) return;
        c.EnabledCalled = true;
        try { c.RunEnable(); }
        catch (Exception e) { Log.Error($"{c.GetType().Name} enable on \"{c.Node.PathName}\" failed: {e}"); }
        // A component switched off and on before its start is queued twice; RunStarts skips the
        // second entry because StartCalled is set by then.
        if (!c.StartCalled) _startQueue.Add(c);
    }

    internal void CallDisable(Component c)
    {
        // Pairs each disable with an earlier enable. Clearing the flag lets the next activation
        // enable it again.
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        try { c.RunDisable(); }
        catch (Exception e) { Log.Error($"{c.GetType().Name} disable on \"{c.Node.PathName}\" failed: {e}"); }
    }

    internal void OnActivityChanged(Node node, bool active)
    {
        if (!node.Created) return;
        if (active) Activate(node);
        else
        {
            Sequences.StopForNode(node);
            Deactivate(node);
            // Checked after the walk and through the hierarchy, so a pressed button deep in the
            // subtree is let go too.
            if (_pressedButton != null && !_pressedButton.Node.ActiveInHierarchy)
            {
                _pressedButton.IsPressed = false;
                _pressedButton = null;
            }
        }
    }

    // Enable and disable handlers may add or remove components and children, so each walk runs
    // over a copy; the copies are rented because play switches objects on and off every order.
    private static T[] Copy<T>(IReadOnlyList<T> list, out int count)
    {
        count = list.Count;
        // The rented array can be longer than asked, such as 16 slots for 5 items, so callers must
        // loop to count and not to Length.
        var copy = ArrayPool<T>.Shared.Rent(count);
        for (var i = 0; i < count; i++) copy[i] = list[i];
        return copy;
    }

    /// <summary>
    /// Cleared on return so the pool does not keep removed nodes and components alive.
    /// </summary>
    private static void Release<T>(T[] copy) => ArrayPool<T>.Shared.Return(copy, clearArray: true);

    private void Activate(Node node)
    {
        if (!node.ActiveSelf) return;
        var components = Copy(node.ComponentList, out var nc);
        try
        {
            for (var i = 0; i < nc; i++)
            {
                var c = components[i];
                CallCreate(c);
                if (c.Enabled) CallEnable(c);
            }
        }
        finally { Release(components); }
        // Copied only after the component handlers ran, so children they added are included.
        var children = Copy(node.Children, out var nch);
        try
        {
            for (var i = 0; i < nch; i++)
                if (children[i].ActiveSelf) Activate(children[i]);
        }
        finally { Release(children); }
    }

    private void Deactivate(Node node)
    {
        var components = Copy(node.ComponentList, out var nc);
        try
        {
            for (var i = 0; i < nc; i++) CallDisable(components[i]);
        }
        finally { Release(components); }
        var children = Copy(node.Children, out var nch);
        try
        {
            for (var i = 0; i < nch; i++)
                if (children[i].ActiveSelf) Deactivate(children[i]);
        }
        finally { Release(children); }
    }

    internal void DetachRoot(Node node)
    {
        // A root is in the scene's list or the persistent one; removing it from the other does
        // nothing.
        node.Scene?.RootList.Remove(node);
        _persistent.Remove(node);
    }
}
