using StackServe.Game.Bridge;
using StackServe.Platform;

namespace StackServe.Game.Content;

/// <summary>
/// A clear catcher laid over a locked control: a press (or its key, which presses the centre)
/// tells the player when it opens instead of doing nothing. Unlocking switches it off.
/// </summary>
public static class LockedNote
{
    public const string Name = "LockedNote";

    public static (string English, string Chinese) OpensAtLevel(int level) =>
        ($"Opens at level {level}", $"第{level}关开启");

    /// <summary>
    /// Covers <paramref name="parent"/>'s rectangle, or the given box of it, and answers the key of
    /// the control underneath (whose chip still shows; the note draws none).
    /// </summary>
    public static Node Add(Node parent, (string English, string Chinese) text, GameKey key, float x = 0, float y = 0, float? w = null, float? h = null)
    {
        var note = UiBuild.Box(parent, Name, x, y, w ?? parent.SizeDelta.X, h ?? parent.SizeDelta.Y);
        note.AddComponent(new Image { Color = Color4.Clear, RaycastTarget = true });
        note.AddComponent(new Button()).OnClick(() => Tell(text));
        note.AddComponent(new KeyShortcut { Key = key });
        return note;
    }

    /// <summary>Makes a locked face itself answer presses with the note.</summary>
    public static void Answer(Node face, (string English, string Chinese) text)
    {
        face.GetComponent<Image>()!.RaycastTarget = true;
        face.AddComponent(new Button()).OnClick(() => Tell(text));
    }

    private static void Tell((string English, string Chinese) text) => AdShow.AdAlert(text.Chinese, text.English);
}
