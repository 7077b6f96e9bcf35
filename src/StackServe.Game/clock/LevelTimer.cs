using StackServe.Platform;

namespace StackServe.Game.Clock;

/// <summary>The level clock: countdown, pause, time power-ups, time up and the career results.</summary>
public sealed partial class LevelTimer : Component
{
    public Node? NotEnoughCoinsPanel;
    /// <summary>Seconds left; the scene sets the starting value.</summary>
    public float counterTime = 60;
    public bool isPause;
    public bool timeFrezzeActive;

    public void SetTimerText() { }
    public void StartLevelTimer() { }
    public void StartTimerDecreaseForTut() { }
    public void StopTimerDecrease() { }
    public void AddOrRemoveTime(int numerOfSeconds) { }
    public void TimeFreeze() { }
    public void AddTime() { }
    public void ShowVideoReward() { }
    public void No() { }
    public void PauseGame() { }
    public void SetGameActive() { }
    public void PauseTips() { }
    public void UnpauseTips() { }
    public void ActivateParticlesForCharacter() { }
    public void TimeUpDisableInteraction() { }
    public void ShowWinLosePopUpWithDelay() { }
}
