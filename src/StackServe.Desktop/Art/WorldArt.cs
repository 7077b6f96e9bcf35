using SkiaSharp;

namespace StackServe.Desktop.Art;

public static partial class WorldArt
{
    public static bool TryDraw(int world, string key, SKCanvas canvas, float width, float height) => false;
}
