using StackServe.Game.App;

namespace StackServe.Tests.Content;

/// <summary>What a frame shows of a node, stepped on the virtual clock: coverage and visibility.</summary>
internal static class Motion
{
    public static readonly RectF Screen = new(0, 0, 1920, 1080);

    /// <summary>The node's opacity as drawn: its group alpha times its parents'.</summary>
    public static float Opacity(Node node)
    {
        var a = 1f;
        for (var n = node; n != null; n = n.Parent) a *= n.Alpha;
        return a;
    }

    /// <summary>The share of the design canvas the node lies opaque over, 0 to 1.</summary>
    public static double Coverage(Node node)
    {
        if (!node.ActiveInHierarchy || Opacity(node) < 0.999f) return 0;
        var b = node.WorldBounds;
        var w = Math.Min(b.XMax, Screen.XMax) - Math.Max(b.X, Screen.X);
        var h = Math.Min(b.YMax, Screen.YMax) - Math.Max(b.Y, Screen.Y);
        return w <= 0 || h <= 0 ? 0 : Math.Min(1, w * h / (Screen.Width * Screen.Height));
    }

    /// <summary>Nothing of the node shows: switched off, faded out, shrunk away or off the canvas.</summary>
    public static bool Invisible(Node node)
    {
        if (!node.ActiveInHierarchy || Opacity(node) < 0.01f) return true;
        var b = node.WorldBounds;
        return b.Width < 0.5f || b.Height < 0.5f || b.XMax <= Screen.X || b.X >= Screen.XMax || b.YMax <= Screen.Y || b.Y >= Screen.YMax;
    }

    /// <summary>
    /// Steps frames until the active scene changes and returns how long the cover lay over the whole
    /// screen before it. Every frame is checked as it would be drawn: the cover never gives back
    /// ground it has taken (no bounce, no overshoot past the edge), so once it lies over the screen
    /// it stays there and the last frame of the old scene is covered. <paramref name="eachFrame"/>
    /// sees every frame of the old scene after it is stepped.
    /// </summary>
    public static double SecondsCoveredBeforeTheSceneChanges(HeadlessHost host, Node cover, double limit = 3, Action? eachFrame = null)
    {
        var scene = host.Runtime.ActiveSceneName;
        double t = 0, covered = 0, most = 0;
        while (true)
        {
            host.Frame();
            t += HeadlessHost.FrameSeconds;
            if (host.Runtime.ActiveSceneName != scene) return covered;
            Assert.True(t < limit, $"the scene did not change within {limit} s");
            var share = Coverage(cover);
            Assert.True(share >= most - 1e-4, $"{cover.PathName} gave back ground {t:0.000} s in: {share:0.000} of the screen after {most:0.000}");
            most = Math.Max(most, share);
            if (share > 0.9999) covered += HeadlessHost.FrameSeconds;
            eachFrame?.Invoke();
        }
    }
}
