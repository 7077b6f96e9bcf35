using System.Globalization;
using System.Reflection;
using System.Text;
using System.Xml;

namespace StackServe.Platform;

/// <summary>The frame clock handed to the tree. Game time stops while <see cref="TimeScale"/> is 0.</summary>
public sealed class GameTime
{
    public double Time { get; private set; }
    public float DeltaTime { get; private set; }
    public double UnscaledTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public long FrameCount { get; private set; }

    internal void Advance(double realDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = (float)realDelta;
        UnscaledTime += realDelta;
        var scaled = realDelta * TimeScale;
        DeltaTime = (float)scaled;
        Time += scaled;
    }
}

/// <summary>The one seedable random source of the process.</summary>
public sealed class GameRandom
{
    private Random _random;

    public GameRandom(int? seed = null) => _random = seed.HasValue ? new Random(seed.Value) : new Random();

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>Scripted values for tests: when set, draws come from here instead.</summary>
    public Func<float, float, float>? FloatOverride { get; set; }
    public Func<int, int, int>? IntOverride { get; set; }

    /// <summary>Uniform integer in [minInclusive, maxExclusive); returns min when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (IntOverride != null) return IntOverride(minInclusive, maxExclusive);
        return maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);
    }

    /// <summary>Uniform float in the closed range [min, max].</summary>
    public float Range(float min, float max)
    {
        if (FloatOverride != null) return FloatOverride(min, max);
        const int steps = 1 << 24;
        var t = _random.Next(0, steps + 1) / (float)steps; // closed: both ends can occur
        return min + (max - min) * t;
    }
}

/// <summary>
/// Local date and time as text. One invariant format to the second, so stored times read back
/// whatever the locale of the machine is when they are read.
/// </summary>
public static class DateText
{
    public const string Format = "yyyy-MM-dd HH:mm:ss";

    public static string ToText(DateTime local) => local.ToString(Format, CultureInfo.InvariantCulture);

    public static bool TryParse(string? text, out DateTime value) =>
        DateTime.TryParseExact(text ?? "", Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out value);
}

/// <summary>The platform services other than the tree: clock, language, screen and resources.</summary>
public interface IPlatformServices
{
    DateTime Now { get; }
    /// <summary>System language as a culture name ("en-US", "zh-CN", ...).</summary>
    string SystemLanguage { get; }
    int ScreenWidth { get; }
    int ScreenHeight { get; }
    /// <summary>Seconds before the screen sleeps; -1 = never.</summary>
    int SleepTimeout { get; set; }

    /// <summary>Whether the game fills the screen; hosts without a window keep it off.</summary>
    bool FullScreen { get => false; set { } }
}

/// <summary>Services with plain settable values, used by the headless host and tests.</summary>
public sealed class FixedServices : IPlatformServices
{
    public DateTime Now { get; set; } = new(2026, 12, 22, 12, 0, 0);
    public string SystemLanguage { get; set; } = "en-US";
    public int ScreenWidth { get; set; } = 1920;
    public int ScreenHeight { get; set; } = 1080;
    public int SleepTimeout { get; set; } = 30;
    public bool FullScreen { get; set; }
}

/// <summary>Text resources embedded in an assembly, addressed by path without extension.</summary>
public sealed class ResourceLibrary
{
    private readonly List<(Assembly Assembly, string[] Names)> _sources = new();
    private readonly Dictionary<string, Node> _templates = new(StringComparer.Ordinal);

    public void AddAssembly(Assembly assembly) => _sources.Add((assembly, assembly.GetManifestResourceNames()));

    /// <summary>Registers an object template that can be copied by path (for example a pointer).</summary>
    public void AddTemplate(string path, Node template) => _templates[path] = template;

    public Node? LoadTemplate(string path)
    {
        if (_templates.TryGetValue(path, out var n)) return n;
        Log.Error($"Missing resource \"{path}\"");
        return null;
    }

    /// <summary>Loads a text resource such as "Levels/Levels"; null (and an error line) when missing.</summary>
    public string? LoadText(string path)
    {
        foreach (var (asm, names) in _sources)
        {
            foreach (var name in names)
            {
                var dot = name.LastIndexOf('.');
                var stem = dot > 0 ? name[..dot] : name;
                if (!string.Equals(stem.Replace('\\', '/'), path, StringComparison.Ordinal)) continue;
                using var s = asm.GetManifestResourceStream(name);
                if (s == null) continue;
                using var reader = new StreamReader(s, new UTF8Encoding(false, true));
                try { return reader.ReadToEnd(); }
                catch (DecoderFallbackException)
                {
                    Log.Error($"Resource \"{path}\" is not text");
                    return null;
                }
            }
        }
        Log.Error($"Missing resource \"{path}\"");
        return null;
    }
}

/// <summary>XML reading with path selection (a safe reader: no DTDs, no external entities).</summary>
public static class Xml
{
    public static XmlDocument Parse(string text)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        using var reader = XmlReader.Create(new StringReader(text), settings);
        var doc = new XmlDocument { XmlResolver = null };
        doc.Load(reader);
        return doc;
    }
}
