using StackServe.Game.Clock;
using StackServe.Platform;
using static StackServe.Game.Content.UiBuild;

namespace StackServe.Game.Content;

// The customer's order bubble: the patience bar on top, the ordered burger and the side foods.
public static partial class GamePlayContent
{
    private static readonly Color4 BarGreen = new(0.01961f, 0.97255f, 0.4549f, 1);

    private static void BuildOrderBubble(Ctx ctx)
    {
        var at = Room(735, 680);
        var bubble = Img(ctx.Kitchenroom, "OrderHolder", Sprites.Ui("bubble", 400, 520), at.X, at.Y, 400, 520);

        // Patience of the customer at the counter.
        var timer = Box(bubble, "CustomerTimer", 0, 212, 340, 56);
        Img(timer, "Clock", Sprites.Ui("icon/clock", 50, 50), -148, 0, 50, 50);
        Img(timer, "Back", Sprites.Ui("bar/back", 280, 40), 22, 0, 280, 40);
        var bar = Img(timer, "CustomerTimerBar", Sprites.Ui("bar/fill", 268, 28), 22, 0, 268, 28, BarGreen);
        var barImage = bar.GetComponent<Image>()!;
        barImage.Fill = FillMethod.Horizontal;
        barImage.FillAmount = 1;
        bar.AddComponent(new CustomerTimer { counterTime = 12 });
        Anim(timer,
            Rest("CustomerTimerRest"),
            // Happy time bought: the bar swells twice with a warm glow.
            new AnimationClip("CustomerTimerIdle", 0.8f)
                .Track("", AnimProperty.Scale, K(0, 1), K(0.2f, 1.15f, Ease.OutQuad), K(0.4f, 1, Ease.InQuad),
                    K(0.6f, 1.1f, Ease.OutQuad), K(0.8f, 1, Ease.InQuad))
                .Colors("Back", (0, Color4.White), (0.3f, new Color4(1, 0.85f, 0.4f, 1)), (0.8f, Color4.White)));
        var ice = Img(bubble, "IceHolderCustomerTimer", Sprites.Ui("ice", 360, 76), 0, 212, 360, 76);
        IceStates(ice, 0.95f);

        // The round part of the bubble spans about -158..+254 (the tail hangs below it); the
        // order fills it between its bottom and the patience bar.
        // Slot i shows layer i from the bottom; the slabs overlap so the stack reads as one burger.
        var main = Box(bubble, "MainMealOrder", -58, 28, 200, 380);
        for (var i = 0; i < 10; i++)
            Img(main, "Slot" + (i + 1), null, 0, -150 + i * 30, 180, 50);
        main.AddComponent(new EmptySlots());

        // One fixed slot per side-food kind, top to bottom.
        var side = Box(bubble, "SideFoodOrder", 128, 28, 90, 320);
        for (var k = 0; k < 4; k++)
            Img(side, "Slot" + (k + 1), null, 0, 112 - k * 76, 72, 72);
        side.AddComponent(new EmptySlots());
    }

    /// <summary>Frost that spreads over its box during a time freeze and thaws afterwards.</summary>
    private static void IceStates(Node ice, float opacity)
    {
        Anim(ice,
            Hidden("IceIdle"),
            new AnimationClip("IceArriving", 0.6f)
                .Track("", AnimProperty.ScaleX, K(0, 0.15f), K(0.6f, 1, Ease.OutBack))
                .Track("", AnimProperty.ScaleY, K(0, 0.6f), K(0.6f, 1, Ease.OutQuad))
                .Track("", AnimProperty.Alpha, K(0, 0), K(0.35f, opacity, Ease.OutQuad)),
            new AnimationClip("IceDeparting", 0.5f)
                .Track("", AnimProperty.Scale, K(0, 1), K(0.5f, 1.06f, Ease.InQuad))
                .Track("", AnimProperty.Alpha, K(0, opacity), K(0.5f, 0, Ease.InQuad)));
    }
}
