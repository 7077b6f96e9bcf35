using System.Numerics;

namespace StackServe.Platform;

/// <summary>
/// One thing the player did. Key events carry <see cref="Key"/>, pointer events a canvas
/// <see cref="Position"/>, scrolls also a <see cref="Delta"/>, controller events a <see cref="Pad"/> button.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, GameKey Key, PadButton Pad, Vector2 Position, float Delta)
{
    public static InputEvent KeyDown(GameKey key) => new(InputEventKind.KeyDown, key, PadButton.None, default, 0);
    public static InputEvent KeyUp(GameKey key) => new(InputEventKind.KeyUp, key, PadButton.None, default, 0);
}
