namespace StackServe.Platform;

/// <summary>An asynchronous scene load; progress runs from 0 to 1 across frames.</summary>
public sealed class AsyncLoad
{
    internal AsyncLoad(SceneDefinition target) => Target = target;
    internal SceneDefinition Target { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
}
