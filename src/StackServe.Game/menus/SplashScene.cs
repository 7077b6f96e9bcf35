using System.Collections;
using StackServe.Game.Bridge;
using StackServe.Game.State;
using StackServe.Platform;

namespace StackServe.Game.Menus;

/// <summary>Counts the launch and loads the menu scene behind a progress bar.</summary>
public sealed class SplashScene : Component
{
    /// <summary>Below this the bar keeps the fill the scene gives it, so it never jumps backwards.</summary>
    public const float FirstShownProgress = 0.49f;

    public int appStartedNumber;
    public AsyncLoad? progress;
    public Image? progressBar;
    public string sceneToLoad = SceneNames.MainScene;

    protected override void OnStart()
    {
        AdShow.AdLoad();
        sceneToLoad = SceneNames.MainScene;
        progressBar = Runtime.Need(SplashPaths.ProgressBar)?.Need<Image>();

        appStartedNumber = Saved.HasKey(PrefKeys.AppStartedNumber) ? Saved.GetInt(PrefKeys.AppStartedNumber) + 1 : 1;
        Saved.SetInt(PrefKeys.AppStartedNumber, appStartedNumber);

        StartSequence(nameof(LoadScene), LoadScene());
    }

    private IEnumerator LoadScene()
    {
        AdShow.AdLoadEnd();
        var load = Runtime.LoadSceneAsync(sceneToLoad);
        progress = load;
        yield return new WaitUntil(() => load.IsDone);
    }

    protected override void OnUpdate()
    {
        if (progress != null && progressBar != null && progress.Progress > FirstShownProgress)
            progressBar.FillAmount = progress.Progress;
    }
}
