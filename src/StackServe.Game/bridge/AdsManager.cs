/*
 * Keeps one interstitial and one rewarded video loading through the first network's client and
 * turns their events into changes in the current scene. OnCreate subscribes the handlers and
 * starts both loads; a closed ad starts the next load with the request kept in a field. Load
 * results and IsVideoRewardAvailable go through PublishAvailability, while a due reward goes
 * through GrantReward. Both of those choose their effect by the active scene's name, so an event
 * that arrives in any other scene changes nothing there.
 */
using System.Globalization;
using ChefTimer = StackServe.Game.Clock.Timer;
using StackServe.Game.Clock;
using StackServe.Game.Kitchen;
using StackServe.Game.Menus;
using StackServe.Game.State;
using StackServe.Platform;

namespace StackServe.Game.Bridge;

/// <summary>
/// Drives the ad network clients: preloads an interstitial and a rewarded video of the first
/// network, shows the interstitial on request, and publishes whether a rewarded video is ready
/// so that the championship screens can offer their video button.
/// </summary>
public sealed class AdsManager : Component
{
    private static AdsManager? instance;

    /// <summary>
    /// Makes the next Instance read search again rather than return a component from before the
    /// reset.
    /// </summary>
    internal static void ResetStatics() => instance = null;

    public static AdsManager? Instance
    {
        get
        {
            instance ??= Runtime.Current.FindObjectOfType<AdsManager>();
            return instance;
        }
    }

    public string bravaAppID = "";
    public string interstitalBravaId = "";
    public string videoBravaId = "";
    public IInterstitialAd? interstitialBrava;
    public IRewardedVideoAd? rewardBasedBravaVideo;
    public AdRequest? requestBravaInterstitial;
    public AdRequest? BravaVideoRequest;
    public string korvoAdsGameId = "";
    public string korvoAdsVideoPlacementId = "rewardedVideo";

    /// <summary>The first network's client; set before the object is created (tests use a scripted one).</summary>
    public IAdNetworkClient Network { get; set; } = new DesktopAdNetwork();
    /// <summary>The second network.</summary>
    public IAdReadiness Readiness { get; set; } = new DesktopAdReadiness();

    protected override void OnCreate()
    {
        Node.Name = nameof(AdsManager);
        // The node outlives scene changes, so the subscriptions and the loaded ads stay usable
        // while the player moves between the menu and the game.
        Runtime.DontDestroyOnLoad(Node);
        InitializeAds();
    }

    /// <summary>
    /// Handlers are attached before each LoadAd because a client may answer inside that call.
    /// DesktopAdNetwork does: its LoadAd raises the failure event at once, so
    /// PublishAvailability(false) already runs during OnCreate.
    /// </summary>
    private void InitializeAds()
    {
        Network.Initialize(bravaAppID);
        rewardBasedBravaVideo = Network.RewardedVideo;

        rewardBasedBravaVideo.OnAdLoaded += HandleRewardBasedVideoLoadedBrava;
        rewardBasedBravaVideo.OnAdFailedToLoad += HandleRewardBasedVideoFailedToLoadBrava;
        rewardBasedBravaVideo.OnAdOpening += HandleRewardBasedVideoOpenedBrava;
        rewardBasedBravaVideo.OnAdStarted += HandleRewardBasedVideoStartedBrava;
        rewardBasedBravaVideo.OnAdRewarded += HandleRewardBasedVideoRewardedBrava;
        rewardBasedBravaVideo.OnAdClosed += HandleRewardBasedVideoClosedBrava;
        rewardBasedBravaVideo.OnAdLeavingApplication += HandleRewardBasedVideoLeftApplicationBrava;
        BravaVideoRequest = Network.BuildRequest();
        rewardBasedBravaVideo.LoadAd(BravaVideoRequest, videoBravaId);

        interstitialBrava = Network.CreateInterstitial(interstitalBravaId);
        interstitialBrava.OnAdLoaded += HandleOnAdLoaded;
        interstitialBrava.OnAdFailedToLoad += HandleOnAdFailedToLoad;
        interstitialBrava.OnAdOpening += HandleOnAdOpened;
        interstitialBrava.OnAdClosed += HandleOnAdClosed;
        interstitialBrava.OnAdLeavingApplication += HandleOnAdLeavingApplication;
        requestBravaInterstitial = Network.BuildRequest();
        interstitialBrava.LoadAd(requestBravaInterstitial);
    }

    /// <summary>Shows the interstitial when it is loaded; otherwise starts a new load and shows nothing.</summary>
    public void ShowInterstitial()
    {
        // Both fields are null until InitializeAds has run; a call before that does nothing.
        if (interstitialBrava == null || requestBravaInterstitial == null) return;
        if (interstitialBrava.IsLoaded()) interstitialBrava.Show();
        else interstitialBrava.LoadAd(requestBravaInterstitial);
    }

    /// <summary>
    /// Asks both networks now and pushes the answer to the scene, for when no load event is due to
    /// do it.
    /// </summary>
    public void IsVideoRewardAvailable() => PublishAvailability(isVideoAvaiable());

    /// <summary>
    /// One ready network is enough. The second is asked first, and a rewarded video that does not
    /// exist yet counts as not ready.
    /// </summary>
    public bool isVideoAvaiable() =>
        Readiness.IsReady(korvoAdsVideoPlacementId) || (rewardBasedBravaVideo?.IsLoaded() ?? false);

    public void BravaShowVideo() => rewardBasedBravaVideo?.Show();

    public void ShowVideoReward(int ID) { }

    public void KorvoAdsShowVideo() { }

    // ---- interstitial events ------------------------------------------------------------------

    public void HandleOnAdLoaded() => Log.Info("HandleAdLoaded event received");

    /// <summary>
    /// Does not load again by itself; the next ShowInterstitial finds nothing loaded and starts the
    /// new attempt.
    /// </summary>
    public void HandleOnAdFailedToLoad(string message) =>
        Log.Info("HandleFailedToReceiveAd event received with message: " + message);

    public void HandleOnAdOpened() => Log.Info("HandleAdOpened event received");

    public void HandleOnAdClosed()
    {
        Log.Info("HandleAdClosed event received");
        // Loads the next interstitial as soon as this one is closed, so that a later
        // ShowInterstitial can show it without waiting for a load.
        if (requestBravaInterstitial != null) interstitialBrava?.LoadAd(requestBravaInterstitial);
    }

    public void HandleOnAdLeavingApplication() => Log.Info("HandleAdLeftApplication event received");

    // ---- rewarded-video events ------------------------------------------------------------------

    public void HandleRewardBasedVideoLoadedBrava()
    {
        Log.Info("HandleRewardBasedVideoLoaded event received");
        PublishAvailability(true);
    }

    public void HandleRewardBasedVideoFailedToLoadBrava(string message)
    {
        Log.Info("HandleRewardBasedVideoFailedToLoad event received with message: " + message);
        PublishAvailability(false);
    }

    public void HandleRewardBasedVideoOpenedBrava() => Log.Info("HandleRewardBasedVideoOpened event received");

    public void HandleRewardBasedVideoStartedBrava() => Log.Info("HandleRewardBasedVideoStarted event received");

    public void HandleRewardBasedVideoClosedBrava()
    {
        Log.Info("HandleRewardBasedVideoClosed event received");
        // The new load ends in the loaded or failed handler, and that handler publishes the new
        // availability.
        if (BravaVideoRequest != null) rewardBasedBravaVideo?.LoadAd(BravaVideoRequest, videoBravaId);
    }

    public void HandleRewardBasedVideoLeftApplicationBrava() =>
        Log.Info("HandleRewardBasedVideoLeftApplication event received");

    /// <summary>
    /// The network's type and amount are only logged; what the player gets is fixed in GrantReward.
    /// The invariant culture keeps a point as the decimal sign, so 1.5 is logged as "1.5" on every
    /// system.
    /// </summary>
    public void HandleRewardBasedVideoRewardedBrava(string type, double amount)
    {
        Log.Info("HandleRewardBasedVideoRewarded event received for " + amount.ToString(CultureInfo.InvariantCulture) + " " + type);
        GrantReward();
    }

    // ---- scene effects ----------------------------------------------------------------------

    private void PublishAvailability(bool available)
    {
        // In the main scene the result switches the speed-up button directly, and a missing canvas
        // or button is skipped. In the game scene it only sets a flag, and only in championship
        // mode.
        switch (Runtime.ActiveSceneName)
        {
            case SceneNames.MainScene:
                Runtime.Need(MainScenePaths.Canvas)?.Child(MainScenePaths.SpeedUpButton)?.SetActive(available);
                break;
            case SceneNames.GamePlay:
                if (GlobalVariables.Championship) LevelGenerator.videoChampAvailable = available;
                break;
        }
    }

    private void GrantReward()
    {
        switch (Runtime.ActiveSceneName)
        {
            case SceneNames.MainScene:
                var menus = Runtime.Need(MainScenePaths.Canvas)?.Need<MenuManager>();
                // The reward depends on the open menu: a node name containing "MainMenu", with
                // exact case, earns coins. Any other menu, or none at all, shortens the
                // championship wait.
                if (menus?.currentMenu != null && menus.currentMenu.Node.Name.Contains("MainMenu", StringComparison.Ordinal))
                    GrantCoins();
                else
                    ShortenChampionshipWait();
                break;
            case SceneNames.GamePlay:
                if (GlobalVariables.Career)
                {
                    LevelGenerator.timeVideoWatched = true;
                    var label = Runtime.Need(PlayPaths.TimerText)?.Need<Label>();
                    // The label and the counter must agree: "01:15" is 60 + 15 = 75 seconds, the
                    // value given to counterTime below. Each is set on its own, so one missing
                    // node does not stop the other.
                    if (label != null) label.Text = "01:15";
                    var timer = Runtime.Need(PlayPaths.LevelTimer)?.Need<LevelTimer>();
                    if (timer != null) timer.counterTime = 75;
                }
                else
                {
                    // Every mode other than career lands here: the watched flag is set first, then
                    // the review panel is asked to close.
                    LevelGenerator.videoChampWatched = true;
                    Runtime.Need(PlayPaths.LevelGenerator)?.Need<LevelGenerator>()?.CloseWatchVideoReview();
                }
                break;
        }
    }

    private void GrantCoins()
    {
        var text = Runtime.Need(MainScenePaths.CoinHomeText)?.Need<Label>();
        var state = GlobalVariables.Instance;
        // The count of 100 coins runs as a sequence on this component and needs both the label and
        // the state. A missing state is logged here, and the animation below is attempted in
        // either case.
        if (text != null && state != null) StartSequence(state.moneyCounter(100, text));
        else if (state == null) Log.Error("No GlobalVariables to count the rewarded coins");
        Runtime.Need(MainScenePaths.CoinHomeHolder)?.Need<Animator>()?.Play("HomeCoinsWatchVideo");
    }

    private static void ShortenChampionshipWait() => ChefTimer.ShortenWaitAfterAd(null);
}
