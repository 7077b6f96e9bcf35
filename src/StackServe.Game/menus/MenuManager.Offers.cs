using StackServe.Game.State;
using StackServe.Platform;

namespace StackServe.Game.Menus;

/// <summary>The start-up offer check: special offer, rate prompt or the start interstitial.</summary>
public sealed partial class MenuManager
{
    partial void RunStartUpOfferCheck() => StartUpOfferCheck();

    /// <summary>Runs from the second menu start of a process on; every outcome is a delayed call.</summary>
    public void StartUpOfferCheck()
    {
        Rate.alreadyRated = Saved.HasKey(PrefKeys.AlreadyRated) ? Saved.GetInt(PrefKeys.AlreadyRated) : 0;
        if (Rate.alreadyRated == 0)
        {
            Rate.appStartedNumber = Saved.GetInt(PrefKeys.AppStartedNumber);
            Log.Info("appStartedNumber " + Rate.appStartedNumber);
            if (Rate.appStartedNumber == 2)
            {
                if (!Saved.HasKey(PrefKeys.DoubleCoins)) Schedule(nameof(ShowSpecialOffer), ShowSpecialOffer, timePopUp);
                else Schedule(nameof(ShowStartInterstitial), ShowStartInterstitial, timePopUp);
            }
            else if (Rate.appStartedNumber >= 6)
            {
                Rate.appStartedNumber = 0;
                Saved.SetInt(PrefKeys.AppStartedNumber, 0);
                Saved.Save();
                Schedule(nameof(ShowRatePopUp), ShowRatePopUp, timePopUp);
            }
            else Schedule(nameof(ShowStartInterstitial), ShowStartInterstitial, timePopUp);
            return;
        }
        if (Rate.appStartedNumber == 2 && !Saved.HasKey(PrefKeys.DoubleCoins))
        {
            Schedule(nameof(ShowSpecialOffer), ShowSpecialOffer, timePopUp);
            Rate.appStartedNumber = 0;
            Saved.SetInt(PrefKeys.AppStartedNumber, 0);
            Saved.Save();
            return;
        }
        if (Rate.appStartedNumber >= 4)
        {
            Rate.appStartedNumber = 0;
            Saved.SetInt(PrefKeys.AppStartedNumber, 0);
            Saved.Save();
        }
        Schedule(nameof(ShowStartInterstitial), ShowStartInterstitial, timePopUp);
    }

    /// <summary>Outcome of the check; there is no offer to sell on the desktop, so it only logs.</summary>
    public void ShowSpecialOffer() => Log.Info("ShowSpecialOffer");

    /// <summary>Outcome of the check; the desktop build has no store page to rate, so it only logs.</summary>
    public void ShowRatePopUp() => Log.Info("ShowRatePopUp");

    /// <summary>The start interstitial: the desktop shows no third-party advertising.</summary>
    public void ShowStartInterstitial() => Log.Info("ShowStartInterstitial");
}
