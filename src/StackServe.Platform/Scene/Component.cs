using System.Collections;

namespace StackServe.Platform;

/// <summary>
/// Base of everything attached to a node. Lifecycle, in the order the runtime calls it:
/// <see cref="OnCreate"/> (once, when the node first becomes active), <see cref="OnEnable"/>,
/// <see cref="OnStart"/> (once, before the component's first frame), <see cref="OnUpdate"/> every
/// frame, <see cref="OnPause"/>, <see cref="OnQuit"/>, <see cref="OnDisable"/>, <see cref="OnDestroy"/>.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public Node Node { get; internal set; } = null!;
    public string Name => Node.Name;
    public bool IsDestroyed { get; internal set; }
    internal bool CreateCalled { get; set; }
    internal bool StartCalled { get; set; }
    internal bool EnabledCalled { get; set; }
    internal bool Registered { get; set; }

    public static Runtime Runtime => Runtime.Current;
    public static GameTime Time => Runtime.Current.Time;

    /// <summary>
    /// The runtime the node lives in; before the node joins one, the latest runtime (which then
    /// turns the request down or keeps it, as it would for any inactive object).
    /// </summary>
    internal Runtime OwnerRuntime => Node?.Owner ?? Runtime.Current;

    /// <summary>Whether the component takes part in the frame (behaviour enabled flag).</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (Node?.Owner != null && CreateCalled && Node.ActiveInHierarchy)
            {
                if (value) Node.Owner.CallEnable(this);
                else Node.Owner.CallDisable(this);
            }
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && Node != null && Node.ActiveInHierarchy;

    protected virtual void OnCreate() { }
    protected virtual void OnEnable() { }
    protected virtual void OnStart() { }
    protected virtual void OnUpdate() { }
    protected virtual void OnPause(bool paused) { }
    protected virtual void OnQuit() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    // The runtime calls the lifecycle through these, so that overrides stay protected everywhere.
    internal void RunCreate() => OnCreate();
    internal void RunEnable() => OnEnable();
    internal void RunStart() => OnStart();
    internal void RunUpdate() => OnUpdate();
    internal void RunPause(bool paused) => OnPause(paused);
    internal void RunQuit() => OnQuit();
    internal void RunDisable() => OnDisable();
    internal void RunDestroy() => OnDestroy();

    /// <summary>Copies the component for a copied node. Override to remap node references.</summary>
    protected virtual Component Clone() => (Component)MemberwiseClone();

    internal Component CloneFor(Node node)
    {
        var c = Clone();
        c.Node = node;
        c.IsDestroyed = false;
        c.CreateCalled = false;
        c.StartCalled = false;
        c.EnabledCalled = false;
        c.Registered = false;
        return c;
    }

    // ---- timed sequences ------------------------------------------------------------------

    /// <summary>Starts a timed sequence under a name; its first step runs at once.</summary>
    public SequenceHandle StartSequence(string name, IEnumerator routine) =>
        OwnerRuntime.Sequences.Start(this, name, routine);

    /// <summary>Starts an unnamed sequence.</summary>
    public SequenceHandle StartSequence(IEnumerator routine) =>
        OwnerRuntime.Sequences.Start(this, null, routine);

    /// <summary>Stops every running sequence of this component started under the name.</summary>
    public void StopSequence(string name) => OwnerRuntime.Sequences.Stop(this, name);

    public void StopAllSequences() => OwnerRuntime.Sequences.StopAll(this);

    public int RunningSequences(string name) => OwnerRuntime.Sequences.Count(this, name);

    // ---- delayed calls ---------------------------------------------------------------------

    /// <summary>
    /// Calls one of the component's own operations after a delay in game seconds; the handle
    /// cancels this call alone.
    /// </summary>
    public ScheduledCall Schedule(string name, Action operation, float delay) =>
        OwnerRuntime.Sequences.Schedule(this, name, operation, delay);

    public void CancelScheduled(string name) => OwnerRuntime.Sequences.CancelScheduled(this, name);

    public void CancelAllScheduled() => OwnerRuntime.Sequences.CancelScheduled(this, null);

    public bool IsScheduled(string name) => OwnerRuntime.Sequences.IsScheduled(this, name);

    // ---- helpers ---------------------------------------------------------------------------

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();
}
