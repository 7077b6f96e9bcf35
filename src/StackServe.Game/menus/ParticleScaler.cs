using StackServe.Platform;

namespace StackServe.Game.Menus;

/// <summary>Carries the particle scale of an effect and scales its trails on request.</summary>
public sealed class ParticleScaler : Component
{
    public float particleScale = 1f;
    public bool alsoScaleGameobject = true;
    public float prevScale;

    private readonly List<EffectTrail> _trails = new();

    protected override void OnStart() => prevScale = particleScale;

    /// <summary>Multiplies the widths of every trail on the object and its active children.</summary>
    public void ScaleTrailRenderers(float scaleFactor)
    {
        _trails.Clear();
        Node.GetComponentsInChildren(_trails, includeInactive: false);
        foreach (var t in _trails)
        {
            t.StartWidth *= scaleFactor;
            t.EndWidth *= scaleFactor;
        }
    }

    // Particle systems here are drawing data only; there is nothing to scale in them.
    public void ScaleShurikenSystems(float scaleFactor) { }
    public void ScaleLegacySystems(float scaleFactor) { }
}
