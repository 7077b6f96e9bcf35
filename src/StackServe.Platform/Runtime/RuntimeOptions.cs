/*
 * Start-up settings read by the Runtime constructor, which substitutes a default implementation
 * for each null service.
 */
using System.Numerics;

namespace StackServe.Platform;

public sealed class RuntimeOptions
{
    public IPreferenceStore? Prefs { get; init; }
    public IPlatformServices? Services { get; init; }
    public IAudioBackend? Audio { get; init; }
    public IHostApp? Host { get; init; }
    public int? Seed { get; init; }
    /// <summary>
    /// Copied once into Runtime.CanvasSize, which root nodes then use as their parent size.
    /// </summary>
    public Vector2 CanvasSize { get; init; } = new(1920, 1080);
}
