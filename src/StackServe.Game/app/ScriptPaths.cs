using StackServe.Platform;

namespace StackServe.Game.App;

/// <summary>
/// Paths of the script language: the first segment names a root object of the active scene or of
/// the surviving objects and further segments step to children (inactive ones included);
/// "find:NAME/..." starts from the whole-scene look-up of NAME (active objects only); a segment
/// "#N" steps to the child at index N.
/// </summary>
public static class ScriptPaths
{
    public static Node? Resolve(Runtime runtime, string path)
    {
        if (path.StartsWith("find:", StringComparison.Ordinal))
        {
            var rest = path[5..];
            var slash = rest.IndexOf('/');
            var name = slash < 0 ? rest : rest[..slash];
            var start = runtime.Find(name);
            if (start == null) return null;
            return slash < 0 ? start : start.FindChild(rest[(slash + 1)..]);
        }
        var s = path.IndexOf('/');
        var first = s < 0 ? path : path[..s];
        foreach (var root in runtime.AllRoots())
        {
            if (root.Name != first || root.IsDestroyed) continue;
            if (s < 0) return root;
            var hit = root.FindChild(path[(s + 1)..]);
            if (hit != null) return hit;
        }
        return null;
    }
}
