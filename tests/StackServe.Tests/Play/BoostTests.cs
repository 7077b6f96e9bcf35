/*
 * Buys the three kitchen boosts in a scene started by PlayFixture and checks refusal, price and
 * effect. The two theories share the Boosts rows: each row names the purchase method to invoke and
 * an index that leads to both its static flag on LevelGenerator and its entry under PowerslHolder.
 * The two facts call the kitchen directly and then watch the customer timer or the ingredient
 * panel.
 */
using StackServe.Game.Kitchen;

namespace StackServe.Tests.Play;

public sealed class BoostTests
{
    /// <summary>
    /// The number after the method name serves both Flag and the child order of PowerslHolder, so a
    /// wrong index would check another boost's flag and mark.
    /// </summary>
    public static TheoryData<string, int, int> Boosts => new()
    {
        { nameof(LevelGenerator.ActivateHintPowerUp), 0, 1000 },
        { nameof(LevelGenerator.ActivateTipMasterPowerUp), 1, 1500 },
        { nameof(LevelGenerator.ActivateHappyTimePowerUp), 2, 800 },
    };

    private static void Buy(PlayFixture f, string op) => typeof(LevelGenerator).GetMethod(op)!.Invoke(f.Kitchen, null);

    /// <summary>
    /// Any entry other than 0 or 1 reads the happy time flag, so a fourth row needs its own arm
    /// here.
    /// </summary>
    private static bool Flag(int entry) => entry switch
    {
        0 => LevelGenerator.hintsPowerActive,
        1 => LevelGenerator.tipsMasterPowerActive,
        _ => LevelGenerator.happyTimePowerActive,
    };

    [Theory]
    [MemberData(nameof(Boosts))]
    public void ABoostOneCoinShortIsRefusedWithThePanel(string op, int entry, int price)
    {
        using var f = PlayFixture.Start(new PlaySetup { Level = 50, Coins = price - 1 });
        Buy(f, op);
        Assert.False(Flag(entry));
        Assert.True(f.Find("NotEnoughCoinsPanel").ActiveSelf);
        Assert.Equal("NotEnoughCoins", f.State("CoinsHolder"));
        Assert.False(f.Find("PowerslHolder").GetChild(entry).GetChild(4).ActiveSelf);
        Assert.Equal(price - 1, f.Coins);
        f.Kitchen.No();
        Assert.False(f.Find("NotEnoughCoinsPanel").ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Boosts))]
    public void ABoostAtItsPriceIsBoughtOnceAndASecondTapIsFree(string op, int entry, int price)
    {
        using var f = PlayFixture.Start(new PlaySetup { Level = 50, Coins = price });
        Buy(f, op);
        Assert.True(Flag(entry));
        var mark = f.Find("PowerslHolder").GetChild(entry).GetChild(4);
        Assert.True(mark.ActiveSelf);
        Assert.False(f.Find("NotEnoughCoinsPanel").ActiveSelf);
        if (entry == 2) Assert.Equal("CustomerTimerIdle", f.State("CustomerTimer"));
        // Hiding the mark by hand makes a repeated purchase visible, because buying again would
        // show it once more.
        mark.SetActive(false);
        Buy(f, op);
        Assert.False(mark.ActiveSelf); // nothing ran the second time
        Assert.True(Flag(entry));
    }

    [Fact]
    public void HappyTimeGivesTheNextCustomerThirteenSeconds()
    {
        using var f = PlayFixture.Start(new PlaySetup { Level = 50, Coins = 800 });
        f.Kitchen.ActivateHappyTimePowerUp();
        f.Patience.ResetCustomerTimer();
        Assert.Equal(13, f.Patience.counterTime);
    }

    [Fact]
    public void TheIngredientPanelHidesAndShowsAfterAMoment()
    {
        using var f = PlayFixture.Start();
        f.Kitchen.HideHints();
        // The panel is checked on both sides of the change, which falls between 0.3 and 0.4
        // seconds after the call.
        f.Host.Advance(0.3);
        Assert.True(f.Find("IngredientsHolder").ActiveSelf);
        f.Host.Advance(0.1);
        Assert.False(f.Find("IngredientsHolder").ActiveSelf);
        f.Kitchen.ActivateHints();
        f.Host.Advance(0.4);
        Assert.True(f.Find("IngredientsHolder").ActiveSelf);
    }
}
