using System.Reflection;

namespace StackServe.Game.App;

/// <summary>
/// The game keeps process-wide state in static fields. A new game process (a host) puts them
/// back to their first values: every class with such fields has a static ResetStatics method
/// next to them, and this runs them all.
/// </summary>
public static class GameStatics
{
    private static MethodInfo[]? _resetters;

    public static void ResetAll()
    {
        _resetters ??= typeof(GameStatics).Assembly.GetTypes()
            .Select(t => t.GetMethod("ResetStatics", BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes))
            .Where(m => m != null)
            .Select(m => m!)
            .ToArray();
        foreach (var m in _resetters) m.Invoke(null, null);
    }
}
