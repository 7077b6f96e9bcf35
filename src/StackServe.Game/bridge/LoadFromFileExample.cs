using System.Collections;
using System.Globalization;
using StackServe.Platform;

namespace StackServe.Game.Bridge;

/// <summary>
/// The bundle loader scene: asks the host for the bundle paths, fetches them one after another
/// while the bar fills, then loads <see cref="sceneName"/>. An error stops it where it is.
/// </summary>
public sealed class LoadFromFileExample : Component
{
    public List<string> PathArr = new();
    public string sceneName = "";
    public Image? LodingImage;
    /// <summary>Where a fetch error is shown to the player (optional).</summary>
    public Label? StatusText;

    /// <summary>The cache to fetch through; the process's shared cache when not set.</summary>
    public IBundleFetcher? Bundles;

    private readonly WaitSeconds _step = new(0.01f);

    private IBundleFetcher? Cache => Bundles ?? BundleCache.Shared;
    private bool CacheReady => Cache?.Ready == true;

    protected override void OnStart()
    {
        Log.Info("加载AB包");
        ClientIdeSystem.Control("onAbPath", new Action<List<string>>(OnPaths));
    }

    /// <summary>The host's answer with the bundle paths.</summary>
    internal void OnPaths(List<string>? paths)
    {
        if (paths == null || paths.Count == 0) return;
        if (IsDestroyed || !Node.ActiveInHierarchy) return; // the loader scene is gone
        PathArr = new List<string>(paths);
        StartSequence(nameof(LoadScene), LoadScene(StartGame));
    }

    public void StartGame()
    {
        Log.Info("AB包加载完成");
        try
        {
            Runtime.LoadScene(sceneName);
        }
        catch (ArgumentException)
        {
            Log.Error($"The bundles are in but there is no scene \"{sceneName}\" to load");
        }
    }

    public IEnumerator LoadScene(Action onDownloadComplete)
    {
        while (!CacheReady) yield return null;
        var num = 0;
        var paths = PathArr.ToArray();
        foreach (var path in paths)
        {
            num++;
            StartSequence(nameof(ImageUpdate), ImageUpdate(num, paths.Length));
            if (string.IsNullOrEmpty(path)) continue;
            while (!CacheReady)
            {
                Log.Info("加载失败");
                yield return null;
            }
            var fetch = Cache!.Fetch(path, 1);
            yield return new WaitUntil(() => fetch.IsCompleted);
            var result = fetch.IsCompletedSuccessfully ? fetch.Result : new BundleFetch(null, $"Bundle \"{path}\" could not be fetched: {fetch.Exception?.GetBaseException().Message}");
            if (!result.Ok)
            {
                Log.Error(result.Error);
                if (StatusText != null) StatusText.Text = result.Error;
                yield break;
            }
            BundleCache.KeepLoaded(result.Bundle!);
        }
        onDownloadComplete();
    }

    public IEnumerator ImageUpdate(int num, int max)
    {
        var value = 0f;
        var share = num / (float)max;
        Log.Info(num + " " + max + " " + share.ToString(CultureInfo.InvariantCulture));
        while (value <= share)
        {
            yield return _step;
            value += 0.05f;
            if (LodingImage != null) LodingImage.FillAmount = value;
        }
    }
}
