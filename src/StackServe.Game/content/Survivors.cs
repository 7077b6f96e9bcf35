using StackServe.Platform;

namespace StackServe.Game.Content;

/// <summary>The sound manager, host-bridge receiver and ad manager objects (created in the first scene).</summary>
public static class Survivors
{
    /// <summary>Adds the sound manager with one source per effect to the scene.</summary>
    public static void AddSoundManager(Scene scene) { }

    /// <summary>Adds the host-bridge receiver (it sends "onReady" when it starts).</summary>
    public static void AddBridgeReceiver(Scene scene) { }

    /// <summary>Adds the ad manager.</summary>
    public static void AddAdsManager(Scene scene) { }
}
