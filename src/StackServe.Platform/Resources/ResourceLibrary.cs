using System.Reflection;
using System.Text;

namespace StackServe.Platform;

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
