using System.Numerics;
using StackServe.Platform;

namespace StackServe.Game.Menus;

/// <summary>The component of every animated panel; it opens and closes through "IsOpen".</summary>
public sealed class Menu : Component
{
    public const string IsOpenParameter = "IsOpen";

    public Animator? _animtor;

    public bool IsOpen
    {
        get => _animtor?.GetBool(IsOpenParameter) ?? false;
        set => _animtor?.SetBool(IsOpenParameter, value);
    }

    protected override void OnCreate()
    {
        _animtor = GetComponent<Animator>();
        // The panel exactly fills its parent.
        Node.OffsetMin = Vector2.Zero;
        Node.OffsetMax = Vector2.Zero;
    }

    /// <summary>Deactivates the panel (the end of a closing animation).</summary>
    public void ResetObject() => Node.SetActive(false);

    public void DisableObject(string gameObjectName)
    {
        var n = Runtime.Find(gameObjectName);
        if (n != null && n.ActiveSelf) n.SetActive(false);
    }
}
