using StackServe.Platform;

namespace StackServe.Game.Clock;

/// <summary>The component on the root of every tip on the counter.</summary>
public sealed class TipsCollect : Component
{
    public int tipsAmount;

    public void Collect() { }
    public void ContinueTutorial() { }
}
