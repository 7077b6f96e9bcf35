using System.Globalization;
using StackServe.Game.Bridge;
using StackServe.Platform;

namespace StackServe.Game.Menus;

/// <summary>
/// The menu's reward offers as the desktop paces them: an unlock asks before it costs a break, a
/// break during the shared wait names the time left, and the shop's packs ask the host to sell.
/// </summary>
public sealed partial class MenuManager
{
    /// <summary>The question asked before a break opens a level or a world.</summary>
    public BreakConfirm? breakConfirm;

    /// <summary>The home screen's coin bonus, paid after a reward break.</summary>
    public void HomeBreakReward()
    {
        if (TellBreakWait()) return;
        RewardedVideo.Ask(VideoOffer.Reward, () =>
        {
            if (!IsDestroyed) TestVideoReward();
        });
    }

    /// <summary>The video button of a locked level: asks first, then opens that level for a break.</summary>
    public void AskVideoSkip()
    {
        var selected = Runtime.Current.SelectedObject;
        var pieces = (selected?.Parent?.Name ?? "").Split('l');
        var number = pieces.Length > 1 ? pieces[1] : "?";
        if (TellBreakWait()) return;
        Ask(BreakQuestion("open level " + number, "解锁第" + number + "关"), () => VideoSkipFor(selected));
    }

    /// <summary>A closed world: asks first, then runs <paramref name="unlock"/>, the request of the break.</summary>
    private void AskUnlockByBreak(int world, Action unlock)
    {
        if (TellBreakWait()) return;
        var n = (world == 0 ? 3 : world).ToString(CultureInfo.InvariantCulture);
        Ask(BreakQuestion("open world " + n, "解锁世界" + n), unlock);
    }

    private void Ask((string English, string Chinese) question, Action yes)
    {
        if (breakConfirm == null) yes();
        else breakConfirm.Ask(question.English, question.Chinese, yes);
    }

    /// <summary>"Take a 15-second break to open level 6?", or a video where the host has real ones.</summary>
    public static (string English, string Chinese) BreakQuestion(string english, string chinese)
    {
        var seconds = RewardBreaks.BreakSeconds;
        if (seconds <= 0) return ("Watch a short video to " + english + "?", "观看一段短视频，" + chinese + "？");
        var s = seconds.ToString(CultureInfo.InvariantCulture);
        return ($"Take a {s}-second break to {english}?", $"休息{s}秒，{chinese}？");
    }

    /// <summary>During the shared wait: shows the time left and answers true (no break is asked for).</summary>
    public static bool TellBreakWait()
    {
        var left = RewardBreaks.SecondsLeft(Runtime.Current);
        if (left <= 0) return false;
        var clock = RewardBreaks.ClockText(left);
        AdShow.AdAlert("下一次奖励休息还需等待 " + clock, "Next reward break in " + clock);
        return true;
    }

    /// <summary>A coin pack of the shop: the host sells it, or says it cannot.</summary>
    public void BuyCoins(int amount)
    {
        ClientIdeSystem.Purchase("coins" + amount.ToString(CultureInfo.InvariantCulture), sold =>
        {
            if (sold)
            {
                if (!IsDestroyed) AddCoinsTest(amount);
                return;
            }
            AdShow.AdAlert("本版不出售金币：请在游戏中赚取", "Coins are not sold in this edition: earn them in play");
        });
    }
}
