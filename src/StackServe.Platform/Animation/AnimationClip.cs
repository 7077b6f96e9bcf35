/*
 * Holds the data an Animator plays: tracks that pose nodes and events that call handlers. Clips
 * are built by chaining Track, Colors, Active and Event, each of which appends and returns the
 * same clip. Animator.AddState reserves bindings for the tracks present by then; a track added
 * later gets its binding when first sampled.
 */
namespace StackServe.Platform;

/// <summary>A named animation clip: tracks, events, a length and whether it loops.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public List<AnimTrack> Tracks { get; } = new();
    public List<AnimEvent> Events { get; } = new();

    public AnimationClip Track(string path, AnimProperty property, params Key[] keys)
    {
        Tracks.Add(new FloatTrack(path, property, keys));
        return this;
    }

    public AnimationClip Colors(string path, params (float, Color4)[] keys)
    {
        Tracks.Add(new ColorTrack(path, keys));
        return this;
    }

    public AnimationClip Active(string path, params (float, bool)[] keys)
    {
        Tracks.Add(new ActiveTrack(path, keys));
        return this;
    }

    public AnimationClip Event(float time, string name, Action<Node> handler)
    {
        Events.Add(new AnimEvent(time, name, handler));
        // Animator walks this list in order, so it is re-sorted on each add.
        Events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }
}
