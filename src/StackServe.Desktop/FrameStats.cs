using System.Diagnostics;
using System.Globalization;
using System.Text;
using StackServe.Platform;

namespace StackServe.Desktop;

/// <summary>
/// What --frame-stats writes when the game ends, for tools/framebench: wall-clock moments of the
/// first window frame and of each scene's first frame, and the frames, wall time and CPU time
/// from two seconds after the last scene load to the end, with the peak resident memory.
/// Times are Unix milliseconds so the measuring script can set them against its own launch time.
/// </summary>
public sealed class FrameStats
{
    const double SettleSeconds = 2;

    readonly string _file;
    readonly List<(string Scene, long At, double FrameMs, int Drawn, int Ahead)> _scenes = new();
    long _lastFrameTicks;
    int _lastRasterized, _lastTakenAhead;
    string? _pendingScene;
    long _firstFrameAt;
    long _lastLoadTicks;
    long _windowStartTicks;
    TimeSpan _windowStartCpu;
    int _frames;

    /// <summary>The window's renderer, whose counters are read; set before the first frame.</summary>
    public Rendering.Renderer? Renderer { get; set; }

    public FrameStats(string file, Runtime runtime)
    {
        _file = file;
        runtime.SceneLoaded += s => _pendingScene = s.Name;
        _lastLoadTicks = Stopwatch.GetTimestamp();
    }

    static long Now => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    /// <summary>Called after each frame has been shown.</summary>
    public void FrameShown()
    {
        var ticks = Stopwatch.GetTimestamp();
        if (_firstFrameAt == 0) _firstFrameAt = Now;
        // A scene's first frame: how long it took and how many pictures it rasterized itself
        // rather than taking them drawn ahead.
        var frameMs = _lastFrameTicks == 0 ? 0 : Stopwatch.GetElapsedTime(_lastFrameTicks, ticks).TotalMilliseconds;
        _lastFrameTicks = ticks;
        var (rasterized, takenAhead) = Renderer is { Sprites: var sprites } ? (sprites.Rasterized, sprites.TakenAhead) : (0, 0);
        var ahead = takenAhead - _lastTakenAhead;
        var drawn = rasterized - _lastRasterized - ahead;
        (_lastRasterized, _lastTakenAhead) = (rasterized, takenAhead);
        if (_pendingScene != null)
        {
            _scenes.Add((_pendingScene, Now, frameMs, drawn, ahead));
            _pendingScene = null;
            _lastLoadTicks = ticks;
            _windowStartTicks = 0;
            return;
        }
        if (_windowStartTicks == 0)
        {
            if (Stopwatch.GetElapsedTime(_lastLoadTicks, ticks).TotalSeconds < SettleSeconds) return;
            _windowStartTicks = ticks;
            _windowStartCpu = Process.GetCurrentProcess().TotalProcessorTime;
            _frames = 0;
            return;
        }
        _frames++;
    }

    public void Write()
    {
        var b = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        b.Append(inv, $"first_frame_unix_ms {_firstFrameAt}\n");
        foreach (var (scene, at, ms, drawn, ahead) in _scenes)
            b.Append(inv, $"scene {scene} {at} first_frame_ms {ms:F1} pictures_rasterized {drawn} pictures_drawn_ahead {ahead}\n");
        if (_windowStartTicks != 0 && _frames > 0)
        {
            var wall = Stopwatch.GetElapsedTime(_windowStartTicks).TotalSeconds;
            var cpu = (Process.GetCurrentProcess().TotalProcessorTime - _windowStartCpu).TotalMilliseconds;
            b.Append(inv, $"steady_frames {_frames}\nsteady_seconds {wall:F3}\nsteady_fps {_frames / wall:F2}\n");
            b.Append(inv, $"cpu_ms_per_frame {cpu / _frames:F3}\n");
        }
        if (Renderer is { } r)
        {
            b.Append(inv, $"last_frame_quads {r.LastQuads}\nlast_frame_texture_runs {r.LastTextureRuns}\nlast_frame_blend_switches {r.LastBlendSwitches}\n");
            b.Append(inv, $"last_frame_filled_pixels {r.LastFilledPixels:F0}\n");
        }
        b.Append(inv, $"peak_rss_kib {PeakRssKib()}\n");
        try { File.WriteAllText(_file, b.ToString()); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write the frame statistics to {_file}: {e.Message}");
        }
    }

    /// <summary>VmHWM of /proc/self/status; 0 where there is no such file.</summary>
    public static long PeakRssKib()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), inv);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException) { }
        return 0;
    }

    static readonly CultureInfo inv = CultureInfo.InvariantCulture;
}
