/*
 * Stands in for both ad interfaces that AdsManager depends on, recording the calls it receives and
 * leaving outcomes to the test. State and events are independent: loading never sets Loaded, and
 * raising an event changes no field. A test must therefore set the flags and raise the events
 * itself, in the order it wants the manager to see them.
 */
using StackServe.Game.Bridge;

namespace StackServe.Tests.Ads;

/// <summary>A scripted ad network: tests decide what is loaded and raise its events.</summary>
internal sealed class FakeAdNetwork : IAdNetworkClient, IAdReadiness
{
    /// <summary>
    /// Stays null until Initialize is called, so a test can tell a missing call from a wrong id.
    /// </summary>
    public string? InitializedWith;
    public bool Ready;
    /// <summary>
    /// Keeps the placement ids in the order they were asked for, repeats included.
    /// </summary>
    public List<string> ReadyAsked { get; } = new();
    public FakeInterstitial Interstitial { get; } = new();
    public FakeVideo Video { get; } = new();

    public void Initialize(string appId) => InitializedWith = appId;

    public IInterstitialAd CreateInterstitial(string adUnitId)
    {
        // Hands out the same instance on each call, so its counters carry on and AdUnitId holds
        // the latest id requested.
        Interstitial.AdUnitId = adUnitId;
        return Interstitial;
    }

    public IRewardedVideoAd RewardedVideo => Video;
    public AdRequest BuildRequest() => new();

    public bool IsReady(string placementId)
    {
        ReadyAsked.Add(placementId);
        return Ready;
    }

    internal sealed class FakeInterstitial : IInterstitialAd
    {
        public string? AdUnitId;
        /// <summary>
        /// Set only by tests. LoadAd just counts, so an ad stays unloaded however often it is
        /// requested.
        /// </summary>
        public bool Loaded;
        public int Loads, Shows;
        public event Action? OnAdLoaded;
        public event Action<string>? OnAdFailedToLoad;
        public event Action? OnAdOpening;
        public event Action? OnAdClosed;
        public event Action? OnAdLeavingApplication;

        public void LoadAd(AdRequest request) => Loads++;
        public bool IsLoaded() => Loaded;
        public void Show() => Shows++;

        /// <summary>
        /// The Raise methods run the subscribed handlers synchronously, so a test can assert on the
        /// next line. With no subscriber they do nothing.
        /// </summary>
        public void RaiseLoaded() => OnAdLoaded?.Invoke();
        public void RaiseFailed(string message) => OnAdFailedToLoad?.Invoke(message);
        public void RaiseOpening() => OnAdOpening?.Invoke();
        public void RaiseClosed() => OnAdClosed?.Invoke();
        public void RaiseLeaving() => OnAdLeavingApplication?.Invoke();
    }

    internal sealed class FakeVideo : IRewardedVideoAd
    {
        public bool Loaded;
        /// <summary>
        /// Stores the unit ids rather than a count, because the rewarded ad receives its id with
        /// each load instead of at creation.
        /// </summary>
        public List<string> Loads { get; } = new();
        public int Shows;
        public event Action? OnAdLoaded;
        public event Action<string>? OnAdFailedToLoad;
        public event Action? OnAdOpening;
        public event Action? OnAdStarted;
        public event Action<string, double>? OnAdRewarded;
        public event Action? OnAdClosed;
        public event Action? OnAdLeavingApplication;

        public void LoadAd(AdRequest request, string adUnitId) => Loads.Add(adUnitId);
        public bool IsLoaded() => Loaded;
        public void Show() => Shows++;

        public void RaiseLoaded() => OnAdLoaded?.Invoke();
        public void RaiseFailed(string message) => OnAdFailedToLoad?.Invoke(message);
        public void RaiseOpening() => OnAdOpening?.Invoke();
        public void RaiseStarted() => OnAdStarted?.Invoke();
        public void RaiseRewarded(string type, double amount) => OnAdRewarded?.Invoke(type, amount);
        public void RaiseClosed() => OnAdClosed?.Invoke();
        public void RaiseLeaving() => OnAdLeavingApplication?.Invoke();
    }
}
