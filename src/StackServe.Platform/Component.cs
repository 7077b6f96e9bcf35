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
        Runtime.Current.Sequences.Start(this, name, routine);

    /// <summary>Starts an unnamed sequence.</summary>
    public SequenceHandle StartSequence(IEnumerator routine) =>
        Runtime.Current.Sequences.Start(this, null, routine);

    /// <summary>Stops every running sequence of this component started under the name.</summary>
    public void StopSequence(string name) => Runtime.Current.Sequences.Stop(this, name);

    public void StopAllSequences() => Runtime.Current.Sequences.StopAll(this);

    public int RunningSequences(string name) => Runtime.Current.Sequences.Count(this, name);

    // ---- delayed calls ---------------------------------------------------------------------

    /// <summary>Calls one of the component's own operations after a delay in game seconds.</summary>
    public void Schedule(string name, Action operation, float delay) =>
        Runtime.Current.Sequences.Schedule(this, name, operation, delay);

    public void CancelScheduled(string name) => Runtime.Current.Sequences.CancelScheduled(this, name);

    public void CancelAllScheduled() => Runtime.Current.Sequences.CancelScheduled(this, null);

    public bool IsScheduled(string name) => Runtime.Current.Sequences.IsScheduled(this, name);

    // ---- helpers ---------------------------------------------------------------------------

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();
}

/// <summary>Waits a number of game seconds. Reusable: the wait is measured from each yield.</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; set; }
}

/// <summary>Waits a number of unscaled (real-time) seconds.</summary>
public sealed class WaitRealSeconds
{
    public WaitRealSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; set; }
}

/// <summary>Waits until the condition holds (checked once per frame).</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition) => Condition = condition;
    public Func<bool> Condition { get; }
}

/// <summary>Yield this (or null) to wait one frame.</summary>
public sealed class WaitFrame
{
    public static readonly WaitFrame Instance = new();
    private WaitFrame() { }
}

/// <summary>A handle to a running sequence.</summary>
public sealed class SequenceHandle
{
    internal SequenceHandle(Component owner, string? name) { Owner = owner; Name = name; }
    public Component Owner { get; }
    public string? Name { get; }
    public bool IsRunning { get; internal set; } = true;
    public void Stop() => Runtime.Current.Sequences.Stop(this);
}
