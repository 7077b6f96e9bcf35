/*
 * Paints a labelled game controller on a 1400 by 720 bitmap and saves it as the PNG named by the
 * only argument. Drawing runs from back to front, callouts, body, then buttons, so moving a step
 * changes what covers what. Note, Pill and Face share the one fill paint and set its colour
 * themselves, leaving it changed for whatever is drawn next.
 */
using SkiaSharp;

// Draws the controller scheme for docs/CONTROLS.md:
//   dotnet run --project tools/ControlsPicture -- docs/controller.png
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: ControlsPicture <output.png>");
    return 2;
}
const int W = 1400, H = 720;
var ink = new SKColor(0x3B, 0x22, 0x12);
var cream = new SKColor(0xFF, 0xF6, 0xE4);
using var bitmap = new SKBitmap(W, H);
using var c = new SKCanvas(bitmap);
c.Clear(cream);
using var typeface = SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold) ?? SKTypeface.Default;
using var font = new SKFont(typeface, 26);
using var small = new SKFont(typeface, 22);
using var title = new SKFont(typeface, 40);
using var fill = new SKPaint { IsAntialias = true };
using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = ink };
using var thin = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, Color = ink.WithAlpha(160) };

fill.Color = ink;
c.DrawText("Stack & Serve with a controller", W / 2f, 62, SKTextAlign.Center, title, fill);

// Callouts first, so the buttons sit on their lines: (from x, y) to a label at the side.
void Note(float fx, float fy, float tx, float ty, string head, string text, bool left)
{
    // The left flag is the alignment of the text, not the side of the picture: true suits labels
    // on the right, which start at tx. With fx equal to tx, as for Level grid, no line is drawn.
    if (fx != tx) c.DrawLine(fx, fy, tx + (left ? 12 : -12), ty - 8, thin);
    fill.Color = ink;
    var align = left ? SKTextAlign.Left : SKTextAlign.Right;
    c.DrawText(head, tx, ty, align, font, fill);
    fill.Color = ink.WithAlpha(200);
    c.DrawText(text, tx, ty + 30, align, small, fill);
}
// The first two numbers repeat button positions used further down, so move both together: LT spans
// x 440 to 590 and y 120 to 170, hence 515, 145.
Note(515, 145, 380, 110, "LT", "freeze the clock (Z)", false);
Note(525, 192, 380, 200, "LB / RB", "previous / next button", false);
Note(478, 330, 380, 300, "D-pad or left stick", "move the gold ring", false);
Note(380, 430, 380, 430, "Level grid", "D-pad and A pick a level", false);
Note(885, 145, 1020, 110, "RT", "add time (X)", true);
Note(955, 330, 1020, 230, "B", "back (Escape)", true);
Note(900, 285, 1020, 300, "Y", "top bun (2)", true);
Note(845, 330, 1020, 370, "X", "bottom bun (1)", true);
Note(900, 375, 1020, 440, "A", "press the button in the ring", true);
Note(765, 330, 1020, 510, "Start", "pause / resume a level", true);

// The body: two grips joined by a wide middle.
var body = new SKPath();
body.AddRoundRect(new SKRect(430, 200, 970, 430), 90, 90);
body.AddCircle(500, 430, 110);
body.AddCircle(900, 430, 110);
// Merges the three overlapping shapes into one outline; stroking them unmerged would draw their
// inner edges across the body.
var shape = body.Simplify() ?? body;
fill.Color = new SKColor(0x5B, 0x6B, 0x86);
c.DrawPath(shape, fill);
c.DrawPath(shape, line);
// Shoulders and triggers.
void Pill(SKRect r, string label, SKColor color)
{
    fill.Color = color;
    c.DrawRoundRect(r, 18, 18, fill);
    c.DrawRoundRect(r, 18, 18, line);
    fill.Color = SKColors.White;
    // DrawText places the baseline, so the 9 pixels below the middle bring the capitals to about
    // the centre.
    c.DrawText(label, r.MidX, r.MidY + 9, SKTextAlign.Center, font, fill);
}
Pill(new SKRect(440, 120, 590, 170), "LT", new SKColor(0x8E, 0x9A, 0xB0));
Pill(new SKRect(810, 120, 960, 170), "RT", new SKColor(0x8E, 0x9A, 0xB0));
Pill(new SKRect(450, 172, 600, 212), "LB", new SKColor(0x70, 0x7E, 0x98));
Pill(new SKRect(800, 172, 950, 212), "RB", new SKColor(0x70, 0x7E, 0x98));

// D-pad.
fill.Color = new SKColor(0x2E, 0x34, 0x40);
// Two bars of 44 by 120 crossing at 500, 330 make the plus shape.
c.DrawRect(new SKRect(478, 270, 522, 390), fill);
c.DrawRect(new SKRect(440, 308, 560, 352), fill);
// Face buttons.
void Face(float x, float y, string label, SKColor color)
{
    fill.Color = color;
    c.DrawCircle(x, y, 26, fill);
    c.DrawCircle(x, y, 26, line);
    fill.Color = SKColors.White;
    c.DrawText(label, x, y + 9, SKTextAlign.Center, font, fill);
}
Face(900, 375, "A", new SKColor(0x4C, 0xAF, 0x50));
Face(955, 330, "B", new SKColor(0xE5, 0x4B, 0x3C));
Face(845, 330, "X", new SKColor(0x2F, 0x80, 0xED));
Face(900, 285, "Y", new SKColor(0xF2, 0xB8, 0x2E));
Pill(new SKRect(730, 300, 800, 330), "", new SKColor(0x2E, 0x34, 0x40));
// Set again because Pill leaves fill white.
fill.Color = ink;
c.DrawText("Start", 765, 355, SKTextAlign.Center, small, fill);
// Left stick.
fill.Color = new SKColor(0x2E, 0x34, 0x40);
c.DrawCircle(620, 400, 38, fill);
c.DrawCircle(620, 400, 38, line);

fill.Color = ink.WithAlpha(210);
c.DrawText("Everything else in the kitchen: move the ring onto a food with the D-pad or the shoulders and press A.",
    W / 2f, 640, SKTextAlign.Center, small, fill);
c.DrawText("B is the back key on every screen, as Escape is on the keyboard.", W / 2f, 675, SKTextAlign.Center, small, fill);

using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
// GetFullPath comes first so that a bare file name also yields a folder, the current one; its own
// directory part would be an empty string, which CreateDirectory rejects.
Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(args[0]))!);
using var file = File.Create(args[0]);
data.SaveTo(file);
return 0;
