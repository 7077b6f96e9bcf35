using StackServe.Platform;

namespace StackServe.Game.Bridge;

/// <summary>
/// What both native-ad panels share: the shown ad's id, the two click flags and the player's
/// clicks and close, reported to the host under the panel's own message names.
/// </summary>
public abstract class NativeAdPanel : Component
{
    public bool AdTextGroupBtn;
    public bool AdCloseIconBtn;
    public string adId = "";

    /// <summary>"" for the large panel, "icon_" for the icon panel.</summary>
    protected abstract string ReportPrefix { get; }

    /// <summary>The object the player's close hides.</summary>
    protected abstract Node? PanelRoot { get; }

    public abstract void infoNative();

    public void clickNativeBtn()
    {
        Log.Info("点击广告");
        if (adId.Length > 0) NativeAdReports.Report(ReportPrefix + "reportAdClick", adId);
    }

    public void onNativeDownload()
    {
        Log.Info("点击下载按钮");
        if (adId.Length > 0) NativeAdReports.Report(ReportPrefix + "startDownload", adId);
    }

    public void onNativeClose()
    {
        Log.Info("关闭广告");
        PanelRoot?.SetActive(false);
        infoNative();
        NativeAdReports.Report(ReportPrefix + "reportAdclose", adId);
    }

    public void clickNativeCloseBg()
    {
        Log.Info("点击关闭");
        if (AdCloseIconBtn) clickNativeBtn();
    }

    public void clickNativeTextGroup()
    {
        Log.Info("点击文字");
        if (AdTextGroupBtn) clickNativeBtn();
    }

    /// <summary>Would start the video player of the video part; the game shows the video layout as a still.</summary>
    public void Func() => Log.Info("video playback is not used; the video layout shows its first image");

}
