/*
 * Opens a window, draws a grid of gently swaying quads until the time is up or the window is
 * closed, and then optionally writes timing, processor and memory figures. Command line options
 * set the load and must be read before the window is made. The first two seconds count as warm-up;
 * frames and processor time are measured only after that.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

// The floor the game is measured against: a raylib window drawing N textured quads of one
// texture a frame, sized so together they cover about one window, and nothing else. It writes
// the same statistics as the game's --frame-stats, so tools/framebench/run.sh can pair them.
var inv = CultureInfo.InvariantCulture;
int quads = 132, width = 1920, height = 1080;
double seconds = 10;
var capped = true;
string? statsFile = null;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        // The ++i reads the value and steps past it, so the loop goes on at the next option.
        case "--quads": quads = int.Parse(args[++i], inv); break;
        case "--size":
            var wh = args[++i].Split('x');
            width = int.Parse(wh[0], inv);
            height = int.Parse(wh[1], inv);
            break;
        case "--seconds": seconds = double.Parse(args[++i], inv); break;
        case "--uncapped": capped = false; break;
        case "--frame-stats": statsFile = args[++i]; break;
        default:
            Console.Error.WriteLine($"bareloop: unknown option {args[i]}");
            return 2;
    }
}

Raylib.SetTraceLogLevel(TraceLogLevel.Error);
Raylib.SetConfigFlags(capped ? ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow);
Raylib.InitWindow(width, height, "bare loop");
// A target of 0 turns off raylib's own frame limiter.
Raylib.SetTargetFPS(capped ? 60 : 0);

// A soft round sprite with transparent corners, as most of the game's pictures are.
var side = (int)MathF.Round(MathF.Sqrt((float)width * height / quads));
// With the defaults, side is the root of 1920 * 1080 / 132, about 125.3, rounded to 125. Uploading
// the texture needs the graphics context that InitWindow creates.
var image = Raylib.GenImageGradientRadial(side, side, 0.6f, new Color(250, 200, 120, 255), new Color(120, 60, 30, 0));
var texture = Raylib.LoadTextureFromImage(image);
Raylib.UnloadImage(image);
Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);

// At side 125 this is 15.36 rounded up to 16, so quad 17 falls in column 1 of row 1.
var cols = (int)MathF.Ceiling(width / (float)side);
var start = Stopwatch.GetTimestamp();
// Zero means "not yet" for both. The first holds Unix milliseconds, comparable with a clock read
// in another process, the second Stopwatch ticks.
long firstFrameAt = 0, windowStart = 0;
var windowCpu = TimeSpan.Zero;
var frames = 0;
var t = 0f;
while (!Raylib.WindowShouldClose() && Stopwatch.GetElapsedTime(start).TotalSeconds < seconds)
{
    t += Raylib.GetFrameTime();
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.DarkBrown);
    Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
    for (var q = 0; q < quads; q++)
    {
        var x = q % cols * side + MathF.Sin(t + q) * 4;
        var y = q / cols * side + MathF.Cos(t + q) * 4;
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, side, side), new Rectangle(x, y, side, side), Vector2.Zero, 0, Color.White);
    }
    Raylib.EndBlendMode();
    Raylib.EndDrawing();
    var now = Stopwatch.GetTimestamp();
    if (firstFrameAt == 0) firstFrameAt = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
    if (windowStart == 0)
    {
        if (Stopwatch.GetElapsedTime(start, now).TotalSeconds >= 2)
        {
            // The frame that opens the window is not counted, as its work came before windowStart.
            windowStart = now;
            windowCpu = Process.GetCurrentProcess().TotalProcessorTime;
        }
    }
    else frames++;
}

// A run that ends before warm-up is over writes no file.
if (statsFile != null && windowStart != 0)
{
    var wall = Stopwatch.GetElapsedTime(windowStart).TotalSeconds;
    // Processor time sums all threads. A new Process object is fetched because one caches the
    // figures it has read.
    var cpu = (Process.GetCurrentProcess().TotalProcessorTime - windowCpu).TotalMilliseconds;
    long hwm = 0;
    foreach (var line in File.ReadLines("/proc/self/status"))
        if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) hwm = long.Parse(line[6..].Replace("kB", "").Trim(), inv);
    File.WriteAllText(statsFile, string.Create(inv,
        $"first_frame_unix_ms {firstFrameAt}\nsteady_frames {frames}\nsteady_seconds {wall:F3}\nsteady_fps {frames / wall:F2}\ncpu_ms_per_frame {cpu / Math.Max(1, frames):F3}\npeak_rss_kib {hwm}\nquad_side {side}\n"));
}
// The texture must go before CloseWindow destroys the graphics context.
Raylib.UnloadTexture(texture);
Raylib.CloseWindow();
return 0;
