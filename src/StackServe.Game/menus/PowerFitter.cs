using System.Numerics;
using StackServe.Platform;

namespace StackServe.Game.Menus;

/// <summary>Scales the object to the screen's aspect ratio against a reference canvas.</summary>
public sealed class PowerFitter : Component
{
    public Node? canvas;
    public float defScaleValue = 10000f;

    /// <summary>The uniform scale for a screen of w × h pixels and a canvas of W × H with x scale c; null when undefined.</summary>
    public static float? ScaleFor(float w, float h, float canvasWidth, float canvasHeight, float canvasScaleX, float defScale)
    {
        if (h <= 0 || canvasWidth == 0 || canvasHeight == 0 || canvasScaleX == 0) return null;
        return w / h * defScale / canvasHeight / canvasWidth / canvasScaleX;
    }

    protected override void OnUpdate()
    {
        if (canvas == null) return;
        var size = canvas.Size;
        var s = ScaleFor(Runtime.Services.ScreenWidth, Runtime.Services.ScreenHeight, size.X, size.Y, canvas.LocalScale.X, defScaleValue);
        if (s is { } v && float.IsFinite(v)) Node.LocalScale = new Vector3(v, v, v);
    }
}
