using SkiaSharp;
using static StackServe.Desktop.Art.Kit;
using StackServe.Game.Content;

namespace StackServe.Desktop.Art;

/// <summary>
/// The customers' body parts, key "L/PART" (look 0..20). Each part is drawn in the units of the box
/// the figure gives it (<see cref="CustomerFigure.PartBoxes"/>) and scaled to the requested size, so
/// the parts line up on the figure at any resolution.
/// </summary>
public static partial class CustomerArt
{
    /// <summary>The drawer of each part, in the part's own box.</summary>
    private static readonly Dictionary<string, Action<SKCanvas, Look>> Parts = new(StringComparer.Ordinal)
    {
        ["head"] = Head,
        ["body"] = Body,
        ["upperArm"] = UpperArm,
        ["lowerArm"] = LowerArm,
        ["neck"] = Neck,
        ["fist1"] = HandOpen,
        ["fist2"] = Fist,
        ["leg"] = Leg,
        ["eyeOutlineNormal"] = (c, l) => EyeOutline(c, l, mad: false),
        ["eyeWhiteNormal"] = (c, l) => EyeWhite(c, l, mad: false),
        ["eyeOutlineMad"] = (c, l) => EyeOutline(c, l, mad: true),
        ["eyeWhiteMad"] = (c, l) => EyeWhite(c, l, mad: true),
        ["eyeLidOpen"] = LidOpen,
        ["eyeLidClosed"] = LidClosed,
        ["mouthSad"] = MouthSad,
        ["mouthNormal"] = MouthNormal,
        ["mouthMad"] = MouthMad,
        ["mouthHappy"] = MouthHappy,
        ["eyeBall"] = EyeBall,
        ["eyeBag"] = EyeBag,
        ["eyeBrown"] = Brow,
        ["nose"] = Nose,
        ["whiteCircle"] = (c, _) => SoftCircle(c),
        ["downAccessory"] = DownAccessory,
        ["upAccessory"] = UpAccessory,
    };

    public static bool TryDraw(string key, SKCanvas canvas, float width, float height)
    {
        var slash = key.IndexOf('/');
        if (slash <= 0 || !int.TryParse(key.AsSpan(0, slash), out var look) || look < 0 || look >= Looks.Length) return false;
        var part = key[(slash + 1)..];
        if (!CustomerFigure.PartBoxes.TryGetValue(part, out var box) || !Parts.TryGetValue(part, out var draw) || width <= 0 || height <= 0)
            return false;
        canvas.Save();
        canvas.Scale(width / box.X, height / box.Y);
        try
        {
            draw(canvas, Looks[look]);
        }
        finally
        {
            canvas.Restore();
        }
        return true;
    }

    // The customers' own ink; the shapes and shading come from the kit.
    private static readonly SKColor Ink = Inks.Customer;

    private static void SoftCircle(SKCanvas c)
    {
        var box = CustomerFigure.PartBox("whiteCircle");
        Glow(c, box.X / 2, box.Y / 2, box.X / 2, box.Y / 2, SKColors.White);
    }
}
