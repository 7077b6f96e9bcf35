/*
 * Tests of the customer's patience: the moods on the way down, leaving unserved, and the change to
 * the next customer. Each test starts a level through PlayFixture, advances simulated time and
 * compares the figure's animation, the patience counter and the static flags on LevelGenerator.
 * The countdown rests between two customers, so the tests check both that it stops and that
 * exactly one starts again.
 */
using StackServe.Game.Clock;
using StackServe.Game.Kitchen;

namespace StackServe.Tests.Play;

public sealed class PatienceTests
{
    /// <summary>
    /// The expected figure for the seconds left. The smallest limit is tested first, since 0 is
    /// also below 4 and below 8: 8 is still idle, 7 nervous, 3 mad, and 0 leaves.
    /// </summary>
    private static string Mood(float left) =>
        left == 0 ? "CharacterMadDeparting" : left < 4 ? "CharacterMad" : left < 8 ? "CharacterNervous" : "CharacterIdle";

    [Theory]
    [InlineData(false, 12)]
    [InlineData(true, 13)]
    public void AnUnservedCustomerGoesIdleNervousMadAndLeaves(bool happyTime, int patience)
    {
        using var f = PlayFixture.Start(new PlaySetup { Level = 30, Seed = 5 });
        f.Play();
        if (happyTime)
        {
            // The flag is set when a customer is already waiting, so the timer is reset to take up
            // the longer patience; 0.7 s let its countdown start without reaching a tick.
            LevelGenerator.happyTimePowerActive = true;
            f.Patience.ResetCustomerTimer();
            f.Host.Advance(0.7);
        }
        Assert.Equal(patience, f.Patience.counterTime);
        var order = f.Kitchen.ingredientsList.ToList();
        var moods = new List<string?>();
        for (var tick = 1; tick <= patience; tick++)
        {
            f.Host.Advance(1);
            moods.Add(f.Figure);
            // The last tick is left out because the counter does not stay at 0: it is refilled for
            // the next customer in the same step.
            if (tick < patience) Assert.Equal(patience - tick, f.Patience.counterTime);
            // True for 3, 2 and 1 seconds left, and false again at 0, when the customer goes.
            Assert.Equal(patience - tick is > 0 and < 4, LevelGenerator.isMadCustomer);
        }
        var expected = Enumerable.Range(1, patience).Select(t => (string?)Mood(patience - t)).ToList();
        Assert.Equal(expected, moods);
        // With 12 seconds the ticks leave 11 to 8, four idle moods; with 13 they leave 12 to 8,
        // five. Nervous covers 7 to 4 and mad 3 to 1 in both cases.
        Assert.Equal(patience == 13 ? 5 : 4, moods.Count(m => m == "CharacterIdle"));
        Assert.Equal(4, moods.Count(m => m == "CharacterNervous"));
        Assert.Equal(3, moods.Count(m => m == "CharacterMad"));
        Assert.Equal(patience, f.Patience.counterTime); // refilled for the next customer
        Assert.Equal(1f, f.Find("CustomerTimerBar").GetComponent<Image>()!.FillAmount);
        Assert.Equal(0, LevelGenerator.score);

        f.Host.Advance(0.35);
        Assert.NotEqual(order, f.Kitchen.ingredientsList); // the next order came
        Assert.Equal(0, f.Patience.RunningSequences(nameof(CustomerTimer.TimerDecrease)));
        f.Host.Advance(0.4);
        Assert.Equal(1, f.Patience.RunningSequences(nameof(CustomerTimer.TimerDecrease)));
        Assert.True(LevelGenerator.customerActive);
    }

    [Fact]
    public void ServingAMadCustomerCalmsTheNextOne()
    {
        using var f = PlayFixture.Start(new PlaySetup { Level = 30 });
        f.Play();
        // 12 - 9 leaves 3 seconds, the first value at which the customer is mad.
        f.Host.Advance(9);
        Assert.True(LevelGenerator.isMadCustomer);
        f.ServeOrder();
        Assert.False(LevelGenerator.isMadCustomer);
        Assert.False(LevelGenerator.customerActive);
        Assert.Equal(12, f.Patience.counterTime);
        Assert.Equal(f.Patience.MyGreen, f.Find("CustomerTimerBar").GetComponent<Image>()!.Color);
        f.Host.Advance(0.75);
        Assert.True(LevelGenerator.customerActive);
        Assert.Equal(1, f.Patience.RunningSequences(nameof(CustomerTimer.TimerDecrease)));
    }

    [Fact]
    public void ACustomerWhoGaveUpTakesNoMealAndExactlyOneOrderFollows()
    {
        using var f = PlayFixture.Start(new PlaySetup { Level = 30, Seed = 5 });
        f.Play();
        // The limit of 13 s lies above the 12 s of patience, so a failure here means that the
        // customer never left.
        Assert.True(f.Host.WaitUntil(() => f.Figure == "CharacterMadDeparting", 13));
        f.ServeOrder(); // in the moment before the next order
        Assert.Equal(0, LevelGenerator.score);
        Assert.Empty(f.Tips());

        // Remembers the log's length so that only customers dressed after this moment are counted.
        var seen = f.Host.LogSink.Lines.Count;
        f.Host.Advance(1.5);
        // Each order dresses its customer once: a second order would replace the first.
        Assert.Single(f.Host.LogSink.Lines.Skip(seen), l => l.Message == "NewCharacter");
        Assert.Equal(0, LevelGenerator.score);
    }

    [Fact]
    public void TimeUpLeavesTheCustomerAtTheCounter()
    {
        using var f = PlayFixture.Start(new PlaySetup { Level = 30 });
        f.Play();
        f.Clock.counterTime = 2;
        f.Host.Advance(2);
        var left = f.Patience.counterTime;
        f.Host.Advance(5);
        // A tick already waiting at time-up may still take one second off; more would mean that
        // patience runs on after the end.
        Assert.InRange(left - f.Patience.counterTime, 0, 1);
        Assert.Equal(0, f.Patience.RunningSequences(nameof(CustomerTimer.TimerDecrease)));
        Assert.NotEqual("CharacterMadDeparting", f.Figure);
    }

    [Fact]
    public void TimeAttackHasNoPatience()
    {
        using var f = PlayFixture.Start(new PlaySetup { Mode = 2 });
        f.Play();
        Assert.False(LevelGenerator.customerActive);
        // Longer than the 12 s a career customer would wait, so a running patience timer would
        // have sent the figure away by now.
        f.Host.Advance(15);
        Assert.Equal(-1, LevelGenerator.currentCharacter);
        Assert.Equal("CharacterIdle", f.Figure);
    }
}
