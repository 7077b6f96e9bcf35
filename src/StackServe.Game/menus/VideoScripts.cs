/*
 * Asks ClientIdeSystem for a rewarded video and marks the level won only when the callback reports
 * ok; a refusal just shows an alert and leaves the button in place.
 */
using StackServe.Game.Bridge;
using StackServe.Game.Kitchen;
using StackServe.Game.State;
using StackServe.Platform;

namespace StackServe.Game.Menus;

/// <summary>The play scene's button that marks the level won for a rewarded video.</summary>
public sealed class VideoScripts : Component
{
    public void VideoSkip()
    {
        ClientIdeSystem.Control("ADShowVideo", "buy", true, ok =>
        {
            if (!ok)
            {
                AdShow.AdAlert("奖励获取失败", "Watch videos to earn rewards");
                return;
            }
            AdShow.AdAlert("解锁成功", " Unlocked for successfully");
            Log.Info("///////////////// " + GlobalVariables.currentLevel);
            LevelGenerator.winGame = true;
            // The answer may arrive after this object was destroyed.
            if (!IsDestroyed) Node.SetActive(false);
        });
    }
}
