using StackServe.Game.Kitchen;
using StackServe.Game.State;
using StackServe.Game.Menus;
using StackServe.Platform;
using static StackServe.Game.Kitchen.PlayLookup;

namespace StackServe.Game.Clock;

/// <summary>The component on the root of every tip on the counter.</summary>
public sealed class TipsCollect : Component
{
    public int tipsAmount;
    /// <summary>Place on the counter (index of the kitchen's tip positions); -1 before it is placed.</summary>
    public int position = -1;
    /// <summary>The tip has been taken off the counter's count (tapped or collected by itself).</summary>
    public bool counted;

    public void Collect()
    {
        // A tip already on its way out must not book its coins a second time.
        if (counted) return;
        counted = true;
        if (LevelGenerator.numberOfTips > 0)
        {
            LevelGenerator.numberOfTips--;
            Sound?.Play_TipsCollect();
        }
        Log.Info(NumberedText.Of("smanjen, ukupno ih ima ", LevelGenerator.numberOfTips));
        LevelGenerator.PlayCollectAnimation(this);
    }

    public void ContinueTutorial()
    {
        if (LevelGenerator.tipsTutorial) return;
        LevelGenerator.gameActive = true;
        var arrow = Rt.Find("ArrowTips") ?? Node.FindChild("ArrowTips");
        if (arrow != null) Rt.Destroy(arrow);
        if (GlobalVariables.GameplayMode != 0)
        {
            SetAnimSpeed("ClockHolder", 1);
            Need<LevelTimer>("LevelTimer")?.StartTimerDecreaseForTut();
        }
        if (GlobalVariables.GameplayMode == 1) Need<CustomerTimer>("CustomerTimerBar")?.ContinueCustomerTimer();
        PlayState("TipsTutorialHolder", "TipsTutorialDeparting");
        LevelGenerator.tipsTutorial = true;
    }
}
