namespace StackServe.Platform;

/// <summary>What a float track drives on its target node.</summary>
public enum AnimProperty
{
    /// <summary>Offset of the anchored position from the node's rest position.</summary>
    OffsetX,
    OffsetY,
    ScaleX,
    ScaleY,
    /// <summary>Uniform scale (x and y).</summary>
    Scale,
    Rotation,
    /// <summary>The node's group alpha.</summary>
    Alpha,
    /// <summary>Fill amount of the node's image.</summary>
    Fill,
}
