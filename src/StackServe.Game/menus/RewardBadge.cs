using StackServe.Game.Bridge;
using StackServe.Platform;

namespace StackServe.Game.Menus;

/// <summary>
/// Something that offers a reward break. While the wait shared by all breaks runs, its button (if
/// it has one) cannot be pressed and its small timer shows the time left; the texts come from a
/// cache and change once a second, so a ticking badge allocates nothing.
/// </summary>
public sealed class RewardBadge : Component
{
    /// <summary>The timer chip, shown only during the wait.</summary>
    public Node? Wait;
    public Label? WaitText;

    private int _shown = -1;

    /// <summary>Seconds shown now (0 when the offer is open).</summary>
    public int Shown => Math.Max(_shown, 0);

    protected override void OnEnable()
    {
        _shown = -1;
        Refresh();
    }

    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        var left = RewardBreaks.SecondsLeft(Runtime);
        if (left == _shown) return;
        var wasWaiting = _shown > 0;
        _shown = left;
        var button = Node.GetComponent<Button>();
        if (button != null && (left > 0 || wasWaiting)) button.Interactable = left == 0;
        Wait?.SetActive(left > 0);
        if (left > 0 && WaitText != null) WaitText.Text = RewardBreaks.ClockText(left);
    }
}
