/*
 * Checks that a coin balance stays between 0 and CoinBalance.Max, whether it is added to, awarded
 * or loaded from the preferences.
 */
using StackServe.Game.State;

namespace StackServe.Tests.State;

public class CoinBalanceTests
{
    /// <summary>
    /// The first sum, 2,147,513,000, is beyond int.MaxValue and would wrap to -2,147,454,296, the
    /// very value the repair test stores.
    /// </summary>
    [Theory]
    [InlineData(2_147_483_000, 30_000, CoinBalance.Max)] // the pack that used to wrap negative
    [InlineData(CoinBalance.Max, int.MaxValue, CoinBalance.Max)]
    [InlineData(100, -250, 0)]
    [InlineData(0, int.MinValue, 0)]
    [InlineData(1250, 800, 2050)]
    [InlineData(-40, 10, 0)] // a damaged balance never shows below 0
    public void AddSaturates(int balance, int amount, int expected) =>
        Assert.Equal(expected, CoinBalance.Add(balance, amount));

    [Theory]
    [InlineData(-2_147_454_296, 0)]
    [InlineData(int.MaxValue, CoinBalance.Max)]
    public void AStoredBalanceOutOfRangeIsRepairedWhenTheGameStarts(int stored, int repaired)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.Coins, stored);
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            Assert.True(CoinBalance.Repair(prefs));
            Assert.Equal(repaired, prefs.GetInt(PrefKeys.Coins));
            Assert.Contains(sink.Lines, l => l.Message.Contains(stored.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            // Repair reports whether it changed something, so a second run on the mended balance
            // returns false.
            Assert.False(CoinBalance.Repair(prefs));
        }
        finally { Log.RemoveSink(sink); }
    }

    [Fact]
    public void EveryAwardGoesThroughTheSaturatingSum()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.Coins, 2_147_483_000);
        // The returned balance and the stored one must agree, both held at the maximum.
        Assert.Equal(CoinBalance.Max, CoinBalance.Award(prefs, 30_000));
        Assert.Equal(CoinBalance.Max, prefs.GetInt(PrefKeys.Coins));
    }
}
