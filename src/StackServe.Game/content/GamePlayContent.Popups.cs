/*
 * Builds the popups, results menus and loading cover as node trees with clips and button
 * callbacks, while the scene is being constructed. BuildPopUps is the way in and needs ctx.PopUps
 * and the menu, kitchen and clock components of Ctx to exist already, since the callbacks built
 * here call them when a button is pressed. Ordinary popups are laid out on StandardPopUp; the win,
 * lose and time attack menus use ResultsPanel and attach their own clips afterwards. Buttons that
 * start play meet in BeginPlay, which shares the ctx.PlayStarted flag, and the restart, home and
 * next buttons meet in LeaveLevel. Clips find their nodes by name paths, so a node name and the
 * path in a clip must change together.
 */
using StackServe.Game.Clock;
using StackServe.Game.Menus;
using StackServe.Game.State;
using StackServe.Platform;
using static StackServe.Game.Content.UiBuild;

namespace StackServe.Game.Content;

// The popups of the play scene, all below "Canvas/PopUps" and inactive until opened (except the
// loading cover, which covers the kitchen when the scene starts). Each one lays a veil over
// the screen that catches the pointer, so nothing behind an open popup can be tapped.
public static partial class GamePlayContent
{
    /// <summary>
    /// Root carries the veil and the Menu and is what gets closed; Body is the panel on which the
    /// buttons sit; Content is a box 60 smaller than the body with the same centre, so coordinates
    /// mean the same in both.
    /// </summary>
    private sealed record PopUp(Node Root, Node Body, Node Content, Menu Menu);

    /// <summary>
    /// Each call appends its popup under ctx.PopUps, so the call order is also the drawing order.
    /// </summary>
    private static void BuildPopUps(Ctx ctx)
    {
        BuildGoalPopUp(ctx);
        BuildUnlockedPopUp(ctx);
        BuildMessagePopUp(ctx);
        BuildPausePopUp(ctx);
        BuildShopPopUp(ctx);
        BuildWinMenu(ctx);
        BuildLoseMenu(ctx);
        BuildTimeAttackEndMenu(ctx);
        BuildChampionshipMenu(ctx);
        // The same panel is built twice because its answers go to different owners: the kitchen
        // for boosts, the clock for time. Each owner keeps the root of its own copy.
        ctx.Kitchen.NotEnoughCoinsPanel = BuildNotEnoughCoins(ctx, "NotEnoughCoinsBoostsHolder",
            () => ctx.Kitchen.No(), () => ctx.Kitchen.ShowVideoReward());
        ctx.Clock.NotEnoughCoinsPanel = BuildNotEnoughCoins(ctx, "NotEnoughCoinsTimeHolder",
            () => ctx.Clock.No(), () => ctx.Clock.ShowVideoReward());
        BuildLoading(ctx); // last: it covers every other popup
    }

    /// <summary>
    /// Veil, body panel with a ribbon title and a content box; inactive until opened. A title
    /// without a Chinese text is one the code writes before the popup opens: a language
    /// component would put the build-time text back over it.
    /// </summary>
    private static PopUp StandardPopUp(Ctx ctx, string name, float w, float h, string title, string? chineseTitle,
        string titleName = "TextHeader")
    {
        var root = Fill(ctx.PopUps, name);
        // The veil comes before the panel so that it draws beneath it. PopIn and PopOut fade it by
        // the name "Dim", and scale and fade the panel by the name "AnimationHolder".
        FillImage(root, "Dim", Sprites.Ui("dim", 1920, 1080), catchesPointer: true);
        var holder = Fill(root, "AnimationHolder");
        // The body catches the pointer too, so a tap beside a button stops at the panel.
        var body = Img(holder, "Body", Sprites.Ui("panel", w, h), 0, 0, w, h, catches: true);
        // The ribbon is centred 6 below the panel's top edge and sticks out over it. For h = 680
        // the edge is at 340 and the ribbon spans 272 to 396, so content placed high in the box
        // has to stay clear of its lower half.
        var header = Img(body, "HeaderHolder", Sprites.Ui("panelHeader", w * 0.8f, 124), 0, h / 2 - 6, w * 0.8f, 124);
        var label = Lbl(header, titleName, title, 0, 8, w * 0.62f, 76, 50, HeaderText, outline: true);
        if (chineseTitle != null) Panels.Localized(label, title, chineseTitle);
        var content = Box(body, "ContentHolder", 0, 0, w - 60, h - 60);
        // Clip names are derived from the popup's name, for example "PopUpGoalArriving", so
        // renaming a popup renames its states as well.
        var menu = AddPanel(root, PopIn(name + "Arriving"), PopOut(name + "Departing"));
        root.SetActive(false);
        return new PopUp(root, body, content, menu);
    }

    /// <summary>
    /// A recessed box whose picture is requested at the node's own size; callers place texts and
    /// icons relative to its centre.
    /// </summary>
    private static Node Inset(Node parent, string name, float x, float y, float w, float h) =>
        Img(parent, name, Sprites.Ui("panelInset", w, h), x, y, w, h);

    /// <summary>Starts play from a start popup, once.</summary>
    private static void BeginPlay(Ctx ctx)
    {
        // The goal and message popups share this flag, so whichever button comes first starts play
        // and a later press returns here. Build makes a new Ctx for each scene, which starts with
        // the flag false.
        if (ctx.PlayStarted) return;
        ctx.PlayStarted = true;
        // The back key stays idle until the start sequence makes play live (it sets "playing").
        ctx.Kitchen.StartGameChange();
        ctx.Kitchen.StartGame();
    }

    /// <summary>
    /// The text in where ("home", "restart" or "next") is handed on unchanged to the kitchen's
    /// loading start, so a new destination must be known there too. The click sound is played here,
    /// which is why the buttons that call this do not play it themselves.
    /// </summary>
    private static void LeaveLevel(Ctx ctx, string where)
    {
        ctx.Menus.PlayButtonSound();
        if (where == "home") ctx.Menus.Homebtn();
        ctx.Menus.ChangePopUpType(0);
        ctx.Kitchen.StartLoadingSceneFromGameplay(where);
    }

    private static void BuildGoalPopUp(Ctx ctx)
    {
        // The title has no Chinese text because the level number is written later; its label also
        // gets a name of its own instead of "TextHeader".
        var p = StandardPopUp(ctx, "PopUpGoal", 900, 680, "LEVEL 1", null, "TextHeaderGoalLevel");
        var c = p.Content;

        var goal = Inset(c, "GoalBG", -150, 195, 480, 110);
        Img(goal, "Trophy", Sprites.Ui("icon/trophy", 76, 76), -190, 0, 76, 76, TrophyGold);
        Lbl(goal, "Caption", ("Goal", "目标"), -70, 0, 150, 60, 40);
        Lbl(goal, "StartGoalText", "0", 110, 0, 200, 70, 52);

        var coins = Inset(c, "CoinsHolder", 250, 195, 260, 100);
        Img(coins, "Coin", Sprites.Ui("coin", 66, 66), -85, 0, 66, 66);
        Lbl(coins, "NumberOfCoinsGoal", "0", 30, 0, 170, 60, 40);
        // Rest comes first because Anim makes the first clip the starting state. The shake moves
        // the whole coin box, while the colour change touches the number alone.
        Anim(coins, Rest("CoinsIdle", "NumberOfCoinsGoal"), NotEnoughCoinsOn("NumberOfCoinsGoal"));

        var powers = Box(c, "PowerslHolder", 0, -30, 780, 250);
        // The three boosts stand 260 apart and are 230 wide, which leaves gaps of 30 and fits the
        // 780 box. The prices are label text: the buy callbacks pass no amount along.
        var lg = ctx.Kitchen;
        BoostEntry(powers, "HintPower", -260, ("Hints", "提示"), "hint", "1000", GameKey.D1, 8, () => lg.ActivateHintPowerUp());
        BoostEntry(powers, "TipMasterPower", 0, ("Tip Master", "小费大师"), "tipMaster", "1500", GameKey.D2, 32, () => lg.ActivateTipMasterPowerUp());
        BoostEntry(powers, "HappyTimePower", 260, ("Happy Time", "快乐时光"), "happyTime", "800", GameKey.D3, 48, () => lg.ActivateHappyTimePowerUp());

        // The popup is told to close before play begins; BeginPlay then ignores further presses
        // while the closing clip still runs.
        var play = Btn(p.Body, "ButtonPlay", "button/green", 0, -218, 400, 96, () =>
        {
            ctx.Menus.PlayButtonSound();
            ctx.Menus.StartBtn();
            ctx.Menus.ClosePopUpMenu(p.Root);
            BeginPlay(ctx);
        }, "play", ("Play", "开始"));
        // Must follow Btn, because MainKeys looks for the finished caption and trims it to make
        // room for the key hint. Here the caption ran from -118.4 to 176; its right end moves to
        // 200 - 108 = 92, so the width drops from 294.4 to 210.4 and the centre from 28.8 to
        // -13.2.
        MainKeys(play);
    }

    /// <summary>
    /// The swings shrink from 16 to 5 and end at 0, and the label turns red and comes back to Ink.
    /// Both have to end where they began, because Rest holds scale and alpha but would restore
    /// neither an offset nor a colour. The label must be Ink at rest, as Lbl makes it by default.
    /// </summary>
    private static AnimationClip NotEnoughCoinsOn(string label) =>
        new AnimationClip("NotEnoughCoins", 0.55f)
            .Track("", AnimProperty.OffsetX, K(0, 0), K(0.06f, -16), K(0.14f, 16), K(0.22f, -12), K(0.3f, 10), K(0.4f, -5), K(0.55f, 0, Ease.OutQuad))
            .Colors(label, (0, Ink), (0.1f, new Color4(0.85f, 0.08f, 0.05f, 1)), (0.45f, new Color4(0.85f, 0.08f, 0.05f, 1)), (0.55f, Ink));

    /// <summary>
    /// A boost of the goal popup: 0 the button, 1 its icon, 2 the price, 3 the lock, 4 the bought
    /// mark; 5 the note that says when it opens. Locked at first: grey, not tappable, lock shown.
    /// </summary>
    private static void BoostEntry(Node holder, string name, float x, (string English, string Chinese) caption, string icon, string price, GameKey key, int opensAt, Action buy)
    {
        // The parts are reached by child index, so they must be added in the order the summary
        // numbers them. The name hangs under the button and the coin under the price so that they
        // do not shift those indices; a new part belongs after the note or inside another part.
        var entry = Box(holder, name, x, 0, 230, 250);
        var button = Button(entry, "Button", Sprites.Ui("round/yellow", 140, 140), 0, 0, 140, 140, buy);
        SideKey(button, key);
        button.GetComponent<Image>()!.Color = Grey;
        // This start state does not depend on the level: opensAt is not compared with anything
        // here and only feeds the note's text.
        button.GetComponent<Button>()!.Interactable = false;
        Lbl(button, "Name", caption, 0, 95, 230, 40, 30);
        Img(entry, "Icon", Sprites.Ui("icon/" + icon, 88, 88), 0, 4, 88, 88);
        var tag = Lbl(entry, "Price", price, 16, -96, 140, 40, 34, Color4.White, outline: true);
        tag.GetComponent<Label>()!.Color = Grey;
        Img(tag, "Coin", Sprites.Ui("coin", 34, 34), -70, 0, 34, 34);
        Img(entry, "Lock", Sprites.Ui("icon/lock", 58, 58), 50, -44, 58, 58);
        var bought = Img(entry, "Bought", Sprites.Ui("icon/check", 66, 66), 52, 52, 66, 66);
        bought.SetActive(false);
        // The note is given the button's own key and its 140 by 140 area, so those values must
        // follow any change to the button.
        LockedNote.Add(entry, LockedNote.OpensAtLevel(opensAt), key, 0, 0, 140, 140);
    }

    private static void BuildUnlockedPopUp(Ctx ctx)
    {
        // The level set-up writes the title and message from the level file, already in the
        // player's language; the build-time title only keeps the ribbon from showing empty.
        var p = StandardPopUp(ctx, "PopUpUnlocked", 820, 660, "New item!", null);
        var item = Inset(p.Content, "ItemBG", 0, 100, 270, 270);
        Img(item, "Glow", Sprites.Ui("sparkle", 250, 250), 0, 0, 250, 250);
        // Starts with the first picture of world one, the same one that opens
        // UnlockedSpritesWorld1.
        Img(item, "Item", Sprites.Unlock(1, 1), 0, 0, 220, 220);
        var text = Inset(p.Content, "TextBG", 0, -112, 700, 140);
        Lbl(text, "TextMessage", "", 0, 0, 660, 120, 34, bold: false);
        var ok = Btn(p.Body, "ButtonContinue", "button/green", 0, -258, 340, 100, () =>
        {
            // This button does not start play. It leads on to the goal popup, whose own button
            // calls BeginPlay.
            ctx.Menus.PlayButtonSound();
            ctx.Menus.CloseUnlockedPopUpAndStartGoalPopUp();
        }, "check", ("OK", "确定"));
        MainKeys(ok);
    }

    private static void BuildMessagePopUp(Ctx ctx)
    {
        // Neither the title nor the message gets a language component, which would put the empty
        // build-time text back over what was written.
        var p = StandardPopUp(ctx, "PopUpMessage", 820, 560, "", null);
        var text = Inset(p.Content, "TextBG", 0, 20, 700, 220);
        Lbl(text, "TextMessage", "", 0, 0, 660, 200, 38, bold: false);
        // In time attack and the championship this is the start popup: its button starts play.
        var ok = Btn(p.Body, "ButtonOk", "button/green", 0, -190, 340, 100, () =>
        {
            ctx.Menus.PlayButtonSound();
            ctx.Menus.ClosePopUpMenu(p.Root);
            BeginPlay(ctx);
        }, "check", ("OK", "确定"));
        MainKeys(ok);
    }

    private static void BuildPausePopUp(Ctx ctx)
    {
        var p = StandardPopUp(ctx, "PopUpPause", 640, 640, "Paused", "暂停");
        var resume = Btn(p.Body, "ButtonResume", "button/green", 0, 120, 400, 104, () =>
        {
            ctx.Menus.PlayButtonSound();
            ctx.Menus.ClosePopUpMenu(p.Root);
            ctx.Menus.ChangePopUpType(1);
            // Closing the popup does not by itself set the clock going, so that is done here; in
            // the championship this step is left out. The shop's close button follows the same
            // steps.
            if (!GlobalVariables.Championship) ctx.Clock.SetGameActive();
        }, "play", ("Resume", "继续"));
        MainKeys(resume);
        // Restart and Home do not close this popup; LeaveLevel goes straight to loading.
        SideKey(Btn(p.Body, "ButtonRestart", "button/orange", 0, -5, 400, 104, () => LeaveLevel(ctx, "restart"), "restart", ("Restart", "重新开始")), GameKey.R);
        SideKey(Btn(p.Body, "ButtonHome", "button/blue", 0, -130, 400, 104, () => LeaveLevel(ctx, "home"), "home", ("Home", "主页")), GameKey.H);
    }

    private static void BuildShopPopUp(Ctx ctx)
    {
        var p = StandardPopUp(ctx, "ShopHolder", 760, 580, "Coins", "金币");
        Img(p.Content, "Pack", Sprites.Ui("shopPack/2", 210, 210), 0, 70, 210, 210);
        // The 800 stands in the caption of both languages and again in the not-enough-coins panel.
        // The button passes no amount, so changing a caption does not change what is paid out.
        Lbl(p.Content, "TextMessage", ("Take a short break and get 800 coins!", "休息片刻，获得800金币！"), 0, -85, 640, 80, 36, bold: false);
        var close = Btn(p.Body, "ButtonClose", "button/red", -150, -205, 240, 96, () =>
        {
            ctx.Menus.PlayButtonSound();
            ctx.Menus.ClosePopUpMenu(p.Root);
            ctx.Menus.ChangePopUpType(1);
            if (!GlobalVariables.Championship) ctx.Clock.SetGameActive();
        }, "close", ("Close", "关闭"));
        MainKeys(close);
        SideKey(Btn(p.Body, "ButtonWatch", "button/green", 150, -205, 240, 96, () =>
        {
            ctx.Menus.PlayButtonSound();
            ctx.Kitchen.ShowVideoReward();
        }, RewardBadges.Icon, ("Break", "休息")), GameKey.V);
        // Looks the button up by path, so it has to run after ButtonWatch has been added to the
        // body.
        RewardBadges.Add(p.Body.FindChild(PlayPaths.ButtonWatch)!, 0, -56, 40);
    }

    /// <summary>
    /// Neither button closes the panel itself: after the click sound everything is left to the no
    /// and watch callbacks. The root is returned so that the caller can store it.
    /// </summary>
    private static Node BuildNotEnoughCoins(Ctx ctx, string name, Action no, Action watch)
    {
        var p = StandardPopUp(ctx, name, 760, 540, "Not enough coins", "金币不足");
        Img(p.Content, "Coins", Sprites.Ui("tip/pile3", 150, 150), 0, 75, 150, 150);
        Lbl(p.Content, "TextMessage", ("Take a short break to get 800 coins?", "休息片刻，获得800金币？"), 0, -55, 640, 80, 38, bold: false);
        SideKey(Btn(p.Body, "ButtonNo", "button/red", -160, -190, 260, 96, () =>
        {
            ctx.Menus.PlayButtonSound();
            no();
        }, "close", ("No", "不了")), GameKey.N);
        var yes = Btn(p.Body, "ButtonWatch", "button/green", 160, -190, 260, 96, () =>
        {
            ctx.Menus.PlayButtonSound();
            watch();
        }, RewardBadges.Icon, ("Break", "休息"));
        // Enter and Space accept the break here, whereas in the shop popup they close it.
        MainKeys(yes);
        RewardBadges.Add(yes, 0, -56, 40);
        return p.Root;
    }

    // ---- results --------------------------------------------------------------------------

    /// <summary>root/Dim, root/AnimationHolder/{holder}/AnimationHolder with a body and ribbon; returns the inner holder.</summary>
    private static (Node Root, Node Inner) ResultsPanel(Ctx ctx, string name, string holder, (string English, string Chinese) title,
        float w, float h)
    {
        var root = Fill(ctx.PopUps, name);
        FillImage(root, "Dim", Sprites.Ui("dim", 1920, 1080), catchesPointer: true);
        // Two nested nodes are called "AnimationHolder". PopIn and PopOut move this outer one;
        // clips that reach a part inside need the full path through the holder's name to the inner
        // one.
        var outer = Fill(root, "AnimationHolder");
        var panel = Fill(outer, holder);
        var inner = Fill(panel, "AnimationHolder");
        Img(inner, "Body", Sprites.Ui("panel", w, h), 0, 0, w, h, catches: true);
        var header = Img(inner, "HeaderHolder", Sprites.Ui("panelHeader", w * 0.8f, 130), 0, h / 2 - 6, w * 0.8f, 130);
        Lbl(header, "TextHeader", title, 0, 8, w * 0.62f, 80, 54, HeaderText, outline: true);
        // Unlike StandardPopUp, no Menu is attached yet: each caller adds tracks of its own to the
        // opening clip and then calls AddPanel.
        root.SetActive(false);
        return (root, inner);
    }

    /// <summary>
    /// The arguments meals, tips and goal are node names, not texts. The win and lose menus exist
    /// side by side, so each passes its own names for the values.
    /// </summary>
    private static void ScoreRows(Node inner, string meals, string tips, string goal, float y)
    {
        var rows = Box(inner, "ScoreHolder", 0, y, 620, 230);
        ((string English, string Chinese) Caption, string Icon, Color4? Tint, string Name, string Text)[] lines =
        {
            (("Meal points", "餐点得分"), "icon/chef", null, meals, "0"),
            (("Tips", "小费"), "coin", null, tips, "0"),
            (("Score", "得分"), "icon/trophy", TrophyGold, goal, "0/0"),
        };
        for (var i = 0; i < lines.Length; i++)
        {
            // Rows sit at 75, 0 and -75 and are 66 high, which leaves 9 between them.
            var row = Inset(rows, "Row" + (i + 1), 0, 75 - i * 75, 620, 66);
            Img(row, "Icon", Sprites.Ui(lines[i].Icon, 50, 50), -270, 0, 50, 50, lines[i].Tint);
            Lbl(row, "Caption", lines[i].Caption, -110, 0, 240, 54, 36, align: TextAlign.Left);
            Lbl(row, lines[i].Name, lines[i].Text, 170, 0, 240, 54, 38, align: TextAlign.Right);
        }
    }

    private static void BuildWinMenu(Ctx ctx)
    {
        var (root, inner) = ResultsPanel(ctx, "WinMenu", "WinHolder", ("Well done!", "干得好！"), 860, 800);

        var stars = Box(inner, "StarsHolder", 0, 225, 600, 200);
        float[] sx = { -175, 0, 175 };
        float[] sy = { -10, 20, -10 };
        float[] size = { 140, 170, 140 };
        for (var s = 0; s < 3; s++)
            Img(stars, "Socket" + (s + 1), Sprites.Ui("starEmpty", size[s], size[s]), sx[s], sy[s], size[s], size[s]);
        // A second loop, so that the stars and bursts come after all three sockets and draw over
        // them. The first burst is 280 wide and spans -315 to -35, while the middle socket starts
        // at -85 and would otherwise cover part of it.
        for (var s = 0; s < 3; s++)
        {
            var holder = Box(stars, $"Star{s + 1}Holder", sx[s], sy[s], size[s], size[s]);
            // A burst of sparkles behind the star flashes as it lands; a star not earned hides it too.
            // Tinted gold: its white glints would vanish on the cream panel.
            var burst = size[s] * 2f;
            Img(holder, "Burst", Sprites.Ui("sparkle", burst, burst), 0, 0, burst, burst, new Color4(1f, 0.72f, 0.2f, 1));
            Img(holder, "Star", Sprites.Ui("star", size[s], size[s]), 0, 0, size[s], size[s]);
        }

        ScoreRows(inner, "IngredientsScoreWinText", "TipsScoreWinText", "GoalFinalWinText", -5);

        var buttons = Box(inner, "ButtonsHolder", 0, -272, 760, 130);
        SideKey(Btn(buttons, "ButtonHome", "round/blue", -270, 0, 116, 116, () => LeaveLevel(ctx, "home"), "home"), GameKey.H);
        // Added before the button so that it lies beneath it: the 136 disc shows as a ring of 10
        // round the 116 button.
        Img(buttons, "ButtonRestartBG", Sprites.Ui("round/yellow", 136, 136), -95, 0, 136, 136);
        SideKey(Btn(buttons, "ButtonRestart", "round/orange", -95, 0, 116, 116, () => LeaveLevel(ctx, "restart"), "restart"), GameKey.R);
        var next = Btn(buttons, "ButtonNext", "button/green", 178, 0, 344, 112, () => LeaveLevel(ctx, "next"), "next", ("Next", "下一关"));
        MainKeys(next);

        var sparkles = Box(inner, "SparklesMain", 0, 225, 820, 320);
        (float X, float Y, float S)[] spots = { (-330, 60, 90), (-250, -90, 60), (0, 130, 80), (250, -90, 60), (330, 60, 90), (120, 110, 50), (-120, 110, 50) };
        var twinkle = new AnimationClip("SparklesTwinkle", 1.2f, loop: true);
        for (var i = 0; i < spots.Length; i++)
        {
            var nm = "Sparkle" + (i + 1);
            Img(sparkles, nm, Sprites.Ui("sparkle", spots[i].S, spots[i].S), spots[i].X, spots[i].Y, spots[i].S, spots[i].S);
            // Each sparkle starts 0.17 s after the one before. The third (i = 2) rests at 0.4
            // until 0.34, peaks at 0.64 and is small again at 1.14.
            var phase = i * 0.17f % 1.2f;
            // The scale starts and ends the clip at 0.4 so that the loop closes without a jump.
            // Math.Min holds the fall inside the clip: for i = 4 it would end at 1.48 and is cut
            // to 1.2.
            twinkle.Track(nm, AnimProperty.Scale, K(0, 0.4f), K(phase, 0.4f), K(phase + 0.3f, 1.1f, Ease.OutBack), K(Math.Min(phase + 0.8f, 1.2f), 0.4f, Ease.InQuad), K(1.2f, 0.4f));
            twinkle.Track(nm, AnimProperty.Rotation, K(0, 0), K(1.2f, 90));
        }
        Anim(sparkles, twinkle);
        // Kept off while the stars land; the WinSparkles event of the opening clip comes later.
        sparkles.SetActive(false);

        // The stars land one after another, each with a flash of sparkles; the twinkling ones
        // round the panel come once the last star is down.
        var starPath = "AnimationHolder/WinHolder/AnimationHolder/StarsHolder/";
        // The pop itself ends at 0.45 s; the clip is longer to hold the star tracks. The last star
        // lands at 1.4 and its burst fades out at 1.6, exactly the clip's end, so later landings
        // need a longer clip.
        var open = PopIn("WinMenuArriving", "AnimationHolder", 1.6f);
        for (var s = 0; s < 3; s++)
        {
            // A star's drop takes 0.35 s, counted back from its landing. The stars start at 0.45,
            // 0.75 and 1.05, the first just as the panel has reached full size.
            var t0 = StarLandsAt(s) - 0.35f;
            var star = $"{starPath}Star{s + 1}Holder/Star";
            var burst = $"{starPath}Star{s + 1}Holder/Burst";
            // The zero scale is held until t0 so that the star stays unseen while it waits; it
            // then shoots up to 1.6 and bounces down to its real size at the landing time.
            open.Track(star, AnimProperty.Scale, K(0, 0), K(t0, 0), K(t0 + 0.1f, 1.6f, Ease.OutQuad), K(t0 + 0.35f, 1, Ease.OutBounce));
            open.Track(star, AnimProperty.Rotation, K(0, -40), K(t0, -40), K(t0 + 0.35f, 0, Ease.OutQuad));
            open.Track(burst, AnimProperty.Scale, K(0, 0), K(t0 + 0.1f, 0.3f), K(t0 + 0.35f, 1.2f, Ease.OutQuad), K(t0 + 0.55f, 1.35f));
            // Alpha hides the burst while its scale is already growing. It flashes from t0 + 0.1,
            // when the star is at its largest, and is gone 0.2 s after the landing.
            open.Track(burst, AnimProperty.Alpha, K(0, 0), K(t0 + 0.1f, 0), K(t0 + 0.16f, 1), K(t0 + 0.3f, 1), K(t0 + 0.55f, 0, Ease.InQuad));
            open.Track(burst, AnimProperty.Rotation, K(0, 0), K(t0 + 0.1f, 0), K(t0 + 0.55f, 40, Ease.OutQuad));
        }
        // The 1.4 equals StarLandsAt(2) but is written out, so it must be moved by hand when the
        // landing times change.
        open.Event(1.4f, "WinSparkles", n => n.Need<AnimEvents>()?.WinSparkles());
        AddPanel(root, open, PopOut("WinMenuDeparting"));
        // The WinSparkles event looks this component up on the node it is given.
        root.AddComponent(new AnimEvents());
    }

    /// <summary>When star <paramref name="index"/> (0 to 2) of the win menu has landed, in seconds after it opens.</summary>
    public static float StarLandsAt(int index) => 0.8f + index * 0.3f;

    private static void BuildLoseMenu(Ctx ctx)
    {
        var (root, inner) = ResultsPanel(ctx, "LoseMenu", "LoseHolder", ("Out of time!", "时间到了！"), 860, 760);
        // Same star positions and sizes as in the win menu, but with the empty sockets alone. The
        // opening clip rocks this box by its path.
        var stars = Box(inner, "StarsHolder", 0, 210, 600, 190);
        float[] sx = { -175, 0, 175 };
        float[] sy = { -10, 20, -10 };
        float[] size = { 140, 170, 140 };
        for (var s = 0; s < 3; s++)
            Img(stars, "Socket" + (s + 1), Sprites.Ui("starEmpty", size[s], size[s]), sx[s], sy[s], size[s], size[s]);
        ScoreRows(inner, "IngredientsScoreLoseText", "TipsScoreLoseText", "GoalFinalLoseText", -10);

        var buttons = Box(inner, "ButtonsHolder", 0, -258, 760, 130);
        SideKey(Btn(buttons, "ButtonHome", "round/blue", -220, 0, 116, 116, () => LeaveLevel(ctx, "home"), "home"), GameKey.H);
        // Wide enough that the key hint on its corner clears the caption.
        var again = Btn(buttons, "ButtonRestart", "button/orange", 110, 0, 440, 112, () => LeaveLevel(ctx, "restart"), "restart", ("Try again", "再试一次"));
        MainKeys(again);

        // The rocking waits until the panel has finished popping in at 0.45 s, shrinks from 4
        // degrees either way and ends at 0, so the stars are left level.
        var open = PopIn("LoseMenuArriving", "AnimationHolder", 0.9f)
            .Track("AnimationHolder/LoseHolder/AnimationHolder/StarsHolder", AnimProperty.Rotation,
                K(0, 0), K(0.45f, 0), K(0.55f, -4), K(0.65f, 4), K(0.75f, -2), K(0.9f, 0, Ease.OutQuad));
        AddPanel(root, open, PopOut("LoseMenuDeparting"));
    }

    private static void BuildTimeAttackEndMenu(Ctx ctx)
    {
        var (root, inner) = ResultsPanel(ctx, "TimeAttackEndMenu", "TimeAttackHolder", ("Time's up!", "时间到！"), 820, 700);
        Img(inner, "Trophy", Sprites.Ui("icon/trophy", 170, 170), 0, 165, 170, 170, TrophyGold);
        var score = Inset(inner, "ScoreBG", 0, -20, 560, 150);
        Lbl(score, "Caption", ("Points", "分数"), 0, 42, 400, 50, 36, bold: false);
        Lbl(score, "TimeAttackFinalText", "0", 0, -22, 400, 80, 68);

        var buttons = Box(inner, "ButtonsHolder", 0, -230, 720, 130);
        SideKey(Btn(buttons, "ButtonHome", "round/blue", -220, 0, 116, 116, () => LeaveLevel(ctx, "home"), "home"), GameKey.H);
        var again = Btn(buttons, "ButtonRestart", "button/orange", 110, 0, 440, 112, () => LeaveLevel(ctx, "restart"), "restart", ("Play again", "再玩一次"));
        MainKeys(again);

        // The trophy is held at zero scale until the pop is nearly over, grows past its size by
        // 0.75 s and settles at 1 as the clip ends. The path contains the holder name given to
        // ResultsPanel above.
        var open = PopIn("TimeAttackEndMenuArriving", "AnimationHolder", 1.0f)
            .Track("AnimationHolder/TimeAttackHolder/AnimationHolder/Trophy", AnimProperty.Scale, K(0, 0), K(0.4f, 0), K(0.75f, 1.15f, Ease.OutBack), K(1.0f, 1));
        AddPanel(root, open, PopOut("TimeAttackEndMenuDeparting"));
    }

    // ---- loading cover ----------------------------------------------------------------------

    /// <summary>The cover's arrival, after which the scene changes; it has lain over the screen since <see cref="LaunchScenes.CoverLands"/>.</summary>
    public const float CoverSeconds = 0.7f;
    /// <summary>
    /// 20 more than the 1080 height of the cover picture, so a raised cover clears a screen of that
    /// height. The drop and the departure both use it.
    /// </summary>
    private const float CoverRise = 1100;

    private static void BuildLoading(Ctx ctx)
    {
        // This root is not switched off after building, unlike the other popups, because the cover
        // has to be in view when the scene starts.
        var root = Fill(ctx.PopUps, "LoadingHolder");
        var inner = Fill(root, "LoadingHolder");
        var cover = Fill(inner, "AnimationHolder");
        FillImage(cover, "Cover", Sprites.Ui("loadingCover", 1920, 1080), catchesPointer: true);
        // The cover picture carries the emblem in its middle; the title sits on its red band at
        // the bottom and the loading line between the two, as on every loading cover.
        LaunchScenes.CoverCaptions(cover);
        // Idle is first and therefore the starting state. Anim adds no transitions, so these
        // states do not follow "IsOpen"; that belongs to the panel on the root. The scene change
        // hangs on the event at the last moment of the arriving clip, so a longer CoverSeconds
        // also delays the change.
        Anim(cover,
            // At scene start the cover hides the kitchen until the set-up sends it away.
            new AnimationClip("LoadingGameplayIdle", 1.2f, loop: true)
                .Track("LoadingText", AnimProperty.Alpha, K(0, 1), K(0.6f, 0.55f, Ease.InOutQuad), K(1.2f, 1, Ease.InOutQuad)),
            // It drops over the screen and lies there a while before the scene changes under it.
            LaunchScenes.DropCover(new AnimationClip("LoadingGameplayArriving", CoverSeconds), CoverRise, "Title", "")
                .Event(CoverSeconds, "LoadAdequateScene", _ => AnimEvents.LoadAdequateSceneNow()),
            // A small dip, then it speeds up and away.
            new AnimationClip("LoadingGameplayDeparting", 0.6f)
                .Track("", AnimProperty.OffsetY, K(0, 0), K(0.12f, -16, Ease.OutQuad), K(0.6f, CoverRise, Ease.InQuad))
                .Event(0.6f, "TurnOfLoading", n => AnimEvents.TurnOfLoadingFrom(n)));

        // The cover's own clips carry the motion; the panel only has to stay opaque while open.
        AddPanel(root,
            Rest("LoadingHolderArriving", "LoadingHolder"),
            new AnimationClip("LoadingHolderDeparting", 0.4f).Track("LoadingHolder", AnimProperty.Alpha, K(0, 1), K(0.4f, 0, Ease.InQuad)));
    }
}
