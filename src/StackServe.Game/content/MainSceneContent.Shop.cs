/*
 * Builds the shop menu and the daily reward popup, and redraws the reward tiles. Shop buttons only
 * forward to the manager, and when the shop starts closing the coin counters are written again.
 * The reward popup is built once with neutral tiles; `OpenDailyReward` lets `DailyRewards` settle
 * the day, shows the popup and calls `ShowDays`, which the Collect button calls again after taking
 * the gift. Tiles are found by the same path constants that name them, so building and redrawing
 * must keep the same names and count.
 */
using System.Globalization;
using StackServe.Game.Menus;
using StackServe.Game.State;
using StackServe.Platform;
using static StackServe.Game.Content.Panels;
using static StackServe.Game.Content.UiBuild;

namespace StackServe.Game.Content;

/// <summary>The shop (coin packs, ad removal, coins for a video) and the daily reward panel.</summary>
public static partial class MainSceneContent
{
    /// <summary>Coin packs of the shop; they are asked of the host, and the desktop sells none.</summary>
    public static readonly int[] CoinPacks = { 1000, 5000, 12000, 30000 };

    /// <summary>The price of a pack in this edition.</summary>
    public static readonly (string English, string Chinese) NotSold = ("NOT SOLD", "不出售");

    /// <summary>Where coins come from, since the shop sells none.</summary>
    public static readonly (string English, string Chinese) CoinSources = (
        "Coins are not sold in this edition: earn them in play, from tips, the daily gift, the championship and reward breaks.",
        "本版不出售金币：通过闯关、小费、每日礼物、厨师大赛和奖励休息赚取金币。");

    /// <summary>
    /// The main menu is passed in only for its coin label, which the close event at the end
    /// rewrites.
    /// </summary>
    private static Node BuildShop(Node menus, MenuManager manager, Node mainMenu)
    {
        var menu = FullScreen(menus, "ShopHolder");
        var holder = Fill(menu, "AnimationHolder");
        // The street again under the dimmer, so the main menu's counters and buttons do not show through.
        var backdrop = FillImage(holder, "Backdrop", Sprites.Ui("menuBackground", 1920, 1080), null, catchesPointer: true);
        FillImage(backdrop, "Dim", Sprites.Ui("dim", 1920, 1080));
        var header = TopHeader(holder, "SHOP", "商店");
        Counter(header, "CoinHolder", "coin", "CoinShopText", -740, 0);
        var panel = Image(holder, "ShopPanel", Sprites.Ui("panel", 1500, 740), 0, -90, 1500, 740, null, catchesPointer: true);
        var part = Fill(panel, "ShopPartHolder");
        var content = Fill(part, "BGShopContent");

        // Paired with `CoinPacks` by index: a fifth pack would need a fifth key here, or the loop
        // runs past the end of this array.
        var keys = new[] { GameKey.D1, GameKey.D2, GameKey.D3, GameKey.D4 };
        for (var i = 0; i < CoinPacks.Length; i++)
        {
            // A copy for each pass. The click handler runs long after the loop, when the shared
            // `i` has already reached the array's length, so indexing with it there would throw.
            var amount = CoinPacks[i];
            // Centres fall at -525, -175, 175 and 525 for four packs; at 300 wide they stand 50
            // apart and symmetric about the middle.
            var pack = Button(content, "Pack" + (i + 1), Sprites.Ui("panelInset", 300, 420), -525 + 350 * i, 60, 300, 420, () =>
            {
                manager.PlayButtonSound();
                manager.BuyCoins(amount);
            });
            Image(pack, "Picture", Sprites.Ui("shopPack/" + (i + 1), 230, 230), 0, 70, 230, 230);
            Text(pack, "Amount", amount.ToString("N0", CultureInfo.InvariantCulture), 0, -84, 260, 70, 54, Gold, bold: true, outline: Brown);
            var price = Image(pack, "Price", Sprites.Ui("button/grey", 210, 70), 0, -162, 210, 70);
            Localized(Text(price, "Text", NotSold.English, 0, 3, 190, 54, 34, Color4.White, bold: true, outline: new Color4(0, 0, 0, 0.35f)),
                NotSold.English, NotSold.Chinese);
            Shortcut(pack, keys[i], (i + 1).ToString(CultureInfo.InvariantCulture));
        }

        Localized(Text(content, "TextCoinSources", CoinSources.English, 0, -174, 1400, 46, 30, Ink), CoinSources.English, CoinSources.Chinese);

        // The clickable node is clear; the pictures that turn grey once ads are gone lie inside it.
        var removeAds = Button(content, "RemoveAdsButton", null, -330, -265, 580, 130, () =>
        {
            manager.PlayButtonSound();
            manager.TestRemoveAds();
        });
        removeAds.GetComponent<Image>()!.Color = Color4.Clear;
        // Carries its parent's name, so a lookup has to tell the outer clickable node from this
        // inner one that holds the pictures.
        var look = Fill(removeAds, "RemoveAdsButton");
        Image(look, "Body", Sprites.Ui("button/orange", 580, 130), 0, 0, 580, 130);
        Image(look, "Icon", Sprites.Ui("shopRemoveAds", 104, 104), -222, 2, 104, 104);
        Localized(Text(look, "Text", "REMOVE ADS", 50, 18, 380, 64, 44, Color4.White, bold: true, outline: new Color4(0, 0, 0, 0.35f)), "REMOVE ADS", "去除广告");
        // The desktop edition shows no ads at all, so their removal is already owned.
        Localized(Text(look, "Price", "OWNED", 50, -34, 380, 44, 32, Cream, bold: true), "OWNED", "已拥有");
        Shortcut(removeAds, GameKey.R, "R");
        // Only the pill and the icon take the manager's colour; both captions keep theirs. The two
        // lookups rely on the child names given above.
        look.FindChild(MainScenePaths.Body)!.GetComponent<Image>()!.Color = manager.Siva;
        look.FindChild(MainScenePaths.Icon)!.GetComponent<Image>()!.Color = manager.Siva;
        removeAds.GetComponent<Button>()!.Interactable = false;

        RewardBadges.Add(Shortcut(PillButton(content, "VideoCoinsButton", "purple", "+800 COINS", "+800 金币", 330, -265, 580, 130,
            RewardBadges.Icon, () =>
            {
                manager.PlayButtonSound();
                manager.ShowVideoReward();
            }), GameKey.V, "V"), 150, -50, 44);

        // Closes the menu first, then sets popup type 1, the same type the world chooser's back
        // button sets.
        BackButton(holder, () =>
        {
            manager.PlayButtonSound();
            manager.ClosePopUpMenu(menu);
            manager.ChangePopUpType(1);
        });

        Animate(menu, "AnimationHolder", null, 0.9f);
        // Whatever the shop granted shows on the menus behind it once it closes.
        OnState(menu, Panels.Close, 0, "RefreshCoins", _ =>
        {
            ShowCoins(mainMenu.FindChild(MainScenePaths.MainMenuCoinsText));
            manager.RefreshCoins();
        });
        return menu;
    }

    // ---- daily reward ----------------------------------------------------------------------------

    public const string DailyDeparting = "DailyRewardDeparting";
    /// <summary>
    /// Used for the departure clip's length, its last keys and its final event, so changing it here
    /// keeps the three in step.
    /// </summary>
    public const float DailyDepartSeconds = 0.45f;
    /// <summary>The tint of the day tiles other than today's (today's is full white).</summary>
    public static readonly Color4 DayTint = new(0.62f, 0.62f, 0.7f);

    private static Node BuildDailyReward(Node popUps, MenuManager manager, DailyRewards daily)
    {
        var popup = PopUp(popUps, "DailyReward", 1560, 700);
        var body = popup.FindChild(MainScenePaths.PopUpBody)!;
        Header(body, "HeaderHolder", 760, "DAILY REWARD", "每日奖励", 300);
        // One tile for each amount in the array. Tiles are 190 wide and 200 apart, starting at
        // -600: index 6 ends at 695, inside the popup's half width of 780, while an index 7 would
        // run out to 895.
        for (var d = 0; d < DailyRewards.DailyRewardAmount.Length; d++)
        {
            var tile = Box(body, MainScenePaths.DailyDay(d), -600 + 200 * d, 40, 190, 270);
            Image(tile, "Image", Sprites.Ui("dailyDay", 190, 270), 0, 0, 190, 270, DayTint);
            var n = (d + 1).ToString(CultureInfo.InvariantCulture);
            Localized(Text(tile, "Title", "DAY " + n, 0, 96, 170, 56, 36, Color4.White, bold: true, outline: Brown), "DAY " + n, "第" + n + "天");
            Image(tile, "Coin", Sprites.Ui("coin", 86, 86), 0, 8, 86, 86);
            Text(tile, "Amount", DailyRewards.DailyRewardAmount[d].ToString("N0", CultureInfo.InvariantCulture), 0, -78, 170, 60, 44,
                Gold, bold: true, outline: Brown);
            // Over the coin, clear of the amount it was paid.
            Image(tile, "Taken", Sprites.Ui("icon/check", 70, 70), 46, 34, 70, 70).SetActive(false);
        }
        Localized(Text(body, "TextTomorrow", "Come back tomorrow for the next gift!", 0, -150, 1100, 56, 38, Ink),
            "Come back tomorrow for the next gift!", "明天再来领取下一份礼物！").SetActive(false);
        Shortcut(PillButton(body, "ButtonCollect", "green", "COLLECT", "领取", 0, -245, 400, 116, "gift", () =>
        {
            manager.PlayButtonSound();
            // The gift is taken before the redraw, because `ShowDays` reads the completed and due
            // flags to set the tick and disable Collect.
            daily.TakeReward();
            ShowDays(popup, daily);
        }), GameKey.Enter, "Enter");
        Shortcut(RoundButton(body, "ButtonClose", "red", "close", 705, 285, 100, () =>
        {
            manager.PlayButtonSound();
            daily.HideAfterSixtDay();
        }), GameKey.Escape, "Esc");

        // A reopened panel must not stay where its departure left it.
        var animator = popup.GetComponent<Animator>()!;
        // A single key at time 0 puts the holder back at offset 0, undoing the -900 at which the
        // departure ends.
        animator.GetState(Panels.Closed)!.Track("AnimationHolder", AnimProperty.OffsetY, K(0, 0));
        animator.GetState(Panels.Open)!.Track("AnimationHolder", AnimProperty.OffsetY, K(0, 0));
        // No transition is added for this state, so it has to be played by its name. The reset
        // waits for the clip's last moment, when the panel has dropped and the dimmer has faded.
        animator.AddState(new AnimationClip(DailyDeparting, DailyDepartSeconds)
            .Track("AnimationHolder", AnimProperty.OffsetY, K(0, 0), K(DailyDepartSeconds, -900, Ease.InBack))
            .Track("Dim", AnimProperty.Alpha, K(0, 1), K(DailyDepartSeconds, 0, Ease.InQuad))
            .Event(DailyDepartSeconds, "ResetObject", n => n.GetComponent<Menu>()?.ResetObject()));
        return popup;
    }

    /// <summary>
    /// The order matters: the day is decided first, since `ShowDays` draws from whatever
    /// `DailyRewards` holds at that moment.
    /// </summary>
    private static void OpenDailyReward(MenuManager manager, Node popup, DailyRewards daily)
    {
        daily.DecideToday();
        manager.ShowPopUpMenu(popup);
        ShowDays(popup, daily);
    }

    /// <summary>Today's tile highlighted, the days already taken ticked, Collect only while due.</summary>
    private static void ShowDays(Node popup, DailyRewards daily)
    {
        var body = popup.FindChild(MainScenePaths.PopUpBody)!;
        // A zero-based index, compared directly with the tile index: 0 is the tile titled DAY 1.
        var today = DailyRewards.LevelReward;
        for (var d = 0; d < DailyRewards.DailyRewardAmount.Length; d++)
        {
            var tile = body.FindChild(MainScenePaths.DailyDay(d))!;
            tile.FindChild(MainScenePaths.Image)!.GetComponent<Image>()!.Color = DayTint;
            // With today at 2, tiles 0 and 1 are ticked, tile 2 only once its reward is completed,
            // and later ones stay clear. The tick is set both ways, so a redraw also removes stale
            // ones.
            tile.FindChild(MainScenePaths.Taken)!.SetActive(d < today || (d == today && daily.rewardCompleted));
            tile.LocalScale = Scale(d == today ? 1.05f : 1);
        }
        // Has to follow the loop, which gives every tile the dim tint and would paint over a
        // highlight set earlier.
        daily.SetActiveDay(today);
        // The button and the line about tomorrow follow the same flag in opposite senses, so the
        // player sees either a usable Collect or the message.
        body.FindChild(MainScenePaths.ButtonCollect)!.GetComponent<Button>()!.Interactable = daily.RewardDue;
        body.FindChild(MainScenePaths.TextTomorrow)!.SetActive(!daily.RewardDue);
    }
}
