/*
 * Covers Label.Write, which formats an interpolated string into the label, and its relation to the
 * Text property. Repeated writes must not allocate, while Text hands out a string built on reading
 * and kept until the content changes. The tests compare string references and the thread's
 * allocation count as well as the characters, since equal text alone would not show either rule.
 */
using System.Globalization;

namespace StackServe.Tests.Platform;

public class LabelTests
{
    [Fact]
    public void WritingFormatsNumbersInTheInvariantCultureWhateverThePlayersLocale()
    {
        var saved = CultureInfo.CurrentCulture;
        // The current culture is shared with whatever runs next on this thread, so the finally
        // block restores it even when a check fails.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("sv-SE"); // a minus sign of its own
        try
        {
            var label = new Label();
            int minutes = 7, seconds = 5, score = 123_456, goal = 500, penalty = -2;
            long big = 9_876_543_210;
            // The writes are kept as delegates and run one after another on the same label. Each
            // must fully replace the text before it, including the last case, where an empty write
            // follows 72 characters.
            var cases = new (Action Write, string Expected)[]
            {
                (() => label.Write($"{minutes:00}:{seconds:00}"), "07:05"),
                (() => label.Write($"{penalty}"), "-2"),
                (() => label.Write($"+{goal}"), "+500"),
                (() => label.Write($"<color=green>{score}</color>/{goal}"), "<color=green>123456</color>/500"),
                (() => label.Write($"{big}"), "9876543210"),
                (() => label.Write($"{score}{score}{score}{score}{score}{score}{score}{score}{score}{score}{score}{score}"), string.Concat(Enumerable.Repeat("123456", 12))),
                (() => label.Write($""), ""),
            };
            foreach (var (write, expected) in cases)
            {
                write();
                // The span is read before Text, so it has to be right without the string having
                // been built first.
                Assert.Equal(expected, label.TextSpan.ToString());
                Assert.Equal(expected, label.Text);
            }
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    [Fact]
    public void TheTextChangesOnlyWhenWhatIsWrittenDiffersAndTheLastWriterWins()
    {
        var label = new Label { Text = "12" };
        var twelve = label.Text;
        var n = 12;
        label.Write($"{n}");
        Assert.Same(twelve, label.Text); // the same text is no change: the drawing keeps its picture
        n = 13;
        label.Write($"{n}");
        var thirteen = label.Text;
        Assert.Equal("13", thirteen);
        Assert.Same(thirteen, label.Text); // built once, then kept
        label.Text = "set";
        Assert.Equal("set", label.Text);
        label.Write($"{n}");
        Assert.Equal("13", label.Text);
        n = 14;
        // Nothing reads the label between the two writes, so 14 must leave no trace.
        label.Write($"{n}"); // written twice before anyone reads: the last one shows
        n = 15;
        label.Write($"{n}");
        Assert.Equal("15", label.Text);
    }

    [Fact]
    public void ACopiedLabelKeepsItsOwnText()
    {
        var f = new RuntimeFixture(s => s.AddRoot("Score").AddComponent(new Label()));
        using var _ = f;
        var node = f.Runtime.Find("Score")!;
        var n = 41;
        node.GetComponent<Label>()!.Write($"{n}");
        var copy = f.Runtime.Instantiate(node).GetComponent<Label>()!;
        // The number was written but never read before copying, so the copy must carry over the
        // written content and not only a finished string.
        Assert.Equal("41", copy.Text);
        n = 42;
        node.GetComponent<Label>()!.Write($"{n}");
        Assert.Equal("41", copy.Text);
        n = 7;
        copy.Write($"{n}");
        // Checks the other direction: a write to the copy must not reach the label it came from,
        // as it would if the two shared a buffer.
        Assert.Equal("42", node.GetComponent<Label>()!.Text);
        Assert.Equal("7", copy.Text);
    }

    [Fact]
    public void WritingAChangingNumberAllocatesNothingOnceTheLabelHasWritten()
    {
        var label = new Label();
        // Lets the label grow its storage and the code warm up before measuring. Both loops write
        // six-digit numbers, so the measured texts are no longer than these.
        for (var i = 0; i < 200; i++) label.Write($"<color=green>{100_000 + i}</color>/{500}");
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++) label.Write($"<color=green>{200_000 + i}</color>/{500}");
        // The counter covers this thread only, so work on other threads does not disturb it. Text
        // is read afterwards because building its string allocates.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("<color=green>200999</color>/500", label.Text);
    }
}
