using StackServe.Game.Bridge;
using StackServe.Game.Menus;
using StackServe.Game.State;
using StackServe.Platform;
using static StackServe.Game.Content.Panels;
using static StackServe.Game.Content.UiBuild;

namespace StackServe.Game.Content;

/// <summary>The world chooser: carousel of the three worlds, the mode row and the play button.</summary>
public static partial class MainSceneContent
{
    /// <summary>
    /// Spacing is the distance from the middle slot to a side slot. A side card is drawn 420 * 0.78
    /// = 327.6 wide, so it stands clear of the middle card by 560 - 210 - 163.8 = 186.2.
    /// </summary>
    public const float CarouselSpacing = 560, CarouselSeconds = 0.5f, SideScale = 0.78f;
    public const float CardWidth = 420, CardHeight = 504;

    /// <summary>World index (1 world 1, 2 world 2, 0 world 3) for the card ring position 0, 1, 2.</summary>
    private static readonly int[] RingWorld = { 1, 2, 0 };
    private static readonly Color4 SideTint = new(0.82f, 0.82f, 0.88f);
    private static readonly Color4 LockedTint = new(0.45f, 0.45f, 0.5f);

    private static Node BuildWorldChooser(Node menus, MenuManager manager, Node mainMenu)
    {
        var menu = FullScreen(menus, "WorldChooserMenu");
        var chooseHolder = Fill(menu, "WorldChooseHolder");
        var holder = Fill(chooseHolder, "AnimationHolder");
        FillImage(holder, "Backdrop", Sprites.Ui("dim", 1920, 1080), null, catchesPointer: true);

        var header = TopHeader(holder, "CHOOSE A WORLD", "选择世界");
        Counter(header, "CoinHolderlHolder", "coin", "CoinlWorldChooserText", -740, 0);
        Counter(header, "StarHolder", "star", "TextStarsCurrentWorldChooser", 740, 0, 260, 90);

        BuildCarousel(holder, manager);

        // An arrow brings the card on its side into the middle: the right one turns the ring
        // leftwards to the next world, the left one back to the previous world.
        Shortcut(RoundButton(holder, "ButtonLeft", "orange", "left", -860, 60, 130, () =>
        {
            manager.LeftandRightbtn();
            manager.PlayWorldChooseSound();
            manager.MoveRightWorld();
        }), GameKey.Left, "←");
        Shortcut(RoundButton(holder, "ButtonRight", "orange", "right", 860, 60, 130, () =>
        {
            manager.LeftandRightbtn();
            manager.PlayWorldChooseSound();
            manager.MoveLeftWorld();
        }), GameKey.Right, "→");

        BuildModeRow(holder, manager);

        Shortcut(PillButton(holder, "ButtonPlayWorld", "green", "PLAY", "开始", 0, -440, 420, 120, "play", () =>
        {
            manager.PlayButtonSound();
            manager.StartModeOrLevelSelector();
            if (menus.FindChild(MainScenePaths.LevelChooserMenu)!.ActiveSelf) manager.ChangePopUpType(7);
            // Under the loading cover the back key has nothing left to close.
            else if (menus.Parent!.FindChild(MainScenePaths.LoadingMenu)!.ActiveSelf) manager.ChangePopUpType(0);
        }), GameKey.Enter, "Enter");

        BackButton(holder, () =>
        {
            manager.PlayButtonSound();
            manager.ClosePopUpMenu(menu);
            manager.ChangePopUpType(1);
        });

        BuildCoinStrip(menu, manager);

        // The chooser's own arrival and its empty state while the level selector lies over it.
        var arriving = new AnimationClip("LevelChooseArriving", 0.65f)
            .Track("AnimationHolder", AnimProperty.Alpha, K(0, 1))
            .Track("AnimationHolder/HeaderHolder", AnimProperty.OffsetY, K(0, 220), K(0.45f, 0, Ease.OutBack))
            .Track("AnimationHolder/WorldsHolder", AnimProperty.Scale, K(0, 0.6f), K(0.1f, 0.6f), K(0.5f, 1, Ease.OutBack))
            .Track("AnimationHolder/WorldsHolder", AnimProperty.Alpha, K(0, 0), K(0.1f, 0), K(0.35f, 1, Ease.OutQuad))
            .Track("AnimationHolder/ModeHolder", AnimProperty.OffsetY, K(0, -320), K(0.15f, -320), K(0.55f, 0, Ease.OutBack))
            .Track("AnimationHolder/ButtonPlayWorld", AnimProperty.Scale, K(0, 0), K(0.3f, 0), K(0.65f, 1, Ease.OutBack))
            .Track("AnimationHolder/ButtonLeft", AnimProperty.Scale, K(0, 0), K(0.25f, 0), K(0.55f, 1, Ease.OutBack))
            .Track("AnimationHolder/ButtonRight", AnimProperty.Scale, K(0, 0), K(0.25f, 0), K(0.55f, 1, Ease.OutBack))
            .Track("AnimationHolder/ButtonBack", AnimProperty.Scale, K(0, 0), K(0.3f, 0), K(0.6f, 1, Ease.OutBack))
            .Event(0, "ShowSelectedWorld", n =>
                n.FindChild(MainScenePaths.ModeWorldsHolder)?.GetComponent<Animator>()?.Play(PoseState(GlobalVariables.numberOfWorldSelected)))
            .Event(0, "ShowCoinStrip", n => SetCoinStripAlpha(n, 1));
        // The coin strip would peek out past the level grid's corner.
        var empty = new AnimationClip("Empty", 0.25f)
            .Track("AnimationHolder", AnimProperty.Alpha, K(0, 1), K(0.25f, 0, Ease.InQuad))
            .Event(0, "HideCoinStrip", n => SetCoinStripAlpha(n, 0));
        chooseHolder.AddComponent(new Animator().AddState(arriving, isDefault: true).AddState(empty));

        // The panel itself only fades; the arrival above does the rest.
        var closed = new AnimationClip(Panels.Closed, 0.05f)
            .Track("WorldChooseHolder", AnimProperty.Alpha, K(0, 0))
            .Track("ShopHolder", AnimProperty.Alpha, K(0, 0));
        var open = Panels.Reveal(new AnimationClip(Panels.Open, 0.2f)
            .Track("WorldChooseHolder", AnimProperty.Alpha, K(0, 0), K(0.2f, 1, Ease.OutQuad))
            .Track("ShopHolder", AnimProperty.Alpha, K(0, 0), K(0.2f, 1, Ease.OutQuad))
            .Track("WorldChooseHolder", AnimProperty.Scale, K(0, 1)), "WorldChooseHolder", "ShopHolder");
        var close = Panels.PutAway(new AnimationClip(Panels.Close, 0.35f)
            .Track("WorldChooseHolder", AnimProperty.Alpha, K(0, 1), K(0.35f, 0, Ease.InQuad))
            .Track("ShopHolder", AnimProperty.Alpha, K(0, 1), K(0.35f, 0, Ease.InQuad))
            .Track("WorldChooseHolder", AnimProperty.Scale, K(0, 1), K(0.35f, 0.92f, Ease.InQuad)), 0.35f, "WorldChooseHolder", "ShopHolder")
            // Back to the main menu, which left when the chooser was asked for.
            .Event(0, "MainMenuBack", _ => mainMenu.GetComponent<Animator>()?.Play(Panels.Open));
        menu.AddComponent(new Animator().AddState(closed, isDefault: true).AddState(open).AddState(close)
            .AddTransition(Menu.IsOpenParameter, true, Panels.Open)
            .AddTransition(Menu.IsOpenParameter, false, Panels.Close));
        menu.AddComponent(new Menu());
        return menu;
    }

    private static void SetCoinStripAlpha(Node chooseHolder, float alpha)
    {
        var strip = chooseHolder.Parent?.FindChild(MainScenePaths.ShopStrip);
        if (strip != null) strip.Alpha = alpha;
    }

    // ---- carousel ------------------------------------------------------------------------------

    private static void BuildCarousel(Node holder, MenuManager manager)
    {
        var worlds = Box(holder, "WorldsHolder", 0, 60, 1920, 600);
        var names = new[] { ("Diner", "经典餐馆"), ("Beach Shack", "海滩小屋"), ("Night Market", "夜市") };
        for (var ring = 0; ring < 3; ring++)
        {
            var w = ring + 1;
            var card = Image(worlds, "World" + w, Sprites.Ui("worldCard/" + w, CardWidth, CardHeight), SlotX(ring, 0), 0, CardWidth, CardHeight);
            card.LocalScale = Scale(ring == 0 ? 1 : SideScale);
            card.GetComponent<Image>()!.Color = ring == 0 ? Color4.White : SideTint;
            // The title rides on its own ribbon above the card, clear of the picture's emblem.
            var title = Localized(Text(card, "Name", names[ring].Item1, 0, 292, 440, 84, 40, Color4.White, bold: true, outline: Brown),
                names[ring].Item1, names[ring].Item2);
            title.AddComponent(new Image { Sprite = Sprites.Ui("panelHeader", 440, 84), RaycastTarget = false });
            var stars = Image(card, "StarsHolder", Sprites.Ui("panelInset", 230, 80), 0, -196, 230, 80);
            Image(stars, "StarIcon", Sprites.Ui("star", 68, 68), -66, 2, 68, 68);
            var number = Box(stars, "NumberHolder", 34, 0, 140, 70);
            Text(number, "TextStarsCurrent", "0", 0, 0, 140, 64, 44, Cream, bold: true, outline: Brown);
            if (w == 1) continue;

            var locked = FillImage(card, "Locked", Sprites.Ui("dim", CardWidth, CardHeight));
            Image(locked, "LockIcon", Sprites.Ui("icon/lock", 150, 150), 0, 20, 150, 150);
            var shake = new AnimationClip("LockedWorldClick", 0.5f)
                .Track("", AnimProperty.Rotation, K(0, 0), K(0.08f, 4), K(0.18f, -4), K(0.28f, 3), K(0.38f, -2), K(0.5f, 0))
                .Track("LockIcon", AnimProperty.Scale, K(0, 1), K(0.12f, 1.25f, Ease.OutQuad), K(0.5f, 1, Ease.OutBounce));
            var lockAnimator = new Animator().AddState(shake);
            lockAnimator.DefaultState = null; // only a click on a closed world shakes it
            locked.AddComponent(lockAnimator);

            // The break badge: this world opens for career and time attack with one reward break.
            var badge = Image(card, "AdBadge", Sprites.Ui("round/purple", 104, 104), 140, 182, 104, 104);
            Image(badge, "Icon", Sprites.Ui("icon/" + RewardBadges.Icon, 62, 62), 0, 0, 62, 62);
            RewardBadges.Add(badge, 0, -64, 40);
            badge.AddComponent(new Animator().AddState(new AnimationClip("Pulse", 1.6f, loop: true)
                .Track("", AnimProperty.Scale, K(0, 1), K(0.8f, 1.12f, Ease.InOutQuad), K(1.6f, 1, Ease.InOutQuad)), isDefault: true));
            if (w == 3) manager.ad1 = badge;
            else manager.ad2 = badge;
        }

        var animator = new Animator();
        for (var from = 0; from < 3; from++)
        {
            var to = (from + 1) % 3;
            animator.AddState(CarouselClip("WorldsMove" + (from + 1), from, to));
            animator.AddState(CarouselClip("WorldsMove" + (from + 1) + "Reverse", to, from));
            animator.AddState(CarouselClip(PoseState(RingWorld[from]), from, from, 0.01f));
        }
        // The carousel keeps the pose of its last move while the chooser is closed and opened again.
        animator.DefaultState = null;
        worlds.AddComponent(animator);
    }

    /// <summary>The zero-length state that shows the world of that index in the middle.</summary>
    public static string PoseState(int world) => "WorldsShow" + (world switch { 2 => 2, 0 => 3, _ => 1 });

    /// <summary>X of the card at ring position <paramref name="ring"/> while ring position <paramref name="shown"/> is in the middle.</summary>
    private static float SlotX(int ring, int shown) => ((ring - shown + 3) % 3) switch
    {
        0 => 0,
        1 => CarouselSpacing,
        _ => -CarouselSpacing,
    };

    /// <summary>
    /// Every clip sets offset, alpha, scale and tint for all three cards, so it gives a full
    /// picture whatever state the previous clip left. The length must be above zero, as the
    /// wrap-round keys are laid at its half.
    /// </summary>
    private static AnimationClip CarouselClip(string name, int fromShown, int toShown, float length = CarouselSeconds)
    {
        var clip = new AnimationClip(name, length);
        for (var ring = 0; ring < 3; ring++)
        {
            var path = "World" + (ring + 1);
            var rest = SlotX(ring, 0);
            // SlotX adds 3 before taking the remainder because C# keeps the sign of a negative
            // number. For ring 0 with 2 shown, (0 - 2 + 3) % 3 = 1 gives 560, the right side;
            // without the 3 the result would be -2 and fall to the left.
            var a = SlotX(ring, fromShown);
            var b = SlotX(ring, toShown);
            // Comparing with exactly 0 holds because SlotX returns a literal 0 for the middle slot
            // and computes nothing.
            var sa = a == 0 ? 1 : SideScale;
            var sb = b == 0 ? 1 : SideScale;
            // A neighbouring step covers 560 and a change of sides covers 1120, so the limit of
            // 840 tells the two apart.
            if (Math.Abs(a - b) > CarouselSpacing * 1.5f)
            {
                // The card that wraps round leaves at one side and comes back in at the other.
                var outX = a + Math.Sign(a) * 360;
                var inX = b + Math.Sign(b) * 360;
                // In "WorldsMove1" card 3 goes from -560 to 560. It runs out to -920 by 0.25 s,
                // jumps to 920 a thousandth of a second later and comes in to 560. Less its
                // resting place of -560, the keys are 0, -360, 1480 and 1120.
                clip.Track(path, AnimProperty.OffsetX, K(0, a - rest), K(length / 2, outX - rest, Ease.InQuad),
                    K(length / 2 + 0.001f, inX - rest), K(length, b - rest, Ease.OutQuad));
                // Alpha reaches 0 at the half, just when the card jumps across, so the leap is not
                // seen.
                clip.Track(path, AnimProperty.Alpha, K(0, 1), K(length / 2, 0, Ease.InQuad), K(length, 1, Ease.OutQuad));
            }
            else
            {
                clip.Track(path, AnimProperty.OffsetX, K(0, a - rest), K(length, b - rest, Ease.OutBack));
                // A single key puts the card back to full alpha in case a wrap-round was cut short
                // while it was faded.
                clip.Track(path, AnimProperty.Alpha, K(0, 1));
            }
            clip.Track(path, AnimProperty.Scale, K(0, sa), K(length, sb, Ease.OutQuad));
            // The tint follows the scale: full size means the middle slot and white, anything
            // smaller means a side slot and SideTint.
            clip.Colors(path, (0, sa >= 1 ? Color4.White : SideTint), (length, sb >= 1 ? Color4.White : SideTint));
        }
        return clip;
    }

    // ---- game modes -------------------------------------------------------------------------------

    private static readonly (string Name, string Icon, string English, string Chinese)[] Modes =
    {
        ("Chef", "championship", "CHAMPIONSHIP", "锦标赛"),
        ("Career", "career", "CAREER", "闯关"),
        ("TimeAttack", "timeAttack", "TIME ATTACK", "限时挑战"),
    };

    /// <summary>
    /// Buttons stand at -470, 0 and 470 with 30 between them. The selected look is 20 wider and
    /// still clears its neighbours by 20.
    /// </summary>
    private const float ModeWidth = 440, ModeStep = 470;

    /// <summary>Lays a mode caption out between the button's icon and its right end.</summary>
    private static Node FitModeCaption(Node text, float fontSize)
    {
        // Measured on the parent, so the text must already hang on its button. At a width of 440
        // the caption runs from -88 to 194, which makes it 282 wide and centred at 53; on the 460
        // wide selected button it is 302 wide with the same centre.
        var width = text.Parent!.SizeDelta.X;
        var left = -width / 2 + 132;
        var right = width / 2 - 26;
        text.AnchoredPosition = V((left + right) / 2, text.AnchoredPosition.Y);
        text.SizeDelta = V(right - left, text.SizeDelta.Y);
        text.GetComponent<Label>()!.FontSize = fontSize;
        return text;
    }

    private static void BuildModeRow(Node holder, MenuManager manager)
    {
        var row = Box(holder, "ModeHolder", 0, -290, 1920, 150);
        var deselected = Fill(row, "DeselectedHolder");
        var selected = Fill(row, "SelectedHolder");
        var mode = GlobalVariables.GameplayMode is >= 0 and <= 2 ? GlobalVariables.GameplayMode : 1;
        for (var i = 0; i < 3; i++)
        {
            var n = i;
            var x = -ModeStep + ModeStep * i;
            var keys = new[] { GameKey.D1, GameKey.D2, GameKey.D3 };
            Node off;
            if (i == 0) off = BuildChefButton(deselected, manager, x);
            else
            {
                off = PillButton(deselected, Modes[i].Name + "Deselected", "blue", Modes[i].English, Modes[i].Chinese,
                    x, 0, ModeWidth, 130, Modes[i].Icon, null);
                FitModeCaption(off.FindChild(MainScenePaths.ButtonText)!, 44);
            }
            off.GetComponent<Button>()!.OnClick(() =>
            {
                manager.PlayButtonSound();
                manager.SelectGameMode(n);
            });
            Shortcut(off, keys[i], (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            off.SetActive(i != mode);

            var on = Image(selected, Modes[i].Name + "Selected", Sprites.Ui("button/green", ModeWidth + 20, 140), x, 0, ModeWidth + 20, 140);
            Image(on, "Icon", Sprites.Ui("icon/" + Modes[i].Icon, 78, 78), -(ModeWidth + 20) / 2 + 87, 4, 78, 78);
            FitModeCaption(Localized(Text(on, "Text", Modes[i].English, 0, 4, 0, 96, 54, Color4.White, bold: true,
                outline: new Color4(0, 0, 0, 0.35f)), Modes[i].English, Modes[i].Chinese), 46);
            Image(on, "Check", Sprites.Ui("icon/check", 54, 54), (ModeWidth + 20) / 2 - 32, 48, 54, 54);
            on.SetActive(i == mode);
        }
    }

    /// <summary>
    /// The championship's unselected look: locked (grey icon, wait and speed-up video) until the
    /// waiting time is over, then clickable with a white icon.
    /// </summary>
    private static Node BuildChefButton(Node deselected, MenuManager manager, float x)
    {
        var chef = Button(deselected, "ChefDeselected", Sprites.Ui("button/blue", ModeWidth, 130), x, 0, ModeWidth, 130);
        chef.GetComponent<Button>()!.Interactable = false;
        FitModeCaption(Localized(Text(chef, "Text", Modes[0].English, 0, 4, 0, 91, 54, Color4.White, bold: true,
            outline: new Color4(0, 0, 0, 0.35f)), Modes[0].English, Modes[0].Chinese), 44);
        var iconX = -ModeWidth / 2 + 81;
        var blue = Image(chef, "ChefBlue", Sprites.Ui("icon/championship", 73, 73), iconX, 4, 73, 73, LockedTint);
        // The locked look: a grey pill over the whole button, with the wait and the speed-up video.
        var available = Image(blue, "Available", Sprites.Ui("button/grey", ModeWidth, 130), -iconX, -4, ModeWidth, 130);
        Image(available, "ClockIcon", Sprites.Ui("icon/clock", 64, 64), -ModeWidth / 2 + 60, 0, 64, 64);
        Text(available, "TextChefTimer", "02:00:00", -10, 0, 200, 70, 46, Gold, bold: true, outline: Brown);
        var speedUp = RoundButton(available, "ButtonSpeedUp", "purple", RewardBadges.Icon, ModeWidth / 2 - 62, 0, 96, () =>
        {
            manager.PlayButtonSound();
            // Half an hour off the wait for a rewarded video.
            ClientIdeSystem.Control("ADShowVideo", "buy", true, ok =>
            {
                if (!ok)
                {
                    AdShow.AdAlert("奖励获取失败", "Watch videos to earn rewards");
                    return;
                }
                AdShow.AdAlert("获取成功", " Unlocked for successfully");
                if (!manager.IsDestroyed) manager.testTimer();
            });
        });
        Shortcut(speedUp, GameKey.U, "U");
        RewardBadges.Add(speedUp, 0, -56, 36);
        return chef;
    }

    /// <summary>
    /// The chooser's coin strip, "ShopHolder" right below "WorldChooserMenu": the balance and a
    /// rewarded video worth 800 coins. Its label is the shop label that the coin refresh after a
    /// video writes. It slides in with the chooser.
    /// </summary>
    private static void BuildCoinStrip(Node menu, MenuManager manager)
    {
        var strip = Box(menu, "ShopHolder", 700, -440, 440, 120);
        var anim = Fill(strip, "AnimationHolder");
        Image(anim, "Plate", Sprites.Ui("panel", 440, 120), 0, 0, 440, 120);
        var header = Fill(anim, "HeaderHolder");
        Counter(header, "CoinHolderlHolder", "coin", "CoinShopText", -95, 0, 220, 84);
        var video = Button(anim, "ButtonVideoCoins", Sprites.Ui("button/purple", 180, 84), 110, 0, 180, 84, () =>
        {
            manager.PlayButtonSound();
            manager.ShowVideoReward();
        });
        // Kept left of centre: the key-cap sits on the button's top right corner.
        Image(video, "Icon", Sprites.Ui("icon/" + RewardBadges.Icon, 44, 44), -62, 3, 44, 44);
        Text(video, "Text", "+800", 8, 3, 96, 56, 34, Color4.White, bold: true, outline: new Color4(0, 0, 0, 0.35f));
        Shortcut(video, GameKey.V, "V");
        RewardBadges.Add(video, 0, 56, 36);
        strip.AddComponent(new Animator().AddState(new AnimationClip("Arriving", 0.6f)
            .Track("AnimationHolder", AnimProperty.OffsetY, K(0, -260), K(0.3f, -260), K(0.6f, 0, Ease.OutBack)), isDefault: true));
    }
}
