using StackServe.Platform;
using static StackServe.Game.Content.UiBuild;

namespace StackServe.Game.Content;

// The counter with its tiles and legs, the tray with the burger and side-food slots, and the
// verdict badge.
public static partial class GamePlayContent
{
    private static void BuildCounter(Ctx ctx)
    {
        var room = ctx.Kitchenroom;
        var t = Room(960, 210);
        var table = Box(room, "TableHolder", t.X, t.Y, 1920, 420);
        // Counter top: the first nine children are its tiles (the kitchen code dresses them by index).
        const float tileW = 1920f / 9;
        for (var j = 0; j < 9; j++)
            Img(table, "Tile" + (j + 1), Sprites.Kitchen(1, 9), -960 + tileW * (j + 0.5f), 150, tileW + 2, 120);
        Img(table, "LeftLegImage", Sprites.Kitchen(1, 5), -800, -110, 60, 200);
        Img(table, "RightLegImage", Sprites.Kitchen(1, 5), 800, -110, 60, 200);
        Img(table, "TableHolderImage", Sprites.Kitchen(1, 6), 0, -35, 1920, 250);

        BuildFoodButtons(ctx);
    }

    private const float TrayDrop = 120;
    // The plate sits down on the tray's top face rather than on its back rim.
    private const float PlateDrop = 22;

    private const float TrayAnchorShift = 120;

    private static void BuildTray(Ctx ctx)
    {
        var room = ctx.Kitchenroom;
        // The holder's bottom edge rests on the counter top; the championship moves it to (-190, 236).
        // Anchored left of the room's centre so the championship's place puts the burger in
        // front of the door rather than over the menu board; the usual place is unchanged.
        var tray = Box(room, "FoodDeliveryHolder", 260 + TrayAnchorShift, 236, 600, 712);
        tray.SetAnchor(0.5f - TrayAnchorShift / 1920f, 0.5f);

        // The tray lies on the counter top (canvas 300..420), in front of the customer's line.
        var trayHolder = Box(tray, "TrayHolder", 0, -266 - TrayDrop, 600, 180);
        Img(trayHolder, "Tray", Sprites.Kitchen(1, 3), 0, -15, 560, 150);
        var plate = Img(trayHolder, "Plate", Sprites.Kitchen(1, 4), 0, 40 - PlateDrop, 360, 60);
        Anim(plate,
            Hidden("New State"),
            new AnimationClip("IgredientArrival", 0.35f)
                .Track("", AnimProperty.ScaleX, K(0, 0.3f), K(0.35f, 1, Ease.OutBack))
                .Track("", AnimProperty.ScaleY, K(0, 0.3f), K(0.2f, 1.15f, Ease.OutQuad), K(0.35f, 1, Ease.InOutQuad))
                .Track("", AnimProperty.Alpha, K(0, 0), K(0.12f, 1)),
            new AnimationClip("IgredientDeparting", 0.3f)
                .Track("", AnimProperty.Scale, K(0, 1), K(0.3f, 0, Ease.InBack))
                .Track("", AnimProperty.Alpha, K(0, 1), K(0.3f, 0, Ease.InQuad)));

        var burger = Box(tray, "DeliveryHolder", 0, 0, 260, 712);
        for (var i = 0; i < 10; i++)
            LayerStates(Img(burger, "Slot" + (i + 1), null, 0, -186 - TrayDrop - PlateDrop + i * 30, 220, 60), 120);
        burger.AddComponent(new EmptySlots());

        var sides = Box(tray, "DeliverySideFoodHolder", 0, 0, 600, 712);
        // Both ends of the tray, beside the plate: slots 1 and 2 stand at the back (drawn first),
        // 3 and 4 in front of them, all on the tray's top face.
        float[] sx = { -250, 250, -222, 222 };
        float[] sy = { -306, -306, -372, -372 };
        for (var k = 0; k < 4; k++)
            LayerStates(Img(sides, "Slot" + (k + 1), null, sx[k], sy[k], 100, 100), 90);
        sides.AddComponent(new EmptySlots());

        Anim(tray,
            new AnimationClip("TrayAway", 0.1f)
                .Track("", AnimProperty.OffsetX, K(0, 1300), K(0.1f, 1300))
                .Track("", AnimProperty.Scale, K(0, 1), K(0.1f, 1)),
            new AnimationClip("TrayArriving", 0.5f)
                .Track("", AnimProperty.OffsetX, K(0, 1300), K(0.5f, 0, Ease.OutBack))
                .Track("", AnimProperty.Scale, K(0, 1), K(0.5f, 1)),
            // The served tray slides out and a fresh one comes back once the next order is up.
            new AnimationClip("TrayDeparting", 1.45f)
                .Track("", AnimProperty.OffsetX, K(0, 0), K(0.35f, 1300, Ease.InBack), K(1.0f, 1300), K(1.45f, 0, Ease.OutBack))
                .Track("", AnimProperty.Scale, K(0, 1), K(1.45f, 1)));

        // The verdict badge; its second child shows the check or the cross.
        // Above the tray, clear of the tips explanation on the right.
        var v = Room(1180, 840);
        var badge = Box(room, "CorrectHolder", v.X, v.Y, 180, 180);
        Img(badge, "Burst", Sprites.Ui("sparkle", 220, 220), 0, 0, 220, 220);
        Img(badge, "Verdict", Sprites.Ui("icon/check", 150, 150), 0, 0, 150, 150);
        Anim(badge,
            Hidden("New State"),
            new AnimationClip("CorrectArrival", 0.9f)
                .Track("", AnimProperty.Scale, K(0, 0), K(0.3f, 1.2f, Ease.OutBack), K(0.45f, 1, Ease.InOutQuad), K(0.9f, 0.9f))
                .Track("", AnimProperty.Alpha, K(0, 0), K(0.12f, 1), K(0.6f, 1), K(0.9f, 0, Ease.InQuad))
                .Track("Burst", AnimProperty.Rotation, K(0, 0), K(0.9f, 90)));

        // Picture holders the kitchen code copies the verdict sprites from; never shown.
        var reference = Box(room, "ReferenceImage", 0, 0, 10, 10);
        reference.Alpha = 0;
        Img(reference, "CorrectImage", Sprites.Ui("icon/check", 150, 150), 0, 0, 10, 10);
        Img(reference, "IncorrectImage", Sprites.Ui("icon/cross", 150, 150), 0, 0, 10, 10);
    }

    /// <summary>A tray slot: a placed layer drops onto the stack and squashes a little.</summary>
    private static void LayerStates(Node slot, float drop)
    {
        Anim(slot,
            new AnimationClip("New State", 0.1f)
                .Track("", AnimProperty.OffsetY, K(0, 0), K(0.1f, 0))
                .Track("", AnimProperty.Scale, K(0, 1), K(0.1f, 1))
                .Track("", AnimProperty.Alpha, K(0, 1), K(0.1f, 1)),
            new AnimationClip("IgredientArrival", 0.38f)
                .Track("", AnimProperty.OffsetY, K(0, drop), K(0.2f, 0, Ease.InQuad))
                .Track("", AnimProperty.Alpha, K(0, 0), K(0.08f, 1))
                .Track("", AnimProperty.ScaleX, K(0, 0.95f), K(0.2f, 0.95f), K(0.27f, 1.14f, Ease.OutQuad), K(0.38f, 1, Ease.InOutQuad))
                .Track("", AnimProperty.ScaleY, K(0, 1.05f), K(0.2f, 1.05f), K(0.27f, 0.78f, Ease.OutQuad), K(0.38f, 1, Ease.OutBack)),
            new AnimationClip("IgredientDeparting", 0.15f)
                .Track("", AnimProperty.OffsetY, K(0, 0), K(0.15f, 70, Ease.InQuad))
                .Track("", AnimProperty.Alpha, K(0, 1), K(0.15f, 0, Ease.InQuad)));
    }
}
