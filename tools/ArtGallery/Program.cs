/*
 * Draws the pictures that UiArt knows and writes them as PNG sheets into the folder named by the
 * first argument. The top-level code picks the keys, then passes them to Sheet for grids, Single
 * for one picture per file, Composed for icons on round buttons and Layered for stacked tips.
 * These local functions read the shared folder and keys variables, and each finishes through Save.
 * A last pass times one drawing per key and prints the slow ones.
 */
using SkiaSharp;
using StackServe.Desktop.Art;

// Writes contact sheets of the interface pictures so they can be judged by eye:
//   dotnet run --project tools/ArtGallery -- <output folder> [key filter]
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: ArtGallery <output folder> [key prefix]");
    return 2;
}
string folder = args[0];
string filter = args.Length > 1 ? args[1] : "";
Directory.CreateDirectory(folder);
// The match is a case-sensitive prefix. It also limits Composed, which takes its icons from this
// list, but not Layered, whose keys are fixed.
var keys = UiArt.Keys.Where(k => k.StartsWith(filter, StringComparison.Ordinal)).ToList();

Sheet("ui-small.png", 64, 64, keys.Where(k => !IsFullScreen(k)).ToList());
Sheet("ui-medium.png", 200, 200, keys.Where(k => !IsFullScreen(k)).ToList());
Sheet("ui-wide.png", 300, 120, keys.Where(k => !IsFullScreen(k)).ToList());
// A zero cell width tells Sheet to ask Natural for the size of each picture.
Sheet("ui-natural.png", 0, 0, keys.Where(k => !IsFullScreen(k)).ToList());
foreach (var k in keys.Where(IsFullScreen))
{
    Single(k.Replace('/', '_') + ".png", k, 1280, 720);
    Single("ultrawide_" + k.Replace('/', '_') + ".png", k, 1280, 540);
}
// The panel prefix also catches panelHeader and panelInset; only panelHeader gets the wide 800 by
// 180 shape. A slash in a key would name a subfolder that nothing creates, so it becomes an
// underscore.
foreach (var k in keys.Where(k => k.StartsWith("worldCard", StringComparison.Ordinal) || k == "logo" || k.StartsWith("panel", StringComparison.Ordinal)))
    Single("big_" + k.Replace('/', '_') + ".png", k, k == "panelHeader" ? 800 : 520, k == "panelHeader" ? 180 : 620);
Composed("icons-on-buttons.png", 96);
Composed("icons-on-buttons-small.png", 56);
Composed("icons-on-buttons-tiny.png", 40);
Layered("tips-together.png", new[] { "tip/pile1", "tip/pile2", "tip/base", "tip/pile3" }, 240, 160);
foreach (var k in keys)
{
    // The clock covers creating the bitmap as well as drawing. Each key has been drawn at least
    // once by now, so set-up work done only on first use is not counted.
    var sw = System.Diagnostics.Stopwatch.StartNew();
    using var tb = new SKBitmap(IsFullScreen(k) ? 1920 : 400, IsFullScreen(k) ? 1080 : 300);
    using (var tc = new SKCanvas(tb)) UiArt.TryDraw(k, tc, tb.Width, tb.Height);
    if (sw.ElapsedMilliseconds > 40) Console.WriteLine($"slow: {k} {sw.ElapsedMilliseconds} ms");
}
Console.WriteLine($"wrote sheets of {keys.Count} keys to {folder}");
return 0;

static bool IsFullScreen(string k) => k is "menuBackground" or "splashBackground" or "loadingCover" or "dim";

// A plausible on-screen size per key, so the "natural" sheet shows each picture in its real proportions.
static (int W, int H) Natural(string k) => k switch
{
    _ when k.StartsWith("button/", StringComparison.Ordinal) => (260, 96),
    _ when k.StartsWith("round/", StringComparison.Ordinal) => (110, 110),
    _ when k.StartsWith("icon/", StringComparison.Ordinal) => (72, 72),
    "panel" => (300, 220),
    "panelHeader" => (300, 80),
    "panelInset" => (240, 120),
    "bar/back" or "bar/fill" => (300, 40),
    "bubble" => (260, 200),
    "hintArrow" => (90, 120),
    "logo" => (200, 260),
    _ when k.StartsWith("worldCard", StringComparison.Ordinal) => (220, 280),
    _ when k.StartsWith("podium", StringComparison.Ordinal) => (160, 200),
    "dailyDay" => (150, 190),
    _ => (130, 130),
};

void Sheet(string name, int cw, int ch, List<string> list)
{
    // An empty list would give zero rows and a bitmap without height, so no file is written.
    if (list.Count == 0) return;
    // Fixed sizes fill about 1600 pixels with 16 of spacing, but never fewer than 4 columns: width
    // 64 gives 1600 / 80 = 20, width 300 gives 5.
    int cols = cw == 0 ? 8 : Math.Max(4, 1600 / (cw + 16));
    int cellW = cw == 0 ? 300 : cw + 16, cellH = cw == 0 ? 300 : ch + 16;
    // Rounds up so that a part-filled row is kept: 21 pictures in 20 columns need 2 rows.
    int rows = (list.Count + cols - 1) / cols;
    using var bmp = new SKBitmap(cols * cellW, rows * cellH);
    using var canvas = new SKCanvas(bmp);
    canvas.Clear(new SKColor(0x4C, 0x8C, 0x6A));
    using var check = new SKPaint { Color = new SKColor(0x45, 0x80, 0x61) };
    for (int y = 0; y < bmp.Height; y += 16)
        for (int x = (y / 16 % 2) * 16; x < bmp.Width; x += 32)
            canvas.DrawRect(x, y, 16, 16, check);
    for (int i = 0; i < list.Count; i++)
    {
        var (w, h) = cw == 0 ? Natural(list[i]) : (cw, ch);
        // Centres the picture in its cell. With 64-pixel pictures in 20 columns, index 21 is
        // column 1, row 1, and lands at 88, 88.
        float ox = (i % cols) * cellW + (cellW - w) / 2f, oy = (i / cols) * cellH + (cellH - h) / 2f;
        // A bitmap of its own cuts off anything drawn outside the box and keeps transparent
        // margins, so the checker shows through.
        using var pic = new SKBitmap(w, h);
        using (var pc = new SKCanvas(pic))
        {
            pc.Clear(SKColors.Transparent);
            // A key without a drawing is reported and the run goes on; the message repeats for
            // each sheet that holds the key.
            if (!UiArt.TryDraw(list[i], pc, w, h)) Console.Error.WriteLine("no drawing: " + list[i]);
        }
        canvas.DrawBitmap(pic, ox, oy);
    }
    Save(bmp, name);
}

void Single(string name, string key, int w, int h)
{
    using var bmp = new SKBitmap(w, h);
    using (var canvas = new SKCanvas(bmp))
    {
        canvas.Clear(new SKColor(0x4C, 0x8C, 0x6A));
        // The result is ignored, so a key without a drawing still produces a file.
        UiArt.TryDraw(key, canvas, w, h);
    }
    Save(bmp, name);
}

// Icons lie on round buttons in the game; this checks they read on every colour.
void Composed(string name, int size)
{
    var icons = keys.Where(k => k.StartsWith("icon/", StringComparison.Ordinal)).ToList();
    if (icons.Count == 0) return;
    string[] colours = { "green", "red", "blue", "yellow", "orange", "purple", "grey" };
    // 13 columns against 7 colours shifts the colours from row to row: icon 0 is on green, and
    // icon 13 below it is on grey.
    int cols = 13, rows = (icons.Count + cols - 1) / cols;
    using var bmp = new SKBitmap(cols * size, rows * size);
    using (var canvas = new SKCanvas(bmp))
    {
        canvas.Clear(new SKColor(0xF6, 0xE7, 0xC8));
        for (int i = 0; i < icons.Count; i++)
        {
            canvas.Save();
            canvas.Translate(i % cols * size, i / cols * size);
            UiArt.TryDraw("round/" + colours[i % colours.Length], canvas, size, size);
            // The icon takes 60% of the button, centred across but set slightly high, with 16%
            // above and 24% below.
            canvas.Translate(size * 0.2f, size * 0.16f);
            UiArt.TryDraw(icons[i], canvas, size * 0.6f, size * 0.6f);
            canvas.Restore();
        }
    }
    Save(bmp, name);
}

// The tip piles are meant to add up when drawn over each other; this shows them stacked.
void Layered(string name, string[] layers, int w, int h)
{
    using var bmp = new SKBitmap(w * layers.Length, h);
    using (var canvas = new SKCanvas(bmp))
    {
        canvas.Clear(new SKColor(0x4C, 0x8C, 0x6A));
        for (int i = 0; i < layers.Length; i++)
        {
            canvas.Save();
            canvas.Translate(i * w, 0);
            // Column i draws layers 0 to i in array order, so the last column shows the whole
            // stack.
            foreach (var k in layers.Take(i + 1))
                UiArt.TryDraw(k, canvas, w, h);
            canvas.Restore();
        }
    }
    Save(bmp, name);
}

void Save(SKBitmap bmp, string name)
{
    // The caller keeps ownership of the bitmap and disposes it. A file of the same name is
    // overwritten.
    using var img = SKImage.FromBitmap(bmp);
    using var data = img.Encode(SKEncodedImageFormat.Png, 90);
    using var fs = File.Create(Path.Combine(folder, name));
    data.SaveTo(fs);
}
