/*
 * Ends a career level by turning the final score into a win or lose menu. TimeUp schedules
 * ShowWinLosePopUpWithDelay half a second after the clock runs out; it silences the level, settles
 * the tips, compares score with goal and fills the menu's labels. A win also records a passed
 * tutorial and hands the stars to GlobalVariables for the selected world.
 */
using StackServe.Game.Sounds;
using StackServe.Game.Bridge;
using StackServe.Game.Kitchen;
using StackServe.Game.Menus;
using StackServe.Game.State;
using StackServe.Platform;
using static StackServe.Game.Play.PlayLookup;

namespace StackServe.Game.Clock;

public sealed partial class LevelTimer
{
    /// <summary>Stars of a won level: more than 10 % above the goal gives 2, more than 30 % gives 3.</summary>
    public static int StarsFor(int score, int goal)
    {
        // Integer division rounds the margins down and both comparisons are strict. A goal of 55
        // has margins of 5 and 16, so 60 still gives 1 star, 61 gives 2 and 72 gives 3.
        if (score > goal + goal * 10 / 100) return score > goal + goal * 30 / 100 ? 3 : 2;
        return 1;
    }

    public void ShowWinLosePopUpWithDelay()
    {
        SoundManager.resumeCountdownTime = 0;
        Sound?.Stop_TimeCountDown();
        Sound?.Stop_CustomerMad();
        Sound?.Stop_CustomerMadDeparting();
        Sound?.Stop_CustomerHappyDeparting();
        Under(PlayPaths.HeadBG, PlayPaths.SmokeParticleRight)?.SetActive(false);
        Under(PlayPaths.HeadBG, PlayPaths.SmokeParticleLeft)?.SetActive(false);
        Under(PlayPaths.ClockHolder, PlayPaths.SmokeParticleMidle)?.SetActive(false);
        HideArrows("IngredientsHolder", 14);
        HideArrows("SideFoodsHolder", 4);

        // Has to run before the score and the tip total are read below, so that settled tips are
        // part of the result.
        LevelGenerator.SettleTipsForResults(this);
        var s = LevelGenerator.score;
        var g = LevelGenerator.LevelGoal();
        // Reaching the goal exactly is a win.
        var won = s >= g;
        if (won)
        {
            LevelGenerator.winGame = true;
            if (LevelGenerator.tutorial)
            {
                GlobalVariables.tutorialPassed = true;
                Saved.SetInt(PrefKeys.TutorialPassed, 1);
                Saved.Save();
            }
        }
        Sound?.Stop_GameplayMusic();
        if (won) Sound?.Play_Win();
        else Sound?.Play_Lose();
        MenuManager.popupType = 0;
        if (won) AdShow.AdWin();
        else AdShow.AdLost();

        var menu = PopUp(won ? "WinMenu" : "LoseMenu");
        MenuCtl?.ShowMenu(menu);
        // Makes the two lines of the menu add up to the score: with a score of 120, tips of 30 and
        // meals of 80, meals are shown as 90.
        if (s != LevelGenerator.tipsEarningsFinal + LevelGenerator.mealEarningFinal)
            LevelGenerator.mealEarningFinal = s - LevelGenerator.tipsEarningsFinal;
        var suffix = won ? "Win" : "Lose";
        SetMenuText(menu, $"IngredientsScore{suffix}Text", LevelGenerator.mealEarningFinal.ToString());
        SetMenuText(menu, $"TipsScore{suffix}Text", LevelGenerator.tipsEarningsFinal.ToString());
        SetMenuText(menu, $"GoalFinal{suffix}Text", (won ? "<color=#00ff00ff>" : "<color=#ff0000ff>") + s + "</color>/" + g);
        if (!won) return;

        var stars = StarsFor(s, g);
        // Stars are only switched off here, so the menu must arrive with them lit; one star hides
        // both holders.
        if (stars < 3) Descendant(menu, PlayPaths.Star3Holder)?.SetActive(false);
        if (stars < 2) Descendant(menu, PlayPaths.Star2Holder)?.SetActive(false);
        var state = Need<GlobalVariables>(PlayPaths.GlobalVariables);
        state?.ChangeStarsOnWorld(GlobalVariables.numberOfWorldSelected, stars);
    }

    private static void SetMenuText(Node? menu, string name, string text)
    {
        var label = Descendant(menu, name)?.Need<Label>();
        if (label != null) label.Text = text;
    }

    private static void HideArrows(string holderPath, int count)
    {
        var holder = Need(holderPath);
        for (var i = 0; holder != null && i < count && i < holder.ChildCount; i++)
        {
            var entry = holder.GetChild(i);
            // An entry may have no button or no arrow below it, and is then skipped.
            if (entry.ChildCount == 0 || entry.GetChild(0).ChildCount == 0) continue;
            entry.GetChild(0).GetChild(0).SetActive(false);
        }
    }
}
