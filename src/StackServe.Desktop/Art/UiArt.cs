using SkiaSharp;

namespace StackServe.Desktop.Art;

public static partial class UiArt
{
    public static bool TryDraw(string key, SKCanvas canvas, float width, float height) => false;
}
