/*
 * Switches its target on or off from the last key in the list whose time has been reached.
 */
namespace StackServe.Platform;

/// <summary>Keys the active flag of the target (a step track).</summary>
public sealed class ActiveTrack : AnimTrack
{
    public ActiveTrack(string path, (float Time, bool Active)[] keys) : base(path) => Keys = keys;
    public (float Time, bool Active)[] Keys { get; }

    internal override void Apply(Node target, float time, AnimBinding binding)
    {
        if (Keys.Length == 0) return;
        // The first key's value also holds before its time.
        var a = Keys[0].Active;
        foreach (var k in Keys)
            if (time >= k.Time) a = k.Active;
        if (target.ActiveSelf != a) target.SetActive(a);
    }
}
