/*
 * Draws pictures from WorldArt onto large bitmaps and saves them as PNG files, three sheets for
 * each of worlds 1 to 3, or a single sheet of layers when the first argument is --layers. The
 * sheet builders place pictures at fixed pixel positions through Put, which has Render draw one
 * key into a bitmap of its own and then copies it across. A builder hands its finished sheet to
 * Save, which writes and disposes it. A key without a drawing throws, which ends the run but
 * leaves the sheets already saved.
 */
using SkiaSharp;
using StackServe.Desktop.Art;

// Writes contact sheets of each world's pictures so they can be reviewed by eye:
//   dotnet run --project tools/WorldGallery -- [output folder]
//   dotnet run --project tools/WorldGallery -- --layers [file.png]   every layer at order-bubble size
if (args.Length > 0 && args[0] == "--layers")
{
    string file = Path.GetFullPath(args.Length > 1 ? args[1] : Path.Combine(Path.GetTempPath(), "layers-at-bubble-size.png"));
    // The path was made absolute first because a bare name such as a.png has an empty directory
    // part, and CreateDirectory throws on an empty string.
    Directory.CreateDirectory(Path.GetDirectoryName(file)!);
    Save(LayerSheet(), file);
    Console.WriteLine($"Layer sheet written to {file}");
    return;
}
string outDir = args.Length > 0 ? args[0] : Path.Combine(Path.GetTempPath(), "world-gallery");
Directory.CreateDirectory(outDir);

for (int world = 1; world <= 3; world++)
{
    // Save disposes a sheet before the next one is built, so only one full sheet is held in memory
    // at a time.
    Save(Scene(world), Path.Combine(outDir, $"w{world}-kitchen.png"));
    Save(Parts(world), Path.Combine(outDir, $"w{world}-parts.png"));
    Save(Foods(world), Path.Combine(outDir, $"w{world}-foods.png"));
}
Console.WriteLine($"Contact sheets written to {outDir}");

// Draws one picture at exactly w by h pixels on a transparent ground, so whatever lies beneath
// shows through once it is copied. The caller owns the bitmap and must dispose it.
static SKBitmap Render(int world, string key, int w, int h)
{
    var bmp = new SKBitmap(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
    using var c = new SKCanvas(bmp);
    c.Clear(SKColors.Transparent);
    if (!WorldArt.TryDraw(world, key, c, w, h)) throw new InvalidOperationException($"w{world}/{key} has no drawing");
    return bmp;
}

// The picture is drawn anew at the rounded target size and copied without scaling, so a small copy
// shows what the drawing code does at that size, not a shrunken large one. Only the size is
// rounded; x and y stay fractional.
static void Put(SKCanvas c, int world, string key, float x, float y, float w, float h)
{
    using var bmp = Render(world, key, (int)MathF.Round(w), (int)MathF.Round(h));
    c.DrawBitmap(bmp, x, y);
}

// Calls run from back to front, since later pictures cover earlier ones: moving the tray above the
// table, say, would hide it.
static SKBitmap Scene(int world)
{
    var sheet = new SKBitmap(1920, 1080);
    using var c = new SKCanvas(sheet);
    Put(c, world, "kitchen/background", 0, 0, 1920, 1080);
    Put(c, world, "kitchen/restaurant", 0, 0, 1920, 620);
    for (int i = 0; i < 8; i++) Put(c, world, "kitchen/counterTile", i * 240, 660, 240, 120);
    Put(c, world, "kitchen/tableFront", 0, 780, 1920, 300);
    Put(c, world, "kitchen/tableLeg", 0, 820, 60, 260);
    Put(c, world, "kitchen/tableLeg", 1860, 820, 60, 260);
    // tray with a full burger
    Put(c, world, "kitchen/tray", 680, 620, 560, 150);
    Put(c, world, "kitchen/plate", 780, 650, 360, 60);
    // Ids from the bottom up: 1 is the base and 2 the top bun, hence last. Each slab sits 28
    // higher than the one before, less than its height of 60, so they overlap; the first is at y
    // 640 and the tenth at 388.
    int[] burger = { 1, 3, 4, 5, 6, 7, 8, 9, 10, 2 };
    for (int i = 0; i < burger.Length; i++) Put(c, world, $"ingredient/{burger[i]}", 850, 640 - i * 28, 220, 60);
    // buttons on the counter front, 7 on each side
    for (int i = 0; i < 14; i++)
    {
        // Each side has a row of four and a row of three. For i = 9, the third on the right, bx is
        // 1410 + 2 * 112 = 1634 and by is 800; i = 13 has the same bx but by is 920.
        float bx = i < 7 ? 70 + (i % 4) * 112 : 1410 + ((i - 7) % 4) * 112;
        float by = 800 + ((i < 7 ? i : i - 7) / 4) * 120;
        Put(c, world, "kitchen/ingredientButton", bx, by, 110, 110);
        Put(c, world, $"ingredientIcon/{i + 1}", bx + 15, by + 13, 80, 80);
    }
    for (int s = 0; s < 4; s++)
    {
        // The extra 352 from the third button on splits the four into pairs, at x 560 and 672,
        // then 1136 and 1248.
        float bx = 560 + s * 112 + (s >= 2 ? 352 : 0), by = 940;
        Put(c, world, "kitchen/ingredientButton", bx, by, 110, 110);
        Put(c, world, $"side/{s + 1}", bx + 15, by + 13, 80, 80);
    }
    return sheet;
}

// Sizes keep roughly the proportions used in Scene, for example 600 by 194 against 1920 by 620, so
// shapes are not distorted when compared.
static SKBitmap Parts(int world)
{
    var sheet = new SKBitmap(1920, 1300);
    using var c = new SKCanvas(sheet);
    Backdrop(c, 1920, 1300);
    Put(c, world, "kitchen/background", 20, 20, 620, 349);
    Put(c, world, "kitchen/backgroundBlur", 660, 20, 620, 349);
    Put(c, world, "kitchen/restaurant", 1300, 20, 600, 194);
    Put(c, world, "kitchen/tableFront", 1300, 240, 600, 94);
    Put(c, world, "kitchen/tray", 20, 400, 560, 150);
    Put(c, world, "kitchen/plate", 20, 570, 360, 60);
    Put(c, world, "kitchen/tableLeg", 620, 400, 60, 260);
    Put(c, world, "kitchen/poster", 720, 400, 300, 380);
    Put(c, world, "kitchen/ingredientButton", 1060, 400, 150, 150);
    Put(c, world, "kitchen/ingredientButton", 1230, 400, 75, 75);
    // The step equals the tile width, so the tiles touch and a bad seam between them would show.
    for (int i = 0; i < 3; i++) Put(c, world, "kitchen/counterTile", 1060 + i * 240, 600, 240, 120);
    Put(c, world, "kitchen/tableFront", 20, 820, 1880, 294);
    Put(c, world, "kitchen/restaurant", 1060, 740, 240, 78);
    return sheet;
}

// In the tall burger, i = 0 gives layer 1, i = 1 to 12 give layers 3 to 14, and i = 13 gives layer
// 2, so the top bun closes the stack. It rises from y 560 to 196, just clear of the two slab rows
// above, which end at 160.
static SKBitmap Foods(int world)
{
    var sheet = new SKBitmap(1920, 1500);
    using var c = new SKCanvas(sheet);
    Backdrop(c, 1920, 1500);
    for (int i = 0; i < 14; i++) Put(c, world, $"ingredient/{i + 1}", 20 + (i % 7) * 270, 20 + (i / 7) * 80, 220, 60);
    // a burger of every layer, and half-size slabs
    for (int i = 0; i < 14; i++) Put(c, world, $"ingredient/{(i == 13 ? 2 : i == 0 ? 1 : i + 2)}", 20, 560 - i * 28, 220, 60);
    for (int i = 0; i < 14; i++) Put(c, world, $"ingredient/{i + 1}", 300 + (i % 7) * 120, 200 + (i / 7) * 40, 110, 30);
    for (int i = 0; i < 14; i++) Put(c, world, $"ingredientIcon/{i + 1}", 300 + (i % 7) * 130, 300 + (i / 7) * 130, 120, 120);
    for (int i = 0; i < 14; i++) Put(c, world, $"ingredientIcon/{i + 1}", 1230 + (i % 7) * 76, 300 + (i / 7) * 76, 64, 64);
    for (int s = 0; s < 4; s++) Put(c, world, $"side/{s + 1}", 1230 + s * 130, 470, 120, 120);
    for (int s = 0; s < 4; s++) Put(c, world, $"side/{s + 1}", 1760 - 0 + (s % 2) * 76, 300 + (s / 2) * 76, 64, 64);
    // Nine columns 210 apart end at x 1900, inside the 1920 sheet.
    for (int u = 0; u < 18; u++) Put(c, world, $"unlock/{u + 1}", 20 + (u % 9) * 210, 640 + (u / 9) * 210, 200, 200);
    for (int i = 0; i < 14; i++)
    {
        float bx = 20 + i * 130, by = 1080;
        Put(c, world, "kitchen/ingredientButton", bx, by, 120, 120);
        Put(c, world, $"ingredientIcon/{i + 1}", bx + 16, by + 14, 88, 88);
    }
    for (int s = 0; s < 4; s++)
    {
        float bx = 20 + s * 130, by = 1220;
        Put(c, world, "kitchen/ingredientButton", bx, by, 120, 120);
        Put(c, world, $"side/{s + 1}", bx + 16, by + 14, 88, 88);
    }
    return sheet;
}

// One row per world, one column per layer: the layer stacked between patty and top bun as the
// order bubble shows it in a 1280 × 720 window (slabs 120 × 33, a step of 20), over a piece of
// the bubble, and below it the button icon at its size in that window.
static SKBitmap LayerSheet()
{
    // A cell is the 120 slab plus 8 on either side; fourteen cells and two margins make the sheet
    // 1920 wide.
    const int cellW = 136, cellH = 150, margin = 8;
    var sheet = new SKBitmap(margin * 2 + 14 * cellW, margin * 2 + 3 * cellH);
    using var c = new SKCanvas(sheet);
    Backdrop(c, sheet.Width, sheet.Height);
    using var bubble = new SKPaint { Color = new SKColor(0xFF, 0xFB, 0xF2), IsAntialias = true };
    for (int world = 1; world <= 3; world++)
        for (int layer = 1; layer <= 14; layer++)
        {
            float x = margin + (layer - 1) * cellW, y = margin + (world - 1) * cellH;
            c.DrawRoundRect(x + 2, y + 2, cellW - 4, 92, 14, 14, bubble);
            // Layers 1, 2 and 3 already belong to the plain burger, so they get no extra slab.
            int[] stack = layer switch { 1 => new[] { 1, 3, 2 }, 2 => new[] { 1, 3, 2 }, 3 => new[] { 1, 3, 2 }, _ => new[] { 1, 3, layer, 2 } };
            // The fourth slab lands at y - 8, above its cell, so a margin under 8 would clip the
            // first row.
            for (int i = 0; i < stack.Length; i++)
                Put(c, world, $"ingredient/{stack[i]}", x + 8, y + 52 - i * 20, 120, 33);
            Put(c, world, "kitchen/ingredientButton", x + 38, y + 96, 60, 50);
            Put(c, world, $"ingredientIcon/{layer}", x + 46, y + 99, 44, 44);
        }
    return sheet;
}

// Paints a grey checkerboard of 40 pixel squares, which makes transparent areas visible. Odd rows
// start at x 40 instead of 0.
static void Backdrop(SKCanvas c, int w, int h)
{
    using var a = new SKPaint { Color = new SKColor(0x6A, 0x74, 0x80) };
    using var b = new SKPaint { Color = new SKColor(0x76, 0x80, 0x8C) };
    c.DrawRect(0, 0, w, h, a);
    for (int y = 0; y < h; y += 40)
        for (int x = (y / 40 % 2) * 40; x < w; x += 80)
            c.DrawRect(x, y, 40, 40, b);
}

// Takes ownership of the bitmap and disposes it, so callers must not use it afterwards. An
// existing file at the path is replaced.
static void Save(SKBitmap bmp, string path)
{
    using var img = SKImage.FromBitmap(bmp);
    using var data = img.Encode(SKEncodedImageFormat.Png, 90);
    using var f = File.Create(path);
    data.SaveTo(f);
    bmp.Dispose();
}
