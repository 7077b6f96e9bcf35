using StackServe.Platform;

namespace StackServe.Game.Menus;

/// <summary>The component of every animated panel; it opens and closes through "IsOpen".</summary>
public sealed class Menu : Component
{
    public Animator? _animtor;

    public bool IsOpen
    {
        get => _animtor?.GetBool("IsOpen") ?? false;
        set => _animtor?.SetBool("IsOpen", value);
    }

    protected override void OnCreate() { }

    public void ResetObject() { }

    public void DisableObject(string gameObjectName) { }
}
