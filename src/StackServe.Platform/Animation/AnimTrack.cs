namespace StackServe.Platform;

public abstract class AnimTrack
{
    protected AnimTrack(string path) => Path = path;
    /// <summary>Child path of the target below the animator's node; "" for the node itself.</summary>
    public string Path { get; }
    internal abstract void Apply(Node target, float time, AnimBinding binding);
}
