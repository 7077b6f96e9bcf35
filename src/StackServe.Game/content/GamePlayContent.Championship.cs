/*
 * Builds the championship's two node trees: the title, Undo and Submit on the counter, and the
 * popup holding the leaderboard, the video offer and the judges' wait. Submit hands the burger to
 * the kitchen and then, if the popup is open and no wait is running, shows the offer. Both answers
 * to the offer end in CloseWatchVideoReview, and the wait's departing clip calls for the
 * leaderboard through AnimEvents. ctx.Offer and ctx.Waiting are set by BuildChampionshipMenu but
 * read by Submit's handler, so the popup must be built before Submit can be tapped.
 */
using StackServe.Game.Bridge;
using StackServe.Game.Clock;
using StackServe.Game.Kitchen;
using StackServe.Game.State;
using StackServe.Platform;
using static StackServe.Game.Content.UiBuild;

namespace StackServe.Game.Content;

// The championship: its controls on the counter (hidden in the other modes) and the judges'
// popup with the video offer, the waiting screen and the leaderboard.
public static partial class GamePlayContent
{
    private static void BuildChampionshipHolder(Ctx ctx)
    {
        var lg = ctx.Kitchen;
        var holder = Fill(ctx.Kitchenroom, "ChampionshipHolder");

        // Room turns a canvas point into an offset from the canvas centre: (960, 1012) becomes (0,
        // 472).
        var t = Room(960, 1012);
        var title = Img(holder, "TitleHolder", Sprites.Ui("panelHeader", 680, 124), t.X, t.Y, 680, 124);
        Lbl(title, "TextHeader", ("Chef Championship", "厨师锦标赛"), 0, 8, 540, 76, 50, HeaderText, outline: true);
        var h = Room(960, 925);
        // A dark band under the line keeps it readable over the awning's stripes.
        Img(holder, "HintBacking", Sprites.Ui("bar/back", 1080, 62), h.X, h.Y, 1080, 62);
        Lbl(holder, "HintText", ("Build your best burger: bottom bun first, top bun last!", "做出你最好的汉堡：先放底部面包，最后放顶部面包！"),
            h.X, h.Y, 1000, 50, 34, HeaderText, outline: true);

        // Undo and Submit lie on the counter top right of the tray, below the wall's boards and clock.
        var u = Room(1060, 372);
        var undo = Btn(holder, "ButtonUndo", "round/purple", u.X, u.Y, 110, 110, lg.UndoMeal, "undo");
        undo.AddComponent(new KeyShortcut { Key = GameKey.Backspace, Hint = "Bksp" });

        // Becomes (340, -168). The 340 wide button starts at x 170, and Undo, 110 wide around x
        // 100, ends at 155, which leaves a gap of 15.
        var s = Room(1300, 372);
        // The pulse scales this box, so the button inside can stay at 0, 0 and needs no animation
        // of its own for it.
        var submitHolder = Box(holder, "SubmitHolder", s.X, s.Y, 340, 112);
        var submit = Btn(submitHolder, "ButtonSubmit", "button/green", 0, 0, 340, 112, () =>
        {
            // Must come first: the check below reads the popup's state as this call leaves it.
            lg.SubmitMeal();
            // With a video ready the judges wait for the offer's answer first.
            var menu = ctx.PopUps.FindChild(PlayPaths.ChefChampionshipMenu);
            // The pattern is false for a popup that is missing as well as for one that is closed.
            // An active wait means the judges are already at work, so no offer is put over them.
            if (menu is { ActiveSelf: true } && !ctx.Waiting.ActiveSelf) ctx.Offer.SetActive(true);
        }, "submit", ("Submit", "提交"));
        ClearKeyChip(submit);
        submit.AddComponent(new KeyShortcut { Key = GameKey.Enter, Hint = "Enter" });
        // Two beats, to 1.15 and then 1.12, starting and ending at scale 1 so the change from and
        // to rest shows no jump.
        Anim(submitHolder,
            Rest("SubmitIdle"),
            new AnimationClip("SubmitPulsing", 1.0f)
                .Track("", AnimProperty.Scale, K(0, 1), K(0.2f, 1.15f, Ease.OutQuad), K(0.45f, 1, Ease.InQuad),
                    K(0.65f, 1.12f, Ease.OutQuad), K(1.0f, 1, Ease.InQuad)));
    }

    /// <summary>
    /// Siblings are drawn in the order they are added, so the leaderboard lies lowest, then the
    /// offer, then the wait. The root, the offer and the wait are left switched off at the end.
    /// </summary>
    private static void BuildChampionshipMenu(Ctx ctx)
    {
        var lg = ctx.Kitchen;
        var root = Fill(ctx.PopUps, "ChefChampionshipMenu");
        // Takes the pointer, so taps beside the popup do not reach the counter's buttons behind
        // it.
        FillImage(root, "Dim", Sprites.Ui("dim", 1920, 1080), catchesPointer: true);
        var holder = Fill(root, "AnimationHolder");

        BuildLeaderBoard(ctx, holder);

        // The video offer: shown by the submit button when a video is ready.
        ctx.Offer = Fill(holder, "WatchVideoReviewHolder");
        FillImage(ctx.Offer, "Dim", Sprites.Ui("dim", 1920, 1080), catchesPointer: true);
        var panel = Img(ctx.Offer, "Panel", Sprites.Ui("panel", 820, 500), 0, 0, 820, 500, catches: true);
        var ribbon = Img(panel, "HeaderHolder", Sprites.Ui("panelHeader", 640, 120), 0, 244, 640, 120);
        Lbl(ribbon, "TextHeader", ("Impress the judges!", "打动评委！"), 0, 8, 520, 72, 46, HeaderText, outline: true);
        Img(panel, "Video", Sprites.Ui("icon/" + RewardBadges.Icon, 120, 120), 0, 90, 120, 120);
        Lbl(panel, "TextMessage", ("Take a short break to raise your chances of first place!", "休息片刻，提高获得第一名的机会！"), 0, -35, 700, 100, 36, bold: false);
        // The handlers keep this node itself, so they do not depend on what ctx.Offer holds later.
        var offer = ctx.Offer;
        // Refusing hides the offer and lets the judging go on; videoChampWatched is left as it
        // was.
        SideKey(Btn(panel, "ButtonNo", "button/red", -170, -168, 280, 96, () =>
        {
            ctx.Menus.PlayButtonSound();
            offer.SetActive(false);
            lg.CloseWatchVideoReview();
        }, "close", ("No", "不了")), GameKey.N);
        var watch = Btn(panel, "ButtonWatch", "button/green", 170, -168, 280, 96, () =>
        {
            ctx.Menus.PlayButtonSound();
            // The offer stays up until the callback reports. Its result decides the flag and the
            // message, while hiding the offer and closing the review happen either way, so a
            // failed video does not hold up the judging.
            ClientIdeSystem.Control("ADShowVideo", "level", true, watched =>
            {
                offer.SetActive(false);
                if (watched)
                {
                    // Set before CloseWatchVideoReview, so whatever runs from that call already
                    // sees it. The field is static and outlives this popup.
                    LevelGenerator.videoChampWatched = true;
                    AdShow.AdAlert("获取成功", " Unlocked for successfully");
                }
                else AdShow.AdAlert("奖励获取失败", "Watch videos to earn rewards");
                lg.CloseWatchVideoReview();
            });
        }, RewardBadges.Icon, ("Break", "休息"));
        MainKeys(watch);
        RewardBadges.Add(watch, 0, -56, 40);
        Anim(ctx.Offer, PopIn("WatchVideoReviewArriving", "Panel"));
        ctx.Offer.SetActive(false);

        // The judges' wait; its departure brings the leaderboard in.
        ctx.Waiting = Fill(holder, "WaitingForJudgesHolder");
        FillImage(ctx.Waiting, "Dim", Sprites.Ui("dim", 1920, 1080), catchesPointer: true);
        var wait = Img(ctx.Waiting, "Panel", Sprites.Ui("panel", 760, 420), 0, 0, 760, 420);
        Img(wait, "Chef", Sprites.Ui("icon/chef", 170, 170), 0, 70, 170, 170);
        Lbl(wait, "TextMessage", ("The judges are tasting your burger...", "评委正在品尝你的汉堡……"), 0, -100, 660, 80, 38);
        // The departing clip's event looks for AnimEvents on the animated node, so it belongs here
        // and not on the Panel. Without it the wait would still switch off, but no leaderboard
        // would be called for.
        ctx.Waiting.AddComponent(new AnimEvents());
        // Idle keeps the dim up with the panel at scale 0. Arriving pops the panel in by 0.45 s,
        // then tilts the chef with hops at 0.8 and 2.9 s. It carries no event, so the departure
        // has to be started from elsewhere; departing shrinks the panel by 0.45 s and fires at 0.5
        // s.
        Anim(ctx.Waiting,
            new AnimationClip("WaitingForJudgesIdle", 0.1f)
                .Track("Panel", AnimProperty.Scale, K(0, 0), K(0.1f, 0))
                .Track("Dim", AnimProperty.Alpha, K(0, 1), K(0.1f, 1)),
            new AnimationClip("WaitingForJudgesArriving", 5f)
                .Track("Panel", AnimProperty.Scale, K(0, 0), K(0.45f, 1, Ease.OutBack))
                .Track("Panel/Chef", AnimProperty.Rotation, K(0, 0), K(0.8f, 0), K(1.4f, -8, Ease.InOutQuad), K(2.6f, 8, Ease.InOutQuad),
                    K(3.8f, -8, Ease.InOutQuad), K(5f, 0, Ease.InOutQuad))
                .Track("Panel/Chef", AnimProperty.OffsetY, K(0, 0), K(0.8f, 0), K(1.1f, 14, Ease.OutQuad), K(1.4f, 0, Ease.InQuad),
                    K(2.9f, 0), K(3.2f, 14, Ease.OutQuad), K(3.5f, 0, Ease.InQuad)),
            new AnimationClip("WaitingForJudgesDeparting", 0.5f)
                .Track("Panel", AnimProperty.Scale, K(0, 1), K(0.45f, 0, Ease.InBack))
                .Track("Dim", AnimProperty.Alpha, K(0, 1), K(0.5f, 0, Ease.InQuad))
                .Event(0.5f, "ChampionshipLeaderboard", n =>
                {
                    n.Need<AnimEvents>()?.ChampionshipLeaderboard();
                    // Out of the pointer's way once the leaderboard is up.
                    n.SetActive(false);
                }));
        ctx.Waiting.SetActive(false);

        // Leaderboard, offer and wait all sit under AnimationHolder, so one alpha track fades them
        // together. The 0.4f passed to PutAway equals the departing clip's length; change both
        // together.
        AddPanel(root,
            Panels.Reveal(new AnimationClip("ChefChampionshipMenuArriving", 0.35f)
                .Track("Dim", AnimProperty.Alpha, K(0, 0), K(0.35f, 1, Ease.OutQuad))
                .Track("AnimationHolder", AnimProperty.Alpha, K(0, 0), K(0.25f, 1, Ease.OutQuad)), "Dim", "AnimationHolder"),
            Panels.PutAway(new AnimationClip("ChefChampionshipMenuDeparting", 0.4f)
                .Track("Dim", AnimProperty.Alpha, K(0, 1), K(0.4f, 0, Ease.InQuad))
                .Track("AnimationHolder", AnimProperty.Alpha, K(0, 1), K(0.4f, 0, Ease.InQuad)), 0.4f, "Dim", "AnimationHolder"));
        root.SetActive(false);
    }

    /// <summary>
    /// Lays out three podiums with empty names and empty food slots, to be filled when there is a
    /// result. Positions inside a place count from its centre, and all podiums stand on y -330.
    /// </summary>
    private static void BuildLeaderBoard(Ctx ctx, Node holder)
    {
        var board = Fill(holder, "ChampionshipLeaderBoard");
        Img(board, "Body", Sprites.Ui("panel", 1500, 900), 0, 0, 1500, 900, catches: true);
        // Level with the counter's own title ribbon, and larger, so that one is hidden behind it.
        var ribbon = Img(board, "HeaderHolder", Sprites.Ui("panelHeader", 940, 150), 0, 456, 940, 150);
        Lbl(ribbon, "TextHeader", ("The judges' verdict", "评委的裁决"), 0, 8, 720, 80, 54, HeaderText, outline: true);

        // Raised by 72, the podiums' foot comes to -258 on the board, 18 above the top of the 100
        // high buttons at -276.
        var places = Box(board, "PlacesHolder", 0, 72, 1400, 700);
        (string Name, float X, float PodiumH, string Reward)[] rows =
        {
            ("FirstPlaceHolder", 0, 240, "+500"),
            ("SecondPlaceHolder", -440, 190, "+100"),
            ("ThirdPlaceHolder", 440, 150, "+50"),
        };
        for (var p = 0; p < 3; p++)
        {
            var (name, x, ph, reward) = rows[p];
            var place = Box(places, name, x, 0, 400, 700);
            // The podium's height sets the rank's level: the tops come to -90, -140 and -180 for
            // first, second and third.
            var podiumTop = -330 + ph;
            var podium = Img(place, "Podium", Sprites.Ui($"podium/{p + 1}", 340, ph), 0, -330 + ph / 2, 340, ph);
            // A name plate over the podium's front, so the medal drawn there does not show
            // through the name and the reward.
            var plateTop = MathF.Min(ph * 0.16f, 61) + 8;
            // For first place the plate starts 240 * 0.16 + 8 = 46.4 below the podium's top and is
            // 240 - 46.4 - 12 = 181.6 high, leaving 12 free at the foot. The limit of 61 is not
            // reached at these three heights.
            var plateH = ph - plateTop - 12;
            var plateY = ph / 2 - plateTop - plateH / 2;
            Img(podium, "Plate", Sprites.Ui("panelInset", 290, plateH), 0, plateY, 290, plateH);
            // plateY counts from the podium's centre, but the name and reward are children of the
            // place, so the podium's centre is added: -210 - 17.2 = -227.2 for first. The two
            // lines take 102 together and third place's plate is 106 high, so a lower podium would
            // not hold them.
            var plateMid = -330 + ph / 2 + plateY;
            Lbl(place, $"Name{p + 1}", "", 0, plateMid + 26, 280, 50, 36, HeaderText, outline: true);
            var tag = Box(place, "Reward", 0, plateMid - 26, 200, 50);
            Img(tag, "Coin", Sprites.Ui("coin", 44, 44), -55, 0, 44, 44);
            Lbl(tag, "Text", reward, 25, 0, 120, 50, 38, HeaderText, outline: true);

            var food = Box(place, "FoodHolder", 0, podiumTop + 150, 360, 380);
            // Same ten slot names as the tray's burger, packed 24 apart instead of 30. The first
            // slot's centre is 20 above the podium's top, so its 48 high picture dips 4 below the
            // edge.
            var burger = Box(food, "DeliveryHolderPlace", 0, 0, 200, 380);
            for (var i = 0; i < 10; i++)
                Img(burger, "Slot" + (i + 1), null, 0, -130 + i * 24, 180, 48);
            burger.AddComponent(new EmptySlots());
            // Beside the burger's foot on the podium top, like the sides at the ends of the tray:
            // slots 1 and 2 at the back, 3 and 4 in front of them.
            var sides = Box(food, "DeliverySideFoodHolderPlace", 0, -116, 340, 90);
            // The outer pair reaches 138 + 31 = 169 from the centre, just inside the 340 wide
            // podium.
            float[] sx = { -138, 138, -118, 118 };
            float[] sy = { 12, 12, -12, -12 };
            for (var k = 0; k < 4; k++)
                Img(sides, "Slot" + (k + 1), null, sx[k], sy[k], 62, 62);
            sides.AddComponent(new EmptySlots());
        }

        var buttons = Box(board, "ButtonsHolder", 0, -326, 700, 110);
        SideKey(Btn(buttons, "ButtonRestart", "round/orange", -160, 0, 100, 100, () => LeaveLevel(ctx, "restart"), "restart"), GameKey.R);
        var home = Btn(buttons, "ButtonHome", "button/blue", 110, 0, 360, 100, () => LeaveLevel(ctx, "home"), "home", ("Home", "主页"));
        MainKeys(home);

        var arriving = new AnimationClip("ChampionshipLeaderBoardArriving", 1.5f)
            .Track("", AnimProperty.Scale, K(0, 0.6f), K(0.45f, 1, Ease.OutBack))
            .Track("", AnimProperty.Alpha, K(0, 0), K(0.2f, 1));
        // Third place rises first and the winner last. These names form the track paths, so they
        // must match the names given to the places above.
        string[] order = { "ThirdPlaceHolder", "SecondPlaceHolder", "FirstPlaceHolder" };
        for (var i = 0; i < 3; i++)
        {
            // Starts at 0.45, 0.75 and 1.05 s, after the board has popped in. The last rise ends
            // at 1.45 s, within the clip's 1.5 s; a longer step needs a longer clip.
            var t0 = 0.45f + i * 0.3f;
            var path = "PlacesHolder/" + order[i];
            // The key repeated at t0 holds the place 300 below its spot until its turn; the alpha
            // track keeps it unseen meanwhile.
            arriving.Track(path, AnimProperty.OffsetY, K(0, -300), K(t0, -300), K(t0 + 0.4f, 0, Ease.OutBack));
            arriving.Track(path, AnimProperty.Alpha, K(0, 0), K(t0, 0), K(t0 + 0.15f, 1));
        }
        // The board is not switched off like the offer and the wait; its hidden state keeps it out
        // of sight until the arriving clip plays.
        Anim(board, Hidden("ChampionshipLeaderBoardHidden"), arriving);
    }
}
