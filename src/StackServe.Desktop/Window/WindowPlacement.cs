using StackServe.Game.State;
using StackServe.Platform;

namespace StackServe.Desktop.Window;

/// <summary>Where the window was at the last exit, and how to put it back on the screen there is now.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    public const int MinWidth = 480, MinHeight = 270;

    /// <summary>The placement saved at the last exit; null when none was saved.</summary>
    public static WindowPlacement? Load(IPreferenceStore prefs)
    {
        if (!prefs.HasKey(PrefKeys.WindowWidth) || !prefs.HasKey(PrefKeys.WindowHeight)) return null;
        return new WindowPlacement(prefs.GetInt(PrefKeys.WindowX, int.MinValue), prefs.GetInt(PrefKeys.WindowY, int.MinValue),
            prefs.GetInt(PrefKeys.WindowWidth), prefs.GetInt(PrefKeys.WindowHeight));
    }

    public void Store(IPreferenceStore prefs)
    {
        prefs.SetInt(PrefKeys.WindowX, X);
        prefs.SetInt(PrefKeys.WindowY, Y);
        prefs.SetInt(PrefKeys.WindowWidth, Width);
        prefs.SetInt(PrefKeys.WindowHeight, Height);
    }

    /// <summary>
    /// The placement made to fit a screen of the given size: no larger than it, wholly on it (a
    /// monitor that went away or shrank must not leave the window out of reach). A position that
    /// was never saved centres the window.
    /// </summary>
    public WindowPlacement ClampTo(int screenWidth, int screenHeight)
    {
        var w = Math.Clamp(Width, MinWidth, Math.Max(MinWidth, screenWidth));
        var h = Math.Clamp(Height, MinHeight, Math.Max(MinHeight, screenHeight));
        var x = X == int.MinValue ? (screenWidth - w) / 2 : X;
        var y = Y == int.MinValue ? (screenHeight - h) / 2 : Y;
        x = Math.Clamp(x, 0, Math.Max(0, screenWidth - w));
        y = Math.Clamp(y, 0, Math.Max(0, screenHeight - h));
        return new WindowPlacement(x, y, w, h);
    }
}
