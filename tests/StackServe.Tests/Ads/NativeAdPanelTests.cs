/*
 * Tests the large and icon native ad panels from payload to layout, and the reports they send
 * back. Each test opens a Panels fixture, which builds both panels in a headless host and records
 * reports in order; Payload supplies the data and ActiveGroups names the picture layouts left
 * visible. Showing a payload resets the panel before laying it out, and clicks and closes report
 * under the stored ad id. Icon placement and JSON reading are also checked directly, without a
 * host.
 */
using System.Numerics;
using StackServe.Game.App;
using StackServe.Game.Bridge;
using StackServe.Game.Content;
using StackServe.Tests.Downloads;

namespace StackServe.Tests.Ads;

public class NativeAdPanelTests
{
    // Addresses with an unfetched scheme fail at once on the frame thread, so layouts can be
    // checked without a network.
    private const string Img = "ad://picture";

    /// <summary>
    /// Owns the host, so each test holds it in a using statement. Both panels share the Reports
    /// list, which makes the order of reports across them testable; the icon panel's names carry
    /// the "icon_" prefix.
    /// </summary>
    private sealed class Panels : IDisposable
    {
        public readonly HeadlessHost Host;
        public readonly List<(string Name, string Id)> Reports = new();

        public Panels(int screenWidth = 1920, int screenHeight = 1080)
        {
            // The screen size goes in through beforeStart because the large panel fits its canvas
            // to the screen as it starts.
            Host = DownloadSupport.Host(s => NativeAdPanels.AddTo(UiBuild.Canvas(s)), beforeStart: h =>
            {
                h.Services.ScreenWidth = screenWidth;
                h.Services.ScreenHeight = screenHeight;
            });
            Host.ExpectedErrors.Add("Refused image address");
            NativeAdReports.Reported += (n, id) => Reports.Add((n, id));
        }

        public ADCanvasInfo Large => Host.Runtime.FindObjectOfType<ADCanvasInfo>()!;
        public ADCanvasIconInfo Icon => Host.Runtime.FindObjectOfType<ADCanvasIconInfo>()!;
        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Builds a payload with one ad that would be accepted: code 200 and default config and icon
    /// settings. Tests override only what they examine.
    /// </summary>
    private static QDXNaviteAdData Payload(int creativeType, string[] urls, string adId = "ad-7", int code = 200,
        QDXADConfig? config = null, QDXIconAd? icon = null, string iconUrl = "") => new()
    {
        code = code,
        config = config ?? new QDXADConfig(),
        icon = icon ?? new QDXIconAd(),
        adList = [new QDXNaviteAdItem { adId = adId, title = "Juicy Deals", source = "Burger Co", clickBtnTxt = "Get", creativeType = creativeType, imgUrlList = [.. urls], icon = iconUrl }],
    };

    /// <summary>
    /// Returns names in the fixed order of the array, not in order of activation. An empty result
    /// means a text-only layout or a panel that has been reset.
    /// </summary>
    private static string[] ActiveGroups(ADCanvasInfo p) =>
        new[] { ("image", p.AdImageGroup), ("small", p.AdSmallGroup), ("three", p.AdThreeGroup), ("video", p.AdVideoGroup) }
            .Where(g => g.Item2!.ActiveSelf).Select(g => g.Item1).ToArray();

    /// <summary>
    /// Adds the "mini" group, which only the icon panel has.
    /// </summary>
    private static string[] ActiveGroups(ADCanvasIconInfo p) =>
        new[] { ("image", p.Icon_AdImageGroup), ("small", p.Icon_AdSmallGroup), ("three", p.Icon_AdThreeGroup), ("video", p.Icon_AdVideoGroup), ("mini", p.Icon_miniAD) }
            .Where(g => g.Item2!.ActiveSelf).Select(g => g.Item1).ToArray();

    /// <summary>
    /// Several codes share a layout, such as 3 and 103 for one big image. Codes 5, 110 and 1
    /// activate no picture group, yet the panel still opens with its texts and reports the show.
    /// </summary>
    [Theory]
    [InlineData(3, "image", true)]
    [InlineData(103, "image", true)]
    [InlineData(6, "video", true)]
    [InlineData(109, "video", true)]
    [InlineData(7, "small", true)]
    [InlineData(108, "three", true)]
    [InlineData(5, "", true)]
    [InlineData(110, "", true)]
    [InlineData(1, "", true)]
    public void LargePanelLaysOutByCreativeType(int creativeType, string group, bool shown)
    {
        using var t = new Panels();
        t.Large.showNativeAD(Payload(creativeType, [Img, Img, Img]));
        Assert.Equal(shown, t.Large.NativeAd!.ActiveSelf);
        // Comparing the whole array also proves that no second group was left active.
        Assert.Equal(group.Length == 0 ? [] : new[] { group }, ActiveGroups(t.Large));
        Assert.Equal("Juicy Deals", t.Large.AdTitle!.Text);
        Assert.Equal("Burger Co", t.Large.AdSourceText!.Text);
        Assert.Equal("Get", t.Large.AdBtnText!.Text);
        Assert.Equal([("reportAdShow", "ad-7")], t.Reports);
    }

    /// <summary>
    /// Whether a missing address cancels the ad depends on the layout. Big-image, video and
    /// three-image layouts stay closed and send no report, while the small-image layout opens with
    /// its group hidden.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { "" }, false, "")]        // big image without its address: nothing at all
    [InlineData(9, new[] { "" }, false, "")]        // video frame likewise
    [InlineData(8, new string[0], false, "")]       // three images with no address
    [InlineData(2, new string[0], false, "")]       // an image layout with an empty list
    [InlineData(7, new[] { "" }, true, "")]         // small image: the panel shows without it
    [InlineData(105, new string[0], true, "")]      // no-image layout needs no address
    public void MissingImageAddresses(int creativeType, string[] urls, bool shown, string group)
    {
        using var t = new Panels();
        t.Large.showNativeAD(Payload(creativeType, urls));
        Assert.Equal(shown, t.Large.NativeAd!.ActiveSelf);
        Assert.Equal(group.Length == 0 ? [] : new[] { group }, ActiveGroups(t.Large));
        // A show is reported only when the panel really opens, so a cancelled layout must leave
        // the list empty.
        Assert.Equal(shown ? [("reportAdShow", "ad-7")] : Array.Empty<(string, string)>(), t.Reports);
    }

    [Fact]
    public void ANewPayloadResetsTheOldOneAndOtherCodesOnlyReset()
    {
        using var t = new Panels();
        // Switches both config flags on and fills the three-image layout, so the next payload has
        // something to clear in each respect.
        t.Large.showNativeAD(Payload(108, [Img, Img, Img], config: new QDXADConfig { isTextBtn = true, closeBgBtn = true }));
        Assert.True(t.Large.AdTextGroupBtn && t.Large.AdCloseIconBtn);
        t.Large.showNativeAD(Payload(3, [Img]));
        Assert.Equal(["image"], ActiveGroups(t.Large));
        Assert.False(t.Large.AdTextGroupBtn || t.Large.AdCloseIconBtn);

        // A code other than 200 clears the texts and groups but does not take over the ad: the id
        // stays "ad-7", not "other", and the report count stays at the two earlier shows.
        t.Large.showNativeAD(Payload(3, [Img], adId: "other", code: 500));
        Assert.Empty(ActiveGroups(t.Large));
        Assert.Equal("", t.Large.AdTitle!.Text);
        Assert.True(t.Large.NativeAd!.ActiveSelf); // only a close hides the panel itself
        Assert.Equal("ad-7", t.Large.adId);
        Assert.Equal(2, t.Reports.Count);
    }

    [Fact]
    public void CloseButtonFollowsTheConfig()
    {
        using var t = new Panels();
        // The X offset is used as given, but Y is negated, so closePosY 30 becomes -30. With
        // isTest on, the button is painted opaque cyan to make its area visible.
        t.Large.showNativeAD(Payload(5, [], config: new QDXADConfig { closeBtnWidth = 70, closeBtnHeight = 50, closePosX = -40, closePosY = 30, isTest = true }));
        var close = t.Large.AdCloseBtn!;
        Assert.Equal(new Vector2(70, 50), close.SizeDelta);
        Assert.Equal(new Vector2(-40, -30), close.AnchoredPosition);
        Assert.Equal(new Color4(0, 1, 1, 1), close.GetComponent<Image>()!.Color);
        t.Large.showNativeAD(Payload(5, []));
        // The second payload has isTest off, so the colour must return to fully transparent rather
        // than keep the cyan.
        Assert.Equal(0, close.GetComponent<Image>()!.Color.A);
    }

    [Fact]
    public void ReportsOfShowsClicksDownloadsAndCloses()
    {
        using var t = new Panels();
        var p = t.Large;
        p.onNativeClose(); // never shown: the close is still reported, with an empty id
        p.clickNativeBtn(); // no id yet: not reported
        // isTextBtn makes a click on the text group count as an ad click, while closeBgBtn false
        // keeps the background click silent. The two flags are reversed for the icon panel below.
        p.showNativeAD(Payload(5, [], config: new QDXADConfig { isTextBtn = true, closeBgBtn = false }));
        p.clickNativeBtn();
        p.onNativeDownload();
        p.clickNativeCloseBg(); // closeBgBtn false: only logs
        p.clickNativeTextGroup();
        p.onNativeClose();
        Assert.False(p.NativeAd!.ActiveSelf);
        p.clickNativeBtn(); // the id survives the close

        var icon = t.Icon;
        icon.showNativeAD(Payload(5, [], adId: "icon-1", config: new QDXADConfig { closeBgBtn = true }));
        icon.clickNativeCloseBg();
        icon.clickNativeTextGroup(); // isTextBtn false
        icon.onNativeDownload();
        icon.onNativeClose();
        // The calls that must stay silent are checked by their absence: comparing the complete
        // ordered list fails on any extra report. The icon panel's single click comes from the
        // close background, since its text group is switched off.
        Assert.Equal(
            [("reportAdclose", ""), ("reportAdShow", "ad-7"), ("reportAdClick", "ad-7"), ("startDownload", "ad-7"),
             ("reportAdClick", "ad-7"), ("reportAdclose", "ad-7"), ("reportAdClick", "ad-7"),
             ("icon_reportAdShow", "icon-1"), ("icon_reportAdClick", "icon-1"), ("icon_startDownload", "icon-1"), ("icon_reportAdclose", "icon-1")],
            t.Reports);
        Assert.Contains(t.Host.LogSink.Lines, l => l.Message == "点击关闭");
    }

    [Fact]
    public void ButtonsOfTheSceneReachTheHandlers()
    {
        using var t = new Panels();
        t.Large.showNativeAD(Payload(3, [Img]));
        // Goes through the scene's buttons instead of calling handlers, so a lost or swapped
        // connection is caught. The main button starts a download, while the picture counts as a
        // click.
        t.Host.Click("Canvas/ADCanvas/NativeAd/Panel/AdBtn");
        t.Host.Click("Canvas/ADCanvas/NativeAd/Panel/AdImageGroup");
        t.Host.Click("Canvas/ADCanvas/NativeAd/Panel/AdCloseBtn");
        Assert.Equal([("reportAdShow", "ad-7"), ("startDownload", "ad-7"), ("reportAdClick", "ad-7"), ("reportAdclose", "ad-7")], t.Reports);
        Assert.False(t.Host.IsActive("Canvas/ADCanvas/NativeAd"));
    }

    [Fact]
    public void HostHideClosesWithoutReporting()
    {
        using var t = new Panels();
        t.Large.showNativeAD(Payload(3, [Img]));
        t.Icon.showNativeAD(Payload(3, [Img]));
        // Closing on the host's request hides and resets the panels like a user close, but sends
        // no close report, so only the two shows remain in the list.
        t.Large.onCallNativeClose();
        t.Icon.onCallNativeClose();
        Assert.False(t.Large.NativeAd!.ActiveSelf);
        Assert.False(t.Icon.Icon_NativeGroup!.ActiveSelf);
        Assert.Empty(ActiveGroups(t.Large));
        Assert.Equal(["reportAdShow", "icon_reportAdShow"], t.Reports.Select(r => r.Name));
    }

    /// <summary>
    /// Type 2 shows only the mini icon and ignores the layout that the creative type would choose.
    /// Type 0 lays out by creative type, as the large panel does.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "image", "ad://main")]
    [InlineData(0, 110, "", "ad://main")]
    [InlineData(0, 8, "three", "ad://main")]
    [InlineData(2, 3, "mini", "ad://icon")]
    [InlineData(2, 3, "mini", "")]           // no mini icon address: the first picture stands in
    public void IconPanelModes(int iconType, int creativeType, string group, string iconUrl)
    {
        using var t = new Panels();
        t.Icon.showNativeAD(Payload(creativeType, ["ad://main"], icon: new QDXIconAd { type = iconType }, iconUrl: iconUrl));
        Assert.True(t.Icon.Icon_NativeGroup!.ActiveSelf);
        // The outer group is active in both modes; the full ad inside it is hidden when the mini
        // icon takes its place.
        Assert.Equal(iconType != 2, t.Icon.Icon_NativeAd!.ActiveSelf);
        Assert.Equal(group.Length == 0 ? [] : new[] { group }, ActiveGroups(t.Icon));
        // The address cannot be read from the panel, so the test finds it in the error logged for
        // the refused download.
        var expectedUrl = iconType == 2 && iconUrl.Length > 0 ? iconUrl : "ad://main";
        // Icon-panel download failures are errors; a layout without a picture fetches nothing.
        Assert.Equal(group.Length > 0, t.Host.LogSink.Lines.Any(l => l.Level == LogLevel.Error && l.Message.Contains($"\"{expectedUrl}\"")));
        Assert.Equal([("icon_reportAdShow", "ad-7")], t.Reports);
        t.Icon.setIconShow(false);
        Assert.False(t.Icon.Icon_NativeGroup.ActiveSelf);
    }

    /// <summary>
    /// A matched edge measures the offset from that edge to the centre of the part: left 10 with
    /// width 100 gives 10 + 50 = 60, and top 20 with height 60 gives -(20 + 30) = -50. The limit
    /// keeps the part on the screen, so left 2000 becomes 1920 - 50 = 1870. An unmatched edge
    /// anchors at the middle and uses the offset unchanged.
    /// </summary>
    [Theory]
    [InlineData("left", "top", 10, 20, 100, 60, 0f, 1f, 60f, -50f)]
    [InlineData("right", "bottom", 10, 20, 100, 60, 1f, 0f, -60f, 50f)]
    [InlineData("centre", "middle", -15, 25, 100, 60, 0.5f, 0.5f, -15f, 25f)]
    [InlineData("left", "top", 2000, 0, 100, 60, 0f, 1f, 1870f, -30f)]      // limited to the 1920 px screen
    [InlineData("right", "bottom", 2000, 1500, 100, 60, 1f, 0f, -1870f, 1050f)]
    [InlineData("Left", "TOP", 10, 20, 100, 60, 0.5f, 0.5f, 10f, 20f)]      // edges are matched exactly
    public void IconPlacementByEdgeAndOffset(string horizontal, string vertical, int h, int v, float w, float height,
        float ax, float ay, float x, float y)
    {
        var (anchor, offset) = ADCanvasIconInfo.Placement(new Vector2(w, height),
            new QDXIconAd { horizontal = horizontal, vertical = vertical, horizontal_num = h, vertical_num = v }, 1920, 1080);
        Assert.Equal(new Vector2(ax, ay), anchor);
        Assert.Equal(new Vector2(x, y), offset);
    }

    /// <summary>
    /// The reference size swaps with the orientation and the match value flips between 1 and 0.
    /// Landscape needs a width strictly greater than the height, so 1000 by 1000 takes the portrait
    /// values.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f, 1024f, 576f)]
    [InlineData(1080, 1920, 0f, 576f, 1024f)]
    [InlineData(1000, 1000, 0f, 576f, 1024f)] // square counts as portrait
    public void LargePanelFitsItsCanvasToTheScreen(int w, int h, float match, float refW, float refH)
    {
        using var t = new Panels(w, h);
        var scaler = t.Large.GetComponent<CanvasScaler>()!;
        Assert.Equal(match, scaler.MatchWidthOrHeight);
        Assert.Equal(new Vector2(refW, refH), scaler.ReferenceResolution);
    }

    [Fact]
    public void PlacementOnANarrowScreenKeepsThePartOnIt()
    {
        // The part is wider than the screen, 100 against 80. Its centre would be at 10 + 50 = 60,
        // but the right-hand limit of 80 - 50 = 30 wins.
        using var t = new Panels(screenWidth: 80);
        var part = t.Icon.Icon_miniAD!;
        part.SizeDelta = new Vector2(100, 60);
        t.Icon.positionAssay(part, new QDXIconAd { horizontal = "left", horizontal_num = 10 });
        // No vertical edge is given, so the part is centred vertically with no offset.
        Assert.Equal(new Vector2(0, 0.5f), part.AnchorMin);
        Assert.Equal(part.AnchorMin, part.AnchorMax);
        Assert.Equal(new Vector2(30, 0), part.AnchoredPosition);
    }

    [Fact]
    public void PayloadsReadFromJsonByFieldName()
    {
        // Includes a null list and an unknown "extra" field, so reading must tolerate both.
        const string json = """
            {"code":200,"adList":[{"adId":"x1","title":"T","source":"S","clickBtnTxt":"Go","creativeType":103,
              "imgUrlList":["http://a/b.png"],"videoUrlList":null,"icon":"http://a/i.png"}],
             "config":{"closeBgBtn":true,"isTest":false,"isTextBtn":true,"closeBtnWidth":40,"closeBtnHeight":41,"closePosX":5,"closePosY":6},
             "icon":{"type":2,"horizontal":"left","vertical":"top","horizontal_num":7,"vertical_num":8},"extra":1}
            """;
        var data = QDXNaviteAdData.FromJson(json)!;
        var item = data.adList[0];
        Assert.Equal((200, "x1", 103, "http://a/b.png", "http://a/i.png"), (data.code, item.adId, item.creativeType, item.imgUrlList[0], item.icon));
        // A null list in the JSON arrives as an empty one, so code that loops over it needs no
        // null check.
        Assert.Empty(item.videoUrlList);
        Assert.Equal((true, true, 40, 41, 5, 6), (data.config.closeBgBtn, data.config.isTextBtn, data.config.closeBtnWidth, data.config.closeBtnHeight, data.config.closePosX, data.config.closePosY));
        Assert.Equal((2, "left", "top", 7, 8), (data.icon.type, data.icon.horizontal, data.icon.vertical, data.icon.horizontal_num, data.icon.vertical_num));
        Assert.Contains("\"adId\":\"x1\"", data.ToJson());

        // Empty text and a JSON null both give null, which callers must handle; malformed text
        // throws instead.
        Assert.Null(QDXNaviteAdData.FromJson(""));
        Assert.Null(QDXNaviteAdData.FromJson("null"));
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => QDXNaviteAdData.FromJson("{code:"));
    }
}
