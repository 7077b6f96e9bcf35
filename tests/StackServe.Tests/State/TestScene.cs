using StackServe.Game.App;

namespace StackServe.Tests.State;

/// <summary>A headless game process running one small scene built by the test.</summary>
internal static class TestScene
{
    public static HeadlessHost Start(Action<Scene> build, MemoryPreferenceStore? prefs = null, string language = "en-US",
        string name = "Fixture", int buildIndex = 90)
    {
        var host = new HeadlessHost(new HeadlessOptions { Boot = false, Prefs = prefs, Language = language });
        host.Runtime.RegisterScene(new SceneDefinition(name, buildIndex, build));
        host.Runtime.Boot(name);
        return host;
    }
}
