namespace StackServe.Game.Bridge;

/// <summary>A plain ad request (no targeting options).</summary>
public sealed class AdRequest { }

/// <summary>An interstitial of the first ad network. Events arrive on the frame thread.</summary>
public interface IInterstitialAd
{
    event Action? OnAdLoaded;
    event Action<string>? OnAdFailedToLoad;
    event Action? OnAdOpening;
    event Action? OnAdClosed;
    event Action? OnAdLeavingApplication;

    void LoadAd(AdRequest request);
    bool IsLoaded();
    void Show();
}

/// <summary>The first network's single shared rewarded-video object.</summary>
public interface IRewardedVideoAd
{
    event Action? OnAdLoaded;
    event Action<string>? OnAdFailedToLoad;
    event Action? OnAdOpening;
    event Action? OnAdStarted;
    /// <summary>The reward is due: its type and amount.</summary>
    event Action<string, double>? OnAdRewarded;
    event Action? OnAdClosed;
    event Action? OnAdLeavingApplication;

    void LoadAd(AdRequest request, string adUnitId);
    bool IsLoaded();
    void Show();
}

/// <summary>The first ad network: initialization, interstitials and the rewarded video.</summary>
public interface IAdNetworkClient
{
    void Initialize(string appId);
    IInterstitialAd CreateInterstitial(string adUnitId);
    IRewardedVideoAd RewardedVideo { get; }
    AdRequest BuildRequest();
}

/// <summary>The second ad network: it only says whether an ad is ready for a placement.</summary>
public interface IAdReadiness
{
    bool IsReady(string placementId);
}

/// <summary>
/// The desktop has no ad network: every load fails with a clear message (so no video is ever
/// reported ready) and nothing is ever shown.
/// </summary>
public sealed class DesktopAdNetwork : IAdNetworkClient
{
    public const string NoNetwork = "no ad network on the desktop";

    private readonly DesktopRewardedVideo _video = new();

    public void Initialize(string appId) { }
    public IInterstitialAd CreateInterstitial(string adUnitId) => new DesktopInterstitial();
    public IRewardedVideoAd RewardedVideo => _video;
    public AdRequest BuildRequest() => new();

    private sealed class DesktopInterstitial : IInterstitialAd
    {
        public event Action? OnAdLoaded { add { } remove { } }
        public event Action<string>? OnAdFailedToLoad;
        public event Action? OnAdOpening { add { } remove { } }
        public event Action? OnAdClosed { add { } remove { } }
        public event Action? OnAdLeavingApplication { add { } remove { } }

        public void LoadAd(AdRequest request) => OnAdFailedToLoad?.Invoke(NoNetwork);
        public bool IsLoaded() => false;
        public void Show() { }
    }

    private sealed class DesktopRewardedVideo : IRewardedVideoAd
    {
        public event Action? OnAdLoaded { add { } remove { } }
        public event Action<string>? OnAdFailedToLoad;
        public event Action? OnAdOpening { add { } remove { } }
        public event Action? OnAdStarted { add { } remove { } }
        public event Action<string, double>? OnAdRewarded { add { } remove { } }
        public event Action? OnAdClosed { add { } remove { } }
        public event Action? OnAdLeavingApplication { add { } remove { } }

        public void LoadAd(AdRequest request, string adUnitId) => OnAdFailedToLoad?.Invoke(NoNetwork);
        public bool IsLoaded() => false;
        public void Show() { }
    }
}

/// <summary>The desktop's second network: nothing is ever ready.</summary>
public sealed class DesktopAdReadiness : IAdReadiness
{
    public bool IsReady(string placementId) => false;
}
