using StackServe.Game.Bridge;
using StackServe.Game.State;
using StackServe.Platform;

namespace StackServe.Game.Kitchen;

/// <summary>The play scene's button that marks the level won for a rewarded video.</summary>
public sealed class VideoScripts : Component
{
    public void VideoSkip() => RewardedVideo.Ask(VideoOffer.Unlock, () =>
    {
        Log.Info("///////////////// " + GlobalVariables.currentLevel);
        LevelGenerator.winGame = true;
        if (!IsDestroyed) Node.SetActive(false);
    });
}
