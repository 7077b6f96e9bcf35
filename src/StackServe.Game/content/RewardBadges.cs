using StackServe.Game.Menus;
using StackServe.Platform;
using static StackServe.Game.Content.UiBuild;

namespace StackServe.Game.Content;

/// <summary>The small wait timer of everything that offers a reward break.</summary>
public static class RewardBadges
{
    /// <summary>A dark chip, so the white time reads on any button, greyed or not.</summary>
    private static readonly Color4 ChipTint = new(0.3f, 0.17f, 0.09f, 0.92f);

    /// <summary>The picture key of the break badge (a cup with a clock).</summary>
    public const string Icon = "break";

    /// <summary>
    /// Gives an offer its timer chip "BreakWait", centred at (x, y) of the node and <paramref name="height"/>
    /// high; hidden until the shared wait runs, when the node's button is also switched off.
    /// </summary>
    public static Node Add(Node offer, float x, float y, float height = 44)
    {
        var w = height * 2.5f;
        var chip = Image(offer, "BreakWait", Sprites.Ui("panelInset", w, height), x, y, w, height, ChipTint);
        Image(chip, "Icon", Sprites.Ui("icon/clock", height * 0.72f, height * 0.72f), -w / 2 + height * 0.5f, 0, height * 0.72f, height * 0.72f);
        var text = Text(chip, "Text", "", height * 0.32f, 1, w - height * 1.1f, height * 0.9f, height * 0.62f, Color4.White, bold: true);
        chip.SetActive(false);
        offer.AddComponent(new RewardBadge { Wait = chip, WaitText = text.GetComponent<Label>() });
        return offer;
    }
}
