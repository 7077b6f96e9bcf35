/*
 * Builds the strip along the top of the kitchen, and separately the "+10" label and the sheet of
 * ice that lie over the room. BuildHeader places the goal, coins and pause button and calls
 * BuildClock and BuildPowerUps for the rest. They share one clock object, ctx.Clock: it is
 * attached to the time bar, the power-up buttons call its methods and the pause button stops it,
 * so it must exist before the header is built. Pause and both power-ups start out not tappable.
 * Most movement is set up here as named clips, which the clock, kitchen and menu code can play by
 * name.
 */
using StackServe.Game.Clock;
using StackServe.Game.State;
using StackServe.Platform;
using static StackServe.Game.Content.UiBuild;

namespace StackServe.Game.Content;

// The header: goal, coins, the level clock, the time power-ups and the pause button; and the
// clock's overlays drawn over the kitchen.
public static partial class GamePlayContent
{
    /// <summary>
    /// Counted from the header's centre, so canvas x 660. The holder's place and the coin icon's
    /// offset both use it, which keeps the icon still on the canvas if the holder is moved.
    /// </summary>
    private const float CoinHolderX = -300;

    /// <summary>
    /// ctx.Menus and ctx.Clock are read while building and must be set beforehand; ctx.PopUps is
    /// read when Pause is tapped.
    /// </summary>
    private static void BuildHeader(Ctx ctx)
    {
        // y 475 is canvas y 1015, the same height as CoinIconAt. Move the header and that constant
        // has to follow, or tips fly past the counter.
        var header = Box(ctx.Kitchenroom, "HeaderHolder", 0, 475, 1920, 130);

        var goal = Box(header, "GoalHolder", -700, 0, 400, 100);
        Img(goal, "Back", Sprites.Ui("panelInset", 400, 96), 0, 0, 400, 96);
        Img(goal, "Trophy", Sprites.Ui("icon/trophy", 78, 78), -148, 2, 78, 78, TrophyGold);
        Lbl(goal, "MainGoalText", "0/0", 40, 0, 290, 70, 46);
        // The reach clip brings text and trophy back to scale 1 and the trophy to rotation 0 by
        // itself; GoalIdle names just the text, so keep those last keys.
        Anim(goal,
            Rest("GoalIdle", "MainGoalText"),
            new AnimationClip("GoalReach", 1.1f)
                .Track("MainGoalText", AnimProperty.Scale, K(0, 1), K(0.18f, 1.35f, Ease.OutQuad), K(0.4f, 1, Ease.InQuad),
                    K(0.6f, 1.25f, Ease.OutQuad), K(0.8f, 1, Ease.InQuad), K(1.1f, 1))
                .Track("Trophy", AnimProperty.Rotation, K(0, 0), K(0.15f, -14), K(0.35f, 14), K(0.55f, -10), K(0.75f, 6), K(1.1f, 0, Ease.OutQuad))
                .Track("Trophy", AnimProperty.Scale, K(0, 1), K(0.3f, 1.25f, Ease.OutBack), K(1.1f, 1, Ease.InOutQuad)));

        // The coin icon sits at CoinIconAt: collected tips fly there.
        var coins = Box(header, "CoinHolderlHolder", CoinHolderX, 0, 300, 100);
        Img(coins, "Back", Sprites.Ui("panelInset", 300, 96), 0, 0, 300, 96);
        // Turns the canvas point into a place inside the holder: 555 - (960 - 300) = -105.
        Img(coins, "Coin", Sprites.Ui("coin", 76, 76), CoinIconAt.X - (960 + CoinHolderX), 2, 76, 76);
        ctx.CoinsText = Lbl(coins, "CoinsText", "0", 35, 0, 190, 70, 44);
        Anim(coins, Rest("CoinsIdle", "CoinsText"), NotEnoughCoins());

        BuildClock(ctx, Box(header, "LevelTimerHolder", 180, 0, 520, 120));
        BuildPowerUps(ctx, Box(header, "PowerUpsHolder", 560, -14, 300, 130));

        var mm = ctx.Menus;
        // The key chips poke out above their buttons' top corners, so these buttons sit low
        // enough for the chips to stay whole inside the canvas.
        var pause = Btn(header, "ButtonPause", "round/orange", 860, -6, 100, 100, () =>
        {
            // The pause popup is looked up at the tap and not while building, so the header can be
            // built before the popups.
            mm.PlayButtonSound();
            mm.SettingandPause();
            mm.ShowPopUpMenu(ctx.PopUps.FindChild(PlayPaths.PopUpPause));
            // The championship has no clock to stop.
            if (!GlobalVariables.Championship) ctx.Clock.PauseGame();
            mm.ChangePopUpType(2);
        }, "pause");
        pause.AddComponent(new KeyShortcut { Key = GameKey.P, Hint = "P" });
        // Play makes it tappable once the level is running.
        pause.GetComponent<Button>()!.Interactable = false;
    }

    /// <summary>The coin counter shakes and its number flashes red.</summary>
    private static AnimationClip NotEnoughCoins() =>
        new AnimationClip("NotEnoughCoins", 0.55f)
            .Track("", AnimProperty.OffsetX, K(0, 0), K(0.06f, -16), K(0.14f, 16), K(0.22f, -12), K(0.3f, 10), K(0.4f, -5), K(0.55f, 0, Ease.OutQuad))
            .Colors("CoinsText", (0, Ink), (0.1f, new Color4(0.85f, 0.08f, 0.05f, 1)), (0.45f, new Color4(0.85f, 0.08f, 0.05f, 1)), (0.55f, Ink));

    /// <summary>
    /// ClockHolder carries the animator and AnimationHolder is the part that shakes, so the layout
    /// position is never touched. The clips find their parts by these names, and a renamed node
    /// would drop out of the animation.
    /// </summary>
    private static void BuildClock(Ctx ctx, Node holder)
    {
        var clock = Box(holder, "ClockHolder", 0, 0, 520, 120);
        var body = Box(clock, "AnimationHolder", 0, 0, 520, 120);
        Img(body, "ClockFace", Sprites.Ui("clockFace", 108, 108), -205, 0, 108, 108);
        Img(body, "BarBack", Sprites.Ui("bar/back", 380, 52), 50, 0, 380, 52);
        var bar = Img(body, "LevelTimer", Sprites.Ui("bar/fill", 366, 38), 50, 0, 366, 38, BarGreen);
        var image = bar.GetComponent<Image>()!;
        // The bar shows its level by cutting the picture sideways: 1 is full and 0.5 shows half,
        // with no change to the node's size.
        image.Fill = FillMethod.Horizontal;
        image.FillAmount = 1;
        // The time label is the clock object's first child.
        Lbl(bar, "TimerText", "01:00", 0, 0, 340, 46, 36, HeaderText, outline: true);
        // Attached after the label is added, so the component finds its text in place. This is the
        // same object the power-up and pause buttons call.
        bar.AddComponent(ctx.Clock);

        var smoke = Box(body, "SmokeHolder", -205, 12, 100, 100);
        var puff = Img(smoke, "SmokeParticleMidle", Sprites.Ui("smoke", 90, 90), 0, 0, 90, 90);
        // Alpha is 0 at both ends of the loop, so the jump from 40 back to -10 is not seen.
        Anim(puff, new AnimationClip("SmokePuff", 1.2f, loop: true)
            .Track("", AnimProperty.OffsetY, K(0, -10), K(1.2f, 40, Ease.OutQuad))
            .Track("", AnimProperty.Scale, K(0, 0.5f), K(1.2f, 1.25f, Ease.OutQuad))
            .Track("", AnimProperty.Alpha, K(0, 0), K(0.2f, 0.9f), K(1.2f, 0, Ease.InQuad)));
        // Off until the last ten seconds' clip switches it on.
        puff.SetActive(false);

        // The constant tracks on AnimationHolder look idle but are needed: they set rotation 0 and
        // scale 1 again when the clock leaves the shaking clip part way. The event at 0 puts out
        // the smoke that clip switched on.
        Anim(clock,
            new AnimationClip("ClockIdle", 2f, loop: true)
                .Track("AnimationHolder/ClockFace", AnimProperty.Rotation, K(0, 0), K(0.5f, -4, Ease.InOutQuad), K(1.5f, 4, Ease.InOutQuad), K(2f, 0, Ease.InOutQuad))
                .Track("AnimationHolder", AnimProperty.Rotation, K(0, 0), K(2f, 0))
                .Track("AnimationHolder", AnimProperty.Scale, K(0, 1), K(2f, 1))
                .Event(0, "SmokeOff", n => n.FindChild(PlayPaths.SmokeParticleMidle)?.SetActive(false)),
            LastTenSeconds(PlayPaths.SmokeParticleMidle));

        // A sibling of the clock and not its child, so it is drawn over the clock and does not
        // shake with it. It stands out 10 at the sides and 5 above and below.
        var ice = Img(holder, "IceHolderMainTimer", Sprites.Ui("ice", 540, 130), 0, 0, 540, 130);
        IceStates(ice, 0.9f);
    }

    /// <summary>
    /// The last ten seconds: the clock shakes and starts to smoke. Not a loop, so the smoke is
    /// switched on once when the state starts and the results can put it out; the shaking covers
    /// the ten seconds and a little more, then holds.
    /// </summary>
    private static AnimationClip LastTenSeconds(string smokePath)
    {
        // 24 shakes of 0.5 s make a clip of 12 s, which leaves 2 s to spare.
        const float period = 0.5f;
        const int shakes = 24;
        var rotation = new List<Key>();
        var scale = new List<Key>();
        for (var i = 0; i < shakes; i++)
        {
            // For i = 2 the shake starts at 1.0 s with keys at 1.08, 1.18, 1.28 and 1.38, and the
            // next starts at 1.5. The period must stay above 0.38 s or the keys of neighbouring
            // shakes would run out of order.
            var t = i * period;
            rotation.AddRange(new[] { K(t, 0), K(t + 0.08f, -3.5f), K(t + 0.18f, 3.5f), K(t + 0.28f, -2.5f), K(t + 0.38f, 2) });
            scale.AddRange(new[] { K(t, 1), K(t + 0.12f, 1.07f, Ease.OutQuad) });
        }
        var end = shakes * period;
        // A shake ends tilted by 2 and relies on the next one's first key to straighten it. The
        // last has no next, so these closing keys bring the clock to rest.
        rotation.Add(K(end, 0));
        scale.Add(K(end, 1, Ease.InQuad));
        var clip = new AnimationClip("ClockLastTenSecondsAndEnd", end)
            .Track("AnimationHolder", AnimProperty.Rotation, rotation.ToArray())
            .Track("AnimationHolder", AnimProperty.Scale, scale.ToArray())
            .Event(0, "SmokeOn", n => n.FindChild(smokePath)?.SetActive(true));
        // One white and one reddish key per shake, on the same beat as the movement, with a last
        // white key so the bar's back does not stay tinted.
        var flash = new List<(float, Color4)>();
        for (var i = 0; i < shakes; i++)
        {
            flash.Add((i * period, Color4.White));
            flash.Add((i * period + 0.15f, new Color4(1, 0.7f, 0.7f, 1)));
        }
        flash.Add((end, Color4.White));
        return clip.Colors("AnimationHolder/BarBack", flash.ToArray());
    }

    private static void BuildPowerUps(Ctx ctx, Node holder)
    {
        var lt = ctx.Clock;
        var freeze = Btn(holder, "StopTimeImage", "round/blue", -65, 12, 96, 96, lt.TimeFreeze, "freeze");
        freeze.AddComponent(new KeyShortcut { Key = GameKey.Z, Hint = "Z" });
        PriceTag(freeze, "500");
        var add = Btn(holder, "AddTimeImage", "round/green", 65, 12, 96, 96, lt.AddTime, "addTime");
        add.AddComponent(new KeyShortcut { Key = GameKey.X, Hint = "X" });
        PriceTag(add, "500");
        // On the face, clear of the price below it.
        Img(add, "LockedAddTime", Sprites.Ui("icon/lock", 46, 46), 26, -10, 46, 46);
        // The key is given to both the shortcut and the note, so change the two together. Freezing
        // opens at level 11, adding time at 21.
        LockedNote.Add(freeze, LockedNote.OpensAtLevel(11), GameKey.Z);
        LockedNote.Add(add, LockedNote.OpensAtLevel(21), GameKey.X);

        // Locked until their level: grey and not tappable.
        foreach (var b in new[] { freeze, add })
        {
            // Colour and Interactable are separate settings, so opening a power-up means changing
            // both.
            b.GetComponent<Image>()!.Color = Grey;
            b.GetComponent<Button>()!.Interactable = false;
        }
    }

    /// <summary>
    /// Draws the price and nothing more; the amount is text, and no coins are taken here. At y -57
    /// the tag overlaps the foot of the 96 high button by 4.
    /// </summary>
    private static void PriceTag(Node button, string price)
    {
        var tag = Box(button, "Price", 0, -57, 110, 26);
        Img(tag, "Coin", Sprites.Ui("coin", 24, 24), -30, 0, 24, 24);
        Lbl(tag, "Text", price, 14, 0, 64, 26, 22, HeaderText, outline: true);
    }

    /// <summary>
    /// These are children of the room and not of the header, so they can lie over the kitchen; they
    /// have to be added after what they cover.
    /// </summary>
    private static void BuildClockOverlays(Ctx ctx)
    {
        var room = ctx.Kitchenroom;
        // Seconds won or lost float up under the clock face, clear of the verdict badge.
        var a = Room(940, 895);
        // Canvas x 940 is nearly the clock face's centre: 960 + 180 - 205 = 935.
        var added = Box(room, "AddTimeSecHolder", a.X, a.Y, 160, 70);
        Lbl(added, "+10", "+10", 0, 0, 160, 70, 50, new Color4(1, 0.92941f, 0, 1), outline: true);
        // Rises from -25 to 35 over the full second, stays solid from 0.1 to 0.7 s and then fades
        // on the way up.
        Anim(added,
            Hidden("AddTimeIdle"),
            new AnimationClip("AddTime", 1.0f)
                .Track("", AnimProperty.OffsetY, K(0, -25), K(1.0f, 35, Ease.OutQuad))
                .Track("", AnimProperty.Scale, K(0, 0.5f), K(0.3f, 1.2f, Ease.OutBack), K(0.5f, 1))
                .Track("", AnimProperty.Alpha, K(0, 0), K(0.1f, 1), K(0.7f, 1), K(1.0f, 0, Ease.InQuad)));

        var ice = FillImage(room, "IceHolderBg", Sprites.Ui("ice", 1920, 1080));
        // Arriving stops at alpha 0.55, so the kitchen shows through the ice. Departing starts
        // from that same 0.55 and scale 1; change one clip's value and the other must follow, or
        // the ice jumps.
        Anim(ice,
            Hidden("IceIdle"),
            new AnimationClip("IceArriving", 0.7f)
                .Track("", AnimProperty.Scale, K(0, 1.25f), K(0.7f, 1, Ease.OutQuad))
                .Track("", AnimProperty.Alpha, K(0, 0), K(0.5f, 0.55f, Ease.OutQuad)),
            new AnimationClip("IceDeparting", 0.5f)
                .Track("", AnimProperty.Scale, K(0, 1), K(0.5f, 1.08f, Ease.InQuad))
                .Track("", AnimProperty.Alpha, K(0, 0.55f), K(0.5f, 0, Ease.InQuad)));
    }
}
