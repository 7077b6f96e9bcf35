/*
 * Fills and shows the large native ad panel from a host payload, and holds the text and
 * close-button helpers that the icon panel uses too. showNativeAD resets the panel, leaves early
 * on a payload it can't display, writes the texts and button settings, and starts the downloads
 * for the one layout that fits the creative type. It activates the panel and reports the ad last.
 * infoNative undoes the filling, and runs before each show and after the panel is closed.
 */
using System.Numerics;
using StackServe.Platform;

namespace StackServe.Game.Bridge;

/// <summary>The large native ad panel: one layout per creative type, filled from a host payload.</summary>
public sealed class ADCanvasInfo : NativeAdPanel
{
    public Node? NativeAd;
    public Node? AdImageGroup;
    public Image? AdImage;
    public Node? AdTextGroup;
    public Node? AdSmallGroup;
    public Image? AdSmallImage;
    public Node? AdThreeGroup;
    public List<Image> AdThreeImages = new();
    public Node? AdVideoGroup;
    public Image? Advideo;
    public Node? AdCloseBtn;
    public Node? AdCloseIcon;
    public Node? AdBtn;
    public Label? AdBtnText;
    public Label? AdSourceText;
    public Label? AdTitle;

    protected override string ReportPrefix => "";
    protected override Node? PanelRoot => NativeAd;

    /// <summary>The close button's hit-area colour: visible in test mode, transparent otherwise.</summary>
    internal static Color4 CloseColor(bool isTest) => new(0, 1, 1, isTest ? 1 : 0);

    /// <summary>
    /// The window size is read once, at start. A 1920 by 1080 window gets match 1 and a 1024 by 576
    /// reference; a square one counts as portrait. Without a CanvasScaler on this node nothing is
    /// set.
    /// </summary>
    protected override void OnStart()
    {
        var scaler = GetComponent<CanvasScaler>();
        if (scaler == null) return;
        var s = Runtime.Services;
        var landscape = s.ScreenWidth > s.ScreenHeight;
        scaler.MatchWidthOrHeight = landscape ? 1 : 0;
        scaler.ReferenceResolution = landscape ? new Vector2(1024, 576) : new Vector2(576, 1024);
    }

    public void showNativeAD(QDXNaviteAdData adInfo)
    {
        // Runs before the checks, so a rejected payload still clears the previous ad's texts and
        // pictures.
        infoNative();
        Log.Info(adInfo.ToJson() + "=================>>>>>>>>>>>");
        if (adInfo.code != 200) return;
        if (adInfo.adList.Count == 0) return;
        var item = adInfo.adList[0];
        var layout = NativeLayouts.For(item.creativeType);
        // An image layout without its picture shows nothing at all.
        if (layout != NativeLayout.None && item.imgUrlList.Count == 0) return;
        // The first address must also be filled in for a big image or video; the other layouts
        // continue without one.
        if (layout is NativeLayout.BigImage or NativeLayout.Video && item.imgUrlList[0].Length == 0) return;

        SetText(AdSourceText, item.source);
        SetText(AdBtnText, item.clickBtnTxt);
        SetText(AdTitle, item.title);
        var config = adInfo.config;
        Log.Info(config.ToJson() + "=======config=======");
        PlaceCloseButton(AdCloseBtn, config);
        AdTextGroupBtn = config.isTextBtn;
        AdCloseIconBtn = config.closeBgBtn;

        switch (layout)
        {
            case NativeLayout.BigImage: showAdBigImage(item.imgUrlList[0]); break;
            case NativeLayout.Video: showAdVideo(item.imgUrlList[0]); break;
            case NativeLayout.SmallImage:
                // With an empty address the small-image group stays off, but the panel still
                // appears with its texts and close button.
                if (item.imgUrlList[0].Length > 0) showAdSmallImage(item.imgUrlList[0]);
                break;
            case NativeLayout.Three: showAdThree(item.imgUrlList); break;
        }
        // Comes after the filling, so old content never shows, though pictures may still be
        // loading.
        NativeAd?.SetActive(true);
        adId = item.adId;
        NativeAdReports.Report("reportAdShow", adId);
    }

    /// <summary>
    /// The vertical sign is flipped because anchored positions grow upwards: closePosX 20 and
    /// closePosY 30 give (20, -30), so a positive closePosY moves the button down. Outside test
    /// mode the image is only made transparent, not disabled.
    /// </summary>
    internal static void PlaceCloseButton(Node? button, QDXADConfig config)
    {
        if (button == null) return;
        button.SizeDelta = new Vector2(config.closeBtnWidth, config.closeBtnHeight);
        button.AnchoredPosition = new Vector2(config.closePosX, -config.closePosY);
        var image = button.GetComponent<Image>();
        if (image != null) image.Color = CloseColor(config.isTest);
    }

    internal static void SetText(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }

    public void showAdBigImage(string url)
    {
        Download(AdImage, url);
        AdImageGroup?.SetActive(true);
    }

    public void showAdVideo(string url)
    {
        Download(Advideo, url);
        AdVideoGroup?.SetActive(true);
    }

    public void showAdSmallImage(string url)
    {
        Log.Info("[korvo] 加载SmallImage");
        Download(AdSmallImage, url);
        AdSmallGroup?.SetActive(true);
    }

    public void showAdThree(List<string> urls)
    {
        // The first picture also goes to the image on the group node itself, besides slot 0. Two
        // addresses therefore start three downloads: the first one twice, the second once. An
        // empty list would throw here; showNativeAD rules that out.
        Download(AdThreeGroup?.GetComponent<Image>(), urls[0]);
        // The scene holds three pictures; extra addresses have nowhere to go.
        for (var i = 0; i < urls.Count && i < AdThreeImages.Count; i++) Download(AdThreeImages[i], urls[i]);
        AdThreeGroup?.SetActive(true);
    }

    private void Download(Image? target, string url) =>
        StartSequence("DownloadImage", ImageDownload.Into(target, url, verbose: true));

    /// <summary>
    /// The panel is hidden before it is emptied, because infoNative leaves NativeAd itself
    /// untouched.
    /// </summary>
    public void onCallNativeClose()
    {
        NativeAd?.SetActive(false);
        infoNative();
    }

    /// <summary>
    /// All four layout groups go off here because the show methods only ever switch one on; without
    /// this, a big image followed by a small one would leave both visible. The two button flags
    /// return to false until the next payload sets them.
    /// </summary>
    public override void infoNative()
    {
        AdImageGroup?.SetActive(false);
        AdSmallGroup?.SetActive(false);
        AdThreeGroup?.SetActive(false);
        AdVideoGroup?.SetActive(false);
        AdTextGroupBtn = false;
        AdCloseIconBtn = false;
        SetText(AdSourceText, "");
        SetText(AdBtnText, "");
        SetText(AdTitle, "");
        ImageDownload.Clear(Advideo);
        ImageDownload.Clear(AdImage);
        ImageDownload.Clear(AdSmallImage);
        foreach (var image in AdThreeImages) ImageDownload.Clear(image);
    }
}
