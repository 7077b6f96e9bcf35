using StackServe.Platform;

namespace StackServe.Game.Bridge;

/// <summary>Drives the ad network clients: interstitials and rewarded-video readiness.</summary>
public sealed class AdsManager : Component
{
    private static AdsManager? instance;

    internal static void ResetStatics() => instance = null;

    public static AdsManager? Instance
    {
        get
        {
            instance ??= Runtime.Current.FindObjectOfType<AdsManager>();
            return instance;
        }
    }

    public void ShowInterstitial() { }
    public void IsVideoRewardAvailable() { }
    public bool isVideoAvaiable() => false;
}
