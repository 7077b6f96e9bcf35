/*
 * Fills a small ad panel from a payload and places it on the screen. showNativeAD clears the old
 * ad, checks the new one, sets its texts and position, then shows either the mini picture or one
 * of the layouts shared through the base class, and finally reports the ad as shown. Placement and
 * Limit do the position arithmetic without touching a node. infoNative is the common reset for
 * showing and closing; it leaves the root node's active state to its callers.
 */
using System.Numerics;
using StackServe.Platform;

namespace StackServe.Game.Bridge;

/// <summary>
/// The icon native ad panel: a small ad placed at a screen edge or corner given by the payload,
/// or a single mini icon (icon type 2).
/// </summary>
public sealed class ADCanvasIconInfo : NativeAdPanel
{
    public Node? Icon_NativeGroup;
    public Node? Icon_miniAD;
    public Image? Icon_miniAdImage;
    public Node? Icon_miniAdCloseBtn;
    public Node? Icon_miniAdCloseIcon;
    public Node? Icon_NativeAd;
    public Node? Icon_AdImageGroup;
    public Image? Icon_AdImage;
    public Node? Icon_AdTextGroup;
    public Node? Icon_AdSmallGroup;
    public Image? Icon_AdSmallImage;
    public Node? Icon_AdThreeGroup;
    public List<Image> Icon_AdThreeImages = new();
    public Node? Icon_AdVideoGroup;
    public Image? Icon_Advideo;
    public Node? Icon_AdCloseBtn;
    public Node? Icon_AdCloseIcon;
    public Label? Icon_AdSourceText;
    public Label? Icon_AdTitle;

    protected override string ReportPrefix => "icon_";
    protected override Node? PanelRoot => Icon_NativeGroup;
    /// <summary>
    /// Built anew on each read, so it reflects the nodes assigned at that moment. The mini icon is
    /// not among these parts, which is why infoNative hides and clears it separately.
    /// </summary>
    protected override Layouts Parts => new(new(Icon_AdImageGroup, Icon_AdImage), new(Icon_AdVideoGroup, Icon_Advideo),
        new(Icon_AdSmallGroup, Icon_AdSmallImage), Icon_AdThreeGroup, Icon_AdThreeImages, VerboseDownloads: false);

    public void showNativeAD(QDXNaviteAdData adInfo)
    {
        // Clearing comes before the checks, so a payload refused by either return below does not
        // leave the previous ad's texts and pictures in place.
        infoNative();
        if (FirstAd(adInfo) is not { } item) return;
        var mini = adInfo.icon.type == 2;
        // A mini icon takes no layout, so the creative type has no influence on its picture check
        // or on what is shown.
        var layout = mini ? NativeLayout.None : NativeLayouts.For(item.creativeType);
        if (!HasPictures(item, layout)) return;

        SetText(Icon_AdSourceText, item.source);
        SetText(Icon_AdTitle, item.title);
        // Both parts are placed whichever one is shown. Each call uses that part's own size,
        // because half the size goes into the offset.
        if (Icon_NativeAd != null) positionAssay(Icon_NativeAd, adInfo.icon);
        if (Icon_miniAD != null) positionAssay(Icon_miniAD, adInfo.icon);
        Log.Info(adInfo.icon);
        var config = adInfo.config;
        AdTextGroupBtn = config.isTextBtn;
        AdCloseIconBtn = config.closeBgBtn;

        if (mini)
        {
            PlaceCloseButton(Icon_miniAdCloseBtn, config);
            // The icon address wins, then the first picture address; the count is tested so that
            // an empty list is not indexed.
            var url = item.icon.Length > 0 ? item.icon : item.imgUrlList.Count > 0 ? item.imgUrlList[0] : "";
            showADMiniImage(url);
        }
        else
        {
            PlaceCloseButton(Icon_AdCloseBtn, config);
            ShowLayout(layout, item.imgUrlList);
            Icon_NativeAd?.SetActive(true);
        }
        Icon_NativeGroup?.SetActive(true);
        adId = item.adId;
        NativeAdReports.Report("icon_reportAdShow", adId);
    }

    /// <summary>
    /// Places a part at the payload's edge: the anchor sits on that edge and the offset keeps the
    /// whole part inside, limited so that it cannot leave the screen.
    /// </summary>
    public void positionAssay(Node source, QDXIconAd adIcon)
    {
        var s = Runtime.Services;
        var (anchor, offset) = Placement(source.Size, adIcon, s.ScreenWidth, s.ScreenHeight);
        source.SetAnchor(anchor.X, anchor.Y);
        source.AnchoredPosition = offset;
    }

    /// <summary>
    /// Offsets run from the anchor to the middle of the part, hence the half sizes. Example: a 100
    /// by 60 part, "right" with 10 and "top" with 20, on a 1000 by 500 screen gives anchor (1, 1)
    /// and offset (-(50 + 10), -(30 + 20)) = (-60, -50), which Limit leaves unchanged.
    /// </summary>
    internal static (Vector2 Anchor, Vector2 Offset) Placement(Vector2 size, QDXIconAd adIcon, float screenWidth, float screenHeight)
    {
        var hw = size.X / 2;
        var hh = size.Y / 2;
        float h = adIcon.horizontal_num, v = adIcon.vertical_num;
        // Edge offsets point inward, so they are negative at the right and top. Any other text,
        // null included, anchors in the middle, where the payload's number is a signed shift and
        // the half size plays no part.
        var (ax, x) = adIcon.horizontal switch
        {
            "left" => (0f, hw + h),
            "right" => (1f, -(hw + h)),
            _ => (0.5f, h),
        };
        var (ay, y) = adIcon.vertical switch
        {
            "top" => (1f, -(hh + v)),
            "bottom" => (0f, hh + v),
            _ => (0.5f, v),
        };
        return (new Vector2(ax, ay), new Vector2(Limit(x, screenWidth, hw), Limit(y, screenHeight, hh)));
    }

    /// <summary>
    /// Holds the offset between -room and room. With a screen of 1000 and a half size of 50, room
    /// is 950: 1200 becomes 950, -1200 becomes -950 and 300 stays.
    /// </summary>
    private static float Limit(float value, float screen, float half)
    {
        var room = screen - half;
        if (value > 0 && value > room) return room;
        if (value <= 0 && -value > room) return -room;
        return value;
    }

    public void setIconShow(bool type) => Icon_NativeGroup?.SetActive(type);

    public void showADMiniImage(string url)
    {
        Download(Icon_miniAdImage, url);
        Icon_miniAD?.SetActive(true);
    }

    /// <summary>The small panel has room for one picture of the three.</summary>
    public override void showAdThree(List<string> urls)
    {
        // The list must hold at least one address, as the first is read without a test; a missing
        // image only makes the target null.
        Download(Icon_AdThreeImages.Count > 0 ? Icon_AdThreeImages[0] : null, urls[0]);
        Icon_AdThreeGroup?.SetActive(true);
    }

    public void onCallNativeClose()
    {
        Icon_NativeGroup?.SetActive(false);
        infoNative();
    }

    public override void infoNative()
    {
        Icon_miniAD?.SetActive(false);
        ImageDownload.Clear(Icon_miniAdImage);
        Icon_NativeAd?.SetActive(false);
        HideLayouts();
        SetText(Icon_AdSourceText, "");
        SetText(Icon_AdTitle, "");
        ClearPictures();
    }
}
