using System.Numerics;
using StackServe.Game.Localization;
using StackServe.Game.Menus;
using StackServe.Game.State;
using StackServe.Platform;
using static StackServe.Game.Content.UiBuild;

namespace StackServe.Game.Content;

/// <summary>
/// Panels that open and close through "IsOpen": a <see cref="Menu"/> with an animator whose states
/// "Closed", "Open" (a scale-and-fade pop) and "Close" (the reverse, well inside the popup's 1.2 s
/// wait) answer the parameter.
/// </summary>
public static class Panels
{
    public const string Open = "Open", Close = "Close", Closed = "Closed";
    public const float OpenSeconds = 0.35f, CloseSeconds = 0.3f;

    /// <summary>
    /// Makes <paramref name="panel"/> an animated panel: <paramref name="contentPath"/> pops from
    /// <paramref name="fromScale"/> and fades in; the optional <paramref name="dimPath"/> only fades.
    /// </summary>
    public static Menu Animate(Node panel, string contentPath = "AnimationHolder", string? dimPath = null, float fromScale = 0.6f)
    {
        var closed = new AnimationClip(Closed, 0.05f)
            .Track(contentPath, AnimProperty.Scale, K(0, fromScale))
            .Track(contentPath, AnimProperty.Alpha, K(0, 0));
        if (dimPath != null) closed.Track(dimPath, AnimProperty.Alpha, K(0, 0));
        var open = OpenClip(Open, contentPath, dimPath, fromScale);
        var close = CloseClip(Close, contentPath, dimPath, fromScale);
        var animator = new Animator();
        animator.AddState(closed, isDefault: true).AddState(open).AddState(close)
            .AddTransition(Menu.IsOpenParameter, true, Open)
            .AddTransition(Menu.IsOpenParameter, false, Close);
        panel.AddComponent(animator);
        return panel.AddComponent(new Menu());
    }

    /// <summary>The pop of an opening panel: the content grows past its size and settles while it and the dimmer fade in.</summary>
    public static AnimationClip OpenClip(string name, string contentPath, string? dimPath = null, float fromScale = 0.6f)
    {
        var open = new AnimationClip(name, OpenSeconds)
            .Track(contentPath, AnimProperty.Scale, K(0, fromScale), K(OpenSeconds, 1, Ease.OutBack))
            .Track(contentPath, AnimProperty.Alpha, K(0, 0), K(0.2f, 1, Ease.OutQuad));
        if (dimPath != null) open.Track(dimPath, AnimProperty.Alpha, K(0, 0), K(0.25f, 1, Ease.OutQuad));
        return Reveal(open, contentPath, dimPath);
    }

    /// <summary>The reverse of <see cref="OpenClip"/>.</summary>
    public static AnimationClip CloseClip(string name, string contentPath, string? dimPath = null, float fromScale = 0.6f)
    {
        var close = new AnimationClip(name, CloseSeconds)
            .Track(contentPath, AnimProperty.Scale, K(0, 1), K(CloseSeconds, fromScale, Ease.InBack))
            .Track(contentPath, AnimProperty.Alpha, K(0, 1), K(0.1f, 1), K(CloseSeconds, 0, Ease.InQuad));
        if (dimPath != null) close.Track(dimPath, AnimProperty.Alpha, K(0, 1), K(CloseSeconds, 0, Ease.InQuad));
        return PutAway(close, CloseSeconds, contentPath, dimPath);
    }

    /// <summary>An opening switches the panel's parts on that the last closing put away.</summary>
    public static AnimationClip Reveal(AnimationClip open, params string?[] paths)
    {
        foreach (var path in paths)
            if (path != null) open.Active(path, (0f, true));
        return open;
    }

    /// <summary>
    /// A closing puts the panel's faded parts away at its end. The popup itself stays on until
    /// the code's wait is over; its invisible veil and buttons must not catch taps meanwhile.
    /// </summary>
    public static AnimationClip PutAway(AnimationClip close, float end, params string?[] paths)
    {
        foreach (var path in paths)
            if (path != null) close.Active(path, (0f, true), (end, false));
        return close;
    }

    /// <summary>A full-screen panel node stretched over its parent.</summary>
    public static Node FullScreen(Node parent, string name)
    {
        var n = parent.AddChild(name);
        n.Stretch();
        return n;
    }

    /// <summary>
    /// A popup: a dimmer that swallows clicks and a centred "AnimationHolder" holding a "Body"
    /// panel of the given size. Returns the popup; the body is at "AnimationHolder/Body".
    /// </summary>
    public static Node PopUp(Node popUps, string name, float width, float height)
    {
        var popup = FullScreen(popUps, name);
        FillImage(popup, "Dim", Sprites.Ui("dim", 1920, 1080), null, catchesPointer: true);
        var holder = Box(popup, "AnimationHolder", 0, 0, width, height);
        Image(holder, "Body", Sprites.Ui("panel", width, height), 0, 0, width, height, null, catchesPointer: true);
        Animate(popup, "AnimationHolder", "Dim");
        return popup;
    }

    /// <summary>A ribbon banner with a two-language title near the top of a panel body.</summary>
    public static Node Header(Node body, string name, float width, string english, string chinese, float y)
    {
        var header = Image(body, name, Sprites.Ui("panelHeader", width, 130), 0, y, width, 130);
        Localized(Text(header, "TextHeader", english, 0, 6, width - 160, 90, 56, Color4.White, bold: true,
            outline: new Color4(0.35f, 0.16f, 0.08f, 0.9f)), english, chinese);
        return header;
    }

    /// <summary>Gives a label its English and Chinese text (the English one shows until the language applies).</summary>
    public static Node Localized(Node label, string english, string chinese)
    {
        var l = label.GetComponent<Label>();
        if (l != null) l.Text = english;
        label.AddComponent(new LanguageTextComponent { EnglishText = english, ChineseText = chinese });
        return label;
    }

    /// <summary>A round button with a white icon.</summary>
    public static Node RoundButton(Node parent, string name, string color, string icon, float x, float y, float size, Action? onClick = null)
    {
        var b = Button(parent, name, Sprites.Ui("round/" + color, size, size), x, y, size, size, onClick);
        Image(b, "Icon", Sprites.Ui("icon/" + icon, size * 0.62f, size * 0.62f), 0, 0, size * 0.62f, size * 0.62f);
        return b;
    }

    /// <summary>A pill button with a two-language caption and an optional icon at its left.</summary>
    public static Node PillButton(Node parent, string name, string color, string english, string chinese, float x, float y,
        float w, float h, string? icon = null, Action? onClick = null)
    {
        var b = Button(parent, name, Sprites.Ui("button/" + color, w, h), x, y, w, h, onClick);
        var textX = 0f;
        if (icon != null)
        {
            var s = h * 0.56f;
            Image(b, "Icon", Sprites.Ui("icon/" + icon, s, s), -w / 2 + h * 0.62f, 4, s, s);
            textX = h * 0.3f;
        }
        Localized(Text(b, "Text", english, textX, 4, w - h * 0.9f, h * 0.7f, h * 0.42f, Color4.White, bold: true,
            outline: new Color4(0, 0, 0, 0.35f)), english, chinese);
        return b;
    }

    /// <summary>A recessed counter: an icon at the left and a bold number label.</summary>
    public static Node Counter(Node parent, string name, string icon, string labelName, float x, float y, float w = 300, float h = 90)
    {
        var holder = Image(parent, name, Sprites.Ui("panelInset", w, h), x, y, w, h);
        Image(holder, "Icon", Sprites.Ui(icon, h * 0.95f, h * 0.95f), -w / 2 + h * 0.45f, 2, h * 0.95f, h * 0.95f);
        Text(holder, labelName, "0", h * 0.45f, 0, w - h * 1.2f, h * 0.8f, h * 0.55f, new Color4(1f, 0.97f, 0.88f), TextAlign.Center,
            bold: true, outline: new Color4(0.3f, 0.14f, 0.05f, 0.85f));
        return holder;
    }

    public static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Gives a button its keyboard key and the key-cap hint drawn on it. <see cref="GameKey.None"/>
    /// shows the hint only, for keys that another part of the game handles (the back key).
    /// </summary>
    public static Node Shortcut(Node button, GameKey key, string hint)
    {
        button.AddComponent(new KeyShortcut { Key = key, Hint = hint });
        return button;
    }

    /// <summary>Writes the saved coin balance into a label.</summary>
    public static void ShowCoins(Node? labelNode)
    {
        var label = labelNode?.GetComponent<Label>();
        if (label != null)
            label.Text = Saved.GetInt(PrefKeys.Coins).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
