using StackServe.Game.Audio;
using StackServe.Game.Menus;
using StackServe.Platform;
using static StackServe.Game.Content.Panels;
using static StackServe.Game.Content.UiBuild;

namespace StackServe.Game.Content;

/// <summary>"MainScene": main menu, world chooser, level selector, shop and popups.</summary>
public static class MainSceneContent
{
    private static readonly Color4 Cream = new(1f, 0.97f, 0.88f);
    private static readonly Color4 Brown = new(0.35f, 0.16f, 0.08f, 0.9f);
    private static readonly Color4 Ink = new(0.32f, 0.18f, 0.1f);
    private static readonly Color4 Gold = new(1f, 0.82f, 0.2f);

    public static void Build(Scene scene)
    {
        var canvas = Canvas(scene);
        var manager = new MenuManager();

        FillImage(canvas, "Background", Sprites.Ui("menuBackground", 1920, 1080));
        var menus = FullScreen(canvas, "Menus");
        var popUps = FullScreen(canvas, "PopUps");

        var mainMenu = BuildMainMenu(menus, manager, popUps);
        var worldChooser = BuildWorldChooser(menus, manager);
        var levelChooser = BuildLevelChooser(menus);
        var shop = BuildShop(menus);

        var interstitial = BuildInterstitial(popUps, manager);
        var rate = BuildRate(popUps, manager);
        var message = BuildMessage(popUps, manager);
        var settings = BuildSettings(popUps, manager);

        manager.currentMenu = mainMenu.GetComponent<Menu>();
        // The scene starts with every panel active so that the start step finds their labels;
        // it then puts these away.
        manager.disabledObjects = new List<Node> { worldChooser, levelChooser, shop, interstitial, rate, message, settings };
        canvas.AddComponent(manager);
    }

    // ---- main menu ----------------------------------------------------------------------------

    private static Node BuildMainMenu(Node menus, MenuManager manager, Node popUps)
    {
        var menu = FullScreen(menus, "MainMenu");
        var holder = Fill(menu, "AnimationHolder");

        Counter(holder, "CoinHolder", "coin", "CoinHomeText", -740, 462, 320, 96);
        Counter(holder, "StarHolder", "star", "TextStarsHome", -390, 462, 260, 96);

        RoundButton(holder, "ButtonInfo", "grey", "info", 720, 462, 112, manager.PlayButtonSound);
        RoundButton(holder, "ButtonSettings", "blue", "settings", 852, 462, 112, () =>
        {
            manager.PlayButtonSound();
            manager.SettingandPause();
            var settings = popUps.FindChild("PopUpSettings");
            manager.ShowPopUpMenu(settings);
            settings?.GetComponent<SoundSettings>()?.InitialiseSoundSettings();
            manager.ChangePopUpType(4);
        });

        Image(holder, "Logo", Sprites.Ui("logo", 430, 430), 0, 230, 430, 430);
        Localized(Text(holder, "TitleText", "Stack & Serve", 0, -10, 1200, 150, 112, Gold, bold: true, outline: Brown), "Stack & Serve", "汉堡叠叠乐");
        Localized(Text(holder, "TaglineText", "Stack them high, serve them fast!", 0, -122, 1100, 60, 40, Cream, outline: Brown),
            "Stack them high, serve them fast!", "叠得高，上得快！");

        PillButton(holder, "ButtonStart", "green", "PLAY", "开始", 0, -250, 480, 150, "play", () =>
        {
            manager.PlayButtonSound();
            manager.StartBtn();
            manager.StartWorldChooser();
        });

        var shop = RoundButton(holder, "ButtonShop", "orange", "shop", -760, -380, 180, manager.PlayButtonSound);
        Localized(Text(shop, "Caption", "SHOP", 0, -122, 260, 56, 38, Cream, bold: true, outline: Brown), "SHOP", "商店");
        var daily = RoundButton(holder, "ButtonDailyReward", "purple", "gift", 760, -380, 180, manager.PlayButtonSound);
        Localized(Text(daily, "Caption", "DAILY GIFT", 0, -122, 300, 56, 38, Cream, bold: true, outline: Brown), "DAILY GIFT", "每日奖励");

        // The logo breathes gently while the menu is up.
        var logo = holder.FindChild("Logo")!;
        logo.AddComponent(new Animator().AddState(new AnimationClip("Idle", 3f, loop: true)
            .Track("", AnimProperty.Scale, K(0, 1), K(1.5f, 1.04f, Ease.InOutQuad), K(3f, 1, Ease.InOutQuad))
            .Track("", AnimProperty.Rotation, K(0, -1.5f), K(1.5f, 1.5f, Ease.InOutQuad), K(3f, -1.5f, Ease.InOutQuad)), isDefault: true));

        Animate(menu, "AnimationHolder", null, 0.92f);
        return menu;
    }

    // ---- world chooser --------------------------------------------------------------------------

    private static Node BuildWorldChooser(Node menus, MenuManager manager)
    {
        var menu = FullScreen(menus, "WorldChooserMenu");
        var chooseHolder = Fill(menu, "WorldChooseHolder");
        var holder = Fill(chooseHolder, "AnimationHolder");
        FillImage(holder, "Backdrop", Sprites.Ui("dim", 1920, 1080), null, catchesPointer: true);

        var header = TopHeader(holder, "CHOOSE A WORLD", "选择世界");
        Counter(header, "CoinHolderlHolder", "coin", "CoinlWorldChooserText", -740, 0);
        Counter(header, "StarHolder", "star", "TextStarsCurrentWorldChooser", 740, 0, 260, 90);

        var worlds = Box(holder, "WorldsHolder", 0, 20, 1920, 640);
        var names = new[] { ("Diner", "经典餐馆"), ("Beach Shack", "海滩小屋"), ("Night Market", "夜市") };
        var xs = new[] { 0f, 560f, -560f };
        for (var w = 1; w <= 3; w++)
        {
            var card = Image(worlds, "World" + w, Sprites.Ui("worldCard/" + w, 500, 600), xs[w - 1], 0, 500, 600);
            if (w != 1) card.LocalScale = new System.Numerics.Vector3(0.8f, 0.8f, 1);
            Localized(Text(card, "Name", names[w - 1].Item1, 0, 240, 440, 80, 50, Cream, bold: true, outline: Brown),
                names[w - 1].Item1, names[w - 1].Item2);
            var stars = Image(card, "StarsHolder", Sprites.Ui("panelInset", 240, 80), 0, -240, 240, 80);
            Image(stars, "StarIcon", Sprites.Ui("star", 70, 70), -70, 2, 70, 70);
            var number = Box(stars, "NumberHolder", 35, 0, 140, 70);
            Text(number, "TextStarsCurrent", "0", 0, 0, 140, 64, 44, Cream, bold: true, outline: Brown);
            if (w == 1) continue;
            var locked = FillImage(card, "Locked", Sprites.Ui("dim", 500, 600));
            Image(locked, "LockIcon", Sprites.Ui("icon/lock", 160, 160), 0, 20, 160, 160);
            var badge = Image(card, "AdBadge", Sprites.Ui("round/purple", 110, 110), 190, 250, 110, 110);
            Image(badge, "Icon", Sprites.Ui("icon/video", 68, 68), 0, 0, 68, 68);
            if (w == 3) manager.ad1 = badge;
            else manager.ad2 = badge;
        }

        Animate(menu, "WorldChooseHolder/AnimationHolder", null, 0.9f);
        return menu;
    }

    // ---- level chooser ---------------------------------------------------------------------------

    private static Node BuildLevelChooser(Node menus)
    {
        var menu = FullScreen(menus, "LevelChooserMenu");
        var chooseHolder = Fill(menu, "LevelsChooseHolder");
        var holder = Fill(chooseHolder, "AnimationHolder");
        FillImage(holder, "Backdrop", Sprites.Ui("dim", 1920, 1080), null, catchesPointer: true);

        var header = TopHeader(holder, "WORLD 1", "关卡 1");
        Counter(header, "CoinHolderlHolder", "coin", "CoinlLevelsChooserText", -740, 0);
        Counter(header, "StarHolder", "star", "TextStarsCurrentLevelChooser", 740, 0, 260, 90);
        Text(holder, "LevelChooseText", "WORLD 1", 0, 350, 900, 90, 64, Gold, bold: true, outline: Brown);

        var body = Image(holder, "GridPanel", Sprites.Ui("panel", 1500, 720), 0, -120, 1500, 720, null, catchesPointer: true);
        var view = Box(body, "LevelsScroll", 0, 0, 1400, 640);
        view.AddComponent(new Mask());
        var content = Box(view, "Content", 0, -1745, 1400, 4000);
        view.AddComponent(new ScrollView { Content = content, MinY = -1745, MaxY = 1489 });
        Fill(content, "LevelsHolder");

        Animate(menu, "LevelsChooseHolder/AnimationHolder", null, 0.9f);
        return menu;
    }

    // ---- shop --------------------------------------------------------------------------------------

    private static Node BuildShop(Node menus)
    {
        var menu = FullScreen(menus, "ShopHolder");
        var holder = Fill(menu, "AnimationHolder");
        FillImage(holder, "Backdrop", Sprites.Ui("dim", 1920, 1080), null, catchesPointer: true);
        var header = TopHeader(holder, "SHOP", "商店");
        Counter(header, "CoinHolder", "coin", "CoinShopText", -740, 0);
        Image(holder, "ShopPanel", Sprites.Ui("panel", 1500, 740), 0, -90, 1500, 740, null, catchesPointer: true);
        Animate(menu, "AnimationHolder", null, 0.9f);
        return menu;
    }

    private static Node TopHeader(Node holder, string english, string chinese)
    {
        var header = Box(holder, "HeaderHolder", 0, 468, 1920, 140);
        var ribbon = Image(header, "Ribbon", Sprites.Ui("panelHeader", 820, 130), 0, 0, 820, 130);
        Localized(Text(ribbon, "TextHeader", english, 0, 6, 660, 90, 56, Color4.White, bold: true, outline: Brown), english, chinese);
        return header;
    }

    // ---- popups ------------------------------------------------------------------------------------

    private static Node BuildMessage(Node popUps, MenuManager manager)
    {
        var popup = PopUp(popUps, "PopUpMessage", 900, 560);
        var body = popup.FindChild("AnimationHolder/Body")!;
        var header = Box(body, "HeaderHolder", 0, 240, 760, 130);
        Image(header, "Ribbon", Sprites.Ui("panelHeader", 760, 130), 0, 0, 760, 130);
        Text(header, "TextHeader", "", 0, 6, 620, 90, 54, Color4.White, bold: true, outline: Brown);
        var content = Box(body, "ContentHolder", 0, 10, 780, 280);
        var textBg = Image(content, "TextBG", Sprites.Ui("panelInset", 780, 280), 0, 0, 780, 280);
        Text(textBg, "TextMessage", "", 0, 0, 720, 240, 40, Ink);
        PillButton(body, "ButtonOk", "green", "OK", "对", 0, -210, 300, 110, "check", () =>
        {
            manager.PlayButtonSound();
            manager.ClosePopUpMenu(popup);
            if (MenuManager.popupType == 10) manager.ChangePopUpType(2);
        });
        return popup;
    }

    private static Node BuildSettings(Node popUps, MenuManager manager)
    {
        var popup = PopUp(popUps, "PopUpSettings", 820, 560);
        popup.AddComponent(new SoundSettings());
        var body = popup.FindChild("AnimationHolder/Body")!;
        Header(body, "HeaderHolder", 600, "SETTINGS", "设置", 240);
        SwitchButton(body, "ButtonSound", "sound", "SoundOnOff", "SOUND", "音效", -160, () => popup.GetComponent<SoundSettings>()?.SoundOnOff());
        SwitchButton(body, "ButtonMusic", "music", "MusicOnOff", "MUSIC", "音乐", 160, () => popup.GetComponent<SoundSettings>()?.MusicOnOff());
        RoundButton(body, "ButtonClose", "red", "close", 355, 225, 100, () =>
        {
            manager.PlayButtonSound();
            manager.ClosePopUpMenu(popup);
            manager.ChangePopUpType(1);
        });
        return popup;
    }

    private static void SwitchButton(Node body, string name, string icon, string offMark, string english, string chinese, float x, Action onClick)
    {
        var button = RoundButton(body, name, "blue", icon, x, 10, 190, onClick);
        var off = Image(button, offMark, Sprites.Ui("icon/off", 150, 150), 0, 0, 150, 150);
        off.GetComponent<Image>()!.Enabled = false;
        Localized(Text(button, "Caption", english, 0, -135, 260, 56, 38, Ink, bold: true), english, chinese);
    }

    private static Node BuildRate(Node popUps, MenuManager manager)
    {
        var popup = PopUp(popUps, "PopUpRate", 860, 540);
        var body = popup.FindChild("AnimationHolder/Body")!;
        Header(body, "HeaderHolder", 720, "ENJOYING THE GAME?", "喜欢这个游戏吗？", 230);
        var stars = Box(body, "Stars", 0, 60, 600, 120);
        for (var i = 0; i < 5; i++) Image(stars, "Star" + i, Sprites.Ui("star", 100, 100), -240 + i * 120, 0, 100, 100);
        Localized(Text(body, "TextMessage", "Tell us how we are doing!", 0, -60, 700, 80, 40, Ink), "Tell us how we are doing!", "告诉我们你的感受！");
        PillButton(body, "ButtonLater", "grey", "LATER", "稍后", -180, -190, 300, 100, null, () => Dismiss(manager, popup));
        PillButton(body, "ButtonRate", "green", "RATE", "评分", 180, -190, 300, 100, "check", () => Dismiss(manager, popup));
        return popup;
    }

    private static Node BuildInterstitial(Node popUps, MenuManager manager)
    {
        var popup = PopUp(popUps, "PopUpInterstitial", 960, 600);
        var body = popup.FindChild("AnimationHolder/Body")!;
        Header(body, "HeaderHolder", 760, "SPECIAL TREAT", "特别优惠", 260);
        Image(body, "Picture", Sprites.Ui("shopPack/4", 300, 300), 0, 10, 300, 300);
        PillButton(body, "ButtonClose", "green", "CONTINUE", "继续", 0, -220, 360, 110, "play", () => Dismiss(manager, popup));
        return popup;
    }

    private static void Dismiss(MenuManager manager, Node popup)
    {
        manager.PlayButtonSound();
        manager.ClosePopUpMenu(popup);
        manager.ChangePopUpType(1);
    }
}
