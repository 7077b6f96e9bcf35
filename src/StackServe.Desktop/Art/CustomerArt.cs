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
    public static bool TryDraw(string key, SKCanvas canvas, float width, float height)
    {
        var slash = key.IndexOf('/');
        if (slash <= 0 || !int.TryParse(key.AsSpan(0, slash), out var look) || look < 0 || look >= Looks.Length) return false;
        var part = key[(slash + 1)..];
        if (!CustomerFigure.PartBoxes.TryGetValue(part, out var box) || width <= 0 || height <= 0) return false;
        var l = Looks[look];
        canvas.Save();
        canvas.Scale(width / box.X, height / box.Y);
        try
        {
            switch (part)
            {
                case "head": Head(canvas, l); break;
                case "body": Body(canvas, l); break;
                case "upperArm": UpperArm(canvas, l); break;
                case "lowerArm": LowerArm(canvas, l); break;
                case "neck": Neck(canvas, l); break;
                case "fist1": HandOpen(canvas, l); break;
                case "fist2": Fist(canvas, l); break;
                case "leg": Leg(canvas, l); break;
                case "eyeOutlineNormal": EyeOutline(canvas, l, mad: false); break;
                case "eyeWhiteNormal": EyeWhite(canvas, l, mad: false); break;
                case "eyeOutlineMad": EyeOutline(canvas, l, mad: true); break;
                case "eyeWhiteMad": EyeWhite(canvas, l, mad: true); break;
                case "eyeLidOpen": LidOpen(canvas, l); break;
                case "eyeLidClosed": LidClosed(canvas, l); break;
                case "mouthSad": MouthSad(canvas, l); break;
                case "mouthNormal": MouthNormal(canvas, l); break;
                case "mouthMad": MouthMad(canvas, l); break;
                case "mouthHappy": MouthHappy(canvas, l); break;
                case "eyeBall": EyeBall(canvas, l); break;
                case "eyeBag": EyeBag(canvas, l); break;
                case "eyeBrown": Brow(canvas, l); break;
                case "nose": Nose(canvas, l); break;
                case "whiteCircle": SoftCircle(canvas); break;
                case "downAccessory": DownAccessory(canvas, l); break;
                case "upAccessory": UpAccessory(canvas, l); break;
                default: return false;
            }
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
