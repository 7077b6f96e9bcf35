using System.Collections;
using System.Globalization;
using StackServe.Platform;

namespace StackServe.Game.Bridge;

/// <summary>
/// The bundle loader scene: asks the host for the bundle paths, fetches them one after another
/// while the bar fills, then loads <see cref="sceneName"/>. Every wait is bounded: a fetch that
/// fails or takes too long, or a host that never sends the paths, shows on screen for a moment and
/// the game goes on without the rest of the bundles.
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

    /// <summary>How long the paths may take to arrive, in game seconds.</summary>
    public const float PathsTimeoutSeconds = 15f;
    /// <summary>How long one fetch may take: the download limit and a margin for reading the file.</summary>
    public static readonly float FetchTimeoutSeconds = (float)BundleCache.DownloadTimeout.TotalSeconds + 15f;
    /// <summary>How long an error stays on screen before the game goes on.</summary>
    public const float ErrorShowSeconds = 4f;

    private readonly WaitSeconds _step = new(0.01f);
    private bool _pathsArrived;

    private IBundleFetcher? Cache => Bundles ?? BundleCache.Shared;
    private bool CacheReady => Cache?.Ready == true;

    protected override void OnStart()
    {
        Log.Info("加载AB包");
        ClientIdeSystem.Control("onAbPath", new Action<List<string>>(OnPaths));
        StartSequence(nameof(WaitForPaths), WaitForPaths());
    }

    private IEnumerator WaitForPaths()
    {
        yield return new WaitSeconds(PathsTimeoutSeconds);
        if (_pathsArrived) yield break;
        StartSequence(nameof(GoOnAfterError), GoOnAfterError(
            $"The list of content bundles did not arrive within {PathsTimeoutSeconds:0} s; going on without them"));
    }

    /// <summary>Shows the error for a moment, then opens the next scene with what has loaded.</summary>
    private IEnumerator GoOnAfterError(string error)
    {
        Log.Error(error);
        if (StatusText != null) StatusText.Text = error;
        yield return new WaitSeconds(ErrorShowSeconds);
        StartGame();
    }

    /// <summary>The host's answer with the bundle paths.</summary>
    internal void OnPaths(List<string>? paths)
    {
        if (IsDestroyed || !Node.ActiveInHierarchy) return; // the loader scene is gone
        _pathsArrived = true;
        if (paths == null || paths.Count == 0) return;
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
            var deadline = Runtime.Time.Time + FetchTimeoutSeconds;
            yield return new WaitUntil(() => fetch.IsCompleted || Runtime.Time.Time >= deadline);
            var result = !fetch.IsCompleted
                ? new BundleFetch(null, $"Bundle \"{path}\" took longer than {FetchTimeoutSeconds:0} s")
                : fetch.IsCompletedSuccessfully
                    ? fetch.Result
                    : new BundleFetch(null, $"Bundle \"{path}\" could not be fetched: {fetch.Exception?.GetBaseException().Message}");
            if (!result.Ok)
            {
                StartSequence(nameof(GoOnAfterError), GoOnAfterError(result.Error));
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
