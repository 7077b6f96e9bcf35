using StackServe.Game.State;
using StackServe.Platform;

namespace StackServe.Game.Bridge;

/// <summary>
/// What a rewarded video asks the host for and the line that thanks the player: coin and time
/// rewards ask "buy", a world or the judges' favour "level"; an opening says it unlocked.
/// </summary>
public readonly record struct VideoOffer(string Parameter, string WatchedChinese)
{
    public static readonly VideoOffer Reward = new("buy", "获取成功");
    public static readonly VideoOffer Unlock = new("buy", "解锁成功");
    public static readonly VideoOffer World = new("level", "解锁成功");
    public static readonly VideoOffer Judges = new("level", "获取成功");
}

/// <summary>The one rewarded-video flow: ask the host, thank or tell the player, then run the caller's part.</summary>
public static class RewardedVideo
{
    public const int Coins = 800;

    /// <summary>
    /// Asks for a video; <paramref name="watched"/> runs after a watched one, then
    /// <paramref name="answered"/> after either answer. Only the latest request is ever answered.
    /// </summary>
    public static void Ask(VideoOffer offer, Action watched, Action? answered = null) =>
        ClientIdeSystem.Control(ClientIde.Video, offer.Parameter, true, ok =>
        {
            if (ok)
            {
                AdShow.AdAlert(offer.WatchedChinese, " Unlocked for successfully");
                watched();
            }
            else AdShow.AdAlert("奖励获取失败", "Watch videos to earn rewards");
            answered?.Invoke();
        });

    /// <summary>The coin reward: books <see cref="Coins"/> and then lets the caller show the new balance.</summary>
    public static void AskForCoins(Action<int> show) =>
        Ask(VideoOffer.Reward, () => show(Saved.GrantCoins(Coins)));
}
