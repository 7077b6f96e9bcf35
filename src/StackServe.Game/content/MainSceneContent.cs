/*
 * Builds the main scene's node tree in code: a canvas with a background, a layer of full-screen
 * menus and a layer of popups, plus a second canvas for the ad panels. Build creates one
 * MenuManager and one DailyRewards first and passes them to the panel builders, whose button
 * handlers capture them and run later, on a press. Handlers reach other panels by looking up a
 * MainScenePaths path from the menus or popUps layer, so node names and those paths must change
 * together. Only once the panels exist are the shared components given their references and
 * attached to the canvas. Opening and closing handlers also pass a popup type number to the
 * manager, which later handlers can read.
 */
using System.Numerics;
using StackServe.Game.Sounds;
using StackServe.Game.Localization;
using StackServe.Game.Menus;
using StackServe.Game.State;
using StackServe.Platform;
using static StackServe.Game.Content.Panels;
using static StackServe.Game.Content.UiBuild;
using Timer = StackServe.Game.Clock.Timer;

namespace StackServe.Game.Content;

/// <summary>"MainScene": main menu, world chooser, level selector, shop and popups.</summary>
public static partial class MainSceneContent
{
    private static readonly Color4 Cream = new(1f, 0.97f, 0.88f);
    private static readonly Color4 Brown = new(0.35f, 0.16f, 0.08f, 0.9f);
    private static readonly Color4 Ink = new(0.32f, 0.18f, 0.1f);
    private static readonly Color4 Gold = new(1f, 0.82f, 0.2f);

    /// <summary>The main menu's state that hands over to the world chooser.</summary>
    public const string Departing = "Departing";
    /// <summary>
    /// Serves as both the length of the Departing clip and the time of its handover event, so a
    /// change here keeps the fade and the arrival of the chooser together.
    /// </summary>
    public const float DepartSeconds = 0.45f;

    /// <summary>
    /// Order matters: the main menu comes first because the world chooser and shop builders take it
    /// as an argument, and the manager gets its panel references only after all the builders have
    /// returned.
    /// </summary>
    public static void Build(Scene scene)
    {
        var canvas = Canvas(scene);
        var manager = new MenuManager();
        var daily = new DailyRewards();

        FillImage(canvas, "Background", Sprites.Ui("menuBackground", 1920, 1080));
        var menus = FullScreen(canvas, "Menus");
        var popUps = FullScreen(canvas, "PopUps");

        var mainMenu = BuildMainMenu(menus, manager, popUps, daily);
        var worldChooser = BuildWorldChooser(menus, manager, mainMenu);
        var levelChooser = BuildLevelChooser(menus, manager);
        var shop = BuildShop(menus, manager, mainMenu);

        var interstitial = BuildInterstitial(popUps, manager);
        var rate = BuildRate(popUps, manager);
        var message = BuildMessage(popUps, manager);
        var settings = BuildSettings(popUps, manager);
        var dailyPanel = BuildDailyReward(popUps, manager, daily);
        var breakConfirm = BuildBreakConfirm(popUps, manager);
        var loading = BuildLoadingMenu(popUps, manager);
        var infoPanel = InfoPanel.Build(popUps);

        // The main menu is the one panel built above that is missing from disabledObjects, as it
        // is the one to be seen first. A new panel has to be added to that list, or nothing here
        // marks it to be put away at the start.
        manager.currentMenu = mainMenu.GetComponent<Menu>();
        // The scene starts with every panel active so that the start step finds their labels;
        // it then puts these away.
        manager.disabledObjects = new List<Node>
        {
            worldChooser, levelChooser, shop, interstitial, rate, message, settings, dailyPanel, breakConfirm, loading, infoPanel,
        };
        // Attached after currentMenu and disabledObjects are set, so the component never sits on
        // the canvas with those two fields unfilled.
        canvas.AddComponent(manager);
        NativeAdLayer(scene);

        // The championship wait lives on the canvas so that it keeps counting while the world
        // chooser is closed; it reaches the chooser's button through its fields.
        var chef = worldChooser.FindChild(MainScenePaths.ChefDeselected)!;
        // The lookups marked with "!" expect the chooser to hold these nodes already, so this must
        // follow BuildWorldChooser. If a node is renamed without its path, the scene fails here
        // while building, not later during play.
        canvas.AddComponent(new Timer
        {
            timerText = chef.FindChild(MainScenePaths.TextChefTimer)!.GetComponent<Label>(),
            Available = chef.FindChild(MainScenePaths.ChefAvailable),
            ChefDeselected = chef,
        });
        // On the canvas too: it stamps the quit time, which needs a live object at pause and quit.
        daily.moneyText = mainMenu.FindChild(MainScenePaths.MainMenuCoinsText)!.GetComponent<Label>();
        // Attached last because its fields are filled in two places: BuildMainMenu sets
        // waitingBadge, and the line above sets moneyText. The object itself had to exist earlier,
        // since the daily gift button's handler captures it.
        canvas.AddComponent(daily);
    }

    // ---- main menu ----------------------------------------------------------------------------

    private static Node BuildMainMenu(Node menus, MenuManager manager, Node popUps, DailyRewards daily)
    {
        var menu = FullScreen(menus, "MainMenu");
        // All the menu's visible parts hang under this node, and the clips at the end of the
        // method address it by the name "AnimationHolder". One track can therefore scale or fade
        // the whole menu, and a rename must be made in the clips as well.
        var holder = Fill(menu, "AnimationHolder");

        Counter(holder, "CoinHolder", "coin", "CoinHomeText", -740, 462, 320, 96);
        Counter(holder, "StarHolder", "star", "TextStarsHome", -390, 462, 260, 96);
        BuildHomeCoinBonus(holder, manager);

        Shortcut(RoundButton(holder, "ButtonInfo", "grey", "info", 720, 462, 112, () =>
        {
            manager.PlayButtonSound();
            // This popup is opened by activating its node directly, without ShowPopUpMenu or a
            // change of popup type. If the path finds nothing, the press only plays the sound.
            popUps.FindChild(MainScenePaths.PopUpInfo)?.SetActive(true);
        }), GameKey.I, "I");
        Shortcut(RoundButton(holder, "ButtonSettings", "blue", "settings", 852, 462, 112, () =>
        {
            manager.PlayButtonSound();
            manager.SettingandPause();
            // Looked up at press time because the popups are built after the main menu, so there
            // is no settings node to capture yet.
            var settings = popUps.FindChild(MainScenePaths.PopUpSettings);
            manager.ShowPopUpMenu(settings);
            // Both settings components run on each opening, after the popup is shown, so the panel
            // is brought up to date every time and not only when the scene is built.
            settings?.GetComponent<SoundSettings>()?.InitialiseSoundSettings();
            settings?.GetComponent<SettingsPanel>()?.Refresh();
            // The settings button sets type 4, the shop button 2 and the handover to the world
            // chooser 6; closing the settings or calling Dismiss sets 1. A changed number must
            // also be changed where popupType is compared, as in BuildMessage.
            manager.ChangePopUpType(4);
        }), GameKey.G, "G");

        Image(holder, "Logo", Sprites.Ui("logo", 430, 430), 0, 230, 430, 430);
        // The English wording appears twice, once as the label's first text and once as half of
        // the language pair, so edit both together.
        Localized(Text(holder, "TitleText", "Stack & Serve", 0, -10, 1200, 150, 112, Gold, bold: true, outline: Brown), "Stack & Serve", "汉堡叠叠乐");
        Localized(Text(holder, "TaglineText", "Stack them high, serve them fast!", 0, -122, 1100, 60, 40, Cream, outline: Brown),
            "Stack them high, serve them fast!", "叠得高，上得快！");

        Shortcut(PillButton(holder, "ButtonStart", "green", "PLAY", "开始", 0, -250, 480, 150, "play", () =>
        {
            manager.PlayButtonSound();
            // The chooser panel is not shown by this handler directly. That happens in the end
            // event of the Departing clip, built at the bottom of this method.
            manager.StartBtn();
            manager.StartWorldChooser();
        }), GameKey.Enter, "Enter");

        var shop = RoundButton(holder, "ButtonShop", "orange", "shop", -760, -380, 180, () =>
        {
            manager.PlayButtonSound();
            var shopPanel = menus.FindChild(MainScenePaths.ShopHolder);
            manager.ShowPopUpMenu(shopPanel);
            // Runs on each opening of the shop, so the header's coin label is written afresh. It
            // receives null when the panel or the label is not found.
            ShowCoins(shopPanel?.FindChild(MainScenePaths.ShopHeaderCoins));
            manager.ChangePopUpType(2);
        });
        Localized(Text(shop, "Caption", "SHOP", 0, -122, 260, 56, 38, Cream, bold: true, outline: Brown), "SHOP", "商店");
        Shortcut(shop, GameKey.S, "S");
        var dailyButton = RoundButton(holder, "ButtonDailyReward", "purple", "gift", 760, -380, 180, () =>
        {
            manager.PlayButtonSound();
            OpenDailyReward(manager, popUps.FindChild(MainScenePaths.DailyReward)!, daily);
        });
        Localized(Text(dailyButton, "Caption", "DAILY GIFT", 0, -122, 300, 56, 38, Cream, bold: true, outline: Brown), "DAILY GIFT", "每日奖励");
        Shortcut(dailyButton, GameKey.D, "D");
        // Today's gift is waiting: a red mark on the button's shoulder, as a phone badge.
        var waiting = Image(dailyButton, "GiftWaiting", Sprites.Ui("round/red", 64, 64), -62, 62, 64, 64);
        Text(waiting, "Mark", "!", 0, 3, 50, 56, 44, Color4.White, bold: true, outline: Brown);
        // The scale starts and ends at 1 and peaks at 1.15 halfway, at 0.7 of 1.4 seconds, so the
        // loop restarts without a jump.
        waiting.AddComponent(new Animator().AddState(new AnimationClip("Pulse", 1.4f, loop: true)
            .Track("", AnimProperty.Scale, K(0, 1), K(0.7f, 1.15f, Ease.InOutQuad), K(1.4f, 1, Ease.InOutQuad)), isDefault: true));
        daily.waitingBadge = waiting;

        // The logo breathes gently while the menu is up.
        var logo = holder.FindChild(MainScenePaths.Logo)!;
        // Scale and tilt share the 3 second length and both end on their starting values, 1 and
        // -1.5, which keeps the loop seamless. A change of length must move the last key of both
        // tracks.
        logo.AddComponent(new Animator().AddState(new AnimationClip("Idle", 3f, loop: true)
            .Track("", AnimProperty.Scale, K(0, 1), K(1.5f, 1.04f, Ease.InOutQuad), K(3f, 1, Ease.InOutQuad))
            .Track("", AnimProperty.Rotation, K(0, -1.5f), K(1.5f, 1.5f, Ease.InOutQuad), K(3f, -1.5f, Ease.InOutQuad)), isDefault: true));

        // Must come before the Departing state is added: the GetComponent call below relies on the
        // menu already having an animator.
        Animate(menu, "AnimationHolder", null, 0.92f);
        // Leaving for the world chooser: the menu zooms past the player and fades, then the
        // chooser arrives.
        var departing = new AnimationClip(Departing, DepartSeconds)
            .Track("AnimationHolder", AnimProperty.Scale, K(0, 1), K(DepartSeconds, 1.18f, Ease.InQuad))
            .Track("AnimationHolder", AnimProperty.Alpha, K(0, 1), K(DepartSeconds, 0, Ease.InQuad))
            .Event(DepartSeconds, "StartWorldChooser", _ =>
            {
                // Runs at 0.45 seconds, the moment the holder's alpha reaches 0, so the panels
                // change over while the menu cannot be seen.
                manager.ShowPopUpMenu(menus.FindChild(MainScenePaths.WorldChooserMenu));
                manager.SetArrivingStateOfWorldChooser();
                manager.ChangePopUpType(6);
            });
        menu.GetComponent<Animator>()!.AddState(departing);
        return menu;
    }

    /// <summary>The home coin bonus under the coin counter: a reward break worth 100 coins.</summary>
    private static void BuildHomeCoinBonus(Node holder, MenuManager manager)
    {
        // This box carries the animator, and the tracks below name its children "ButtonWatchVideo"
        // and "FlyingCoin". Those names must match the nodes created here.
        var bonus = Box(holder, "CoinHomeHolder", -740, 362, 250, 80);
        var button = Button(bonus, "ButtonWatchVideo", Sprites.Ui("button/purple", 250, 80), 0, 0, 250, 80, () =>
        {
            manager.PlayButtonSound();
            manager.HomeBreakReward();
        });
        Image(button, "Icon", Sprites.Ui("icon/" + RewardBadges.Icon, 50, 50), -82, 3, 50, 50);
        Text(button, "Text", "+100", 18, 3, 110, 56, 40, Color4.White, bold: true, outline: new Color4(0, 0, 0, 0.35f));
        Image(button, "Coin", Sprites.Ui("coin", 44, 44), 92, 3, 44, 44);
        Shortcut(button, GameKey.V, "V");
        RewardBadges.Add(button, 0, -58, 40);
        // The coin that flies up to the counter when the bonus is paid.
        var fly = Image(bonus, "FlyingCoin", Sprites.Ui("coin", 64, 64), 92, 0, 64, 64);
        // Hidden from the start; the Idle clip then holds the alpha at 0, and only the paid clip
        // raises it.
        fly.Alpha = 0;

        var idle = new AnimationClip("Idle", 2.4f, loop: true)
            .Track("ButtonWatchVideo", AnimProperty.Scale, K(0, 1), K(1.2f, 1.05f, Ease.InOutQuad), K(2.4f, 1, Ease.InOutQuad))
            .Track("FlyingCoin", AnimProperty.Alpha, K(0, 0));
        // The coin rests at x 92 in a box centred at (-740, 362). Offsets of -190 and 100 carry it
        // to (-838, 462), the height of the coin counter and within its left half. It arrives at
        // 0.7 seconds and is gone by 0.8, when the event returns to Idle. The button is back at
        // scale 1 by then, which is where Idle begins.
        var paid = new AnimationClip("HomeCoinsWatchVideo", 0.8f)
            .Track("ButtonWatchVideo", AnimProperty.Scale, K(0, 0.9f), K(0.25f, 1.1f, Ease.OutBack), K(0.5f, 1, Ease.InOutQuad))
            .Track("FlyingCoin", AnimProperty.Alpha, K(0, 1), K(0.6f, 1), K(0.8f, 0, Ease.InQuad))
            .Track("FlyingCoin", AnimProperty.OffsetY, K(0, 0), K(0.7f, 100, Ease.OutQuad))
            .Track("FlyingCoin", AnimProperty.OffsetX, K(0, 0), K(0.7f, -190, Ease.InOutQuad))
            .Track("FlyingCoin", AnimProperty.Scale, K(0, 0.6f), K(0.3f, 1.3f, Ease.OutQuad), K(0.7f, 0.8f, Ease.InQuad))
            .Event(0.8f, "Idle", n => n.GetComponent<Animator>()?.Play("Idle"));
        // The animator is created only here, after both clips, which is why the paid clip's event
        // finds it through the node it is handed.
        bonus.AddComponent(new Animator().AddState(idle, isDefault: true).AddState(paid));
    }

    private static Node TopHeader(Node holder, string english, string chinese)
    {
        // With the origin at the screen's centre, a height of 140 around y 468 spans 398 to 538,
        // just inside the top edge at 540 of a 1080 high screen.
        var header = Box(holder, "HeaderHolder", 0, 468, 1920, 140);
        var ribbon = Image(header, "Ribbon", Sprites.Ui("panelHeader", 820, 130), 0, 0, 820, 130);
        Localized(Text(ribbon, "TextHeader", english, 0, 6, 660, 90, 56, Color4.White, bold: true, outline: Brown), english, chinese);
        return header;
    }

    /// <summary>A round back button at the bottom left; the back key does the same.</summary>
    private static Node BackButton(Node holder, Action onClick) =>
        Shortcut(RoundButton(holder, "ButtonBack", "red", "back", -830, -440, 130, onClick), GameKey.None, "Esc");

    // ---- popups ------------------------------------------------------------------------------------

    private static Node BuildMessage(Node popUps, MenuManager manager)
    {
        var popup = PopUp(popUps, "PopUpMessage", 900, 560);
        var body = popup.FindChild(MainScenePaths.PopUpBody)!;
        var header = Box(body, "HeaderHolder", 0, 240, 760, 130);
        Image(header, "Ribbon", Sprites.Ui("panelHeader", 760, 130), 0, 0, 760, 130);
        // The header and the message both start empty and have no language pair, so whoever shows
        // this popup must write both texts, already in the right language.
        Text(header, "TextHeader", "", 0, 6, 620, 90, 54, Color4.White, bold: true, outline: Brown);
        var content = Box(body, "ContentHolder", 0, 10, 780, 280);
        var textBg = Image(content, "TextBG", Sprites.Ui("panelInset", 780, 280), 0, 0, 780, 280);
        Text(textBg, "TextMessage", "", 0, 0, 720, 240, 40, Ink);
        Shortcut(PillButton(body, "ButtonOk", "green", "OK", "对", 0, -210, 300, 110, "check", () =>
        {
            manager.PlayButtonSound();
            manager.ClosePopUpMenu(popup);
            // Read after the popup is closed. Type 10 becomes 2, the value the shop button sets;
            // any other type is left alone, whereas Dismiss would set it to 1.
            if (MenuManager.popupType == 10) manager.ChangePopUpType(2);
        }), GameKey.Enter, "Enter");
        return popup;
    }

    private static Node BuildSettings(Node popUps, MenuManager manager)
    {
        var popup = PopUp(popUps, "PopUpSettings", 1160, 820);
        // Two components share the popup node: SoundSettings answers the two mute switches, and
        // SettingsPanel handles volume, language and full screen. The main menu's settings button
        // looks for both on this node, so they must stay here.
        popup.AddComponent(new SoundSettings());
        // Kept in a variable because the rows below capture it in their handlers and fill in its
        // bars, percentages, button images and full screen label as they are built.
        var panel = popup.AddComponent(new SettingsPanel
        {
            Chosen = Sprites.Ui("button/green", 250, 96),
            NotChosen = Sprites.Ui("button/grey", 250, 96),
        });
        var body = popup.FindChild(MainScenePaths.PopUpBody)!;
        Header(body, "HeaderHolder", 600, "SETTINGS", "设置", 345);

        Shortcut(SwitchButton(body, "ButtonSound", "sound", "SoundOnOff", -455, 175,
            () => popup.GetComponent<SoundSettings>()?.SoundOnOff()), GameKey.S, "S");
        RowCaption(body, "SoundCaption", "SOUND", "音效", 175);
        (panel.SoundBar, panel.SoundPercent) = VolumeRow(body, "Sound", 175, panel, false, GameKey.D1, GameKey.D2);

        Shortcut(SwitchButton(body, "ButtonMusic", "music", "MusicOnOff", -455, 25,
            () => popup.GetComponent<SoundSettings>()?.MusicOnOff()), GameKey.M, "M");
        RowCaption(body, "MusicCaption", "MUSIC", "音乐", 25);
        (panel.MusicBar, panel.MusicPercent) = VolumeRow(body, "Music", 25, panel, true, GameKey.D3, GameKey.D4);

        RowCaption(body, "LanguageCaption", "LANGUAGE", "语言", -125);
        // Both language buttons are 250 by 96, the size of the Chosen and NotChosen sprites given
        // to the panel. English starts green and Chinese grey, and the panel holds both images so
        // that it can mark the current language.
        var english = Shortcut(PillButton(body, "ButtonEnglish", "green", "English", "English", 80, -125, 250, 96, null,
            () => panel.SetLanguage(Language.English)), GameKey.E, "E");
        var chinese = Shortcut(PillButton(body, "ButtonChinese", "grey", "中文", "中文", 340, -125, 250, 96, null,
            () => panel.SetLanguage(Language.Chinese)), GameKey.C, "C");
        panel.EnglishButton = english.GetComponent<Image>();
        panel.ChineseButton = chinese.GetComponent<Image>();

        RowCaption(body, "FullScreenCaption", "FULL SCREEN", "全屏", -270);
        // A width of 510 around x 210 spans -45 to 465, the same outer edges as the pair of
        // language buttons above: 80 - 125 = -45 and 340 + 125 = 465.
        var full = Shortcut(PillButton(body, "ButtonFullScreen", "blue", "OFF", "关", 210, -270, 510, 96, null, panel.ToggleFullScreen),
            GameKey.F, "F");
        // Its text says the current state; the panel writes it in the current language.
        var fullText = full.FindChild(MainScenePaths.ButtonText)!;
        // PillButton was given the pair "OFF" and "关". Left enabled, the language component could
        // write that pair over the state text the panel sets.
        fullText.GetComponent<LanguageTextComponent>()!.Enabled = false;
        panel.FullScreenText = fullText.GetComponent<Label>();

        // Takes the same three steps as Dismiss. No game key is passed, only the "Esc" hint, as in
        // BackButton.
        Shortcut(RoundButton(body, "ButtonClose", "red", "close", 525, 355, 100, () =>
        {
            manager.PlayButtonSound();
            manager.ClosePopUpMenu(popup);
            manager.ChangePopUpType(1);
        }), GameKey.None, "Esc");
        return popup;
    }

    /// <summary>
    /// The box is centred at x -215 and 320 wide, so left-aligned captions start at -375 in every
    /// row and stay in line whatever their length.
    /// </summary>
    private static void RowCaption(Node body, string name, string english, string chinese, float y) =>
        Localized(Text(body, name, english, -215, y, 320, 70, 40, Ink, TextAlign.Left, bold: true), english, chinese);

    /// <summary>A volume slider: a step down, a bar that takes a press where it lands, a step up and the percentage.</summary>
    private static (Image Bar, Label Percent) VolumeRow(Node body, string name, float y, SettingsPanel panel, bool music, GameKey down, GameKey up)
    {
        // The last argument gives only the direction, -1 here and 1 on the plus button; the size
        // of a step is up to the panel. The music flag picks which of the two volumes the row
        // drives.
        Shortcut(RoundButton(body, name + "Down", "orange", "minus", -45, y, 90, () => panel.StepVolume(music, -1)), down, KeyHint(down));
        // The bar is an ordinary button whose handler is given no position, so SetVolumeAtPress
        // has to find out for itself where the press landed.
        var back = UiBuild.Button(body, name + "Slider", Sprites.Ui("bar/back", 330, 56), 160, y, 330, 56,
            () => panel.SetVolumeAtPress(music));
        // At 314 by 40 inside 330 by 56, the fill leaves a rim of 8 on every side.
        var fill = Image(back, "Fill", Sprites.Ui("bar/fill", 314, 40), 0, 0, 314, 40, new Color4(0.36f, 0.78f, 0.32f));
        var image = fill.GetComponent<Image>()!;
        image.Fill = FillMethod.Horizontal;
        // Starts full to agree with the "100 %" written below; both are handed back to the caller,
        // which stores them in the panel for later updates.
        image.FillAmount = 1;
        Shortcut(RoundButton(body, name + "Up", "green", "plus", 370, y, 90, () => panel.StepVolume(music, 1)), up, KeyHint(up));
        var percent = Text(body, name + "Percent", "100 %", 485, y, 130, 60, 38, Ink, bold: true);
        return (image, percent.GetComponent<Label>()!);
    }

    /// <summary>
    /// The name of a digit key would read "D1", so digits are shown by their distance from D0: D1 -
    /// D0 gives "1". This needs D0 to D9 to be consecutive in the enum. Other keys show their own
    /// name, such as "M".
    /// </summary>
    private static string KeyHint(GameKey key) => key >= GameKey.D0 && key <= GameKey.D9 ? ((int)(key - GameKey.D0)).ToString() : key.ToString();

    /// <summary>A round mute switch: its mark shows when the sound is off.</summary>
    private static Node SwitchButton(Node body, string name, string icon, string offMark, float x, float y, Action onClick)
    {
        var button = RoundButton(body, name, "blue", icon, x, y, 120, onClick);
        var off = Image(button, offMark, Sprites.Ui("icon/off", 96, 96), 0, 0, 96, 96);
        // The Image component is disabled and the node stays active, so showing the mark means
        // enabling that component; activating the node would have no effect.
        off.GetComponent<Image>()!.Enabled = false;
        return button;
    }

    private static Node BuildRate(Node popUps, MenuManager manager)
    {
        var popup = PopUp(popUps, "PopUpRate", 860, 540);
        var body = popup.FindChild(MainScenePaths.PopUpBody)!;
        Header(body, "HeaderHolder", 720, "ENJOYING THE GAME?", "喜欢这个游戏吗？", 230);
        var stars = Box(body, "Stars", 0, 60, 600, 120);
        // Star centres fall at -240, -120, 0, 120 and 240, which is symmetrical in the 600 wide
        // box. A different count needs a new starting x.
        for (var i = 0; i < 5; i++) Image(stars, "Star" + i, Sprites.Ui("star", 100, 100), -240 + i * 120, 0, 100, 100);
        Localized(Text(body, "TextMessage", "Tell us how we are doing!", 0, -60, 700, 80, 40, Ink), "Tell us how we are doing!", "告诉我们你的感受！");
        Shortcut(PillButton(body, "ButtonLater", "grey", "LATER", "稍后", -180, -190, 300, 100, null, () => Dismiss(manager, popup)), GameKey.L, "L");
        Shortcut(PillButton(body, "ButtonRate", "green", "RATE", "评分", 180, -190, 300, 100, "check", () => Dismiss(manager, popup)), GameKey.Enter, "Enter");
        return popup;
    }

    private static Node BuildInterstitial(Node popUps, MenuManager manager)
    {
        var popup = PopUp(popUps, "PopUpInterstitial", 960, 600);
        var body = popup.FindChild(MainScenePaths.PopUpBody)!;
        Header(body, "HeaderHolder", 760, "SPECIAL TREAT", "特别优惠", 260);
        Image(body, "Picture", Sprites.Ui("shopPack/4", 300, 300), 0, 10, 300, 300);
        Shortcut(PillButton(body, "ButtonClose", "green", "CONTINUE", "继续", 0, -220, 360, 110, "play", () => Dismiss(manager, popup)),
            GameKey.Enter, "Enter");
        return popup;
    }

    /// <summary>
    /// Shared way out for popups whose buttons need nothing more than closing. The type is set
    /// after ClosePopUpMenu, so 1 is the value that remains whatever the closing does to it.
    /// </summary>
    private static void Dismiss(MenuManager manager, Node popup)
    {
        manager.PlayButtonSound();
        manager.ClosePopUpMenu(popup);
        manager.ChangePopUpType(1);
    }

    /// <summary>Adds an event to a state of a panel's animator (the panels' own clips come from <see cref="Panels"/>).</summary>
    private static void OnState(Node panel, string state, float time, string name, Action<Node> handler) =>
        panel.GetComponent<Animator>()!.GetState(state)!.Event(time, name, handler);

    /// <summary>
    /// Scales x and y alike and leaves z at 1, as the interface is flat.
    /// </summary>
    private static Vector3 Scale(float s) => new(s, s, 1);

    /// <summary>The two native-ad panels and the host's effects, on a canvas above everything else.</summary>
    internal static void NativeAdLayer(Scene scene)
    {
        // This canvas is separate from the one Build fills, and its panels are not in the
        // manager's disabledObjects, so putting the menus away at the start does not touch them.
        var layer = UiBuild.Canvas(scene, "NativeAdCanvas", 500);
        NativeAdPanels.AddTo(layer);
        layer.AddComponent(new StackServe.Game.Bridge.JOperateFunction());
    }
}
