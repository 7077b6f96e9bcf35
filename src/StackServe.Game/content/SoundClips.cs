namespace StackServe.Game.Content;

/// <summary>
/// The clip behind each sound source of the sound manager: its name (the source's field name),
/// length in seconds, whether the source loops and its volume. The desktop synthesizer renders a
/// sound of the same name and length, so the two must be changed together.
/// </summary>
public static class SoundClips
{
    public readonly record struct Entry(string Name, float Length, bool Loop, float Volume);

    // Music sits under the effects so that clicks and pops stay audible over it; the long
    // results stings (win, lose) and the grumble are a little softer than the short ticks.
    public static readonly Entry[] All =
    {
        new("buttonClick", 0.1f, false, 0.7f),
        new("menuMusic", 42.666668f, true, 0.45f),
        new("gameplayMusic", 37.5f, true, 0.4f),
        new("Ingredient", 0.2f, false, 0.8f),
        new("WrongIngredient", 0.45f, false, 0.75f),
        new("SideFood", 0.35f, false, 0.8f),
        new("CustomerArrival", 1.2f, false, 0.7f),
        new("CustomerMadDeparting", 0.8f, false, 0.7f),
        new("CustomerMad", 2.0f, true, 0.6f),
        new("CustomerHappyDeparting", 1.0f, false, 0.7f),
        new("UnlockNewItem", 1.2f, false, 0.75f),
        new("Coins", 0.6f, false, 0.75f),
        new("NoMoney", 0.4f, false, 0.8f),
        new("PowerUp", 0.8f, false, 0.7f),
        new("Boost", 0.9f, false, 0.7f),
        new("Win", 2.0f, false, 0.7f),
        new("Lose", 1.8f, false, 0.7f),
        new("TimeCountDown", 1.0f, true, 0.6f),
        new("TipsCollect", 0.6f, false, 0.75f),
        new("SpecialOffer", 1.0f, false, 0.7f),
        new("WorldChosse", 0.9f, false, 0.7f),
        new("LoadingArrival", 0.6f, false, 0.7f),
        new("LoadingDeparting", 0.6f, false, 0.7f),
        new("LockedItem", 0.25f, false, 0.8f),
    };

    /// <summary>The entry of a clip by name; throws for a name that is not in the table.</summary>
    public static Entry Get(string name)
    {
        foreach (var s in All)
            if (s.Name == name) return s;
        throw new ArgumentException($"No sound clip named \"{name}\"", nameof(name));
    }
}
