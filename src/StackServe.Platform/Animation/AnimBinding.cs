using System.Numerics;

namespace StackServe.Platform;

internal sealed class AnimBinding
{
    public Node? Target;
    public Vector2 Rest;
}
