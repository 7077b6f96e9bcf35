using StackServe.Game.State;
using StackServe.Platform;

namespace StackServe.Game.Content;

/// <summary>
/// Scene dressing of the play scene that depends on the mode: the championship has no customer
/// orders, so its empty order bubble is put away.
/// </summary>
public sealed class GamePlayDressing : Component
{
    protected override void OnStart()
    {
        if (GlobalVariables.GameplayMode != 0) return;
        Runtime.Find("OrderHolder")?.SetActive(false);
    }
}
