using StackServe.Platform;

namespace StackServe.Game.State;

/// <summary>The saved coin balance: the one place a grant is booked.</summary>
public static class CoinPurse
{
    public static int Balance(IPreferenceStore prefs) => prefs.GetInt(PrefKeys.Coins);

    /// <summary>Adds <paramref name="amount"/> to the balance and saves at once, so no grant waits on a later save.</summary>
    public static int Add(IPreferenceStore prefs, int amount)
    {
        var balance = Balance(prefs) + amount;
        prefs.SetInt(PrefKeys.Coins, balance);
        prefs.Save();
        return balance;
    }
}
