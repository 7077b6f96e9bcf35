namespace StackServe.Platform;

/// <summary>Marks the root of a UI tree. Canvases draw in ascending sort order.</summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }
}
