using System.Numerics;
using StackServe.Game.Bridge;
using StackServe.Game.Localization;
using StackServe.Game.Menus;
using StackServe.Game.State;
using StackServe.Platform;
using static StackServe.Game.Content.Panels;
using static StackServe.Game.Content.UiBuild;

namespace StackServe.Game.Content;

/// <summary>The privacy-policy, intro, splash and loading scenes.</summary>
public static class LaunchScenes
{
    public const string TitleEnglish = "Stack & Serve", TitleChinese = "汉堡叠叠乐";
    public const string TaglineEnglish = "Stack them high, serve them fast!", TaglineChinese = "叠得高，上得快！";
    public const float IntroSeconds = 2.5f;

    private static readonly Color4 Gold = new(1f, 0.82f, 0.2f);
    private static readonly Color4 Cream = new(1f, 0.97f, 0.88f);
    private static readonly Color4 Brown = new(0.35f, 0.16f, 0.08f, 0.9f);

    /// <summary>The first scene: the objects that live for the whole process, then the privacy canvas.</summary>
    public static void BuildPrivacy(Scene scene)
    {
        // The language manager comes first: it picks the language when it is created, before
        // the game state's start step reads the language-dependent data files.
        scene.AddRoot(new Node("LanguageManager")).AddComponent(new LanguageManager());

        var state = scene.AddRoot(new Node("GlobalVariables"));
        state.AddComponent(new GlobalVariables());
        state.AddComponent(new LevelsParser());
        state.AddComponent(new CharacterParser());

        Survivors.AddSoundManager(scene);
        Survivors.AddBridgeReceiver(scene);
        Survivors.AddAdsManager(scene);
        PadLayer.AddTo(scene);

        var canvas = Canvas(scene, "PrivacyCanvas");
        FillImage(canvas, "Background", Sprites.Ui("splashBackground", 1920, 1080));
        var view = Fill(canvas, "View");
        Image(view, "Panel", Sprites.Ui("panel", 900, 520), 0, 0, 900, 520);
        canvas.AddComponent(new JPrivacyPolicy { view = view });
    }

    /// <summary>A short title card: the logo pops in, the title and the tagline follow, then the splash.</summary>
    public static void BuildIntro(Scene scene)
    {
        var canvas = Canvas(scene, "IntroCanvas");
        FillImage(canvas, "Background", Sprites.Ui("splashBackground", 1920, 1080));
        var card = Fill(canvas, "TitleCard");
        Image(card, "Logo", Sprites.Ui("logo", 480, 480), 0, 140, 480, 480);
        Title(card, 0, -150);
        Localized(Text(card, "Tagline", TaglineEnglish, 0, -265, 1200, 70, 46, Cream, outline: Brown), TaglineEnglish, TaglineChinese);
        for (var i = 0; i < 3; i++)
            Image(card, "Sparkle" + i, Sprites.Ui("sparkle", 90, 90), -230 + i * 230, 380 - (i % 2) * 60, 90, 90);

        var clip = new AnimationClip("Intro", IntroSeconds)
            .Track("Logo", AnimProperty.Scale, K(0, 0), K(0.15f, 0), K(0.6f, 1, Ease.OutBack))
            .Track("Logo", AnimProperty.Rotation, K(0, -12), K(0.15f, -12), K(0.75f, 0, Ease.OutQuad))
            .Track("Title", AnimProperty.Alpha, K(0, 0), K(0.55f, 0), K(0.85f, 1, Ease.OutQuad))
            .Track("Title", AnimProperty.OffsetY, K(0, -60), K(0.55f, -60), K(0.95f, 0, Ease.OutBack))
            .Track("Tagline", AnimProperty.Alpha, K(0, 0), K(0.95f, 0), K(1.3f, 1, Ease.OutQuad))
            .Track("", AnimProperty.Alpha, K(0, 1), K(2.15f, 1), K(IntroSeconds, 0, Ease.InQuad))
            .Event(IntroSeconds, "LoadSpashScreen", n => n.GetComponent<IntroLoading>()?.LoadSpashScreen());
        for (var i = 0; i < 3; i++)
        {
            var start = 0.7f + i * 0.15f;
            clip.Track("Sparkle" + i, AnimProperty.Scale, K(0, 0), K(start, 0), K(start + 0.25f, 1.2f, Ease.OutQuad), K(start + 0.6f, 0, Ease.InQuad));
        }
        card.AddComponent(new IntroLoading());
        card.AddComponent(new Animator().AddState(clip, isDefault: true));
    }

    /// <summary>The splash: the title over its background and a progress bar while the menu loads.</summary>
    public static void BuildSplash(Scene scene)
    {
        var canvas = Canvas(scene, "SplashCanvas");
        FillImage(canvas, "Background", Sprites.Ui("splashBackground", 1920, 1080));
        var logo = Image(canvas, "Logo", Sprites.Ui("logo", 420, 420), 0, 170, 420, 420);
        logo.AddComponent(new Animator().AddState(new AnimationClip("Bob", 1.6f, loop: true)
            .Track("", AnimProperty.OffsetY, K(0, 0), K(0.8f, 14, Ease.InOutQuad), K(1.6f, 0, Ease.InOutQuad)), isDefault: true));
        Title(canvas, 0, -110);

        var trough = Image(canvas, "ProgressBack", Sprites.Ui("bar/back", 860, 64), 0, -300, 860, 64);
        var bar = Image(trough, "ProgressBar", Sprites.Ui("bar/fill", 836, 44), 0, 0, 836, 44, Gold);
        var fill = bar.GetComponent<Image>()!;
        fill.Fill = FillMethod.Horizontal;
        fill.FillAmount = 0.3f;
        Localized(Text(canvas, "LoadingText", "Loading...", 0, -380, 600, 60, 40, Cream, outline: Brown), "Loading...", "加载中...");

        canvas.AddComponent(new SplashScene());
    }

    /// <summary>The loading screen between the menu and play.</summary>
    /// <remarks>
    /// It takes over from a cover that already lies over the screen (the menu's or the kitchen's),
    /// with the same picture and captions, so only the coins come and go: the hand-over shows no jump.
    /// </remarks>
    public static void BuildLoading(Scene scene)
    {
        var canvas = Canvas(scene, "LoadingCanvas");
        FillImage(canvas, "Cover", Sprites.Ui("loadingCover", 1920, 1080));
        var holder = Fill(canvas, "AnimationHolder");
        CoverCaptions(holder);
        var coins = Box(holder, "Coins", 0, -262, 300, 80);
        for (var i = 0; i < 3; i++) Image(coins, "Coin" + i, Sprites.Ui("coin", 64, 64), -90 + i * 90, 0, 64, 64);

        var bounce = new AnimationClip("Loading", 0.9f, loop: true)
            .Track("LoadingText", AnimProperty.Alpha, K(0, 1), K(0.45f, 0.6f, Ease.InOutQuad), K(0.9f, 1, Ease.InOutQuad));
        for (var i = 0; i < 3; i++)
        {
            var t = i * 0.15f;
            bounce.Track("Coins/Coin" + i, AnimProperty.OffsetY, K(0, 0), K(t, 0), K(t + 0.2f, 30, Ease.OutQuad), K(t + 0.4f, 0, Ease.InQuad));
            bounce.Track("Coins/Coin" + i, AnimProperty.Scale, K(0, 1));
        }
        // The coins pop in one after another, hop once and pop out again by the time the scene
        // moves on (LoadingScript.Seconds), where the kitchen's cover has none.
        var arrive = new AnimationClip("Arrive", LoadingScript.Seconds)
            .Track("LoadingText", AnimProperty.Alpha, K(0, 1), K(0.45f, 0.6f, Ease.InOutQuad), K(0.9f, 1, Ease.InOutQuad));
        for (var i = 0; i < 3; i++)
        {
            var t = i * 0.06f;
            arrive.Track("Coins/Coin" + i, AnimProperty.Scale, K(0, 0), K(t, 0), K(t + 0.3f, 1, Ease.OutBack),
                K(0.7f + t, 1), K(0.82f + t, 0, Ease.InBack));
            arrive.Track("Coins/Coin" + i, AnimProperty.OffsetY, K(0, 0), K(0.35f + t, 0), K(0.5f + t, 26, Ease.OutQuad), K(0.65f + t, 0, Ease.InQuad));
        }
        arrive.Event(LoadingScript.Seconds, "Loop", n => n.GetComponent<Animator>()?.Play("Loading"));
        holder.AddComponent(new Animator().AddState(arrive, isDefault: true).AddState(bounce));

        canvas.AddComponent(new LoadingScript());
    }

    /// <summary>
    /// The captions every loading cover carries at the same places: the title on the picture's red
    /// band and the loading line above it ("Title" and "LoadingText").
    /// </summary>
    public static void CoverCaptions(Node holder)
    {
        var title = Title(holder, 0, -470);
        title.SizeDelta = new Vector2(1100, 110);
        title.GetComponent<Label>()!.FontSize = 84;
        Localized(Text(holder, "LoadingText", "Loading...", 0, -362, 600, 60, 40, Cream, outline: Brown), "Loading...", "加载中...");
    }

    /// <summary>When a dropping cover lies fully over the screen, in seconds after it starts.</summary>
    public const float CoverLands = 0.45f;

    /// <summary>
    /// Keys a loading cover's drop into <paramref name="clip"/>: the nodes at
    /// <paramref name="coverPaths"/> come down from <paramref name="rise"/> above and decelerate onto
    /// the screen without passing it (an overshoot would show a strip of the screen behind along
    /// the top); the title then bounces a little on the band, which gives the landing its weight.
    /// </summary>
    public static AnimationClip DropCover(AnimationClip clip, float rise, string titlePath, params string[] coverPaths)
    {
        foreach (var path in coverPaths) clip.Track(path, AnimProperty.OffsetY, K(0, rise), K(CoverLands, 0, Ease.OutQuad));
        return clip.Track(titlePath, AnimProperty.OffsetY, K(0, 0), K(CoverLands - 0.05f, 0), K(CoverLands + 0.07f, -14, Ease.OutQuad),
            K(CoverLands + 0.2f, 0, Ease.InOutQuad));
    }

    private static Node Title(Node parent, float x, float y)
    {
        var title = Text(parent, "Title", TitleEnglish, x, y, 1300, 170, 124, Gold, bold: true, outline: Brown);
        title.AddComponent(new Shadow { Color = new Color4(0, 0, 0, 0.35f), Distance = new Vector2(4, -6) });
        return Localized(title, TitleEnglish, TitleChinese);
    }
}
