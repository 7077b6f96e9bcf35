/*
 * Builds a headless game around one test scene, boots it and runs one frame, then gives tests
 * short ways to the live receiver, the log and the newest call made to the host.
 */
using StackServe.Game.App;
using StackServe.Game.Bridge;
using StackServe.Game.Content;

namespace StackServe.Tests.HostCalls;

/// <summary>A headless game whose only scene holds what a test builds (by default the bridge receiver).</summary>
internal static class BridgeHost
{
    public const string SceneName = "BridgeTest";

    public static HeadlessHost Create(Action<Scene>? build = null, string sceneName = SceneName, MemoryPreferenceStore? prefs = null)
    {
        // Boot is off because the scene has to be registered before it can be booted by name.
        var host = new HeadlessHost(new HeadlessOptions { Boot = false, Prefs = prefs });
        host.Runtime.RegisterScene(new SceneDefinition(sceneName, 90, build ?? Survivors.AddBridgeReceiver));
        host.Runtime.Boot(sceneName);
        host.Frame();
        return host;
    }

    public static ClientIdeMessage Receiver => ClientIdeMessage.Instance ?? throw new InvalidOperationException("no receiver");

    public static bool Logged(this HeadlessHost host, string line) => host.LogSink.Lines.Any(l => l.Message == line);

    /// <summary>
    /// Needs at least one recorded call; with none the index throws.
    /// </summary>
    public static (string Method, string Parameter) LastCall(this HeadlessHost host) => host.HostApp.Calls[^1];
}
