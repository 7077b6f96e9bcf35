using System.Numerics;
using SkiaSharp;
using StackServe.Desktop.Art;
using StackServe.Game.App;
using StackServe.Game.Content;
using StackServe.Game.Kitchen;
using StackServe.Platform;

// Contact sheet of the customer cast: every look (rows of types) in the four moods, posed by the
// figure's real clips and drawn with the real part art, standing behind a counter.
//   dotnet run --project tools/CustomerGallery -- [out.png] [scale] [type 0-6|all] [looks per row]
// A motion strip of one look: every state sampled over its clip, one row per state.
//   dotnet run --project tools/CustomerGallery -- strip out.png look [scale]
var inv = System.Globalization.CultureInfo.InvariantCulture;
if (args.Length > 0 && args[0] == "parts")
{
    // Every part of one look on a grid, each at twice its box, on a checker so margins show.
    var look = int.Parse(args[2], inv);
    const int cell = 480;
    using var sheet = new SKBitmap(cell * 5, cell * 5);
    using var sc = new SKCanvas(sheet);
    sc.Clear(new SKColor(0xDD, 0xDD, 0xE4));
    for (var i = 0; i < Sprites.CustomerParts.Length; i++)
    {
        var part = Sprites.CustomerParts[i];
        var box = CustomerFigure.PartBox(part);
        var k = Math.Min(2f, (cell - 20) / Math.Max(box.X, box.Y));
        sc.Save();
        sc.Translate(i % 5 * cell + 10, i / 5 * cell + 10);
        using (var bg = new SKPaint { Color = SKColors.White }) sc.DrawRect(0, 0, box.X * k, box.Y * k, bg);
        sc.ClipRect(new SKRect(0, 0, box.X * k, box.Y * k));
        CustomerArt.TryDraw($"{look}/{part}", sc, box.X * k, box.Y * k);
        sc.Restore();
    }
    using var pd = sheet.Encode(SKEncodedImageFormat.Png, 90);
    using var pf = File.Create(args[1]);
    pd.SaveTo(pf);
    Console.WriteLine($"wrote {args[1]}");
    return 0;
}
var strip = args.Length > 0 && args[0] == "strip";
var output = strip ? args[1] : args.Length > 0 ? args[0] : "customers.png";
float scale;
var plan = new List<(int Look, string State, float At, int Col, int Row)>();
if (strip)
{
    var look = int.Parse(args[2], inv);
    scale = args.Length > 3 ? float.Parse(args[3], inv) : 0.35f;
    var states = new (string State, float Length)[]
    {
        (CustomerFigure.Arriving, 0.6f), (CustomerFigure.Idle, 1f), (CustomerFigure.Nervous, 1f), (CustomerFigure.Mad, 1f),
        (CustomerFigure.HappyDeparting, 1.9f), (CustomerFigure.MadDeparting, 1.4f),
    };
    const int frames = 10;
    for (var r = 0; r < states.Length; r++)
        for (var i = 0; i < frames; i++)
            plan.Add((look, states[r].State, states[r].Length * i / (frames - 1), i, r));
}
else
{
    scale = args.Length > 1 ? float.Parse(args[1], inv) : 0.5f;
    int? onlyType = args.Length > 2 && args[2] != "all" ? int.Parse(args[2], inv) : null;
    var looksPerRow = args.Length > 3 ? int.Parse(args[3], inv) : 3;
    var moods = new (string State, float At)[]
    {
        (CustomerFigure.Idle, 0.3f), (CustomerFigure.Nervous, 0.3f), (CustomerFigure.Mad, 0.2f), (CustomerFigure.HappyDeparting, 0.14f),
    };
    var looks = Enumerable.Range(0, 21).Where(l => onlyType == null || l / 3 == onlyType).ToArray();
    for (var i = 0; i < looks.Length; i++)
        for (var m = 0; m < moods.Length; m++)
            plan.Add((looks[i], moods[m].State, moods[m].At, (i % looksPerRow) * moods.Length + m, i / looksPerRow));
}

const float cellW = 460, cellH = 470;
const float HolderY = -28; // the figure's centre below the cell's, leaving room for the happy hop
var width = (int)(cellW * (plan.Max(p => p.Col) + 1) * scale);
var height = (int)(cellH * (plan.Max(p => p.Row) + 1) * scale);

using var host = new HeadlessHost(new HeadlessOptions { Boot = false });
var roots = new List<Node>();
host.Runtime.RegisterScene(new SceneDefinition("Gallery", 40, scene =>
{
    for (var i = 0; i < plan.Count; i++)
    {
        var root = scene.AddRoot($"Cell{i}");
        root.SizeDelta = new Vector2(cellW, cellH);
        var holder = root.AddChild("CharacterHolder");
        holder.SizeDelta = new Vector2(420, 440);
        holder.AnchoredPosition = new Vector2(0, HolderY);
        CustomerFigure.Build(holder);
        roots.Add(root);
    }
}));
host.Runtime.Boot("Gallery");
host.Frames(1);

using var bitmap = new SKBitmap(width, height);
using var canvas = new SKCanvas(bitmap);
canvas.Clear(new SKColor(0xF4, 0xE9, 0xD6));

// Every cell starts its state together; each is drawn when the clock reaches its moment, then frozen.
for (var i = 0; i < plan.Count; i++)
{
    roots[i].FindChild("CharacterHolder")!.GetComponent<CharacterChanger>()!.ChangeCharacter(plan[i].Look);
    roots[i].FindChild("CharacterHolder/AnimationHolder")!.GetComponent<Animator>()!.Play(plan[i].State);
}
var clock = 0.0;
foreach (var i in Enumerable.Range(0, plan.Count).OrderBy(i => plan[i].At))
{
    if (plan[i].At > clock + 1e-4)
    {
        host.Advance(plan[i].At - clock);
        clock += Math.Round((plan[i].At - clock) / HeadlessHost.FrameSeconds) * HeadlessHost.FrameSeconds;
    }
    DrawCell(canvas, roots[i], plan[i].Col * cellW * scale, plan[i].Row * cellH * scale, scale);
    if (Environment.GetEnvironmentVariable("GALLERY_CELLS") is { Length: > 0 } cellDir)
    {
        // One picture per cell at full size, for looking closely.
        using var one = new SKBitmap((int)cellW, (int)cellH);
        using (var oc = new SKCanvas(one)) DrawCell(oc, roots[i], 0, 0, 1);
        using var png = one.Encode(SKEncodedImageFormat.Png, 90);
        using var file = File.Create(Path.Combine(cellDir, $"look{plan[i].Look}-{plan[i].State}-{plan[i].Col}.png"));
        png.SaveTo(file);
    }
    roots[i].FindChild("CharacterHolder/AnimationHolder")!.GetComponent<Animator>()!.Speed = 0;
}

using (var data = bitmap.Encode(SKEncodedImageFormat.Png, 90))
using (var f = File.Create(output))
    data.SaveTo(f);
Console.WriteLine($"wrote {output} ({width}x{height}), {plan.Count} cells");
return 0;

static void DrawCell(SKCanvas canvas, Node root, float left, float top, float scale)
{
    // The root sits at the canvas centre; map its rectangle onto the cell.
    var rootCentre = new Vector2(960, 540);
    var w = root.SizeDelta.X;
    var h = root.SizeDelta.Y;
    SKPoint Map(Vector2 world) =>
        new(left + (world.X - rootCentre.X + w / 2) * scale, top + (h / 2 - (world.Y - rootCentre.Y)) * scale);

    canvas.Save();
    canvas.ClipRect(new SKRect(left, top, left + w * scale, top + h * scale));
    using (var wall = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, top + h * scale),
               new[] { new SKColor(0xFF, 0xF3, 0xDF), new SKColor(0xF0, 0xD9, 0xB8) }, SKShaderTileMode.Clamp) })
        canvas.DrawRect(left, top, w * scale, h * scale, wall);

    DrawNode(canvas, root, 1f, Map);

    // The counter in front: the top edge at 110 below the figure's centre.
    var counterTop = Map(new Vector2(0, 540 + HolderY - 110)).Y;
    using (var front = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, counterTop), new SKPoint(0, top + h * scale),
               new[] { new SKColor(0xC8, 0x3A, 0x32), new SKColor(0x8E, 0x22, 0x20) }, SKShaderTileMode.Clamp) })
        canvas.DrawRect(left, counterTop, w * scale, top + h * scale - counterTop, front);
    using (var edge = new SKPaint { Color = new SKColor(0xE8, 0xE8, 0xEC), IsAntialias = true })
        canvas.DrawRect(left, counterTop - 14 * scale, w * scale, 18 * scale, edge);
    using (var frame = new SKPaint { Color = new SKColor(0x3A, 0x22, 0x14), Style = SKPaintStyle.Stroke, StrokeWidth = 2 })
        canvas.DrawRect(left, top, w * scale, h * scale, frame);
    canvas.Restore();
}

static void DrawNode(SKCanvas canvas, Node node, float alpha, Func<Vector2, SKPoint> map)
{
    if (!node.ActiveSelf) return;
    alpha *= node.Alpha;
    if (node.GetComponent<Image>() is { Enabled: true, Sprite: { } sprite } image)
    {
        var r = node.LocalRect;
        var m = node.WorldMatrix;
        // Art units (u right, v down, box of the node's size) → node local (y up) → canvas → sheet.
        SKPoint F(float u, float v) => map(Vector2.Transform(new Vector2(r.X + u, r.Y + r.Height - v), m));
        var o = F(0, 0);
        var ux = F(1, 0);
        var vy = F(0, 1);
        var matrix = new SKMatrix(ux.X - o.X, vy.X - o.X, o.X, ux.Y - o.Y, vy.Y - o.Y, o.Y, 0, 0, 1);
        var col = image.Color;
        using var paint = new SKPaint
        {
            ColorFilter = SKColorFilter.CreateColorMatrix(new[]
            {
                col.R, 0, 0, 0, 0,
                0, col.G, 0, 0, 0,
                0, 0, col.B, 0, 0,
                0, 0, 0, col.A * alpha, 0,
            }),
        };
        canvas.Save();
        canvas.SetMatrix(canvas.TotalMatrix.PreConcat(matrix));
        canvas.ClipRect(new SKRect(0, 0, r.Width, r.Height)); // pictures are textures of their box
        canvas.SaveLayer(paint);
        if (!ArtBook.TryDraw(sprite.Key, canvas, r.Width, r.Height)) StandIn(sprite.Key, canvas, r.Width, r.Height);
        canvas.Restore();
        canvas.Restore();
    }
    foreach (var child in node.Children) DrawNode(canvas, child, alpha, map);
}

// The interface effects belong to another drawing set; the sheet shows a simple stand-in for them.
static void StandIn(string key, SKCanvas canvas, float w, float h)
{
    using var p = new SKPaint { IsAntialias = true };
    if (key == "ui/smoke")
    {
        p.Color = new SKColor(0x90, 0x90, 0x98, 220);
        canvas.DrawCircle(w * 0.5f, h * 0.55f, w * 0.3f, p);
        canvas.DrawCircle(w * 0.3f, h * 0.4f, w * 0.2f, p);
        canvas.DrawCircle(w * 0.7f, h * 0.4f, w * 0.22f, p);
    }
    else if (key == "ui/sweat")
    {
        p.Color = new SKColor(0x6C, 0xC4, 0xF4);
        using var d = new SKPath();
        d.MoveTo(w / 2, 0);
        d.QuadTo(w, h * 0.7f, w / 2, h);
        d.QuadTo(0, h * 0.7f, w / 2, 0);
        canvas.DrawPath(d, p);
    }
    else
    {
        p.Color = SKColors.Magenta;
        canvas.DrawRect(0, 0, w, h, p);
    }
}
