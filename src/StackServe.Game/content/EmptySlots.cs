using StackServe.Platform;

namespace StackServe.Game.Content;

/// <summary>
/// The picture slots below this object (order bubble, tray, leaderboard rows) hold no sprite while
/// empty; an image without a sprite would draw a plain rectangle, so an empty slot is switched
/// off and comes back as soon as a sprite is put in it.
/// </summary>
public sealed class EmptySlots : Component
{
    private List<Image> _slots = new();

    protected override void OnCreate()
    {
        _slots.Clear();
        foreach (var child in Node.Children)
            if (child.GetComponent<Image>() is { } image) _slots.Add(image);
        Refresh();
    }

    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        foreach (var image in _slots) image.Enabled = image.Sprite != null;
    }

    protected override Component Clone()
    {
        var copy = (EmptySlots)base.Clone();
        copy._slots = new List<Image>(); // a copy collects its own node's slots when it is created
        return copy;
    }
}
