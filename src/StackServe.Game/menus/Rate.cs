/*
 * Lights the rate popup's stars in a coroutine its caller must run, and keeps two static numbers
 * that outlast any instance until ResetStatics zeroes them.
 */
using System.Collections;
using StackServe.Game.State;
using StackServe.Platform;

namespace StackServe.Game.Menus;

/// <summary>The rate prompt: the launch counter, whether the player rated, and the popup's stars.</summary>
public sealed class Rate : Component
{
    public static int appStartedNumber;
    public static int alreadyRated;

    internal static void ResetStatics()
    {
        appStartedNumber = 0;
        alreadyRated = 0;
    }

    public string rateURL = "";
    public string rateUrlAndroid = "";
    public string rateUrlIOS = "";
    public bool rateClicked;
    private readonly WaitSeconds _half = new(0.5f);

    protected override void OnCreate() => _ = Saved.HasKey(PrefKeys.AppStartedNumber);

    /// <summary>Lights stars 1 to <paramref name="number"/> of the rate popup.</summary>
    public IEnumerator ActivateStars(int number)
    {
        // A number outside 1 to 5 lights nothing and goes straight to the final yield.
        if (number is >= 1 and <= 5)
        {
            // Nothing yields inside the loop, so the stars light together; none is switched off,
            // so 2 after 4 leaves four lit.
            for (var i = 1; i <= number; i++)
            {
                var star = Runtime.Current.Need(MainScenePaths.RateStar(i))?.Need<Image>();
                if (star != null) star.Enabled = true;
            }
            yield return _half;
            // 4 and 5 wait twice, one second in all; 1 to 3 wait half a second.
            if (number >= 4) yield return _half;
        }
        yield return null;
    }

    public void RateClicked(int number) { }
    public void ShowRateMenu() { }
    public void HideRateMenu(Node menu) { }
    public void NoThanks() { }
}
