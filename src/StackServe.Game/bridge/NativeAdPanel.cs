using System.Numerics;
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

    /// <summary>A layout's group and the picture it downloads into.</summary>
    protected readonly record struct LayoutPart(Node? Group, Image? Picture);

    /// <summary>
    /// A panel's layout parts as the scene builder set them, and whether its downloads log their
    /// start (the large panel does, the icon panel is quiet).
    /// </summary>
    protected readonly record struct Layouts(LayoutPart BigImage, LayoutPart Video, LayoutPart SmallImage,
        Node? ThreeGroup, IReadOnlyList<Image> ThreeImages, bool VerboseDownloads);

    protected abstract Layouts Parts { get; }

    public abstract void infoNative();

    /// <summary>The three-picture layout; how many of its pictures a panel fills is its own.</summary>
    public abstract void showAdThree(List<string> urls);

    /// <summary>The first ad of a good payload, or null when there is nothing to show.</summary>
    protected static QDXNaviteAdItem? FirstAd(QDXNaviteAdData adInfo) =>
        adInfo.code == 200 && adInfo.adList.Count > 0 ? adInfo.adList[0] : null;

    /// <summary>An image layout without its picture shows nothing at all.</summary>
    protected static bool HasPictures(QDXNaviteAdItem item, NativeLayout layout)
    {
        if (layout != NativeLayout.None && item.imgUrlList.Count == 0) return false;
        return !(layout is NativeLayout.BigImage or NativeLayout.Video && item.imgUrlList[0].Length == 0);
    }

    protected void ShowLayout(NativeLayout layout, List<string> urls)
    {
        switch (layout)
        {
            case NativeLayout.BigImage: showAdBigImage(urls[0]); break;
            case NativeLayout.Video: showAdVideo(urls[0]); break;
            case NativeLayout.SmallImage:
                if (urls[0].Length > 0) showAdSmallImage(urls[0]);
                break;
            case NativeLayout.Three: showAdThree(urls); break;
        }
    }

    public void showAdBigImage(string url) => ShowPart(Parts.BigImage, url);

    public void showAdVideo(string url) => ShowPart(Parts.Video, url);

    public void showAdSmallImage(string url)
    {
        Log.Info("[korvo] 加载SmallImage");
        ShowPart(Parts.SmallImage, url);
    }

    private void ShowPart(LayoutPart part, string url)
    {
        Download(part.Picture, url);
        part.Group?.SetActive(true);
    }

    protected void Download(Image? target, string url) =>
        StartSequence("DownloadImage", ImageDownload.Into(target, url, Parts.VerboseDownloads));

    /// <summary>Hides every layout and clears the click flags.</summary>
    protected void HideLayouts()
    {
        var parts = Parts;
        parts.BigImage.Group?.SetActive(false);
        parts.SmallImage.Group?.SetActive(false);
        parts.ThreeGroup?.SetActive(false);
        parts.Video.Group?.SetActive(false);
        AdTextGroupBtn = false;
        AdCloseIconBtn = false;
    }

    protected void ClearPictures()
    {
        var parts = Parts;
        ImageDownload.Clear(parts.Video.Picture);
        ImageDownload.Clear(parts.BigImage.Picture);
        ImageDownload.Clear(parts.SmallImage.Picture);
        foreach (var image in parts.ThreeImages) ImageDownload.Clear(image);
    }

    internal static void PlaceCloseButton(Node? button, QDXADConfig config)
    {
        if (button == null) return;
        button.SizeDelta = new Vector2(config.closeBtnWidth, config.closeBtnHeight);
        button.AnchoredPosition = new Vector2(config.closePosX, -config.closePosY);
        var image = button.GetComponent<Image>();
        if (image != null) image.Color = CloseColor(config.isTest);
    }

    /// <summary>The close button's hit-area colour: visible in test mode, transparent otherwise.</summary>
    internal static Color4 CloseColor(bool isTest) => new(0, 1, 1, isTest ? 1 : 0);

    internal static void SetText(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }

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
