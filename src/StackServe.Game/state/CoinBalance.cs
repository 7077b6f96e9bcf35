using StackServe.Platform;

namespace StackServe.Game.State;

/// <summary>
/// The one place coin arithmetic happens. Sums saturate between 0 and <see cref="Max"/>, so no
/// award or purchase can wrap the balance, and a stored balance outside that range (a damaged or
/// hand-edited save) is put back inside it when the game starts.
/// </summary>
public static class CoinBalance
{
    /// <summary>Far beyond what play earns, and short enough for every coin label.</summary>
    public const int Max = 999_999_999;

    public static int Clamp(long value) => (int)Math.Clamp(value, 0, Max);

    /// <summary>The balance after adding <paramref name="amount"/> (negative to spend), saturated.</summary>
    public static int Add(int balance, long amount) => Clamp((long)balance + amount);

    /// <summary>Adds to the saved balance and returns the new one.</summary>
    public static int Award(IPreferenceStore prefs, long amount)
    {
        var after = Add(prefs.GetInt(PrefKeys.Coins), amount);
        prefs.SetInt(PrefKeys.Coins, after);
        return after;
    }

    /// <summary>Puts a stored balance outside 0..Max back inside, with a log line; true when it did.</summary>
    public static bool Repair(IPreferenceStore prefs)
    {
        if (!prefs.HasKey(PrefKeys.Coins)) return false;
        var stored = prefs.GetInt(PrefKeys.Coins);
        var repaired = Clamp(stored);
        if (repaired == stored) return false;
        Log.Warning($"The saved coin balance {stored} is out of range; set to {repaired}");
        prefs.SetInt(PrefKeys.Coins, repaired);
        return true;
    }
}
