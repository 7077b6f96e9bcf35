using StackServe.Game.Menus;
using StackServe.Platform;

namespace StackServe.Game.Content;

/// <summary>The controller's focus layer: a canvas above the game's own, below host dialogs.</summary>
public static class PadLayer
{
    /// <summary>Adds the layer with its hidden ring to the first scene.</summary>
    public static void AddTo(Scene scene)
    {
        var layer = UiBuild.Canvas(scene, PadControl.RootName, 900);
        var ring = layer.AddChild("Ring");
        ring.SetAnchor(0, 0);
        ring.AddComponent(new Image { Sprite = Sprites.Ui("focusRing", 200, 200), RaycastTarget = false });
        ring.SetActive(false);
        layer.AddComponent(new PadControl { Ring = ring, RingSprite = (w, h) => Sprites.Ui("focusRing", w, h) });
    }
}
