using System.Numerics;
using StackServe.Platform;

namespace StackServe.Game.Content;

/// <summary>Small helpers that keep the scene-building code short and readable.</summary>
public static class UiBuild
{
    /// <summary>A root canvas of the design size (1920 × 1080) with its scaler.</summary>
    public static Node Canvas(Scene scene, string name = "Canvas", int sortOrder = 0)
    {
        var n = Canvas(name, sortOrder);
        scene.AddRoot(n);
        return n;
    }

    /// <summary>The same canvas in no scene yet, for a root the runtime itself keeps.</summary>
    public static Node Canvas(string name, int sortOrder)
    {
        var n = new Node(name) { SizeDelta = new Vector2(1920, 1080), Pivot = Vector2.Zero };
        n.SetAnchor(0, 0);
        n.AddComponent(new Canvas { SortOrder = sortOrder });
        n.AddComponent(new CanvasScaler { ReferenceResolution = new Vector2(1920, 1080), MatchWidthOrHeight = 0.5f });
        return n;
    }

    /// <summary>An empty child stretched over its parent.</summary>
    public static Node Fill(Node parent, string name)
    {
        var n = parent.AddChild(name);
        n.Stretch();
        return n;
    }

    /// <summary>An empty child of a fixed size centred at (x, y) from the parent's centre.</summary>
    public static Node Box(Node parent, string name, float x, float y, float w, float h)
    {
        var n = parent.AddChild(name);
        n.SizeDelta = new Vector2(w, h);
        n.AnchoredPosition = new Vector2(x, y);
        return n;
    }

    public static Node Image(Node parent, string name, Sprite? sprite, float x, float y, float w, float h,
        Color4? color = null, bool catchesPointer = false)
    {
        var n = Box(parent, name, x, y, w, h);
        n.AddComponent(new Image { Sprite = sprite, Color = color ?? Color4.White, RaycastTarget = catchesPointer });
        return n;
    }

    /// <summary>A full-size image over the parent (backgrounds, dimmers).</summary>
    public static Node FillImage(Node parent, string name, Sprite? sprite, Color4? color = null, bool catchesPointer = false)
    {
        var n = Fill(parent, name);
        n.AddComponent(new Image { Sprite = sprite, Color = color ?? Color4.White, RaycastTarget = catchesPointer });
        return n;
    }

    public static Node Text(Node parent, string name, string text, float x, float y, float w, float h, float size,
        Color4? color = null, TextAlign align = TextAlign.Center, bool bold = false, Color4? outline = null)
    {
        var n = Box(parent, name, x, y, w, h);
        n.AddComponent(new Label { Text = text, FontSize = size, Color = color ?? Color4.White, Alignment = align, Bold = bold });
        if (outline.HasValue) n.AddComponent(new Outline { Color = outline.Value, Distance = new Vector2(3, -3) });
        return n;
    }

    /// <summary>A button with a picture; <paramref name="onClick"/> may be null when content binds it later.</summary>
    public static Node Button(Node parent, string name, Sprite? sprite, float x, float y, float w, float h, Action? onClick = null)
    {
        var n = Image(parent, name, sprite, x, y, w, h, null, catchesPointer: true);
        var b = n.AddComponent(new Button());
        if (onClick != null) b.OnClick(onClick);
        return n;
    }

    public static Key K(float time, float value, Ease ease = Ease.Linear) => new(time, value, ease);
}
