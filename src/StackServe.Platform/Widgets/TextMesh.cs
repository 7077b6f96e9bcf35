namespace StackServe.Platform;

/// <summary>Text drawn as a standalone mesh; the same as a label for drawing purposes.</summary>
public sealed class TextMesh : Label { }
