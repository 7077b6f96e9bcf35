using System.Numerics;

namespace StackServe.Platform;

/// <summary>
/// The node a track path keys and its rest position, looked up the first time the path plays.
/// Made with the state, so the first play of a clip during a level allocates nothing.
/// </summary>
internal sealed class AnimBinding
{
    public bool Bound;
    public Node? Target;
    public Vector2 Rest;
}
