/*
 * Checks that the menus can be played from the keyboard, that panels fit the canvas, and that
 * coins and time are granted only on the host's answer. Preferences are filled before the host
 * starts, a key or click sends a request that is recorded in HostApp.Calls, and
 * HostMessages.Deliver then answers it as the real host would. Balances are compared both in the
 * store and on the labels, because the two can drift apart.
 */
using StackServe.Game.Bridge;
using StackServe.Game.Menus;
using StackServe.Game.State;
using static StackServe.Tests.MenuFlow.MenuScene;

namespace StackServe.Tests.MenuFlow;

public class MenuKeyboardTests
{
    [Theory]
    [InlineData("Menus/MainMenu")]
    [InlineData("Menus/WorldChooserMenu")]
    [InlineData("Menus/LevelChooserMenu")]
    [InlineData("Menus/ShopHolder")]
    [InlineData("PopUps/DailyReward")]
    [InlineData("PopUps/PopUpSettings")]
    [InlineData("PopUps/PopUpMessage")]
    [InlineData("PopUps/PopUpRate")]
    [InlineData("PopUps/PopUpInterstitial")]
    public void EveryButtonOfAPanel_HasAKeyWithAVisibleHint_AndNoTwoShareOne(string panel)
    {
        using var host = MenuOnly(new MemoryPreferenceStore(), new DateTime(2026, 12, 22, 12, 0, 0));
        var canvas = host.Need("Canvas");
        var node = canvas.FindChild(panel)!;
        // Menus and pop-ups alike are opened through this one call, so the same test body serves
        // both kinds of panel.
        Manager(host).ShowPopUpMenu(node);
        host.Advance(0.5);

        var buttons = new List<Button>();
        // Hidden buttons count as well, since one that appears later could clash with a key
        // already in use.
        node.GetComponentsInChildren(buttons, includeInactive: true);
        Assert.NotEmpty(buttons);
        var keys = new List<GameKey>();
        foreach (var b in buttons)
        {
            // The level grid is played with the arrow keys and Enter through its focus.
            if (b.Node.PathName.Contains("/LevelsHolder/", StringComparison.Ordinal)) continue;
            // A volume bar is stepped by the keys of the − and + beside it.
            if (b.Node.Name.EndsWith("Slider", StringComparison.Ordinal)) continue;
            var k = b.Node.GetComponent<KeyShortcut>();
            Assert.True(k != null, $"{b.Node.PathName} has no key");
            Assert.False(string.IsNullOrWhiteSpace(k!.Hint), $"{b.Node.PathName} shows no key hint");
            // A shortcut with no key of its own still needs a hint, but is left out here, or two
            // of them would count as a clash.
            if (k.Key != GameKey.None) keys.Add(k.Key);
        }
        Assert.Equal(keys.Count, keys.Distinct().Count());
        AssertOnCanvas(node);
        // The loop skipped the level buttons, so the grid has to prove here that it has the focus
        // that plays them.
        if (panel.EndsWith("LevelChooserMenu", StringComparison.Ordinal))
            Assert.NotNull(node.FindChild("LevelsChooseHolder/AnimationHolder/GridPanel/LevelsScroll")!.GetComponent<LevelGridFocus>());
    }

    /// <summary>
    /// Fails if an active image or label reaches outside the 1920 by 1080 canvas, with one unit
    /// allowed for rounding. Distinct keeps a node that carries both from being checked twice.
    /// </summary>
    private static void AssertOnCanvas(Node root)
    {
        var drawn = new List<Component>();
        root.GetComponentsInChildren(drawn, includeInactive: false);
        foreach (var n in drawn.Where(c => c is Image or Label).Select(c => c.Node).Distinct())
        {
            var b = n.WorldBounds;
            Assert.True(b.X >= -1 && b.Y >= -1 && b.XMax <= 1921 && b.YMax <= 1081, $"{n.PathName} lies off the canvas: {b}");
        }
    }

    [Fact]
    public void LoadingPanel_CoversTheScreenBeforeTheLoadingSceneTakesOver()
    {
        using var host = MenuOnly(new MemoryPreferenceStore(), new DateTime(2026, 12, 22, 12, 0, 0));
        var loading = host.Need("Canvas/PopUps/LoadingMenu");
        Manager(host).ShowMenu(loading);
        host.Advance(0.6);
        var cover = loading.FindChild("Cover")!;
        Assert.Equal(new RectF(0, 0, 1920, 1080), cover.WorldBounds);
        AssertOnCanvas(loading);
        // After 0.6 seconds the cover is fully down but the menu scene must still be running, or
        // the player would see the change.
        Assert.Equal(SceneNames.MainScene, host.Runtime.ActiveSceneName);

        // From the start again, frame by frame: once down, the cover stays over the screen until
        // the loading scene comes, and lies there a good while first.
        loading.SetActive(false);
        // Switched off and shown again so that the animation restarts; the first pass skipped over
        // the moment at which the cover lands.
        Manager(host).ShowMenu(loading);
        var covered = Content.Motion.SecondsCoveredBeforeTheSceneChanges(host, cover);
        Assert.Equal(SceneNames.LoadingGamePlayScene, host.Runtime.ActiveSceneName);
        Assert.InRange(covered, 0.3, 0.9);
    }

    [Fact]
    public void SpeedUpVideo_TakesHalfAnHourOffTheChampionshipWait_AndOpensItWhenLittleIsLeft()
    {
        var prefs = new MemoryPreferenceStore();
        var now = new DateTime(2026, 12, 22, 12, 0, 0);
        prefs.SetFloat(PrefKeys.ChefTimer, 2000);
        // A quit time equal to the launch time means nothing passed while the game was closed, so
        // the wait resumes at the full 2000 seconds.
        prefs.SetString(PrefKeys.VremeQuit, StackServe.Platform.DateText.ToText(now));
        using var host = Launch(prefs, now);
        OpenChooser(host);
        Assert.NotNull(host.Resolve("Canvas/" + MainScenePaths.SpeedUpButton));
        Assert.False(Interactable(host, Chef));
        var left = StackServe.Game.Clock.Timer.counterTime;
        // Up to ten seconds may go by during the launch and the opening of the chooser. The value
        // is kept, as the checks below are relative to it.
        Assert.InRange(left, 1990, 2000);

        host.Key(GameKey.U);
        // Unlike the level unlock, this offer sends its request without asking first.
        Assert.Contains((ClientIde.TestVideo, "buy"), host.HostApp.Calls);
        Assert.True(HostMessages.Deliver("callMsg", "ok"));
        Assert.Equal(left - 1800, StackServe.Game.Clock.Timer.counterTime, 1);
        // The shorter wait must be in the store at once, with no frame in between, so that closing
        // the game does not lose it.
        Assert.Equal(left - 1800, prefs.GetFloat(PrefKeys.ChefTimer), 1);
        Assert.True(host.Need(Chef + "/ChefBlue/Available").ActiveSelf);

        host.Click(Chef + "/ChefBlue/Available/ButtonSpeedUp");
        Assert.True(HostMessages.Deliver("callMsg", "ok"));
        host.Frame();
        // Only about 200 seconds were left, less than the 1800 a break takes off, so the wait ends
        // at 0 and does not go negative.
        Assert.Equal(0, StackServe.Game.Clock.Timer.counterTime);
        Assert.Equal(1, prefs.GetInt(PrefKeys.ChefPlayed));
        Assert.False(host.Need(Chef + "/ChefBlue/Available").ActiveSelf);
        Assert.True(Interactable(host, Chef));

        host.Key(GameKey.D1);
        // Chef mode was refused while the wait ran; its key working now shows the mode is really
        // open.
        Assert.Equal(0, GlobalVariables.GameplayMode);
    }

    [Fact]
    public void ShopPacksAreAskedOfTheHostAndNotSold_TheBreakPaysIntoEveryCoinLabel()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.Coins, 50);
        using var host = Launch(prefs);
        host.Key(GameKey.S);
        host.Advance(0.5);
        const string shop = "Canvas/Menus/ShopHolder/AnimationHolder/";
        Assert.Equal("50", host.Text(shop + "HeaderHolder/CoinHolder/CoinShopText"));

        const string content = shop + "ShopPanel/ShopPartHolder/BGShopContent/";
        Assert.Equal("NOT SOLD", host.Text(content + "Pack2/Price/Text"));
        Assert.Contains("reward breaks", host.Text(content + "TextCoinSources"));
        host.Key(GameKey.D2);
        // The last entry is the newest request, so this also shows that nothing else was sent
        // after it.
        Assert.Equal((ClientIde.Purchase, "coins5000"), host.HostApp.Calls[^1]);
        Assert.True(HostMessages.Deliver("callPurchaseFail", "not available"));
        host.Advance(1.5);
        // The wait before this gives a wrongly started payment time to show up; the refusal must
        // leave the 50 coins alone.
        Assert.Equal(50, prefs.GetInt(PrefKeys.Coins));
        Assert.Equal("50", host.Text(shop + "HeaderHolder/CoinHolder/CoinShopText"));
        Assert.Equal((ClientIde.Alert, "Coins are not sold in this edition: earn them in play"), host.HostApp.Calls[^1]);

        // A host that does sell gets the pack paid through the counting grant.
        host.Key(GameKey.D1);
        Assert.True(HostMessages.Deliver("callPurchase", "ok"));
        host.Advance(1.5);
        // 50 + 1000. The grant counts up over time, which is why the test advances before reading
        // the balance.
        Assert.Equal(1050, prefs.GetInt(PrefKeys.Coins));

        host.Key(GameKey.V);
        Assert.True(HostMessages.Deliver("callMsg", "ok"));
        // 1050 + 800, read straight after the answer: the break pays at once, without the pack's
        // counting.
        Assert.Equal(1850, prefs.GetInt(PrefKeys.Coins));
        Assert.Equal("1850", host.Text(shop + "HeaderHolder/CoinHolder/CoinShopText"));
        // This label and the next belong to menus that are not on screen; they have to be updated
        // too, or they would show an old balance when opened.
        Assert.Equal("1850", host.Text("Canvas/Menus/WorldChooserMenu/ShopHolder/AnimationHolder/HeaderHolder/CoinHolderlHolder/CoinShopText"));
        Assert.Equal("1850", host.Text(Chooser + "HeaderHolder/CoinHolderlHolder/CoinlWorldChooserText"));

        // No ads are shown here, so their removal is already owned.
        Assert.Equal("OWNED", host.Text(content + "RemoveAdsButton/RemoveAdsButton/Price"));
        Assert.False(Interactable(host, shop + "ShopPanel/ShopPartHolder/BGShopContent/RemoveAdsButton"));
        Assert.Equal(Manager(host).Siva, host.Need(shop + "ShopPanel/ShopPartHolder/BGShopContent/RemoveAdsButton/RemoveAdsButton/Body").GetComponent<Image>()!.Color);

        host.Back();
        host.Advance(1.3);
        Assert.False(host.IsActive("Canvas/Menus/ShopHolder"));
        Assert.Equal(1, MenuManager.popupType);
        Assert.Equal("1850", host.Text(Main + "CoinHolder/CoinHomeText"));
    }

    /// <summary>
    /// The same request is answered once with success and once with a skip: 50 + 100 = 150, or
    /// still 50.
    /// </summary>
    [Theory]
    [InlineData(true, 150)]
    [InlineData(false, 50)]
    public void HomeBonus_PaysOnlyAfterAWholeBreak(bool watched, int coins)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.Coins, 50);
        using var host = Launch(prefs);
        host.Key(GameKey.V);
        host.Advance(1);
        // Filtered by method, because alerts go into the same list of calls.
        Assert.Equal((ClientIde.TestVideo, "buy"), host.HostApp.Calls.Last(c => c.Method == ClientIde.TestVideo));
        Assert.Equal(50, prefs.GetInt(PrefKeys.Coins)); // nothing before the answer
        // True means the message found a receiver, so a skipped break is handled as well and not
        // just ignored.
        Assert.True(HostMessages.Deliver(watched ? "callMsg" : "callFail", watched ? "ok" : "skipped"));
        host.Advance(1.5);
        Assert.Equal(coins, prefs.GetInt(PrefKeys.Coins));
        Assert.Equal(coins.ToString(), host.Text(Main + "CoinHolder/CoinHomeText"));
        Assert.Equal(watched ? " Unlocked for successfully" : "Watch videos to earn rewards", host.HostApp.Calls.Last(c => c.Method == ClientIde.Alert).Parameter);
    }
}
