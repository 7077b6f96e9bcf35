using System.Globalization;
using System.Numerics;
using StackServe.Game.State;
using StackServe.Game.Menus;
using StackServe.Platform;
using static StackServe.Game.Content.Panels;
using static StackServe.Game.Content.UiBuild;

namespace StackServe.Game.Content;

/// <summary>The level selector (a scrolling grid of 60 level buttons) and the loading panel.</summary>
public static partial class MainSceneContent
{
    public const int Levels = 60, Columns = 5, RowsInView = 3;
    public const float RowStep = 294, ColumnStep = 270, LevelWidth = 210, LevelHeight = 220;
    /// <summary>Scroll range of the grid: the first row at the top of the view, then the last row at its bottom.</summary>
    public const float ScrollTop = -1745, ScrollBottom = ScrollTop + RowStep * (Levels / Columns - RowsInView);
    public const float ViewHeight = RowsInView * RowStep;
    /// <summary>Content y of the first row, so that it sits at the top of the view at <see cref="ScrollTop"/>.</summary>
    private const float FirstRowY = ViewHeight / 2 - RowStep / 2 - ScrollTop;

    public const string Sparkle = "LevelSelectSparkleIdle", Still = "New State";

    private static Node BuildLevelChooser(Node menus, MenuManager manager)
    {
        var menu = FullScreen(menus, "LevelChooserMenu");
        var chooseHolder = Fill(menu, "LevelsChooseHolder");
        var holder = Fill(chooseHolder, "AnimationHolder");
        FillImage(holder, "Backdrop", Sprites.Ui("dim", 1920, 1080), null, catchesPointer: true);

        var header = Box(holder, "HeaderHolder", 0, 468, 1920, 140);
        Image(header, "Ribbon", Sprites.Ui("panelHeader", 820, 130), 0, 0, 820, 130);
        Counter(header, "CoinHolderlHolder", "coin", "CoinlLevelsChooserText", -740, 0);
        Counter(header, "StarHolder", "star", "TextStarsCurrentLevelChooser", 740, 0, 260, 90);
        // The world's title sits on the ribbon.
        Text(holder, "LevelChooseText", "WORLD 1", 0, 474, 660, 90, 58, Color4.White, bold: true, outline: Brown);

        var body = Image(holder, "GridPanel", Sprites.Ui("panel", 1500, ViewHeight + 28), 0, -56, 1500, ViewHeight + 28, null, catchesPointer: true);
        var view = Box(body, "LevelsScroll", 0, 0, 1400, ViewHeight);
        view.AddComponent(new Mask());
        // Clear, but it catches the pointer so that a drag or the wheel between buttons scrolls too.
        view.AddComponent(new Image { Color = Color4.Clear, RaycastTarget = true });
        var content = Box(view, "Content", 0, ScrollTop, 1400, Levels / Columns * RowStep);
        var scroll = view.AddComponent(new ScrollView { Content = content, MinY = ScrollTop, MaxY = ScrollBottom });

        var frame = BuildFocusFrame(content);
        var levels = Fill(content, "LevelsHolder");
        for (var i = 0; i < Levels; i++) LevelButton(levels, manager, i);

        view.AddComponent(new LevelGridView { Levels = levels, Viewport = view });

        // A slim bar along the panel's right edge: the grid holds four times what one view shows.
        const float trackLength = ViewHeight - 90, thumbLength = trackLength * RowsInView / (Levels / Columns);
        var track = Image(body, "ScrollBar", Sprites.Ui("bar/back", trackLength, 20), 680, 0, trackLength, 20);
        track.Rotation = 90; // its length runs upwards
        var thumb = Image(track, "Thumb", Sprites.Ui("bar/fill", thumbLength, 14), 0, 0, thumbLength, 14, Gold);
        track.AddComponent(new ScrollBarView { View = scroll, Thumb = thumb, Travel = (trackLength - thumbLength) / 2 - 3 });
        view.AddComponent(new LevelGridFocus { Levels = levels, Frame = frame, View = scroll, RowStep = RowStep, TopY = ScrollTop, Columns = Columns, RowsInView = RowsInView });

        BackButton(holder, () =>
        {
            manager.PlayButtonSound();
            manager.ClosePopUpMenu(menu);
            manager.ChangePopUpType(6);
        });

        Animate(menu, "LevelsChooseHolder/AnimationHolder", null, 0.9f);
        // The world chooser steps aside while the grid is up and comes back when it leaves.
        OnState(menu, Panels.Open, Panels.OpenSeconds, "SetEmptyStateOfWorldChooser", _ => manager.SetEmptyStateOfWorldChooser());
        OnState(menu, Panels.Close, 0, "SetArrivingStateOfWorldChooser", _ => manager.SetArrivingStateOfWorldChooser());
        return menu;
    }

    /// <summary>Position of level button <paramref name="index"/> in the grid's content.</summary>
    public static Vector2 LevelPosition(int index) =>
        new(-ColumnStep * (Columns - 1) / 2f + ColumnStep * (index % Columns), FirstRowY - RowStep * (index / Columns));

    /// <summary>
    /// One level button: child 0 its number, child 1 the open face (animator, three stars), child 2
    /// the locked face, child 3 the video button that opens it (shown with the locked face). It is
    /// built locked; the grid is drawn from the star record each time it opens.
    /// </summary>
    private static void LevelButton(Node levels, MenuManager manager, int index)
    {
        var level = index + 1;
        var number = level.ToString(CultureInfo.InvariantCulture);
        var p = LevelPosition(index);
        var button = Button(levels, "Level" + number, Sprites.Ui("levelButton", LevelWidth, LevelHeight), p.X, p.Y, LevelWidth, LevelHeight, () =>
        {
            manager.PlayButtonSound();
            manager.LoadLevel(level);
        });
        button.GetComponent<Button>()!.Interactable = false;
        Text(button, "Number", number, 0, 24, 170, 100, 76, Color4.White, bold: true, outline: Brown);

        var open = Fill(button, "Unlocked");
        open.SetActive(false);
        var sockets = Box(open, "StarSockets", 0, -66, 200, 70);
        var stars = Box(open, "StarsHolder", 0, -66, 200, 70);
        for (var s = 0; s < 3; s++)
        {
            var x = -60 + 60 * s;
            var y = s == 1 ? 8 : 0;
            Image(sockets, "Socket" + s, Sprites.Ui("starEmpty", 58, 58), x, y, 58, 58);
            Image(stars, "Star" + s, Sprites.Ui("star", 58, 58), x, y, 58, 58).SetActive(false);
        }
        var sparkles = new[] { (-78f, 86f), (82f, 64f), (-70f, -20f) };
        for (var s = 0; s < sparkles.Length; s++)
            Image(open, "Sparkle" + s, Sprites.Ui("sparkle", 64, 64), sparkles[s].Item1, sparkles[s].Item2, 64, 64).LocalScale = Scale(0);

        var still = new AnimationClip(Still, 0.05f);
        var twinkle = new AnimationClip(Sparkle, 1.8f, loop: true)
            .Track("StarSockets", AnimProperty.Scale, K(0, 1), K(0.9f, 1.08f, Ease.InOutQuad), K(1.8f, 1, Ease.InOutQuad));
        for (var s = 0; s < sparkles.Length; s++)
        {
            still.Track("Sparkle" + s, AnimProperty.Scale, K(0, 0));
            var t = s * 0.5f;
            twinkle.Track("Sparkle" + s, AnimProperty.Scale, K(0, 0), K(t, 0), K(t + 0.35f, 1.1f, Ease.OutQuad), K(t + 0.8f, 0, Ease.InQuad));
            twinkle.Track("Sparkle" + s, AnimProperty.Rotation, K(0, 0), K(t, 0), K(t + 0.8f, 90));
        }
        still.Track("StarSockets", AnimProperty.Scale, K(0, 1));
        var faceAnimator = new Animator().AddState(still).AddState(twinkle);
        // Rows scrolled out of view are switched off; coming back they keep what they were playing.
        faceAnimator.DefaultState = null;
        open.AddComponent(faceAnimator);

        var locked = Image(button, "Locked", Sprites.Ui("levelButtonLocked", LevelWidth, LevelHeight), 0, 0, LevelWidth, LevelHeight);
        Image(locked, "LockIcon", Sprites.Ui("icon/lock", 92, 92), 0, 16, 92, 92);
        Text(locked, "Number", number, 0, -68, 120, 56, 40, Cream, bold: true, outline: Brown);
        if (level > 1) LockedNote.Answer(locked, ($"Level {level} opens when you finish level {level - 1}", $"完成第{level - 1}关后开启第{level}关"));

        var video = RoundButton(button, "ButtonVideo", "purple", RewardBadges.Icon, 74, 82, 74, () =>
        {
            manager.PlayButtonSound();
            manager.AskVideoSkip();
        });
        RewardBadges.Add(video, 0, -46, 34);
        video.SetActive(true);
    }

    /// <summary>The keyboard focus: a golden glow behind the focused button, an arrow and the Enter key-cap.</summary>
    private static Node BuildFocusFrame(Node content)
    {
        var frame = Image(content, "FocusFrame", Sprites.Ui("levelButton", LevelWidth + 44, LevelHeight + 44), 0, 0, LevelWidth + 44, LevelHeight + 44, Gold);
        var arrow = Image(frame, "Arrow", Sprites.Ui("hintArrow", 56, 56), 0, 150, 56, 56);
        arrow.AddComponent(new Animator().AddState(new AnimationClip("Bounce", 0.8f, loop: true)
            .Track("", AnimProperty.OffsetY, K(0, 0), K(0.4f, -10, Ease.InOutQuad), K(0.8f, 0, Ease.InOutQuad)), isDefault: true));
        // Dark letters on the light cap: the frame's glow pulses its alpha, and cream on cream washed out.
        var cap = Image(frame, "KeyCap", Sprites.Ui("panelInset", 120, 44), 0, -153, 120, 44);
        Text(cap, "Text", "Enter", 0, 0, 110, 38, 28, Brown, bold: true);
        frame.AddComponent(new Animator().AddState(new AnimationClip("Glow", 1.2f, loop: true)
            .Track("", AnimProperty.Alpha, K(0, 0.75f), K(0.6f, 1, Ease.InOutQuad), K(1.2f, 0.75f, Ease.InOutQuad)), isDefault: true));
        frame.SetActive(false);
        return frame;
    }

    // ---- loading panel -------------------------------------------------------------------------------

    public const float LoadingArrivalSeconds = 0.9f;

    /// <summary>
    /// The cover that comes down over the menu before the loading scene; it looks like the loading
    /// scene's own cover, so the scene change under it shows no jump.
    /// </summary>
    private static Node BuildLoadingMenu(Node popUps, MenuManager manager)
    {
        var panel = FullScreen(popUps, "LoadingMenu");
        FillImage(panel, "Cover", Sprites.Ui("loadingCover", 1920, 1080), null, catchesPointer: true);
        var holder = Fill(panel, "AnimationHolder");
        LaunchScenes.CoverCaptions(holder);

        const float rise = 1080;
        var closed = new AnimationClip(Panels.Closed, 0.05f)
            .Track("Cover", AnimProperty.OffsetY, K(0, rise))
            .Track("AnimationHolder", AnimProperty.OffsetY, K(0, rise));
        // The cover and its captions drop over the screen together; then the loading scene takes over.
        var arrival = LaunchScenes.DropCover(new AnimationClip(Panels.Open, LoadingArrivalSeconds), rise, "AnimationHolder/Title",
            "Cover", "AnimationHolder");
        var close = new AnimationClip(Panels.Close, 0.4f)
            .Track("Cover", AnimProperty.OffsetY, K(0, 0), K(0.4f, rise, Ease.InQuad))
            .Track("AnimationHolder", AnimProperty.OffsetY, K(0, 0), K(0.4f, rise, Ease.InQuad));
        arrival.Event(LoadingArrivalSeconds, "LoadGamePlayScene", _ => manager.LoadScene(SceneNames.LoadingGamePlayScene));
        panel.AddComponent(new Animator().AddState(closed, isDefault: true).AddState(arrival).AddState(close)
            .AddTransition(Menu.IsOpenParameter, true, Panels.Open)
            .AddTransition(Menu.IsOpenParameter, false, Panels.Close));
        panel.AddComponent(new Menu());
        return panel;
    }
}

/// <summary>Keeps a scroll bar's thumb where the view stands: at the top end when the view shows the top.</summary>
public sealed class ScrollBarView : Component
{
    public ScrollView? View;
    public Node? Thumb;
    /// <summary>How far the thumb's centre may move from the middle of the track, either way.</summary>
    public float Travel;

    protected override void OnUpdate()
    {
        if (View == null || Thumb == null) return;
        var x = (View.VerticalNormalizedPosition * 2 - 1) * Travel;
        Thumb.AnchoredPosition = new System.Numerics.Vector2(x, Thumb.AnchoredPosition.Y);
    }
}

/// <summary>
/// Keeps the level grid light and honest: rows scrolled out of the view are switched off, and
/// each level's video button shows exactly while its locked face does.
/// </summary>
public sealed class LevelGridView : Component
{
    public Node? Levels;
    public Node? Viewport;

    protected override void OnUpdate() => Refresh();

    public void Refresh()
    {
        if (Levels == null || Viewport == null) return;
        var view = Viewport.WorldBounds;
        for (var i = 0; i < Levels.ChildCount; i++)
        {
            var button = Levels.GetChild(i);
            if (button.ChildCount > 3)
            {
                var lockedShown = button.GetChild(2).ActiveSelf;
                if (button.GetChild(3).ActiveSelf != lockedShown) button.GetChild(3).SetActive(lockedShown);
            }
            var b = button.WorldBounds;
            var inView = b.XMax > view.X && b.X < view.XMax && b.YMax > view.Y && b.Y < view.YMax;
            if (button.ActiveSelf != inView) button.SetActive(inView);
        }
    }
}
