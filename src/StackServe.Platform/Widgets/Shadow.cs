using System.Numerics;

namespace StackServe.Platform;

/// <summary>A drop shadow under the graphic of the same node.</summary>
public sealed class Shadow : Component
{
    public Color4 Color { get; set; } = new(0, 0, 0, 0.5f);
    public Vector2 Distance { get; set; } = new(3, -4);
}
