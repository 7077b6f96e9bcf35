using System.Numerics;
using StackServe.Game.State;
using StackServe.Platform;

namespace StackServe.Game.Menus;

/// <summary>
/// Play with a controller. The D-pad (or stick) moves a gold ring over the buttons a click could
/// reach on the current screen, the shoulders step through them in reading order, A presses the
/// one in the ring, B is the back key and Start pauses a level. In the kitchen X and Y put the
/// bottom and top buns and the triggers fire the two power-ups. The level grid keeps its own
/// focus: the pad drives it with the arrow keys and Enter. Everything goes through the same pointer
/// and key paths as the mouse and keyboard.
/// </summary>
public sealed class PadControl : Component
{
    public const string RootName = "PadFocus";
    const float Margin = 18;

    /// <summary>Buttons the pad reaches in the kitchen directly, by the key each one has.</summary>
    static readonly (PadButton Pad, GameKey Key)[] KitchenKeys =
    [
        (PadButton.X, GameKey.D1), (PadButton.Y, GameKey.D2), (PadButton.LeftTrigger, GameKey.Z), (PadButton.RightTrigger, GameKey.X),
    ];

    public Node? Ring;
    private Image? _ringImage;
    private Button? _focused;
    private Vector2 _ringSize;
    private readonly List<Button> _buttons = new();
    private readonly List<Button> _reachable = new();

    /// <summary>The button in the ring; null while the ring is hidden.</summary>
    public Button? Focused => _focused;

    /// <summary>The ring's picture at a size, given by the scene that builds the layer.</summary>
    public Func<float, float, Sprite>? RingSprite;

    protected override void OnStart()
    {
        Runtime.DontDestroyOnLoad(Node);
        _ringImage = Ring?.GetComponent<Image>();
    }

    protected override void OnUpdate()
    {
        var input = Runtime.Input;
        if (MousePressed(input)) Hide(); // the mouse took over
        // Without a ring and without a press there is nothing to do: no search of the scene
        // every frame for a player who has no controller.
        if (_focused == null && !input.AnyPadPressed) return;

        var grid = Runtime.FindObjectOfType<LevelGridFocus>();
        if (grid != null)
        {
            Hide();
            Forward(input, PadButton.Up, GameKey.Up);
            Forward(input, PadButton.Down, GameKey.Down);
            Forward(input, PadButton.Left, GameKey.Left);
            Forward(input, PadButton.Right, GameKey.Right);
            Forward(input, PadButton.A, GameKey.Enter);
        }
        else
        {
            if (input.WasPressed(PadButton.Up)) Move(new Vector2(0, 1));
            if (input.WasPressed(PadButton.Down)) Move(new Vector2(0, -1));
            if (input.WasPressed(PadButton.Left)) Move(new Vector2(-1, 0));
            if (input.WasPressed(PadButton.Right)) Move(new Vector2(1, 0));
            if (input.WasPressed(PadButton.LeftShoulder)) Step(-1);
            if (input.WasPressed(PadButton.RightShoulder)) Step(1);
            if (input.WasPressed(PadButton.A)) PressFocused();
        }

        Forward(input, PadButton.B, GameKey.Escape);
        var inKitchen = Runtime.ActiveSceneName == SceneNames.GamePlay;
        if (input.WasPressed(PadButton.Start))
        {
            if (inKitchen) Tap(GameKey.Escape);
            else if (grid != null) Tap(GameKey.Enter);
            else PressFocused();
        }
        if (inKitchen)
            foreach (var (pad, key) in KitchenKeys) Forward(input, pad, key);

        PlaceRing();
    }

    private void Forward(InputState input, PadButton pad, GameKey key)
    {
        if (input.WasPressed(pad)) Tap(key);
    }

    private void Tap(GameKey key)
    {
        Runtime.KeyDown(key);
        Runtime.KeyUp(key);
    }

    private static bool MousePressed(InputState input)
    {
        var events = input.Events;
        for (var i = 0; i < events.Count; i++)
            if (events[i].Kind == InputEventKind.PointerDown) return true;
        return false;
    }

    /// <summary>Moves the ring to the nearest reachable button in the direction (first press: shows it).</summary>
    public void Move(Vector2 direction)
    {
        CollectReachable();
        if (_reachable.Count == 0) { Hide(); return; }
        if (_focused == null || !_reachable.Contains(_focused))
        {
            Show(DefaultButton());
            return;
        }
        var from = _focused.Node.WorldCenter;
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var b in _reachable)
        {
            if (b == _focused) continue;
            var d = b.Node.WorldCenter - from;
            var along = Vector2.Dot(d, direction);
            if (along <= 1) continue;
            var across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            // Straight ahead wins over nearer but far to the side.
            var score = along + across * 2.5f;
            if (score < bestScore) { bestScore = score; best = b; }
        }
        if (best != null) Show(best);
    }

    /// <summary>Steps the ring to the previous or next reachable button in reading order (rows top-down, left to right).</summary>
    public void Step(int by)
    {
        CollectReachable();
        if (_reachable.Count == 0) { Hide(); return; }
        _reachable.Sort(static (a, b) =>
        {
            var pa = a.Node.WorldCenter;
            var pb = b.Node.WorldCenter;
            if (MathF.Abs(pa.Y - pb.Y) > 40) return pb.Y.CompareTo(pa.Y);
            return pa.X.CompareTo(pb.X);
        });
        var at = _focused == null ? -1 : _reachable.IndexOf(_focused);
        if (at < 0) { Show(by > 0 ? _reachable[0] : _reachable[^1]); return; }
        Show(_reachable[(at + by + _reachable.Count) % _reachable.Count]);
    }

    /// <summary>Presses the button in the ring as a click would; with the ring hidden, shows it first.</summary>
    public void PressFocused()
    {
        CollectReachable();
        if (_focused == null || !_reachable.Contains(_focused))
        {
            if (_reachable.Count > 0) Show(DefaultButton());
            return;
        }
        var p = _focused.Node.WorldCenter;
        Runtime.PointerDown(p);
        Runtime.PointerUp(p);
    }

    /// <summary>The screen's main button (the one Enter presses) if it can be reached, else the one nearest the middle.</summary>
    private Button DefaultButton()
    {
        foreach (var b in _reachable)
            if (b.Node.GetComponent<KeyShortcut>() is { Key: GameKey.Enter }) return b;
        var middle = new Vector2(960, 540);
        var best = _reachable[0];
        foreach (var b in _reachable)
            if (Vector2.DistanceSquared(b.Node.WorldCenter, middle) < Vector2.DistanceSquared(best.Node.WorldCenter, middle)) best = b;
        return best;
    }

    /// <summary>Buttons a click at their centre would press: active, interactable and not behind a popup.</summary>
    private void CollectReachable()
    {
        _reachable.Clear();
        _buttons.Clear();
        _buttons.AddRange(Runtime.FindObjectsOfType<Button>(false));
        foreach (var b in _buttons)
        {
            if (!b.IsActiveAndEnabled || !b.Interactable) continue;
            var bounds = b.Node.WorldBounds;
            if (bounds.Width < 4 || bounds.Height < 4) continue;
            if (NearestButton(Runtime.HitTest(b.Node.WorldCenter)) == b) _reachable.Add(b);
        }
    }

    private static Button? NearestButton(Node? node)
    {
        for (var n = node; n != null; n = n.Parent)
            if (n.GetComponent<Button>() is { } b) return b;
        return null;
    }

    private void Show(Button button)
    {
        _focused = button;
        PlaceRing();
    }

    private void Hide()
    {
        _focused = null;
        if (Ring != null && Ring.ActiveSelf) Ring.SetActive(false);
    }

    /// <summary>Keeps the ring round its button as the button moves (panels slide, buttons pulse).</summary>
    private void PlaceRing()
    {
        if (Ring == null) return;
        if (_focused == null) return;
        if (_focused.IsDestroyed || !_focused.IsActiveAndEnabled)
        {
            Hide();
            return;
        }
        var b = _focused.Node.WorldBounds;
        var size = new Vector2(b.Width + Margin * 2, b.Height + Margin * 2);
        if (Vector2.DistanceSquared(size, _ringSize) > 1 && _ringImage != null)
        {
            _ringSize = size;
            if (RingSprite != null) _ringImage.Sprite = RingSprite(size.X, size.Y);
        }
        Ring.SizeDelta = size;
        Ring.AnchoredPosition = new Vector2(b.X + b.Width / 2, b.Y + b.Height / 2);
        if (!Ring.ActiveSelf) Ring.SetActive(true);
    }
}
