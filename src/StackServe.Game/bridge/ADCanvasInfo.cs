/*
 * Fills the large ad panel from a payload and fits its canvas to the screen's orientation. OnStart
 * picks the reference resolution once; after that, showNativeAD clears the panel, checks the ad,
 * sets texts and button flags, shows the layout for the creative type and reports the ad.
 * infoNative empties the parts for both showing and closing but does not switch the root node, so
 * each caller does that itself.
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
    protected override Layouts Parts => new(new(AdImageGroup, AdImage), new(AdVideoGroup, Advideo),
        new(AdSmallGroup, AdSmallImage), AdThreeGroup, AdThreeImages, VerboseDownloads: true);

    protected override void OnStart()
    {
        var scaler = GetComponent<CanvasScaler>();
        if (scaler == null) return;
        var s = Runtime.Services;
        // A 1920 by 1080 screen gets match 1 and 1024 by 576; a square screen is not wider than
        // high, so it takes the portrait values.
        var landscape = s.ScreenWidth > s.ScreenHeight;
        scaler.MatchWidthOrHeight = landscape ? 1 : 0;
        scaler.ReferenceResolution = landscape ? new Vector2(1024, 576) : new Vector2(576, 1024);
    }

    public void showNativeAD(QDXNaviteAdData adInfo)
    {
        // Runs ahead of the checks, so a refused payload does not leave the last ad's content
        // behind.
        infoNative();
        Log.Info(adInfo.ToJson() + "=================>>>>>>>>>>>");
        if (FirstAd(adInfo) is not { } item) return;
        var layout = NativeLayouts.For(item.creativeType);
        if (!HasPictures(item, layout)) return;

        SetText(AdSourceText, item.source);
        SetText(AdBtnText, item.clickBtnTxt);
        SetText(AdTitle, item.title);
        var config = adInfo.config;
        Log.Info(config.ToJson() + "=======config=======");
        PlaceCloseButton(AdCloseBtn, config);
        AdTextGroupBtn = config.isTextBtn;
        AdCloseIconBtn = config.closeBgBtn;

        ShowLayout(layout, item.imgUrlList);
        NativeAd?.SetActive(true);
        // Stored before the report, which sends this id; a payload refused above is therefore not
        // reported as shown.
        adId = item.adId;
        NativeAdReports.Report("reportAdShow", adId);
    }

    /// <summary>Fills the group's own picture and each of the three pictures.</summary>
    public override void showAdThree(List<string> urls)
    {
        // Needs at least one address. The first one is used twice: for the image on the group node
        // and for the first of the three pictures.
        Download(AdThreeGroup?.GetComponent<Image>(), urls[0]);
        // The scene holds three pictures; extra addresses have nowhere to go.
        for (var i = 0; i < urls.Count && i < AdThreeImages.Count; i++) Download(AdThreeImages[i], urls[i]);
        AdThreeGroup?.SetActive(true);
    }

    public void onCallNativeClose()
    {
        NativeAd?.SetActive(false);
        infoNative();
    }

    public override void infoNative()
    {
        HideLayouts();
        SetText(AdSourceText, "");
        SetText(AdBtnText, "");
        SetText(AdTitle, "");
        ClearPictures();
    }
}
