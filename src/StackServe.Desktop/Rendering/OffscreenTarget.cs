using System.Numerics;
using Raylib_cs;
using StackServe.Platform;

namespace StackServe.Desktop.Rendering;

/// <summary>
/// A render texture the size of the output, for screenshots: the frame is drawn into it and
/// written to a PNG; it works the same in a hidden window.
/// </summary>
public sealed class OffscreenTarget : IDisposable
{
    RenderTexture2D _texture;
    bool _loaded;

    public int Width { get; private set; }
    public int Height { get; private set; }

    public void Render(Renderer renderer, Runtime runtime, int width, int height)
    {
        if (!_loaded || width != Width || height != Height)
        {
            if (_loaded) Raylib.UnloadRenderTexture(_texture);
            _texture = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_texture.Texture, TextureFilter.Bilinear);
            _loaded = true;
            Width = width;
            Height = height;
        }
        Raylib.BeginTextureMode(_texture);
        renderer.Render(runtime, width, height);
        Raylib.EndTextureMode();
    }

    public void SavePng(string file)
    {
        if (!_loaded) throw new InvalidOperationException("nothing has been drawn yet");
        var full = Path.GetFullPath(file);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var image = Raylib.LoadImageFromTexture(_texture.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            // The frame is opaque; force it so a viewer never shows stray transparency.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            if (!Raylib.ExportImage(image, full)) throw new IOException($"could not write {full}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (_loaded) Raylib.UnloadRenderTexture(_texture);
        _loaded = false;
    }
}
