using StackServe.Platform;

namespace StackServe.Game.Clock;

/// <summary>The championship's waiting time, counted down in the menu scene.</summary>
public sealed class Timer : Component
{
    public static float counterTime = 7200;

    internal static void ResetStatics() => counterTime = 7200;

    public Label? timerText;
    public Node? Available;
    public Node? ChefDeselected;

    public void SetTimerText() { }
    public void AddOrRemoveTime(int numerOfSeconds) { }
    public void StartTimer() { }
}
