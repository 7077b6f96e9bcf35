namespace StackServe.Platform;

/// <summary>A handle to a running sequence.</summary>
public sealed class SequenceHandle
{
    internal SequenceHandle(Component owner, string? name) { Owner = owner; Name = name; }
    public Component Owner { get; }
    public string? Name { get; }
    public bool IsRunning { get; internal set; } = true;
    public void Stop() => Owner.OwnerRuntime.Sequences.Stop(this);
}
