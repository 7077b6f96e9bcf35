/*
 * Blends between colour keys and writes the result to the target's Image, or to its Label when it
 * has no Image. Keys must be in ascending time; outside their range the first or last colour
 * holds.
 */
namespace StackServe.Platform;

/// <summary>Keys the colour of the target's image or label.</summary>
public sealed class ColorTrack : AnimTrack
{
    public ColorTrack(string path, (float Time, Color4 Color)[] keys) : base(path) => Keys = keys;
    public (float Time, Color4 Color)[] Keys { get; }

    internal override void Apply(Node target, float time, AnimBinding binding)
    {
        if (Keys.Length == 0) return;
        var c = Keys[^1].Color;
        if (time <= Keys[0].Time) c = Keys[0].Color;
        else
        {
            for (var i = 1; i < Keys.Length; i++)
            {
                if (time > Keys[i].Time) continue;
                var span = Keys[i].Time - Keys[i - 1].Time;
                // With keys at 1 and 3, time 1.5 gives 0.5 / 2 = 0.25, a quarter of the way.
                c = Color4.Lerp(Keys[i - 1].Color, Keys[i].Color, span <= 0 ? 1 : (time - Keys[i - 1].Time) / span);
                break;
            }
        }
        var img = target.GetComponent<Image>();
        if (img != null) img.Color = c;
        else if (target.GetComponent<Label>() is { } l) l.Color = c;
    }
}
