using System.Numerics;
using StackServe.Game.Clock;
using StackServe.Game.Kitchen;
using StackServe.Platform;
using static StackServe.Game.Content.UiBuild;

namespace StackServe.Game.Content;

// The room behind the counter: walls, restaurant strip with the tips, the poster and the customer;
// and the tips themselves (template, tutorial pointer, tutorial panel).
public static partial class GamePlayContent
{
    // Canvas centre of the tips holder on the counter, right of the tray.
    private static readonly Vector2 TipsAt = new(1585, 470);
    // Canvas centre of the coin icon in the header, where collected tips fly to.
    private static readonly Vector2 CoinIconAt = new(555, 1015);

    /// <summary>Canvas point to a position below "MainMenu/AnimationHolder" (its centre is the canvas centre).</summary>
    private static Vector2 Room(float x, float y) => new(x - 960, y - 540);

    private static void BuildRoom(Ctx ctx)
    {
        var room = ctx.Kitchenroom;
        var bg = FillImage(room, "BG", Sprites.Kitchen(1, 0));
        // The blurred wall is dressed by the kitchen code (so it stays findable) but not shown.
        var blur = FillImage(bg, "BGBlur", Sprites.Kitchen(1, 1));
        blur.Alpha = 0;

        BuildHeader(ctx);

        var r = Room(960, 620);
        var restaurant = Img(room, "RestorantHolder", Sprites.Kitchen(1, 2), r.X, r.Y, 1920, 620);
        // Tips lie here; tipsPositions are local positions below it.
        Box(restaurant, "Tips", TipsAt.X - 960, TipsAt.Y - 620, 220, 140);

        var p = Room(1760, 745);
        Img(room, "BurgerPosterImage", Sprites.Kitchen(1, 7), p.X, p.Y, 220, 280);

        // The figure's counter line is 110 below its centre: there the counter top hides its legs.
        var c = Room(380, CounterTopY + 110);
        var character = Box(room, "CharacterHolder", c.X, c.Y, 420, 560);
        character.AddComponent(new CharacterChanger());
        CustomerFigure.Build(character);
    }

    /// <summary>
    /// A tip on the counter: the root carries the coins and the tap; its first child is the picture
    /// with the animations (their events book and remove the tip) and the four coin piles.
    /// </summary>
    private static Node BuildTipTemplate(Ctx ctx)
    {
        var tip = new Node("Tip") { SizeDelta = new Vector2(150, 130) };
        tip.AddComponent(new TipsCollect());
        // Copies are made at run time: the handler works on the copy it is called on.
        tip.AddComponent(new Button()).OnClick(node => node.Need<TipsCollect>()?.Collect());

        // Drawn large enough to read as coins on the counter from across the room.
        var picture = Box(tip, "TipImage", 0, 0, 150, 130);
        Img(picture, "Base", Sprites.Ui("tip/base", 126, 84), 0, -26, 126, 84, catches: true);
        Img(picture, "Pile1", Sprites.Ui("tip/pile1", 84, 84), -40, 8, 84, 84, catches: true);
        Img(picture, "Pile2", Sprites.Ui("tip/pile2", 96, 96), 38, 14, 96, 96, catches: true);
        Img(picture, "Pile3", Sprites.Ui("tip/pile3", 110, 110), 0, 36, 110, 110, catches: true);
        picture.AddComponent(new AnimEvents());

        // The flight to the coin counter: up first, over the burger, then across under the header.
        var dx = CoinIconAt.X - TipsAt.X;
        var dy = CoinIconAt.Y - TipsAt.Y;

        var arriving = new AnimationClip("TipsArriving", 6f)
            .Track("", AnimProperty.Scale, K(0, 0), K(0.3f, 1.15f, Ease.OutBack), K(0.45f, 1, Ease.InOutQuad),
                K(2.6f, 1), K(2.8f, 1.08f, Ease.OutQuad), K(3f, 1, Ease.InQuad),
                K(4.6f, 1), K(4.8f, 1.08f, Ease.OutQuad), K(5f, 1, Ease.InQuad))
            .Track("", AnimProperty.OffsetY, K(0, 70), K(0.5f, 0, Ease.OutBounce))
            .Track("", AnimProperty.Alpha, K(0, 0), K(0.15f, 1))
            .Event(6f, "StartTipsDeparting", n => n.Need<AnimEvents>()?.StartTipsDeparting());
        var departing = new AnimationClip("TipsDeparting", 0.5f)
            .Track("", AnimProperty.Scale, K(0, 1), K(0.5f, 0.5f, Ease.InBack))
            .Track("", AnimProperty.Alpha, K(0, 1), K(0.5f, 0, Ease.InQuad))
            .Event(0.5f, "CleanTipsAnimEvent", n => n.Need<AnimEvents>()?.CleanTipsAnimEvent());
        var collected = Flight("TipsCollected", 1.0f, dx, dy);
        var collectedShort = Flight("TipsCollectedShort", 0.75f, dx, dy);
        Anim(picture, arriving, departing, collected, collectedShort);
        return tip;
    }

    private static AnimationClip Flight(string name, float length, float dx, float dy)
    {
        var lift = length * 0.18f;
        var land = length * 0.85f;
        return new AnimationClip(name, length)
            .Track("", AnimProperty.Scale, K(0, 1), K(lift, 1.3f, Ease.OutQuad), K(land, 0.55f, Ease.InQuad))
            .Track("", AnimProperty.OffsetY, K(0, 0), K(lift, 90, Ease.OutQuad), K(land * 0.6f, dy - 60, Ease.OutQuad), K(land, dy, Ease.InOutQuad))
            .Track("", AnimProperty.OffsetX, K(0, 0), K(lift, 0), K(land, dx, Ease.InQuad))
            .Track("", AnimProperty.Alpha, K(0, 1), K(land, 1), K(length, 0, Ease.InQuad))
            .Event(land, "AddTips", n => n.Need<AnimEvents>()?.AddTips())
            .Event(length, "CleanTipsAnimEvent", n => n.Need<AnimEvents>()?.CleanTipsAnimEvent());
    }

    /// <summary>
    /// The pointing hand the tips tutorial puts on the first tip: it pops in once the coins have
    /// landed, then taps in a loop.
    /// </summary>
    private static Node BuildArrowTips()
    {
        var root = new Node("ArrowTips") { SizeDelta = new Vector2(10, 10) };
        var hand = Img(root, "Hand", Sprites.Ui("pointer", 90, 110), 52, -62, 90, 110);
        hand.Rotation = 18;
        const float wait = 0.45f, pop = 0.3f;
        Anim(root,
            new AnimationClip("ArrowTipsArriving", wait + pop)
                .Track("Hand", AnimProperty.Scale, K(0, 0), K(wait, 0), K(wait + pop, 1, Ease.OutBack))
                .Track("Hand", AnimProperty.OffsetY, K(0, 0))
                .Track("Hand", AnimProperty.OffsetX, K(0, 0))
                .Event(wait + pop, "Tapping", n => n.GetComponent<Animator>()?.Play("ArrowTipsTapping")),
            new AnimationClip("ArrowTipsTapping", 0.9f, loop: true)
                .Track("Hand", AnimProperty.OffsetY, K(0, 0), K(0.3f, 16, Ease.OutQuad), K(0.6f, 0, Ease.InQuad), K(0.9f, 0))
                .Track("Hand", AnimProperty.OffsetX, K(0, 0), K(0.3f, 10, Ease.OutQuad), K(0.6f, 0, Ease.InQuad), K(0.9f, 0))
                .Track("Hand", AnimProperty.Scale, K(0, 1), K(0.55f, 1), K(0.65f, 0.9f), K(0.8f, 1)));
        return root;
    }

    /// <summary>The one-time explanation of tips; its button ends the tutorial.</summary>
    private static void BuildTipsTutorial(Ctx ctx)
    {
        var at = Room(1600, 745);
        var holder = Box(ctx.Kitchenroom, "TipsTutorialHolder", at.X, at.Y, 620, 350);
        // The tutorial is ended through the tips component's own operation, which only needs the
        // statics and named objects, so a component on the panel itself serves every tip.
        var tutorial = holder.AddComponent(new TipsCollect());
        Img(holder, "Panel", Sprites.Ui("panel", 620, 350), 0, 0, 620, 350, catches: true);
        Img(holder, "Coin", Sprites.Ui("coin", 80, 80), -200, 95, 80, 80);
        Lbl(holder, "TextHeader", ("Tips!", "小费！"), 30, 100, 380, 70, 48);
        Lbl(holder, "TextMessage", ("Happy customers leave tips on the counter. Tap the coins to collect them!",
            "满意的顾客会在柜台上留下小费。点击金币来收集吧！"),
            0, 12, 520, 110, 30, bold: false);
        var ok = Btn(holder, "ButtonContinue", "button/green", 0, -108, 340, 90, () => tutorial.ContinueTutorial(), "check", ("OK", "确定"));
        MainKeys(ok);

        Anim(holder,
            Hidden("TipsTutorialIdle"),
            new AnimationClip("TipsTutorialArriving", 0.45f)
                .Track("", AnimProperty.Scale, K(0, 0), K(0.45f, 1, Ease.OutBack))
                .Track("", AnimProperty.Alpha, K(0, 0), K(0.2f, 1)),
            new AnimationClip("TipsTutorialDeparting", 0.35f)
                .Track("", AnimProperty.Scale, K(0, 1), K(0.35f, 0, Ease.InBack))
                .Track("", AnimProperty.Alpha, K(0, 1), K(0.35f, 0, Ease.InQuad)));
    }
}
