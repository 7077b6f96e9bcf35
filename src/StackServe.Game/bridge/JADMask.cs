using StackServe.Platform;

namespace StackServe.Game.Bridge;

/// <summary>A mask view that starts hidden and that the host can hide again.</summary>
public sealed class JADMask : Component
{
    public Node? View;

    protected override void OnStart() => View?.SetActive(false);

    /// <summary>Hides the view; the host's text is not used.</summary>
    public void Show(string val) => View?.SetActive(false);
}
