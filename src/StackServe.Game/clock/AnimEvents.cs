using StackServe.Platform;

namespace StackServe.Game.Clock;

/// <summary>Operations that animation events call at fixed moments of clips.</summary>
public sealed class AnimEvents : Component
{
    public static bool startShowned;

    internal static void ResetStatics() => startShowned = false;

    public void LoadGamePlayScene() { }
    public void LoadMainScene() { }
    public void LoadAdequateScene() { }
    public void TurnOfLoading() { }
    public void StartWorldChooser() { }
    public void GamePlayUIchange() { }
    public void CustomerArrivalSound() { }
    public void TimeUpDisableInteraction() { }
    public void WinSparkles() { }
    public void ChampionshipLeaderboard() { }
    public void AddTips() { }
    public void StartTipsDeparting() { }
    public void CleanTipsAnimEvent() { }
}
