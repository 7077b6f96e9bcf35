/*
 * Boots the play scene without a window in a chosen mode and watches how the order bubble reacts
 * to pictures put into its slots. The tests write sprites and play customer animations directly,
 * in place of the game code, then advance the clock and read alpha, scale, position and sprite.
 * The modes used are 0 for the championship, 1 for the career and 2 for time attack. The mode is a
 * static, so it has to be set before the scene is built, and hosts are used one after another.
 */
using StackServe.Game.App;
using StackServe.Game.Content;
using StackServe.Game.State;
using StackServe.Platform;

namespace StackServe.Tests.Content;

// The order bubble is dressed by mode and by whether it holds an order.
public class GamePlayDressingTests
{
    /// <summary>
    /// Boot = false leaves the host without a running scene, which gives room to set the mode
    /// first: GamePlayContent.Build runs only after it is known. The two frames let the new objects
    /// start before a test looks at them. The caller disposes the host.
    /// </summary>
    private static HeadlessHost Boot(int mode)
    {
        var host = new HeadlessHost(new HeadlessOptions { Boot = false }).WithShippedData();
        GlobalVariables.GameplayMode = mode;
        host.Runtime.RegisterScene(new SceneDefinition("DressingUnderTest", 90, GamePlayContent.Build));
        host.Runtime.Boot("DressingUnderTest");
        host.Frames(2);
        return host;
    }

    [Theory]
    [InlineData(1, "MainMealOrder")]
    [InlineData(2, "MainMealOrder")]
    [InlineData(2, "SideFoodOrder")]
    public void BubbleShowsOnlyWhileItHoldsAnOrder(int mode, string holder)
    {
        using var host = Boot(mode);
        var bubble = host.Runtime.Find("OrderHolder")!;
        Assert.Equal(0, bubble.Alpha);
        // In the career the bubble also waits for the customer to stand at the counter, so the
        // idle state is played to leave the sprite as the only condition under test.
        host.Runtime.Find("CharacterHolder/AnimationHolder")!.GetComponent<Animator>()!.Play(CustomerFigure.Idle);

        // A single filled slot, here the second, is enough to count as an order; the first slot
        // stays empty.
        var slot = host.Runtime.Find(holder)!.GetChild(1).GetComponent<Image>()!;
        slot.Sprite = Sprites.Ingredient(1, 3);
        host.Advance(0.1f);
        Assert.InRange(bubble.Alpha, 0.05f, 0.95f); // pops in, not all at once
        host.Advance(0.3f);
        Assert.Equal(1, bubble.Alpha);
        Assert.Equal(1, bubble.LocalScale.X);

        slot.Sprite = null;
        host.Advance(0.5f);
        Assert.Equal(0, bubble.Alpha);
    }

    [Fact]
    public void TheCareerBubbleWaitsForItsCustomerToReachTheCounter()
    {
        using var host = Boot(1);
        var bubble = host.Runtime.Find("OrderHolder")!;
        var customer = host.Runtime.Find("CharacterHolder/AnimationHolder")!.GetComponent<Animator>()!;
        customer.Play(CustomerFigure.HappyDeparting); // the last customer still leaving
        host.Runtime.Find("MainMealOrder")!.GetChild(0).GetComponent<Image>()!.Sprite = Sprites.Ingredient(1, 1);
        host.Advance(0.5);
        Assert.Equal(0, bubble.Alpha);

        customer.Play(CustomerFigure.Arriving);
        // Playing Arriving must not open the bubble at once: after two frames it is still hidden,
        // and 0.6 s later the walk is over and the bubble is fully shown.
        host.Frames(2);
        Assert.Equal(0, bubble.Alpha); // still walking in
        host.Advance(0.6);
        Assert.Equal(1, bubble.Alpha);
    }

    [Fact]
    public void TimeAttackBubbleStandsInTheCustomersPlace()
    {
        // Each call boots a scene of its own and disposes it before returning, so the two modes
        // are not alive at the same time.
        float BubbleX(int mode)
        {
            using var host = Boot(mode);
            return host.Runtime.Find("OrderHolder")!.AnchoredPosition.X;
        }
        // The career scene's customer position serves as the reference for both modes: time attack
        // must put the bubble within 60 units of that spot.
        var customerX = 0f;
        using (var host = Boot(1)) customerX = host.Runtime.Find("CharacterHolder")!.AnchoredPosition.X;

        Assert.True(BubbleX(1) > customerX + 200, "beside the customer in the career");
        Assert.InRange(BubbleX(2), customerX - 60, customerX + 60);
        // with nobody to speak it, the order is a ticket, not a speech bubble
        string? Back(int mode)
        {
            using var host = Boot(mode);
            return host.Runtime.Find("OrderHolder")!.GetComponent<Image>()!.Sprite?.Key;
        }
        Assert.Equal(Sprites.Ui("bubble", 400, 520).Key, Back(1));
        Assert.Equal(Sprites.Ui("ticket", 400, 520).Key, Back(2));
    }

    [Fact]
    public void SideFoodsAloneStandInTheMiddleOfTheBubble()
    {
        using var host = Boot(1);
        var sides = host.Runtime.Find("SideFoodOrder")!;
        var layer = host.Runtime.Find("MainMealOrder")!.GetChild(0).GetComponent<Image>()!;
        // The side food stays in its slot throughout; only the burger layer changes. One frame
        // after each change is enough, so the row jumps to its new place and is not animated
        // there.
        sides.GetChild(0).GetComponent<Image>()!.Sprite = Sprites.SideFood(1, 1);

        layer.Sprite = Sprites.Ingredient(1, 1);
        host.Frames(1);
        Assert.True(sides.AnchoredPosition.X > 60, "beside the burger");

        layer.Sprite = null;
        host.Frames(1);
        Assert.Equal(0, sides.AnchoredPosition.X);
    }

    [Fact]
    public void ChampionshipPutsTheBubbleAway()
    {
        using var host = Boot(0);
        // Find sees only active objects, so null is met by a bubble that is switched off as well
        // as by one that is absent.
        Assert.Null(host.Runtime.Find("OrderHolder"));
    }
}
