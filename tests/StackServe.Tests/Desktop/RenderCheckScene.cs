/*
 * Lays out a fixed picture whose geometry and colours the renderer checks rely on. Build fills the
 * scene with one canvas, and MakeButton supplies the buttons. Positions are offsets from the
 * parent's centre with y up on a 1920 × 1080 canvas: the header at y 460 with height 160 reaches
 * 540, the top edge. The checks look nodes up by name and probe pixels at fractions of their
 * bounds, so a change to a name, size, colour or fill used there has to be matched there.
 */
using System.Numerics;
using StackServe.Game.Content;

namespace StackServe.Tests.Desktop;

/// <summary>
/// A scene that exercises every drawing feature of the renderer with plain colours: labels in
/// English, Chinese and rich text, outlines and shadows, bars, a masked scroll list, rotation,
/// group alpha and buttons in their normal, pressed and disabled looks.
/// </summary>
public static class RenderCheckScene
{
    /// <summary>
    /// The checks compare pixels with Paper, Orange, BarFill and BarBack, and count dark pixels to
    /// find text drawn in Ink.
    /// </summary>
    public static readonly Color4 Paper = Color4.FromBytes(246, 231, 200);
    public static readonly Color4 Ink = Color4.FromBytes(58, 36, 26);
    public static readonly Color4 BarBack = Color4.FromBytes(60, 40, 30);
    public static readonly Color4 BarFill = Color4.FromBytes(80, 180, 70);
    public static readonly Color4 Orange = Color4.FromBytes(240, 140, 40);

    public static void Build(Scene scene)
    {
        var canvas = UiBuild.Canvas(scene);
        UiBuild.FillImage(canvas, "Background", null, Paper);

        var header = UiBuild.Image(canvas, "Header", null, 0, 460, 1920, 160, Color4.FromBytes(200, 58, 46));
        var title = UiBuild.Text(header, "Title", "Stack & Serve", 0, 0, 1100, 140, 104, Color4.White, bold: true,
            outline: Color4.FromBytes(70, 20, 14));
        title.AddComponent(new Shadow { Color = new Color4(0, 0, 0, 0.45f), Distance = new Vector2(5, -7) });

        UiBuild.Text(canvas, "Chinese", "欢迎光临汉堡店！今天的目标：200 分", -480, 300, 820, 90, 54, Ink);
        UiBuild.Text(canvas, "Rich", "<color=#d23c2c>Red</color>, <b>bold</b>, <i>italic</i> and <size=70>big</size> text", -480, 190, 860, 100, 46, Ink);
        UiBuild.Text(canvas, "Paragraph",
            "Serve every customer before the patience bar runs dry. Burgers are built from the bottom bun up, and a wrong layer starts the meal again.",
            -480, -20, 820, 240, 64, Ink, TextAlign.TopLeft);
        UiBuild.Text(canvas, "ChineseWrap", "顾客排队点餐，请按顺序放好面包、肉饼、生菜和番茄，然后上菜。", -480, -260, 820, 180, 48, Ink, TextAlign.TopLeft);

        var back = UiBuild.Image(canvas, "BarBack", null, 480, 300, 700, 60, BarBack);
        var fill = UiBuild.Image(back, "Fill", null, 0, 0, 680, 40, BarFill).GetComponent<Image>()!;
        fill.Fill = FillMethod.Horizontal;
        // 0.4 of 680 is 272 units, so the fill ends between the probes at 38 % and 45 % of the
        // width.
        fill.FillAmount = 0.4f;

        var vback = UiBuild.Image(canvas, "VBack", null, 900, -120, 60, 360, BarBack);
        var vfill = UiBuild.Image(vback, "Fill", null, 0, 0, 40, 340, Color4.FromBytes(230, 200, 40)).GetComponent<Image>()!;
        vfill.Fill = FillMethod.Vertical;
        vfill.FillAmount = 0.7f;

        var clock = UiBuild.Image(canvas, "Clock", null, 900, 170, 120, 120, Color4.FromBytes(70, 130, 220)).GetComponent<Image>()!;
        clock.Fill = FillMethod.Radial360;
        clock.FillOrigin = 2;
        // 0.62 of a turn is 223.2 degrees: clockwise from the top, past the bottom at 180 and
        // short of the left at 270.
        clock.FillAmount = 0.62f;

        var view = UiBuild.Image(canvas, "ScrollView", null, 480, -130, 560, 340, Color4.FromBytes(255, 248, 232));
        view.AddComponent(new Mask());
        var content = view.AddChild("Content");
        content.SetAnchor(0.5f, 1f);
        // Anchor and pivot both sit on the top edge, so the content hangs from the top of the view
        // and a positive y scrolls it up.
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(520, 10 * 90);
        content.AnchoredPosition = new Vector2(0, 45); // scrolled half a row
        for (var i = 0; i < 10; i++)
        {
            // Row centres are measured from the middle of the 900-unit content: Row0 is at 405 and
            // Row9 at -405, with 14 units between rows.
            var row = UiBuild.Image(content, "Row" + i, null, 0, 450 - 45 - i * 90, 500, 76,
                i % 2 == 0 ? Color4.FromBytes(250, 200, 120) : Color4.FromBytes(240, 170, 90));
            UiBuild.Text(row, "Label", $"Level {i + 1}  ★★☆", 0, 0, 460, 60, 36, Ink);
        }
        // 560 is the content height of 900 less the view height of 340, so scrolling ends with the
        // content's bottom edge on the view's.
        view.AddComponent(new ScrollView { Content = content, MinY = 0, MaxY = 560 });

        var rotated = UiBuild.Image(canvas, "Rotated", null, 180, -440, 140, 80, Color4.FromBytes(120, 80, 200));
        rotated.Rotation = 20;
        var faded = UiBuild.Image(canvas, "Faded", null, 380, -440, 140, 80, Color4.FromBytes(40, 40, 40));
        faded.Alpha = 0.5f;

        MakeButton(canvas, "Play", -560, -440, "Play", "1", interactable: true);
        MakeButton(canvas, "Locked", -180, -440, "Locked", null, interactable: false);
        MakeButton(canvas, "Pressed", 600, -440, "Press", null, interactable: true);
        UiBuild.Text(canvas, "Flipped", "Mirror", 800, -300, 200, 60, 40, Ink).LocalScale = new Vector3(-1, 1, 1);
    }

    static void MakeButton(Node parent, string name, float x, float y, string text, string? hint, bool interactable)
    {
        var b = UiBuild.Button(parent, name, null, x, y, 300, 110);
        b.GetComponent<Image>()!.Color = Orange;
        b.GetComponent<Button>()!.Interactable = interactable;
        UiBuild.Text(b, "Label", text, 0, 0, 260, 80, 48, Color4.White, bold: true);
        // The key is D1 whatever the hint says, so a second hinted button would share it.
        if (hint != null) b.AddComponent(new KeyShortcut { Key = GameKey.D1, Hint = hint });
    }
}
