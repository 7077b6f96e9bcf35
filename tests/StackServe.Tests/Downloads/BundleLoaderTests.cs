/*
 * Drives LoadFromFileExample in a headless game and checks its requests, progress bar, log and
 * scene change. Loader boots the loader scene with a ManualFetcher in place, a test hands over
 * paths with OnPaths and steps frames, and Complete decides when and how a fetch ends. Time is
 * counted in frames, 60 to the second, so long timeouts need no real waiting. Set-up order
 * matters: scenes are registered before Boot, and the fetcher is put in before the first frame.
 */
using StackServe.Game.App;
using StackServe.Game.Bridge;
using StackServe.Game.Content;
using StackServe.Game.State;

namespace StackServe.Tests.Downloads;

public class BundleLoaderTests
{
    /// <summary>Fetches that the test completes by hand, one frame at a time.</summary>
    private sealed class ManualFetcher : IBundleFetcher
    {
        /// <summary>
        /// In the order the loader asked. Complete uses the same index, so a request must have been
        /// made before it can be finished.
        /// </summary>
        public readonly List<(string Path, int Version, TaskCompletionSource<BundleFetch> Done)> Requests = new();
        public bool Ready { get; set; } = true;

        public Task<BundleFetch> Fetch(string path, int version)
        {
            // With this option SetResult does not run waiting code inside the test's own call, so
            // completing a fetch and reacting to it stay separate steps.
            var tcs = new TaskCompletionSource<BundleFetch>(TaskCreationOptions.RunContinuationsAsynchronously);
            Requests.Add((path, version, tcs));
            return tcs.Task;
        }

        /// <summary>
        /// An empty error means success with a small bundle for the requested path; any other text
        /// gives a result without a bundle. An index can be completed once, as a second SetResult
        /// throws.
        /// </summary>
        public void Complete(int index, string error = "") =>
            Requests[index].Done.SetResult(error.Length > 0
                ? new BundleFetch(null, error)
                : new BundleFetch(new AssetBundle(Requests[index].Path, ["Splash"], new Dictionary<string, string>(), []), ""));
    }

    private sealed class Loader : IDisposable
    {
        public readonly HeadlessHost Host;
        public readonly ManualFetcher Fetcher = new();

        public Loader()
        {
            // Boot is off so that the two scenes below can be registered before anything starts.
            Host = new HeadlessHost(new HeadlessOptions { Boot = false });
            Host.Runtime.RegisterScene(new SceneDefinition(SceneNames.BundleLoader, 90, s => { Survivors.AddBridgeReceiver(s); BundleLoaderScene.Build(s); }));
            // The following scene is just one root object here, enough for ActiveSceneName to show
            // that the loader moved on.
            Host.Runtime.RegisterScene(new SceneDefinition(BundleLoaderScene.NextScene, 91, s => s.AddRoot("SplashRoot")));
            Host.Runtime.Boot(SceneNames.BundleLoader);
            // The component exists only once the scene has booted, so the fetcher cannot be set
            // earlier.
            Component.Bundles = Fetcher;
            Host.Frame();
        }

        /// <summary>
        /// Looked up afresh on each use, and Fill goes through it, so the tests read both while the
        /// loader scene is still active.
        /// </summary>
        public LoadFromFileExample Component => Host.Runtime.FindObjectOfType<LoadFromFileExample>()!;
        public float Fill => Component.LodingImage!.FillAmount;
        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void NoPathsLeaveTheLoaderIdle()
    {
        using var t = new Loader();
        // An empty list is not the same as no list: the loader neither asks for anything nor moves
        // to the next scene.
        t.Component.OnPaths([]);
        t.Host.Frames(30);
        Assert.Empty(t.Fetcher.Requests);
        Assert.Equal(0, t.Fill);
        Assert.Equal(SceneNames.BundleLoader, t.Host.Runtime.ActiveSceneName);
        Assert.Contains(t.Host.LogSink.Lines, l => l.Message == "加载AB包");
    }

    [Fact]
    public void ThreeBundlesFillTheBarInSharesAndThenLoadTheScene()
    {
        using var t = new Loader();
        t.Component.OnPaths(["/data/a.bundle", "http://cdn.test/b.bundle", "c.bundle"]);
        // One request at a time: b is not asked for while a is pending. Local paths and web
        // addresses are passed on unchanged, with version 1.
        Assert.Equal([("/data/a.bundle", 1)], t.Fetcher.Requests.Select(r => (r.Path, r.Version)));

        t.Host.Frames(30);
        Assert.Equal(0.35f, t.Fill, 4); // first step past one third, after 7 waits
        t.Fetcher.Complete(0);
        t.Host.Frames(30);
        // The second share ends at 2/3. In steps of 0.05 the bar passes 0.65 and stops at 0.70,
        // the first value beyond 0.6667.
        Assert.Equal(0.70f, t.Fill, 4);
        Assert.Equal(2, t.Fetcher.Requests.Count);
        t.Fetcher.Complete(1);
        t.Host.Frames(19);
        Assert.True(t.Fill < 1);
        t.Host.Frames(5);
        Assert.Equal(1f, t.Fill); // the last share stops just above 1, shown full
        // A full bar is not enough. The third fetch is still pending, so the scene must not change
        // yet.
        Assert.Equal(SceneNames.BundleLoader, t.Host.Runtime.ActiveSceneName);

        t.Fetcher.Complete(2);
        t.Host.Frames(2);
        Assert.Equal(BundleLoaderScene.NextScene, t.Host.Runtime.ActiveSceneName);
        Assert.Contains(t.Host.LogSink.Lines, l => l.Message == "AB包加载完成");
        // Loaded belongs to the class, not to this host, so the exact match also requires that no
        // bundle from another test is in it. The order is that of the paths.
        Assert.Equal(["/data/a.bundle", "http://cdn.test/b.bundle", "c.bundle"], BundleCache.Loaded.Select(b => b.Path));
        // The line holds the path's number, the count and the end of its share: 1 / 3 as a float
        // prints as 0.33333334.
        Assert.Contains(t.Host.LogSink.Lines, l => l.Message == "1 3 0.33333334");
    }

    [Fact]
    public void AnEmptyPathIsSkippedButCountsForTheBar()
    {
        using var t = new Loader();
        t.Component.OnPaths(["", "only.bundle"]);
        // The empty path makes no request, and the loader goes straight on to the next one without
        // waiting for a frame.
        Assert.Equal(["only.bundle"], t.Fetcher.Requests.Select(r => r.Path));
        t.Host.Frames(30);
        Assert.Equal(1f, t.Fill); // both shares started at once; the second one runs to full
        Assert.Contains(t.Host.LogSink.Lines, l => l.Message == "1 2 0.5");
        Assert.Contains(t.Host.LogSink.Lines, l => l.Message == "2 2 1");
    }

    [Fact]
    public void AFetchErrorShowsOnScreenAndTheGameGoesOn()
    {
        using var t = new Loader();
        t.Host.ExpectedErrors.Add("server said no");
        t.Component.OnPaths(["a", "b", "c"]);
        t.Fetcher.Complete(0);
        // This frame lets the loader see the first result and ask for b. Complete(1) needs that
        // second entry in Requests.
        t.Host.Frame();
        t.Fetcher.Complete(1, "Bundle \"b\" could not be fetched: server said no");
        t.Host.Frames(60);
        // After the failure of b the loader stops asking, so c is never requested.
        Assert.Equal(["a", "b"], t.Fetcher.Requests.Select(r => r.Path));
        Assert.Equal(SceneNames.BundleLoader, t.Host.Runtime.ActiveSceneName); // the error stays up a moment
        Assert.Equal("Bundle \"b\" could not be fetched: server said no", t.Host.Text("Canvas/Status"));
        // The display time is turned into frames at 60 a second, with 5 to spare for the scene
        // change.
        t.Host.Frames((int)(LoadFromFileExample.ErrorShowSeconds * 60) + 5);
        Assert.Equal(BundleLoaderScene.NextScene, t.Host.Runtime.ActiveSceneName);
        Assert.Single(BundleCache.Loaded); // what did load stays loaded
    }

    [Fact]
    public void AFetchThatNeverEndsOrPathsThatNeverComeAreGivenUpOn()
    {
        using (var t = new Loader())
        {
            t.Host.ExpectedErrors.Add("took longer than");
            t.Component.OnPaths(["fifo"]);
            // The fetch is never completed, so both periods pass one after the other: first the
            // wait for the fetch, then the time its error stays on screen. Ten frames are added as
            // a margin.
            t.Host.Frames((int)((LoadFromFileExample.FetchTimeoutSeconds + LoadFromFileExample.ErrorShowSeconds) * 60) + 10);
            Assert.Equal(BundleLoaderScene.NextScene, t.Host.Runtime.ActiveSceneName);
        }
        using (var t = new Loader())
        {
            t.Host.ExpectedErrors.Add("did not arrive");
            // OnPaths is not called here, so a different limit applies, the one for paths that do
            // not arrive. It leads to the same next scene without a single request.
            t.Host.Frames((int)((LoadFromFileExample.PathsTimeoutSeconds + LoadFromFileExample.ErrorShowSeconds) * 60) + 10);
            Assert.Equal(BundleLoaderScene.NextScene, t.Host.Runtime.ActiveSceneName);
            Assert.Empty(t.Fetcher.Requests);
        }
    }

    [Fact]
    public void TheLoaderWaitsForTheCacheToBeReady()
    {
        using var t = new Loader();
        t.Fetcher.Ready = false;
        // The paths arrive while the fetcher is not ready. They must be kept, because they are not
        // sent again once Ready turns true.
        t.Component.OnPaths(["a"]);
        t.Host.Frames(10);
        Assert.Empty(t.Fetcher.Requests);
        t.Fetcher.Ready = true;
        t.Host.Frames(2);
        Assert.Single(t.Fetcher.Requests);
    }
}
