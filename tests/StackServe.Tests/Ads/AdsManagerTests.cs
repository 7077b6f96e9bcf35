/*
 * Checks how AdsManager reacts to ad networks, without contacting a real one. Create builds a
 * headless host whose scene holds an AdsManager wired to a FakeAdNetwork; a test then calls the
 * manager or raises an event on the fake, and reads the outcome from the fake's counters, the
 * scene, the saved preferences or the log. Mode, timer and reward flags are static game state, so
 * tests set their inputs after the host exists and before the event that uses them. The last test
 * swaps the fake for the desktop network.
 */
using ChefTimer = StackServe.Game.Clock.Timer;
using StackServe.Game.App;
using StackServe.Game.Bridge;
using StackServe.Game.Clock;
using StackServe.Game.Kitchen;
using StackServe.Game.Menus;
using StackServe.Game.State;
using StackServe.Tests.HostCalls;

namespace StackServe.Tests.Ads;

public class AdsManagerTests
{
    /// <summary>
    /// The one fake is passed as both Network and Readiness, so a test can script the two sources
    /// of video availability separately through Video.Loaded and Ready. The AdsManager root is
    /// added before the optional content. Passing prefs lets a test keep hold of the store and
    /// inspect it afterwards.
    /// </summary>
    private static HeadlessHost Create(FakeAdNetwork network, string sceneName = BridgeHost.SceneName,
        Action<Scene>? content = null, MemoryPreferenceStore? prefs = null) =>
        BridgeHost.Create(scene =>
        {
            scene.AddRoot("Ads").AddComponent(new AdsManager
            {
                bravaAppID = "app-1", interstitalBravaId = "inter-1", videoBravaId = "video-1",
                Network = network, Readiness = network,
            });
            content?.Invoke(scene);
        }, sceneName, prefs);

    /// <summary>
    /// Reads the static instance at each use, so it is only valid once Create has built a host;
    /// before that the missing manager surfaces as an exception rather than a null reference.
    /// </summary>
    private static AdsManager Ads => AdsManager.Instance ?? throw new InvalidOperationException("no ads manager");

    [Fact]
    public void Start_renames_the_object_survives_loads_and_loads_both_ads_once()
    {
        var net = new FakeAdNetwork();
        using var host = Create(net);
        // Create adds the object as "Ads", so finding "AdsManager" proves the rename happened
        // during start-up.
        Assert.NotNull(host.Runtime.Find("AdsManager"));
        Assert.Contains(host.Runtime.PersistentRoots, r => r.Name == "AdsManager");
        Assert.Equal("app-1", net.InitializedWith);
        Assert.Equal("inter-1", net.Interstitial.AdUnitId);
        Assert.Equal(1, net.Interstitial.Loads);
        Assert.Equal(new[] { "video-1" }, net.Video.Loads);
        Assert.Same(net.Video, Ads.rewardBasedBravaVideo);
        Assert.NotNull(Ads.requestBravaInterstitial);
        Assert.NotNull(Ads.BravaVideoRequest);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, true, true)]
    public void A_video_is_available_when_either_network_has_one(bool secondReady, bool firstLoaded, bool expected)
    {
        var net = new FakeAdNetwork { Ready = secondReady };
        net.Video.Loaded = firstLoaded;
        using var host = Create(net);
        Assert.Equal(expected, Ads.isVideoAvaiable());
        // Last() throws on an empty list, so this also proves that readiness was asked for, even
        // in the rows where the first network already has a video.
        Assert.Equal("rewardedVideo", net.ReadyAsked.Last());
    }

    [Fact]
    public void The_interstitial_shows_when_loaded_and_reloads_when_not_or_after_closing()
    {
        var net = new FakeAdNetwork();
        using var host = Create(net);
        Ads.ShowInterstitial();
        // Start made the first load. Showing with nothing loaded makes the second and leaves Shows
        // at 0, so the tuple is (0, 2).
        Assert.Equal((0, 2), (net.Interstitial.Shows, net.Interstitial.Loads));
        net.Interstitial.Loaded = true;
        Ads.ShowInterstitial();
        Assert.Equal((1, 2), (net.Interstitial.Shows, net.Interstitial.Loads));

        net.Interstitial.RaiseFailed("no fill");
        Assert.Equal(2, net.Interstitial.Loads); // failures are not retried
        net.Interstitial.RaiseClosed();
        Assert.Equal(3, net.Interstitial.Loads);
        net.Video.RaiseFailed("no fill");
        net.Video.RaiseClosed();
        // The first entry comes from Start and the second from RaiseClosed; a failed video load
        // adds none.
        Assert.Equal(new[] { "video-1", "video-1" }, net.Video.Loads);

        foreach (var line in new[]
                 {
                     "HandleFailedToReceiveAd event received with message: no fill", "HandleAdClosed event received",
                     "HandleRewardBasedVideoFailedToLoad event received with message: no fill", "HandleRewardBasedVideoClosed event received",
                 })
            Assert.True(host.Logged(line), line);
    }

    /// <summary>
    /// Builds one child per segment of the path, each nested in the one before, so that a lookup by
    /// the whole path under Canvas succeeds.
    /// </summary>
    private static void SpeedUpButton(Scene scene)
    {
        var canvas = scene.AddRoot("Canvas");
        var node = canvas;
        foreach (var part in MainScenePaths.SpeedUpButton.Split('/')) node = node.AddChild(part);
    }

    [Fact]
    public void In_the_menu_availability_shows_or_hides_the_speed_up_button()
    {
        var net = new FakeAdNetwork();
        using var host = Create(net, SceneNames.MainScene, SpeedUpButton);
        var button = host.Need("Canvas").FindChild(MainScenePaths.SpeedUpButton)!;
        net.Video.RaiseFailed("none");
        Assert.False(button.ActiveSelf);
        net.Video.RaiseLoaded();
        Assert.True(button.ActiveSelf);
        Assert.True(host.Logged("HandleRewardBasedVideoLoaded event received"));
        // RaiseLoaded only fires the event and leaves Video.Loaded false. A fresh query therefore
        // finds no video on either network and hides the button again.
        Ads.IsVideoRewardAvailable();
        Assert.False(button.ActiveSelf);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    public void In_a_level_availability_reaches_only_the_championship(int mode, bool expected)
    {
        // A video is ready in all three rows, so the mode alone decides whether
        // videoChampAvailable becomes true.
        var net = new FakeAdNetwork { Ready = true };
        using var host = Create(net, SceneNames.GamePlay);
        GlobalVariables.GameplayMode = mode;
        Ads.IsVideoRewardAvailable();
        Assert.Equal(expected, LevelGenerator.videoChampAvailable);
    }

    /// <summary>
    /// Sets up the locked look, a disabled button and a grey image, so that an unlock shows up as a
    /// visible change in both.
    /// </summary>
    private static void ChampionshipMenu(Scene scene)
    {
        var canvas = scene.AddRoot("Canvas");
        var menuNode = canvas.AddChild("WorldChooserMenu");
        var animator = menuNode.AddComponent(new Animator());
        var menu = menuNode.AddComponent(new Menu { _animtor = animator });
        canvas.AddComponent(new MenuManager { Enabled = false, currentMenu = menu });
        canvas.AddChild("Available");
        var chef = canvas.AddChild("ChefDeselected");
        chef.AddComponent(new Button { Interactable = false });
        chef.AddChild("ChefBlue").AddComponent(new Image { Color = new Color4(0.4f, 0.4f, 0.4f) });
    }

    /// <summary>
    /// The reward takes 1800 seconds off the wait and stops at zero: 2000 leaves 200, 1801 leaves
    /// 1, and 30 gives 0 rather than a negative time. Reaching zero ends the wait, sets ChefPlayed
    /// to 1 and unlocks the chef.
    /// </summary>
    [Theory]
    [InlineData(2000f, 200f, 0, true)]
    [InlineData(1801f, 1f, 0, true)]
    [InlineData(1800f, 0f, 1, false)]
    [InlineData(30f, 0f, 1, false)]
    public void A_reward_outside_the_main_menu_shortens_the_championship_wait(float left, float after, int played, bool waiting)
    {
        var net = new FakeAdNetwork();
        var prefs = new MemoryPreferenceStore();
        using var host = Create(net, SceneNames.MainScene, ChampionshipMenu, prefs);
        ChefTimer.counterTime = left;
        // Taken after start-up, so the later check counts only the save caused by the reward.
        var saves = prefs.SaveCount;

        net.Video.RaiseRewarded("coins", 1);

        Assert.True(host.Logged("HandleRewardBasedVideoRewarded event received for 1 coins"));
        Assert.Equal(after, ChefTimer.counterTime);
        // The default of -1 tells a missing key apart from a stored 0, which is a legitimate
        // result here.
        Assert.Equal(after, prefs.GetFloat("ChefTimer", -1));
        Assert.Equal(played, prefs.GetInt("ChefPlayed", -1));
        Assert.Equal(saves + 1, prefs.SaveCount);
        Assert.Equal(waiting, host.IsActive("Canvas/Available"));
        Assert.Equal(!waiting, host.Need("Canvas/ChefDeselected").GetComponent<Button>()!.Interactable);
        Assert.Equal(waiting ? new Color4(0.4f, 0.4f, 0.4f) : Color4.White,
            host.Need("Canvas/ChefDeselected/ChefBlue").GetComponent<Image>()!.Color);
        Assert.Equal(!waiting, host.Logged("OnFullScreenADdisplayed psotqavi na 0"));
    }

    [Fact]
    public void A_reward_in_a_career_level_sets_the_clock_to_seventy_five_seconds()
    {
        var net = new FakeAdNetwork();
        using var host = Create(net, SceneNames.GamePlay, scene =>
        {
            scene.AddRoot("TimerText").AddComponent(new Label { Text = "00:03" });
            scene.AddRoot("LevelTimer").AddComponent(new LevelTimer { Enabled = false, counterTime = 3 });
        });
        GlobalVariables.GameplayMode = 1;
        // The clock starts at 3 and must end at exactly 75, not 78: the reward replaces the
        // remaining time instead of adding to it. The label shows the same value as 01:15.
        net.Video.RaiseRewarded("time", 75);
        Assert.True(LevelGenerator.timeVideoWatched);
        Assert.Equal("01:15", host.Text("TimerText"));
        Assert.Equal(75f, host.Need("LevelTimer").GetComponent<LevelTimer>()!.counterTime);
    }

    [Fact]
    public void The_desktop_network_never_has_a_video()
    {
        using var host = BridgeHost.Create(StackServe.Game.Content.Survivors.AddAdsManager);
        Assert.False(Ads.isVideoAvaiable());
        Ads.ShowInterstitial();
        Assert.True(host.Logged("HandleRewardBasedVideoFailedToLoad event received with message: " + DesktopAdNetwork.NoNetwork));
        // One failure comes from the load at start and the other from ShowInterstitial, which
        // finds nothing loaded and requests again.
        Assert.Equal(2, host.LogSink.Lines.Count(l => l.Message == "HandleFailedToReceiveAd event received with message: " + DesktopAdNetwork.NoNetwork));
    }
}
