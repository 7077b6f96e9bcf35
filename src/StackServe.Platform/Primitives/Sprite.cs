using System.Numerics;

namespace StackServe.Platform;

/// <summary>
/// A picture reference. The runtime only knows its key and its natural size; the desktop program
/// owns the drawings behind the keys.
/// </summary>
public sealed class Sprite
{
    public Sprite(string key, float width, float height)
    {
        Key = key;
        Width = width;
        Height = height;
    }

    public string Key { get; }
    public float Width { get; }
    public float Height { get; }
    public Vector2 Size => new(Width, Height);
    public override string ToString() => Key;
}
