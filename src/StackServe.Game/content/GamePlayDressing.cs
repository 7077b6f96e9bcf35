using System.Numerics;
using StackServe.Game.State;
using StackServe.Platform;

namespace StackServe.Game.Content;

/// <summary>
/// Scene dressing of the play scene that depends on the mode and the moment: the championship has
/// no customer orders, so its order bubble is put away; elsewhere the bubble only shows while it
/// holds an order (before the first customer, and in time attack before play, it would be an
/// empty speech bubble hanging in the room) and, in the career, once its customer stands at the
/// counter: the next order waits while the last customer leaves and the next one walks in.
/// </summary>
public sealed class GamePlayDressing : Component
{
    private const float FadeSeconds = 0.2f;

    /// <summary>How far into the customer's walk-in the bubble starts to pop in.</summary>
    private const float ArrivedAt = 0.25f;

    private Node? _bubble;
    private Animator? _customer;
    private Node? _sides;
    private Vector2 _sidesAt;
    private Image[] _orderSlots = Array.Empty<Image>();
    private Image[] _burgerSlots = Array.Empty<Image>();
    private float _shown;

    protected override void OnStart()
    {
        _bubble = Runtime.Find(PlayPaths.OrderHolder);
        if (_bubble == null) return;
        if (GlobalVariables.Championship)
        {
            _bubble.SetActive(false);
            _bubble = null;
            return;
        }
        // Time attack has no customers: the order stands where the customer would, instead of
        // speaking for nobody beside an empty counter.
        // On a ticket, not in a speech bubble with its tail pointing at nobody.
        if (GlobalVariables.TimeAttack)
        {
            _bubble.AnchoredPosition = new Vector2(-545, _bubble.AnchoredPosition.Y);
            if (_bubble.GetComponent<Image>() is { } back) back.Sprite = Sprites.Ui("ticket", 400, 520);
        }
        else _customer = Runtime.Find(PlayPaths.CharacterHolder)?.FindChild(PlayPaths.AnimationHolder)?.GetComponent<Animator>();
        var slots = new List<Image>();
        foreach (var holder in new[] { "MainMealOrder", "SideFoodOrder" })
            if (_bubble.FindChild(holder) is { } h)
                foreach (var slot in h.Children)
                    if (slot.GetComponent<Image>() is { } image) slots.Add(image);
        _orderSlots = slots.ToArray();
        _burgerSlots = slots.Where(i => i.Node.Parent?.Name == "MainMealOrder").ToArray();
        _sides = _bubble.FindChild(PlayPaths.SideFoodOrder);
        if (_sides != null) _sidesAt = _sides.AnchoredPosition;
        Apply(Shows() ? 1 : 0);
        PlaceSides();
    }

    protected override void OnUpdate()
    {
        if (_bubble == null) return;
        PlaceSides();
        var target = Shows() ? 1f : 0f;
        if (_shown == target) return;
        var step = Time.DeltaTime / FadeSeconds;
        Apply(target > _shown ? MathF.Min(1, _shown + step) : MathF.Max(0, _shown - step));
    }

    /// <summary>
    /// An order of side foods alone stands in the middle of the bubble, a little larger, not beside
    /// an empty space.
    /// </summary>
    private void PlaceSides()
    {
        if (_sides == null) return;
        var burger = false;
        foreach (var slot in _burgerSlots)
            if (slot.Sprite != null) burger = true;
        var at = burger ? _sidesAt : new Vector2(0, 10);
        var scale = burger ? 1f : 1.2f;
        if (_sides.AnchoredPosition == at) return;
        _sides.AnchoredPosition = at;
        _sides.LocalScale = new Vector3(scale, scale, 1);
    }

    private bool Shows() => HasOrder() && CustomerAtCounter();

    private bool CustomerAtCounter()
    {
        if (_customer == null) return true;
        return _customer.CurrentStateName switch
        {
            CustomerFigure.Idle or CustomerFigure.Nervous or CustomerFigure.Mad => true,
            CustomerFigure.Arriving => _customer.StateTime >= ArrivedAt,
            _ => false,
        };
    }

    private bool HasOrder()
    {
        foreach (var slot in _orderSlots)
            if (slot.Sprite != null) return true;
        return false;
    }

    private void Apply(float shown)
    {
        _shown = shown;
        _bubble!.Alpha = shown;
        var s = 0.8f + 0.2f * shown;
        _bubble.LocalScale = new Vector3(s, s, 1);
    }
}
