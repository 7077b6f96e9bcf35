/*
 * Builds two hidden node trees under a canvas, a large ad panel and a smaller icon ad, and wires
 * their taps. Each tree has its own root carrying an info component, and the builders store the
 * nodes, images and labels in that component's fields so later code can fill and show them. The
 * texts start empty and the pictures clear. A tap handler keeps no reference to the info; it
 * climbs from the tapped node to the root's component and calls the matching method there, so
 * tapped nodes must stay below their root.
 */
using System.Numerics;
using StackServe.Game.Bridge;
using StackServe.Platform;

namespace StackServe.Game.Content;

/// <summary>
/// The two native ad panels: the large centred panel and the icon panel that the payload places at
/// a screen edge. Both stay hidden until the host sends an ad.
/// </summary>
public static class NativeAdPanels
{
    /// <summary>
    /// Both panels use the same pair of colours: Ink for the title and the lighter SoftInk for the
    /// source line under it.
    /// </summary>
    private static readonly Color4 Ink = new(0.29f, 0.17f, 0.09f);
    private static readonly Color4 SoftInk = new(0.45f, 0.33f, 0.22f);

    /// <summary>
    /// Call this once per canvas: nothing here checks for panels built earlier, so a second call
    /// would build another pair with its own info components.
    /// </summary>
    public static void AddTo(Node canvas)
    {
        BuildLarge(canvas);
        BuildIcon(canvas);
    }

    private static void BuildLarge(Node canvas)
    {
        var root = UiBuild.Fill(canvas, "ADCanvas");
        // The sizes and offsets below are laid out against this 1920 x 1080 reference; 0.5 weighs
        // width and height equally when the screen has another shape.
        root.AddComponent(new CanvasScaler { ReferenceResolution = new Vector2(1920, 1080), MatchWidthOrHeight = 0.5f });
        var info = root.AddComponent(new ADCanvasInfo());

        var ad = UiBuild.Fill(root, "NativeAd");
        info.NativeAd = ad;
        UiBuild.FillImage(ad, "CloseBg", Sprites.Ui("dim", 1920, 1080), catchesPointer: true)
            .AddComponent(new Button()).OnClick(n => Panel(n)?.clickNativeCloseBg());

        // The panel catches the pointer but has no button of its own, so a tap on its bare parts
        // does not fall through to CloseBg behind it.
        var panel = UiBuild.Image(ad, "Panel", Sprites.Ui("panel", 980, 720), 0, 0, 980, 720, catchesPointer: true);
        // Offsets run from the panel's centre, and its edges lie at ±490 and ±360, so the tag is
        // centred at (-420, 320). Its lower edge at 298 stays just above the picture area, which
        // ends at 80 + 210 = 290.
        AdBadge(panel, -490 + 70, 360 - 40); // top-left: the close button owns the top-right corner

        // Picture area: every layout shares the same inset so switching kinds keeps the panel steady.
        const float picY = 80, picW = 860, picH = 420;

        var big = Inset(panel, "AdImageGroup", 0, picY, picW, picH);
        info.AdImageGroup = big;
        info.AdImage = Picture(big, "AdImage", 0, 0, picW - 24, picH - 24);

        // A square picture uses only the left of the area: centred at -250 and 340 wide, it runs
        // from -420 to -80.
        var small = Inset(panel, "AdSmallGroup", -250, picY, 340, 340);
        info.AdSmallGroup = small;
        info.AdSmallImage = Picture(small, "AdSmallImage", 0, 0, 316, 316);

        var three = Inset(panel, "AdThreeGroup", 0, picY, picW, picH);
        info.AdThreeGroup = three;
        // The group's own image holds the first picture as a soft backdrop behind the three tiles.
        var backdrop = three.GetComponent<Image>()!;
        // White keeps the picture's own colours, and the low alpha fades it so the tiles stand
        // out.
        backdrop.Color = new Color4(1, 1, 1, 0.35f);
        for (var i = 0; i < 3; i++)
        {
            // Tile centres fall at -280, 0 and 280; with a width of 260 that leaves gaps of 20 and
            // a row of 820 inside the 860 wide group.
            var tile = UiBuild.Image(three, "AdThreeTile" + (i + 1), Sprites.Ui("panelInset", 260, 360), (i - 1) * 280, 0, 260, 360);
            // The list order is the left-to-right order of the tiles, so index 0 is the left
            // picture.
            info.AdThreeImages.Add(Picture(tile, "AdThreeImage" + (i + 1), 0, 0, 240, 340));
        }

        var video = Inset(panel, "AdVideoGroup", 0, picY, picW, picH);
        info.AdVideoGroup = video;
        info.Advideo = Picture(video, "Advideo", 0, 0, picW - 24, picH - 24);
        UiBuild.Image(video, "PlayMark", Sprites.Ui("icon/play", 120, 120), 0, 0, 120, 120, new Color4(1, 1, 1, 0.85f));

        // The four groups overlap in the same area, so all start off and the code that shows an ad
        // switches on the one that fits. The button sits on the group because the pictures inside
        // ignore the pointer.
        foreach (var group in new[] { big, small, three, video })
        {
            group.SetActive(false);
            group.AddComponent(new Button()).OnClick(n => Panel(n)?.clickNativeBtn());
        }

        // The left edge, -130 - 300 = -430, lines up with the wide picture groups, and the right
        // edge at 170 leaves 30 before the download button, which starts at 200.
        var text = UiBuild.Box(panel, "AdTextGroup", -130, -225, 600, 150);
        // The transparent image makes the whole box a pointer target, so taps between or beside
        // the two labels count as well.
        text.AddComponent(new Image { Color = Color4.Clear, RaycastTarget = true });
        text.AddComponent(new Button()).OnClick(n => Panel(n)?.clickNativeTextGroup());
        info.AdTextGroup = text;
        info.AdTitle = UiBuild.Text(text, "AdTitle", "", 0, 30, 600, 70, 44, Ink, TextAlign.Left, bold: true).GetComponent<Label>();
        info.AdSourceText = UiBuild.Text(text, "AdSourceText", "", 0, -40, 600, 50, 30, SoftInk, TextAlign.Left).GetComponent<Label>();

        var btn = UiBuild.Button(panel, "AdBtn", Sprites.Ui("button/green", 260, 110), 330, -225, 260, 110,
            null);
        // The handler is attached here, not passed to UiBuild.Button, because OnClick hands over
        // the tapped node that Panel needs to start its search.
        btn.GetComponent<Button>()!.OnClick(n => Panel(n)?.onNativeDownload());
        info.AdBtn = btn;
        info.AdBtnText = UiBuild.Text(btn, "AdBtnText", "", 0, 4, 230, 80, 40, Color4.White, bold: true,
            outline: new Color4(0.1f, 0.35f, 0.1f, 0.9f)).GetComponent<Label>();

        // The hit area is sized and placed by the payload from the panel's top-right corner; the
        // icon keeps its own size and stays centred on it.
        var close = UiBuild.Box(panel, "AdCloseBtn", 0, 0, 90, 90);
        close.SetAnchor(1, 1);
        close.AddComponent(new Image { Color = ADCanvasInfo.CloseColor(false), RaycastTarget = true });
        close.AddComponent(new Button()).OnClick(n => Panel(n)?.onNativeClose());
        info.AdCloseBtn = close;
        var closeIcon = UiBuild.Image(close, "AdCloseIcon", Sprites.Ui("round/red", 80, 80), 0, 0, 80, 80);
        UiBuild.Image(closeIcon, "Cross", Sprites.Ui("icon/close", 50, 50), 0, 0, 50, 50);
        info.AdCloseIcon = closeIcon;

        // Only NativeAd is switched off; the ADCanvas root that carries the info component is left
        // as it is.
        ad.SetActive(false);
    }

    private static void BuildIcon(Node canvas)
    {
        var root = UiBuild.Fill(canvas, "ADIconCanvas");
        var info = root.AddComponent(new ADCanvasIconInfo());

        var group = UiBuild.Fill(root, "Icon_NativeGroup");
        info.Icon_NativeGroup = group;

        // Mini mode: a single square icon.
        var mini = UiBuild.Image(group, "Icon_miniAD", Sprites.Ui("panel", 180, 180), 0, 0, 180, 180, catchesPointer: true);
        // The whole square acts as the ad's button, since the picture on it lets the pointer
        // through.
        mini.AddComponent(new Button()).OnClick(n => IconPanel(n)?.clickNativeBtn());
        info.Icon_miniAD = mini;
        info.Icon_miniAdImage = Picture(mini, "Icon_miniAdImage", 0, 0, 150, 150);
        // The tag goes to the bottom-left, the corner opposite the close button.
        AdBadge(mini, -60, -72, small: true);
        var miniClose = UiBuild.Box(mini, "Icon_miniAdCloseBtn", 0, 0, 56, 56);
        miniClose.SetAnchor(1, 1);
        miniClose.AddComponent(new Image { Color = ADCanvasInfo.CloseColor(false), RaycastTarget = true });
        miniClose.AddComponent(new Button()).OnClick(n => IconPanel(n)?.onNativeClose());
        info.Icon_miniAdCloseBtn = miniClose;
        var miniIcon = UiBuild.Image(miniClose, "Icon_miniAdCloseIcon", Sprites.Ui("round/red", 48, 48), 0, 0, 48, 48);
        UiBuild.Image(miniIcon, "Cross", Sprites.Ui("icon/close", 30, 30), 0, 0, 30, 30);
        info.Icon_miniAdCloseIcon = miniIcon;
        mini.SetActive(false);

        // The normal icon ad: a card with a picture on the left and the texts on the right.
        var ad = UiBuild.Image(group, "Icon_NativeAd", Sprites.Ui("panel", 560, 260), 0, 0, 560, 260, catchesPointer: true);
        // No dimmer lies behind this card, so the card itself reports clickNativeCloseBg for taps
        // that miss the picture, the texts and the close button.
        ad.AddComponent(new Button()).OnClick(n => IconPanel(n)?.clickNativeCloseBg());
        info.Icon_NativeAd = ad;
        AdBadge(ad, -280 + 40, 130 - 24, small: true);

        // The picture area runs from -260 to -20, which leaves 20 to the card's left edge at -280
        // and 15 to the texts, which start at -5.
        const float picX = -140, picW = 240, picH = 200;
        var big = Inset(ad, "Icon_AdImageGroup", picX, 0, picW, picH);
        info.Icon_AdImageGroup = big;
        info.Icon_AdImage = Picture(big, "Icon_AdImage", 0, 0, picW - 16, picH - 16);
        // The height serves as the width too, giving a 200 x 200 square centred where the wider
        // layouts are.
        var small = Inset(ad, "Icon_AdSmallGroup", picX, 0, picH, picH);
        info.Icon_AdSmallGroup = small;
        info.Icon_AdSmallImage = Picture(small, "Icon_AdSmallImage", 0, 0, picH - 16, picH - 16);
        var three = Inset(ad, "Icon_AdThreeGroup", picX, 0, picW, picH);
        info.Icon_AdThreeGroup = three;
        for (var i = 0; i < 3; i++)
        {
            // Centres at -76, 0 and 76 with a width of 72 leave gaps of 4 and a row of 224 inside
            // the 240 wide group.
            var tile = UiBuild.Image(three, "Icon_AdThreeTile" + (i + 1), Sprites.Ui("panelInset", 72, 180), (i - 1) * 76, 0, 72, 180);
            info.Icon_AdThreeImages.Add(Picture(tile, "Icon_AdThreeImage" + (i + 1), 0, 0, 64, 170));
        }
        var video = Inset(ad, "Icon_AdVideoGroup", picX, 0, picW, picH);
        info.Icon_AdVideoGroup = video;
        info.Icon_Advideo = Picture(video, "Icon_Advideo", 0, 0, picW - 16, picH - 16);
        UiBuild.Image(video, "PlayMark", Sprites.Ui("icon/play", 70, 70), 0, 0, 70, 70, new Color4(1, 1, 1, 0.85f));
        foreach (var g in new[] { big, small, three, video })
        {
            g.SetActive(false);
            g.AddComponent(new Button()).OnClick(n => IconPanel(n)?.clickNativeBtn());
        }

        var text = UiBuild.Box(ad, "Icon_AdTextGroup", 130, -10, 270, 190);
        text.AddComponent(new Image { Color = Color4.Clear, RaycastTarget = true });
        text.AddComponent(new Button()).OnClick(n => IconPanel(n)?.clickNativeTextGroup());
        info.Icon_AdTextGroup = text;
        info.Icon_AdTitle = UiBuild.Text(text, "Icon_AdTitle", "", 0, 35, 270, 110, 32, Ink, TextAlign.TopLeft, bold: true).GetComponent<Label>();
        info.Icon_AdSourceText = UiBuild.Text(text, "Icon_AdSourceText", "", 0, -60, 270, 50, 24, SoftInk, TextAlign.Left).GetComponent<Label>();

        var close = UiBuild.Box(ad, "Icon_AdCloseBtn", 0, 0, 64, 64);
        close.SetAnchor(1, 1);
        close.AddComponent(new Image { Color = ADCanvasInfo.CloseColor(false), RaycastTarget = true });
        close.AddComponent(new Button()).OnClick(n => IconPanel(n)?.onNativeClose());
        info.Icon_AdCloseBtn = close;
        var closeIcon = UiBuild.Image(close, "Icon_AdCloseIcon", Sprites.Ui("round/red", 56, 56), 0, 0, 56, 56);
        UiBuild.Image(closeIcon, "Cross", Sprites.Ui("icon/close", 34, 34), 0, 0, 34, 34);
        info.Icon_AdCloseIcon = closeIcon;
        ad.SetActive(false);

        // Three levels now start off: this group, the mini icon or card in it, and the card's
        // picture groups. Showing a card means switching on one at each level.
        group.SetActive(false);
    }

    /// <summary>
    /// Catching the pointer matters here: the pictures placed inside do not, so the inset is what
    /// receives the tap for the button added to it.
    /// </summary>
    private static Node Inset(Node parent, string name, float x, float y, float w, float h) =>
        UiBuild.Image(parent, name, Sprites.Ui("panelInset", w, h), x, y, w, h, catchesPointer: true);

    /// <summary>An empty picture that a download fills; keeps the picture's proportions.</summary>
    private static Image Picture(Node parent, string name, float x, float y, float w, float h)
    {
        var n = UiBuild.Box(parent, name, x, y, w, h);
        // The clear colour hides the picture while it is empty, so code that fills it must also
        // set a visible colour. With RaycastTarget off, taps reach the group or icon behind.
        return n.AddComponent(new Image { PreserveAspect = true, RaycastTarget = false, Color = Color4.Clear });
    }

    /// <summary>The small "AD" tag that marks the content as an advertisement.</summary>
    private static void AdBadge(Node parent, float x, float y, bool small = false)
    {
        // The caption box is derived from this size, 8 narrower and 6 lower, so the large tag of
        // 84 x 44 holds a text box of 76 x 38.
        var w = small ? 56f : 84f;
        var h = small ? 30f : 44f;
        var tag = UiBuild.Image(parent, "AdTag", Sprites.Ui("button/orange", w, h), x, y, w, h);
        UiBuild.Text(tag, "Text", "AD", 0, 1, w - 8, h - 6, small ? 20 : 28, Color4.White, bold: true);
    }

    private static ADCanvasInfo? Panel(Node n)
    {
        // The search starts at the tapped node itself and stops at the nearest ancestor with the
        // component. If there is none the result is null, and the callers' ?. turns the tap into a
        // no-op.
        for (var p = n; p != null; p = p.Parent)
            if (p.GetComponent<ADCanvasInfo>() is { } info) return info;
        return null;
    }

    /// <summary>
    /// The same climb as Panel, for the other component type; the two roots are separate branches,
    /// so a tap in one panel cannot reach the other's info.
    /// </summary>
    private static ADCanvasIconInfo? IconPanel(Node n)
    {
        for (var p = n; p != null; p = p.Parent)
            if (p.GetComponent<ADCanvasIconInfo>() is { } info) return info;
        return null;
    }
}
