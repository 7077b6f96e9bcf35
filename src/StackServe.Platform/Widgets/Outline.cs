using System.Numerics;

namespace StackServe.Platform;

/// <summary>An outline around the graphic of the same node.</summary>
public sealed class Outline : Component
{
    public Color4 Color { get; set; } = new(0, 0, 0, 0.5f);
    public Vector2 Distance { get; set; } = new(2, -2);
}
