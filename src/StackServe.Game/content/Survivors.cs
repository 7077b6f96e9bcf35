/*
 * Builds root objects for a scene: one holds the sound manager, one the bridge receiver and one
 * the ad manager, each with its component attached. The sound part is driven by SoundClips.All:
 * every entry becomes a child node with an AudioSource, which Assign then stores in the manager's
 * field of the same name. A new sound therefore needs a table entry, a field and a case in Assign,
 * all spelled alike.
 */
using StackServe.Game.Sounds;
using StackServe.Game.Bridge;
using StackServe.Platform;

namespace StackServe.Game.Content;

/// <summary>The sound manager, host-bridge receiver and ad manager objects (created in the first scene).</summary>
public static class Survivors
{
    /// <summary>Adds the sound manager with one source per effect to the scene.</summary>
    public static void AddSoundManager(Scene scene)
    {
        var root = scene.AddRoot("SoundManager");
        var manager = root.AddComponent(new SoundManager());
        foreach (var entry in SoundClips.All)
        {
            // The two music tracks are told apart by name alone, so renaming "menuMusic" or
            // "gameplayMusic" in the table without changing the pattern here would flag them as
            // effects.
            var source = root.AddChild(entry.Name).AddComponent(new AudioSource
            {
                Clip = new AudioClip(entry.Name, entry.Length),
                Loop = entry.Loop,
                IsMusic = entry.Name is "menuMusic" or "gameplayMusic",
            });
            source.Volume = entry.Volume;
            Assign(manager, entry.Name, source);
        }
    }

    /// <summary>
    /// Matching is exact and case-sensitive: "Coins" finds its field, while "coins" would throw and
    /// stop the setup at that entry. The opposite slip is silent, since a case whose name is
    /// missing from the table just leaves its field unassigned here.
    /// </summary>
    private static void Assign(SoundManager m, string name, AudioSource s)
    {
        switch (name)
        {
            case "buttonClick": m.buttonClick = s; break;
            case "menuMusic": m.menuMusic = s; break;
            case "gameplayMusic": m.gameplayMusic = s; break;
            case "Ingredient": m.Ingredient = s; break;
            case "WrongIngredient": m.WrongIngredient = s; break;
            case "SideFood": m.SideFood = s; break;
            case "CustomerArrival": m.CustomerArrival = s; break;
            case "CustomerMadDeparting": m.CustomerMadDeparting = s; break;
            case "CustomerMad": m.CustomerMad = s; break;
            case "CustomerHappyDeparting": m.CustomerHappyDeparting = s; break;
            case "UnlockNewItem": m.UnlockNewItem = s; break;
            case "Coins": m.Coins = s; break;
            case "NoMoney": m.NoMoney = s; break;
            case "PowerUp": m.PowerUp = s; break;
            case "Boost": m.Boost = s; break;
            case "Win": m.Win = s; break;
            case "Lose": m.Lose = s; break;
            case "TimeCountDown": m.TimeCountDown = s; break;
            case "TipsCollect": m.TipsCollect = s; break;
            case "SpecialOffer": m.SpecialOffer = s; break;
            case "WorldChosse": m.WorldChosse = s; break;
            case "LoadingArrival": m.LoadingArrival = s; break;
            case "LoadingDeparting": m.LoadingDeparting = s; break;
            case "LockedItem": m.LockedItem = s; break;
            default: throw new ArgumentException($"The sound manager has no source \"{name}\"", nameof(name));
        }
    }

    /// <summary>Adds the host-bridge receiver (it sends "onReady" when it starts).</summary>
    public static void AddBridgeReceiver(Scene scene) =>
        scene.AddRoot("ClientIdeMessage").AddComponent(new ClientIdeMessage());

    /// <summary>Adds the ad manager. The desktop has no ad network; the ids only name the slots.</summary>
    public static void AddAdsManager(Scene scene) =>
        scene.AddRoot("AdsManager").AddComponent(new AdsManager
        {
            bravaAppID = "desktop-app",
            interstitalBravaId = "desktop-interstitial",
            videoBravaId = "desktop-rewarded-video",
            korvoAdsGameId = "desktop-game",
        });
}
