using Raylib_cs;

namespace StackServe.Desktop.Rendering;

/// <summary>
/// A render texture with a colour attachment only. raylib's own also carries a depth buffer, which
/// 2D drawing never tests, and under software GL that is another 4 bytes per pixel of memory
/// (8 MiB at 1920 × 1080) that every clear writes.
/// </summary>
static class ColorTarget
{
    public static unsafe RenderTexture2D Load(int width, int height)
    {
        var id = Rlgl.LoadFramebuffer();
        if (id == 0) return Raylib.LoadRenderTexture(width, height);
        Rlgl.EnableFramebuffer(id);
        var texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(id, texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(id);
        Rlgl.DisableFramebuffer();
        if (complete) return new RenderTexture2D { Id = id, Texture = texture };
        // A driver that wants more than a colour attachment gets raylib's full one.
        Rlgl.UnloadTexture(texture.Id);
        Rlgl.UnloadFramebuffer(id);
        return Raylib.LoadRenderTexture(width, height);
    }
}
