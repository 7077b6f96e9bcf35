using StackServe.Platform;

namespace StackServe.Game.State;

/// <summary>
/// The game's one door to the saved-progress store of the running process. Every read and write
/// goes through here with a key from <see cref="PrefKeys"/>, so a key or the way to the store
/// changes at one place.
/// </summary>
internal static class Saved
{
    private static IPreferenceStore Store => Runtime.Current.Prefs;

    public static bool HasKey(string key) => Store.HasKey(key);
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <summary>Adds to the saved coin balance through the saturating sum; returns the new balance.</summary>
    public static int AwardCoins(long amount) => CoinBalance.Award(Store, amount);

    /// <summary>Puts a saved coin balance outside the allowed range back inside; true when it did.</summary>
    public static bool RepairCoins() => CoinBalance.Repair(Store);

    /// <summary>Writes the pending changes to permanent storage.</summary>
    public static void Save() => Store.Save();
}
