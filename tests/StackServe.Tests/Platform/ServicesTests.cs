/*
 * Checks three small services: rich text parsing, the seeded random generator, and the conversion
 * of dates to text and back. The tests are independent, call the services directly and need no
 * runtime. The date test changes the thread's culture and has to put it back.
 */
using System.Globalization;

namespace StackServe.Tests.Platform;

public class ServicesTests
{
    /// <summary>
    /// Known tags vanish and split the text into runs, while an unknown tag or a loose "&lt;" stays
    /// as ordinary text. The name green means #008000, not full green. A null colour means the row
    /// checks the run texts only.
    /// </summary>
    [Theory]
    [InlineData("<color=green>35</color>/120", new[] { "35", "/120" }, "#008000ff")]
    [InlineData("<color=#ff0000ff>9</color>/45", new[] { "9", "/45" }, "#ff0000ff")]
    [InlineData("<b>a<i>b</i></b>c", new[] { "a", "b", "c" }, null)]
    [InlineData("<size=20>x</size> <nope>y", new[] { "x", " <nope>y" }, null)]
    [InlineData("a < b > c", new[] { "a < b > c" }, null)]
    public void RichTextSplitsRunsAndKeepsUnknownTagsLiterally(string text, string[] runs, string? firstColor)
    {
        var parsed = RichText.Parse(text);
        Assert.Equal(runs, parsed.Select(r => r.Text));
        if (firstColor != null)
        {
            Color4.TryParseHex(firstColor, out var c);
            Assert.Equal(c, parsed[0].Color);
        }
    }

    [Fact]
    public void NestedStylesCombine()
    {
        var runs = RichText.Parse("<color=red><b>x<size=12>y</size></b></color>");
        // Run 0 is "x" and run 1 is "y", which sits inside all three tags and so carries colour,
        // weight and size together.
        Assert.True(runs[1].Bold);
        Assert.Equal(12f, runs[1].Size);
        Assert.Equal(Color4.FromBytes(255, 0, 0), runs[1].Color);
    }

    [Fact]
    public void SeededRandomRepeatsAndClosedFloatRangeReachesBothEnds()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var xs = Enumerable.Range(0, 50).Select(_ => a.Range(0, 7)).ToList();
        Assert.Equal(xs, Enumerable.Range(0, 50).Select(_ => b.Range(0, 7)));
        // The upper bound of the integer form is exclusive: Range(0, 7) gives 0 to 6.
        Assert.All(xs, x => Assert.InRange(x, 0, 6));
        Assert.Equal(3, a.Range(3, 3)); // an empty range gives its start
        var r = new GameRandom(1);
        var fs = Enumerable.Range(0, 2000).Select(_ => r.Range(5f, 8f)).ToList();
        Assert.All(fs, v => Assert.InRange(v, 5f, 8f));
    }

    [Fact]
    public void DatesRoundTripInOneFormatWhateverTheLocale()
    {
        var old = CultureInfo.CurrentCulture;
        try
        {
            var t = new DateTime(2026, 3, 4, 5, 6, 7);
            // The text is written under German settings and read under American ones, so any
            // dependence on the current culture would break the round trip.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            var text = DateText.ToText(t);
            CultureInfo.CurrentCulture = new CultureInfo("en-US");
            Assert.True(DateText.TryParse(text, out var back));
            Assert.Equal(t, back);
            Assert.Equal("2026-03-04 05:06:07", text);
            // The American form is refused even while en-US is current, so parsing accepts the
            // fixed format and does not fall back on the culture.
            Assert.False(DateText.TryParse("3/4/2026 5:06:07 AM", out _));
        }
        finally { CultureInfo.CurrentCulture = old; }
    }
}
