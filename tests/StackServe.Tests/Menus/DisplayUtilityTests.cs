/*
 * Checks the small display helpers and the two short scenes around them: text mark-up, the frame
 * rate label, aspect scaling, sorting layers, trail scaling, the loading scene and the privacy
 * scene. Component tests build a tiny scene through TestScene.Start and read the nodes after a few
 * frames. The scene tests boot a real scene on a host that was created without booting, so
 * preferences or the screen size can be set before the scene starts.
 */
using StackServe.Game.App;
using StackServe.Game.Bridge;
using StackServe.Game.Menus;
using StackServe.Game.State;
using StackServe.Tests.State;

namespace StackServe.Tests.Menus;

public class DisplayUtilityTests
{
    [Theory]
    [InlineData(Colors.lime, "<color=lime>hi</color>")]
    [InlineData(Colors.fuchsia, "<color=fuchsia>hi</color>")]
    public void Colored_WritesTheColourName(Colors color, string expected) => Assert.Equal(expected, "hi".Colored(color));

    /// <summary>
    /// Each call wraps the result of the one before, so the first call in the chain ends up as the
    /// innermost tag and Bold, called last, as the outermost.
    /// </summary>
    [Fact]
    public void MarkUpNests()
    {
        Assert.Equal("<b><i><size=30><color=#ff0000>x</color></size></i></b>", "x".Colored("#ff0000").Sized(30).Italics().Bold());
        Assert.Equal(20, (int)Colors.yellow);
    }

    /// <summary>
    /// The three rates fall into the three colour bands, one row for each.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60, "60.00 FPS", "green")]
    [InlineData(1.0 / 20, "20.00 FPS", "yellow")]
    [InlineData(1.0 / 10, "10.00 FPS", "red")]
    public void FpsCounter_ShowsTheRateEveryHalfSecondInItsColour(double frame, string text, string color)
    {
        using var host = TestScene.Start(s => s.AddRoot(new Node("Fps")).With<Label>().With<FPS_Counter>());
        var label = host.Need("Fps").GetComponent<Label>()!;
        // Steps slightly past half a second so that the label has been refreshed once. At 0.1 s a
        // frame the loop runs six times, for t from 0 to 0.5, which makes 0.6 s in all.
        for (var t = 0.0; t < 0.55; t += frame) host.Runtime.Step(frame);

        Assert.Equal(text, label.Text);
        var expected = color switch { "green" => FPS_Counter.Smooth, "yellow" => FPS_Counter.Middling, _ => FPS_Counter.Slow };
        Assert.Equal(expected, label.Color);
    }

    [Fact]
    public void PowerFitter_ScalesByTheScreenAspect()
    {
        Assert.Equal(0.00857, PowerFitter.ScaleFor(1920, 1080, 1920, 1080, 1, 10000)!.Value, 5);
        // A zero height has no aspect, so the result is null instead of a number.
        Assert.Null(PowerFitter.ScaleFor(1920, 0, 1920, 1080, 1, 10000));

        using var host = TestScene.Start(s =>
        {
            var canvas = s.AddRoot(new Node("Canvas") { SizeDelta = new System.Numerics.Vector2(1920, 1080) });
            s.AddRoot(new Node("Fitted")).AddComponent(new PowerFitter { canvas = canvas });
        });
        host.Frames(2);
        // The component must arrive at the same scale as the static calculation above, here with
        // the canvas size taken from the node it was given.
        Assert.Equal(0.00857f, host.Need("Fitted").LocalScale.Y, 5);
    }

    /// <summary>
    /// Smoke has one drawing part and logs one line; Badge has an image and a trail and logs the
    /// same line twice. The message joins the coloured node name and the layer without a space and
    /// leaves the order out.
    /// </summary>
    [Fact]
    public void SetSortingLayer_GivesEachDrawingPartTheLayerWithOneLogLine()
    {
        using var host = TestScene.Start(s =>
        {
            var smoke = s.AddRoot(new Node("Smoke"));
            smoke.AddComponent(new EffectParticles());
            smoke.AddComponent(new SetSortingLayer { sortingLayerName = "Effects", sortingOrder = 4 });
            var badge = s.AddRoot(new Node("Badge"));
            badge.AddComponent(new Image());
            badge.AddComponent(new EffectTrail());
            badge.AddComponent(new SetSortingLayer { sortingLayerName = "UI", sortingOrder = 2 });
        });

        var particles = host.Need("Smoke").GetComponent<EffectParticles>()!;
        Assert.Equal(("Effects", 4), (particles.SortingLayerName, particles.SortingOrder));
        Assert.Single(host.LogSink.Lines, l => l.Message == "<color=lime>Smoke</color>Effects");
        var badge = host.Need("Badge");
        // The layer meant for the image is read back from the SetSortingLayer component, while the
        // trail carries its own order.
        Assert.Equal(("UI", 2), (badge.GetComponent<SetSortingLayer>()!.RendererLayerName, badge.GetComponent<SetSortingLayer>()!.RendererOrder));
        Assert.Equal(2, badge.GetComponent<EffectTrail>()!.SortingOrder);
        Assert.Equal(2, host.LogSink.Lines.Count(l => l.Message == "<color=lime>Badge</color>UI"));
    }

    /// <summary>
    /// ScaleTrailRenderers multiplies the widths by its argument and leaves particleScale out of
    /// it: 2 becomes 3 and 1 becomes 1.5 with a factor of 1.5. Had the scale of 2 been applied as
    /// well, the first width would be 6.
    /// </summary>
    [Fact]
    public void ParticleScaler_ScalesTrailsOfActiveChildrenOnly()
    {
        using var host = TestScene.Start(s =>
        {
            var root = s.AddRoot(new Node("Effect"));
            root.AddComponent(new ParticleScaler { particleScale = 2 });
            root.AddChild("On").AddComponent(new EffectTrail { StartWidth = 2, EndWidth = 1 });
            var off = root.AddChild("Off");
            off.AddComponent(new EffectTrail { StartWidth = 2, EndWidth = 1 });
            // Switched off before the scaling, so its width of 2 must survive the call.
            off.SetActive(false);
        });
        host.Frame();
        var scaler = host.Need("Effect").GetComponent<ParticleScaler>()!;

        scaler.ScaleTrailRenderers(1.5f);

        // The remembered scale follows particleScale after the first frame, and scaling the trails
        // by 1.5 does not alter it.
        Assert.Equal(2f, scaler.prevScale);
        Assert.Equal((3f, 1.5f), (host.Need("Effect/On").GetComponent<EffectTrail>()!.StartWidth, host.Need("Effect/On").GetComponent<EffectTrail>()!.EndWidth));
        Assert.Equal(2f, host.Need("Effect/Off").GetComponent<EffectTrail>()!.StartWidth);
    }

    [Theory]
    [InlineData(0, SceneNames.MainScene)]
    [InlineData(1, SceneNames.GamePlay)]
    [InlineData(2, SceneNames.GamePlay)]
    [InlineData(3, SceneNames.GamePlay)]
    [InlineData(9, SceneNames.MainScene)]
    public void LoadingScene_GoesWhereSceneToLoadSaysAfterOneSecond(int target, string expected)
    {
        using var host = new HeadlessHost(new HeadlessOptions { Boot = false }).WithShippedData();
        // Stored before the boot, because the loading scene takes its target from the preferences.
        host.Prefs.SetInt(PrefKeys.SceneToLoad, target);
        host.Runtime.Boot(SceneNames.LoadingGamePlayScene);

        // The two checks stand on either side of one second: at 0.95 s the scene is still loading,
        // at 1.05 s it has moved on.
        host.Advance(0.95);
        Assert.Equal(SceneNames.LoadingGamePlayScene, host.Runtime.ActiveSceneName);
        host.Advance(0.1);
        Assert.Equal(expected, host.Runtime.ActiveSceneName);
        // Targets 0 and 9 both end in the menu scene, but only the unknown 9 leaves a warning.
        // This keeps the fallback apart from a real request for the menu.
        Assert.Equal(target == 9, host.LogSink.Lines.Any(l => l.Level == LogLevel.Warning && l.Message.Contains("SceneToLoad 9")));
    }

    /// <summary>
    /// A wide screen matches by height against 1024 × 576, a tall one by width against 576 × 1024.
    /// The square row fixes the tie: equal sides count as tall.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f, 1024, 576)]
    [InlineData(1080, 1920, 0f, 576, 1024)]
    [InlineData(1000, 1000, 0f, 576, 1024)]
    public void PrivacyScene_FitsItsCanvasAndHandsOverAtOnce(int width, int height, float match, float refW, float refH)
    {
        using var host = new HeadlessHost(new HeadlessOptions { Boot = false });
        host.Services.ScreenWidth = width;
        host.Services.ScreenHeight = height;
        GameApp.Boot(host.Runtime);
        // The canvas and its view are fetched before the frame, because that one frame also hands
        // over to Intro and the nodes could not be looked up by name afterwards.
        var canvas = host.Need("PrivacyCanvas");
        var scaler = canvas.GetComponent<CanvasScaler>()!;
        var view = canvas.FindChild("View")!;

        host.Frame();

        Assert.Equal(match, scaler.MatchWidthOrHeight);
        Assert.Equal(new System.Numerics.Vector2(refW, refH), scaler.ReferenceResolution);
        Assert.False(view.ActiveSelf);
        Assert.Equal(SceneNames.Intro, host.Runtime.ActiveSceneName);
    }

    [Fact]
    public void PrivacyAccept_StoresTheAgreementAndOpensSceneOne()
    {
        // The component is disabled so that the stored agreement and the change of scene can only
        // come from the call to onEnter.
        using var host = TestScene.Start(s => s.AddRoot(new Node("Privacy")).AddComponent(new JPrivacyPolicy { Enabled = false }));
        host.Need("Privacy").GetComponent<JPrivacyPolicy>()!.onEnter();
        host.Frame();

        Assert.Equal("Agreed", host.Prefs.GetString(PrefKeys.AgreePrivacyPolicy));
        Assert.Equal(SceneNames.Intro, host.Runtime.ActiveSceneName);
    }
}
