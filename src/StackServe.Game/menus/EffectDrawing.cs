using StackServe.Platform;

namespace StackServe.Game.Menus;

/// <summary>
/// A particle effect's drawing settings. The runtime has no drawing layers, so the layer and order
/// are kept as data that a renderer may use or ignore.
/// </summary>
public sealed class EffectParticles : Component
{
    public string SortingLayerName { get; set; } = "Default";
    public int SortingOrder { get; set; }
}

/// <summary>A trail's widths and drawing settings, kept as data like <see cref="EffectParticles"/>.</summary>
public sealed class EffectTrail : Component
{
    public float StartWidth { get; set; } = 1f;
    public float EndWidth { get; set; } = 1f;
    public string SortingLayerName { get; set; } = "Default";
    public int SortingOrder { get; set; }
}
