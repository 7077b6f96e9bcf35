using StackServe.Game.Sounds;
using StackServe.Game.Menus;
using StackServe.Game.State;
using StackServe.Platform;

namespace StackServe.Game.Play;

/// <summary>
/// Scene look-ups and small shared chores of the play scene. Objects are found by name; a popup
/// that is still closed is searched too, so filling a label never depends on whether its menu has
/// already been opened. A look-up that finds nothing is logged as an error.
/// </summary>
internal static class PlayLookup
{
    public static Runtime Rt => Runtime.Current;

    public static SoundManager? Sound => SoundManager.Instance;

    /// <summary>An object by name or path, active ones first, closed popups next; logs when missing.</summary>
    public static Node? Need(string path)
    {
        var n = Rt.Find(path) ?? Rt.FindIncludingInactive(path);
        if (n == null) Log.Error($"Missing scene object \"{path}\"");
        return n;
    }

    /// <summary>The same look-up without the error line, for objects that only some modes have.</summary>
    public static Node? Find(string path) => Rt.Find(path) ?? Rt.FindIncludingInactive(path);

    public static T? Need<T>(string path) where T : class => Need(path)?.Need<T>();

    public static Label? NeedLabel(string path) => Need<Label>(path);

    public static void SetText(string path, string text)
    {
        var l = NeedLabel(path);
        if (l != null) l.Text = text;
    }

    public static void PlayState(string path, string state) => Need<Animator>(path)?.Play(state);

    public static void SetAnimSpeed(string path, float speed)
    {
        var a = Need<Animator>(path);
        if (a != null) a.Speed = speed;
    }

    /// <summary>A child below a node found by path, inactive children included.</summary>
    public static Node? Under(string rootPath, string childPath) => Need(rootPath)?.Child(childPath);

    /// <summary>The first node named <paramref name="name"/> below <paramref name="root"/>, inactive ones included.</summary>
    public static Node? Descendant(Node? root, string name)
    {
        if (root == null) return null;
        var n = root.FindDescendant(name);
        if (n == null) Log.Error($"Missing \"{name}\" below \"{root.PathName}\"");
        return n;
    }

    public static MenuManager? MenuCtl => Need<MenuManager>(PlayPaths.Canvas);

    /// <summary>Opens a popup through its opening clip; an object without one is only switched on.</summary>
    public static void OpenPanel(Node? panel)
    {
        if (panel == null) return;
        if (MenusOf(panel) is { } menus) menus.ShowPopUpMenu(panel);
        else panel.SetActive(true);
    }

    /// <summary>Closes a popup through its closing clip and the popup wait; an object without one goes at once.</summary>
    public static void ClosePanel(Node? panel)
    {
        if (panel is not { ActiveSelf: true }) return;
        if (MenusOf(panel) is { } menus) menus.ClosePopUpMenu(panel);
        else panel.SetActive(false);
    }

    /// <summary>The menu manager that animates a panel, when the panel has clips for it.</summary>
    private static MenuManager? MenusOf(Node panel) =>
        panel.GetComponent<Menu>() != null ? Rt.Find(PlayPaths.Canvas)?.GetComponent<MenuManager>() : null;

    /// <summary>A child of "Canvas/PopUps" by name (popups are usually closed, so inactive).</summary>
    public static Node? PopUp(string name) => Under(PlayPaths.PopUps, name);

    public static int Coins
    {
        get => Saved.GetInt(PrefKeys.Coins);
        set => Saved.SetInt(PrefKeys.Coins, value);
    }

    public static int CurrentLevel => Saved.GetInt(PrefKeys.CurrentLevel);

    /// <summary>Entry i of a sprite list assigned in the scene data; logs when the list is short.</summary>
    public static Sprite? SpriteAt(Sprite[] list, int i, string what)
    {
        if (i >= 0 && i < list.Length) return list[i];
        Log.Error($"Sprite list {what} has no entry {i}");
        return null;
    }

    /// <summary>Bar colour from the fill: red below a third, yellow below two thirds, else the bar's green.</summary>
    public static Color4 BarColor(float fill, Color4 green)
    {
        double f = fill;
        if (f < 0.33) return Color4.Red;
        if (f < 0.66) return Color4.Yellow;
        return green;
    }
}
