using StackServe.Platform;

namespace StackServe.Game.Menus;

/// <summary>Puts the object's graphic, particle effect and trail into a named drawing layer and order.</summary>
public sealed class SetSortingLayer : Component
{
    public string sortingLayerName = "Default";
    public int sortingOrder;

    /// <summary>The object's graphic (an image or a label), if it has one.</summary>
    public Component? _renderer;
    public EffectParticles? _particleSystem;
    public EffectTrail? _trailRenderer;

    /// <summary>Layer and order given to the graphic (the runtime draws in tree order and ignores them).</summary>
    public string? RendererLayerName { get; private set; }
    public int RendererOrder { get; private set; }

    protected override void OnCreate()
    {
        _renderer = (Component?)GetComponent<Image>() ?? GetComponent<Label>();
        _particleSystem = GetComponent<EffectParticles>();
        _trailRenderer = GetComponent<EffectTrail>();

        if (_renderer != null)
        {
            LogLayer();
            RendererLayerName = sortingLayerName;
            RendererOrder = sortingOrder;
        }
        if (_particleSystem != null)
        {
            LogLayer();
            _particleSystem.SortingLayerName = sortingLayerName;
            _particleSystem.SortingOrder = sortingOrder;
        }
        if (_trailRenderer != null)
        {
            LogLayer();
            _trailRenderer.SortingLayerName = sortingLayerName;
            _trailRenderer.SortingOrder = sortingOrder;
        }
    }

    private void LogLayer() => Log.Info(Node.Name.Colored(Colors.lime) + sortingLayerName);
}
