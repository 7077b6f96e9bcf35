/*
 * Sells the three start boosts for coins, pays coins for a watched video, and hides or shows the
 * hints after a short wait. The Activate methods pass an entry number and a price to BuyBoost,
 * which checks the boost's flag and then the balance, and on success hands the negated price to
 * BuyStartPowerUp for the coin counter. The hint and tip flags set here steer how later orders and
 * tips are shown, and leaving the level clears them.
 */
using System.Collections;
using StackServe.Game.Bridge;
using StackServe.Game.State;
using StackServe.Platform;
using static StackServe.Game.Play.PlayLookup;

namespace StackServe.Game.Kitchen;

public sealed partial class LevelGenerator
{

    public void ActivateHintPowerUp() => BuyBoost(0, hintPowerPrice);

    public void ActivateTipMasterPowerUp() => BuyBoost(1, tipsMasterPowerPrice);

    public void ActivateHappyTimePowerUp() => BuyBoost(2, happyTimePowerPrice);

    private static bool BoostActive(int entry) => entry switch
    {
        0 => hintsPowerActive,
        1 => tipsMasterPowerActive,
        _ => happyTimePowerActive,
    };

    private void BuyBoost(int entry, int price)
    {
        // A boost that is already active returns before the balance is looked at, so a second
        // press costs nothing.
        if (BoostActive(entry)) return;
        if (Coins < price)
        {
            Sound?.Play_NoMoney();
            PlayState(PlayPaths.CoinsHolder, "NotEnoughCoins");
            OpenPanel(NotEnoughCoinsPanel);
            if (entry == 2) AdShow.AdInGame();
            return;
        }
        Sound?.Play_Boost();
        BuyStartPowerUp(-price);
        switch (entry)
        {
            case 0: hintsPowerActive = true; break;
            case 1: tipsMasterPowerActive = true; break;
            default: happyTimePowerActive = true; break;
        }
        var row = Under(PlayPaths.Canvas, PlayPaths.GoalPopUpBoosts);
        var boost = Entry(row, entry);
        // The bought mark is child 4, so the entry needs at least five children. With fewer, only
        // the mark is missing: the flag is set and the price has been passed on by then.
        if (boost != null && boost.ChildCount > 4) boost.GetChild(4).SetActive(true);
        else if (boost != null) Log.Error($"\"{boost.PathName}\" has no bought mark");
        if (entry == 2) PlayState(PlayPaths.CustomerTimer, "CustomerTimerIdle");
    }

    public void BuyStartPowerUp(int numberOfCoins)
    {
        var label = NeedLabel(PlayPaths.NumberOfCoinsGoal);
        var state = GlobalVariables.Instance;
        if (state == null) Log.Error("Missing scene object \"GlobalVariables\"");
        else if (label != null) StartSequence(state.moneyCounter(numberOfCoins, label));
        if (CoinsNumberText != null) CoinsNumberText.Text = Coins.ToString();
    }

    public void ShowVideoReward()
    {
        ClientIdeSystem.Control("ADShowVideo", "buy", true, rewarded =>
        {
            if (!rewarded)
            {
                AdShow.AdAlert("奖励获取失败", "Watch videos to earn rewards");
                return;
            }
            AdShow.AdAlert("获取成功", " Unlocked for successfully");
            // Coins are added only inside the callback and only when rewarded is true; otherwise
            // the balance stays and the panel remains open.
            Coins = CoinBalance.Add(Coins, 800);
            SetText(PlayPaths.NumberOfCoinsGoal, Coins.ToString());
            if (CoinsNumberText != null) CoinsNumberText.Text = Coins.ToString();
            Saved.Save();
            ClosePanel(NotEnoughCoinsPanel);
        });
    }

    public void No()
    {
        AdShow.AdInGame();
        ClosePanel(NotEnoughCoinsPanel);
    }

    public void HideHints() => StartSequence(nameof(HideHintsCoorutine), HideHintsCoorutine());

    public void ActivateHints() => StartSequence(nameof(ActivateHintsCoorutine), ActivateHintsCoorutine());

    public IEnumerator HideHintsCoorutine()
    {
        yield return new WaitSeconds(0.35f);
        hintHolder?.SetActive(false);
    }

    public IEnumerator ActivateHintsCoorutine()
    {
        yield return new WaitSeconds(0.35f);
        hintHolder?.SetActive(true);
    }
}
