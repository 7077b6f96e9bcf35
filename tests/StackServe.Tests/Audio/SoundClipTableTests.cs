/*
 * Holds the game's SoundClips table to what SoundBank really produces: names, loop flags and
 * lengths within a millisecond.
 */
using StackServe.Desktop.Synthesis;
using StackServe.Game.Content;

namespace StackServe.Tests.Audio;

public class SoundClipTableTests
{
    [Fact]
    public void TheGamesClipTableAgreesWithTheSynthesizer()
    {
        // Neither side is reduced to distinct names, so a duplicate fails too.
        Assert.Equal(SoundBank.ClipNames.OrderBy(n => n), SoundClips.All.Select(c => c.Name).OrderBy(n => n));
        foreach (var clip in SoundClips.All)
        {
            Assert.True(Math.Abs(SoundBank.LengthOf(clip.Name) - clip.Length) < 0.001f, $"{clip.Name}: {clip.Length} vs {SoundBank.LengthOf(clip.Name)}");
            Assert.Equal(SoundBank.Loops(clip.Name), clip.Loop);
        }
    }
}
