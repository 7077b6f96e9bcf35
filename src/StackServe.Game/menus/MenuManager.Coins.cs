/*
 * Displays the saved coin total and grants what the shop and the rewarded videos offer. The
 * refresh methods read the stored amount anew and copy it to labels, so a grant must be stored
 * before they run. Counted grants go through a sequence that hands the amount and a label to
 * GlobalVariables, while video grants wait for the host's answer in a callback. That callback can
 * arrive after this component is destroyed, so results are stored regardless and only the
 * on-screen part is guarded by IsDestroyed.
 */
using System.Globalization;
using StackServe.Game.Bridge;
using StackServe.Game.Clock;
using StackServe.Game.State;
using StackServe.Platform;
using Timer = StackServe.Game.Clock.Timer;

namespace StackServe.Game.Menus;

/// <summary>Coin labels, the shop and the rewarded offers.</summary>
public sealed partial class MenuManager
{

    /// <summary>
    /// Read from the saved settings on each use, so a label filled from it shows the stored amount
    /// and not a cached one.
    /// </summary>
    private static string CoinsText => Saved.GetInt(PrefKeys.Coins).ToString(CultureInfo.InvariantCulture);

    public void RefreshCoins()
    {
        if (Runtime.Current.ActiveSceneName == "MainScene")
        {
            // In the menu scene the two choosers have separate counters under this node; in any
            // other scene one label is looked up by its scene path.
            SetLabel(CanvasChild(MainScenePaths.WorldChooserCoins), CoinsText);
            SetLabel(CanvasChild(MainScenePaths.LevelChooserCoins), CoinsText);
        }
        else SetLabel(Runtime.Current.Need(MainScenePaths.CoinsText), CoinsText);
    }

    public void RefreshShopCoins()
    {
        SetLabel(Node.FindChild(MainScenePaths.WorldShopCoinsText), CoinsText);
        // The shop panel's own counter, so that a video watched in the shop shows there at once.
        SetLabel(Node.FindChild(MainScenePaths.ShopCoinsText), CoinsText);
    }

    public void AddCoinsTest() => AddCoinsTest(1000);

    /// <summary>
    /// The shop label is a precondition: the counter sequence is what receives the amount, so when
    /// the label is missing nothing starts.
    /// </summary>
    public void AddCoinsTest(int amount)
    {
        var label = Runtime.Current.Need(MainScenePaths.CoinShopText)?.Need<Label>();
        if (label != null) StartSequence(GlobalVariablesCounter(amount, label));
    }

    /// <summary>
    /// Waits until the counter of GlobalVariables has finished; without an instance it ends at once
    /// and nothing is counted.
    /// </summary>
    private System.Collections.IEnumerator GlobalVariablesCounter(int amount, Label label)
    {
        var gv = GlobalVariables.Instance;
        if (gv == null) yield break;
        yield return gv.moneyCounter(amount, label);
    }

    public void TestRemoveAds()
    {
        var content = Runtime.Current.Need(MainScenePaths.BGShopContent);
        if (content != null)
        {
            foreach (var path in new[] { "RemoveAdsButton/RemoveAdsButton/Body", "RemoveAdsButton/RemoveAdsButton/Icon" })
            {
                var img = content.Child(path)?.Need<Image>();
                if (img != null) img.Color = Siva;
            }
            var button = content.Child(MainScenePaths.RemoveAdsButton)?.Need<Button>();
            if (button != null) button.Interactable = false;
        }
        // Set even when the shop content was not found. The static flag stops ShowInterstitial
        // during this run; the saved 1 outlasts the process.
        GlobalVariables.removeAds = true;
        Saved.SetInt(PrefKeys.RemoveAds, 1);
        Saved.Save();
    }

    public void TestVideoReward()
    {
        Runtime.Current.Need(MainScenePaths.CoinHomeHolder)?.Need<Animator>()?.Play("HomeCoinsWatchVideo");
        var label = Runtime.Current.Need(MainScenePaths.CoinHomeText)?.Need<Label>();
        if (label != null) StartSequence(GlobalVariablesCounter(100, label));
    }

    public void ShowVideoReward()
    {
        ClientIdeSystem.Control("ADShowVideo", "buy", true, ok =>
        {
            if (!ok)
            {
                AdShow.AdAlert("奖励获取失败", "Watch videos to earn rewards");
                return;
            }
            AdShow.AdAlert("获取成功", " Unlocked for successfully");
            // Comes before the refresh calls, which print the stored total, and outside the
            // IsDestroyed check, so leaving the menu during the video does not cost the reward.
            Saved.AwardCoins(800);
            if (!IsDestroyed)
            {
                RefreshCoins();
                RefreshShopCoins();
            }
            Saved.Save();
        });
    }

    /// <summary>
    /// The selection is read at the press and passed along, because it can change before the
    /// video's answer arrives.
    /// </summary>
    public void VideoSkip() => VideoSkipFor(Runtime.Current.SelectedObject);

    /// <summary>Opens, for a rewarded video, the level whose button holds <paramref name="selected"/>.</summary>
    private void VideoSkipFor(Node? selected)
    {
        ClientIdeSystem.Control("ADShowVideo", "buy", true, ok =>
        {
            if (!ok)
            {
                AdShow.AdAlert("奖励获取失败", "Watch videos to earn rewards");
                return;
            }
            AdShow.AdAlert("解锁成功", " Unlocked for successfully");
            // The pressed button sits on its level button, named "Level12" and so on.
            var parentName = selected?.Parent?.Name ?? "";
            // The split is case-sensitive, so only the small "l" divides: "Level12" gives "Leve"
            // and "12", and piece 1 is the number. A name without an "l" gives an empty string,
            // which the parse below refuses.
            var pieces = parentName.Split('l');
            numberStr = pieces.Length > 1 ? pieces[1] : "";
            Log.Info("///////////////// " + GlobalVariables.currentLevel);
            Log.Info("!!!!!!!!! " + numberStr);
            // NumberStyles.None admits digits only, without sign or spaces, and the range matches
            // the 60 buttons that PrepareLevels draws.
            if (!int.TryParse(numberStr, NumberStyles.None, CultureInfo.InvariantCulture, out numberInt) || numberInt is < 1 or > 60)
            {
                Log.Warning($"Level button \"{parentName}\" names no level; nothing opened");
                return;
            }
            var table = StarTable(GlobalVariables.numberOfWorldSelected);
            if (table != null && numberInt - 1 < table.Length)
            {
                // Levels count from 1 and the table from 0, so "Level12" sets entry 11. "0" is the
                // entry PrepareLevels draws as open without stars.
                table[numberInt - 1] = "0";
                // The next menu start re-reads the saved record: an unsaved opening would be lost.
                GlobalVariables.Instance?.SaveLevels();
            }
            if (!IsDestroyed) PrepareLevels();
        });
    }

    public void ShowInterstitial()
    {
        if (!GlobalVariables.removeAds) AdsManager.Instance?.ShowInterstitial();
    }

    public void testTimer() => Timer.ShortenWaitAfterAd("OnFullScreenADdisplayed smanji za vece od 1800");

    public void VideoRewardAvailable(int ID) { }

    private static void SetLabel(Node? node, string text)
    {
        var label = node?.Need<Label>();
        if (label != null) label.Text = text;
    }
}
