namespace StackServe.Platform;

/// <summary>Clips the drawing of the node's children to its rectangle.</summary>
public sealed class Mask : Component { }
