/*
 * Plays keyframed clips on a tree of nodes. A clip collects tracks and timed events; an Animator
 * holds clips as named states, and Play or a changed boolean picks the current one. Step then
 * advances the playhead, Sample has each track write its value to its target node, and FireEvents
 * calls the handlers the playhead has passed. Targets and their rest positions are looked up once
 * per path and kept, so offsets are measured from where a node stood when first sampled. Handlers
 * may switch the state mid-step, which is why the current clip is rechecked after each one.
 */
using System.Numerics;

namespace StackServe.Platform;

public enum Ease { Linear, InQuad, OutQuad, InOutQuad, OutBack, InBack, OutBounce, OutElastic, Step }

public static class Easing
{
    /// <summary>
    /// Maps progress through a segment to a blend factor. Input is clamped to 0..1, but the result
    /// is not: the Back and Elastic curves leave that range on purpose of their shape, so values
    /// driven by them can briefly pass their keys.
    /// </summary>
    public static float Apply(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1 - (1 - t) * (1 - t);
            // Two parabolas that meet at 0.5: t = 0.25 gives 0.125 and t = 0.75 gives 0.875.
            case Ease.InOutQuad: return t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2;
            case Ease.OutBack:
            {
                const float c1 = 1.70158f, c3 = c1 + 1;
                // Passes the target before settling: t = 0.5 gives about 1.088, and t = 1 gives
                // exactly 1.
                return 1 + c3 * MathF.Pow(t - 1, 3) + c1 * MathF.Pow(t - 1, 2);
            }
            case Ease.InBack:
            {
                const float c1 = 1.70158f, c3 = c1 + 1;
                // Mirror of OutBack, so it first pulls back: t = 0.5 gives about -0.088.
                return c3 * t * t * t - c1 * t * t;
            }
            case Ease.OutBounce:
            {
                // Four arcs of one parabola, each shifted in time and raised so that neighbours
                // meet at 1. The last one ends there too: at t = 1 the shifted t is 0.125 / 2.75,
                // which adds 0.015625 to 0.984375.
                const float n1 = 7.5625f, d1 = 2.75f;
                if (t < 1 / d1) return n1 * t * t;
                if (t < 2 / d1) { t -= 1.5f / d1; return n1 * t * t + 0.75f; }
                if (t < 2.5 / d1) { t -= 2.25f / d1; return n1 * t * t + 0.9375f; }
                t -= 2.625f / d1;
                return n1 * t * t + 0.984375f;
            }
            case Ease.OutElastic:
            {
                // The ends are pinned because the formula alone does not land on 1: at t = 1 it
                // still gives about 1.0005.
                if (t is 0 or 1) return t;
                const float c4 = 2 * MathF.PI / 3;
                return MathF.Pow(2, -10 * t) * MathF.Sin((t * 10 - 0.75f) * c4) + 1;
            }
            // Holds the previous key's value for the whole segment and jumps on reaching this key.
            case Ease.Step: return t < 1 ? 0 : 1;
            default: return t;
        }
    }
}

/// <summary>What a float track drives on its target node.</summary>
public enum AnimProperty
{
    /// <summary>Offset of the anchored position from the node's rest position.</summary>
    OffsetX,
    OffsetY,
    ScaleX,
    ScaleY,
    /// <summary>Uniform scale (x and y).</summary>
    Scale,
    Rotation,
    /// <summary>The node's group alpha.</summary>
    Alpha,
    /// <summary>Fill amount of the node's image.</summary>
    Fill,
}

/// <summary>
/// The ease shapes the segment that arrives at this key from the one before, so the first key's
/// ease has no effect.
/// </summary>
public readonly record struct Key(float Time, float Value, Ease Ease = Ease.Linear);

public abstract class AnimTrack
{
    protected AnimTrack(string path) => Path = path;
    /// <summary>Child path of the target below the animator's node; "" for the node itself.</summary>
    public string Path { get; }
    internal abstract void Apply(Node target, float time, AnimBinding binding);
}

public sealed class FloatTrack : AnimTrack
{
    public FloatTrack(string path, AnimProperty property, Key[] keys) : base(path)
    {
        Property = property;
        Keys = keys;
    }

    public AnimProperty Property { get; }
    public Key[] Keys { get; }

    /// <summary>
    /// Finds the first key at or after the time and blends from its predecessor; outside the keys
    /// the nearest end value holds. Keys must be in ascending time, since nothing sorts them. With
    /// keys (0, 0) and (1, 10, InQuad), time 0.5 eases to 0.25 and returns 2.5. Two keys at one
    /// time make a jump just after it.
    /// </summary>
    public float Evaluate(float time)
    {
        if (Keys.Length == 0) return 0;
        if (time <= Keys[0].Time) return Keys[0].Value;
        for (var i = 1; i < Keys.Length; i++)
        {
            if (time > Keys[i].Time) continue;
            var a = Keys[i - 1];
            var b = Keys[i];
            var span = b.Time - a.Time;
            var t = span <= 0 ? 1 : (time - a.Time) / span;
            return a.Value + (b.Value - a.Value) * Easing.Apply(b.Ease, t);
        }
        return Keys[^1].Value;
    }

    internal override void Apply(Node target, float time, AnimBinding binding)
    {
        var v = Evaluate(time);
        switch (Property)
        {
            case AnimProperty.OffsetX:
                // Adds to the rest position instead of the current one, or the offset would pile
                // up with every sample. The other axis is kept so that X and Y tracks can run
                // together.
                target.AnchoredPosition = new Vector2(binding.Rest.X + v, target.AnchoredPosition.Y);
                break;
            case AnimProperty.OffsetY:
                target.AnchoredPosition = new Vector2(target.AnchoredPosition.X, binding.Rest.Y + v);
                break;
            case AnimProperty.ScaleX:
                target.LocalScale = new Vector3(v, target.LocalScale.Y, target.LocalScale.Z);
                break;
            case AnimProperty.ScaleY:
                target.LocalScale = new Vector3(target.LocalScale.X, v, target.LocalScale.Z);
                break;
            case AnimProperty.Scale:
                // Scale values replace the node's scale outright; unlike offsets, they are not
                // relative to a rest value.
                target.LocalScale = new Vector3(v, v, target.LocalScale.Z);
                break;
            case AnimProperty.Rotation:
                target.Rotation = v;
                break;
            case AnimProperty.Alpha:
                target.Alpha = v;
                break;
            case AnimProperty.Fill:
                var img = target.GetComponent<Image>();
                if (img != null) img.FillAmount = v;
                break;
        }
    }
}

/// <summary>Keys the colour of the target's image or label.</summary>
public sealed class ColorTrack : AnimTrack
{
    public ColorTrack(string path, (float Time, Color4 Color)[] keys) : base(path) => Keys = keys;
    public (float Time, Color4 Color)[] Keys { get; }

    internal override void Apply(Node target, float time, AnimBinding binding)
    {
        if (Keys.Length == 0) return;
        // Starts with the last colour, which stands when the time lies past every key. Segments
        // blend linearly, without easing.
        var c = Keys[^1].Color;
        if (time <= Keys[0].Time) c = Keys[0].Color;
        else
        {
            for (var i = 1; i < Keys.Length; i++)
            {
                if (time > Keys[i].Time) continue;
                var span = Keys[i].Time - Keys[i - 1].Time;
                c = Color4.Lerp(Keys[i - 1].Color, Keys[i].Color, span <= 0 ? 1 : (time - Keys[i - 1].Time) / span);
                break;
            }
        }
        var img = target.GetComponent<Image>();
        // The image takes precedence: on a node with both, the label keeps its colour.
        if (img != null) img.Color = c;
        else if (target.GetComponent<Label>() is { } l) l.Color = c;
    }
}

/// <summary>Keys the active flag of the target (a step track).</summary>
public sealed class ActiveTrack : AnimTrack
{
    public ActiveTrack(string path, (float Time, bool Active)[] keys) : base(path) => Keys = keys;
    public (float Time, bool Active)[] Keys { get; }

    internal override void Apply(Node target, float time, AnimBinding binding)
    {
        if (Keys.Length == 0) return;
        // The first key's flag also covers the time before it. The loop runs on, so the last key
        // already reached wins, which relies on ascending times.
        var a = Keys[0].Active;
        foreach (var k in Keys)
            if (time >= k.Time) a = k.Active;
        if (target.ActiveSelf != a) target.SetActive(a);
    }
}

/// <summary>An event at a clip time that calls a game operation; it receives the animator's node.</summary>
public readonly record struct AnimEvent(float Time, string Name, Action<Node> Handler);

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
        // Kept sorted so that several events passed in one step fire in time order. The sort is
        // not stable, so events with equal times have no guaranteed order.
        Events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }
}

/// <summary>
/// One per track path and animator. A null Target records a failed look-up, so the missing child is
/// reported once and not on every sample.
/// </summary>
internal sealed class AnimBinding
{
    public Node? Target;
    public Vector2 Rest;
}

/// <summary>
/// Plays named states (clips) on a node and its children, with boolean parameters whose changes
/// trigger transitions. Events fire exactly once each time the playhead passes them.
/// </summary>
public sealed class Animator : Component
{
    private Dictionary<string, AnimationClip> _states = new(StringComparer.Ordinal);
    private Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private List<(string Param, bool Value, string State)> _transitions = new();
    private Dictionary<string, AnimBinding> _bindings = new(StringComparer.Ordinal);
    /// <summary>
    /// Set when a clip that does not loop reaches its end; Step then does nothing until Play clears
    /// it, and the last pose stays.
    /// </summary>
    private bool _holding;

    public float Speed { get; set; } = 1f;
    public string? DefaultState { get; set; }
    public AnimationClip? Current { get; private set; }
    public string? CurrentStateName => Current?.Name;
    /// <summary>Playhead of the current state in seconds.</summary>
    public float StateTime { get; private set; }

    public IReadOnlyCollection<string> StateNames => _states.Keys;

    /// <summary>
    /// A clip with an existing name replaces the old one. The first state added becomes the default
    /// until another is marked as such.
    /// </summary>
    public Animator AddState(AnimationClip clip, bool isDefault = false)
    {
        _states[clip.Name] = clip;
        if (isDefault || DefaultState == null) DefaultState = clip.Name;
        return this;
    }

    public bool HasState(string name) => _states.ContainsKey(name);

    public AnimationClip? GetState(string name) => _states.GetValueOrDefault(name);

    /// <summary>
    /// Transitions apply from any state, and the first one added that matches wins. The parameter
    /// starts as false, so a transition on false needs a change from true first.
    /// </summary>
    public Animator AddTransition(string parameter, bool value, string state)
    {
        _transitions.Add((parameter, value, state));
        if (!_bools.ContainsKey(parameter)) _bools[parameter] = false;
        return this;
    }

    public bool GetBool(string parameter) => _bools.GetValueOrDefault(parameter);

    public void SetBool(string parameter, bool value)
    {
        var old = _bools.GetValueOrDefault(parameter);
        // Stored before Play, so event handlers that run at the state's start read the new value.
        // Setting an unchanged value restarts nothing.
        _bools[parameter] = value;
        if (old == value) return;
        foreach (var (p, v, s) in _transitions)
        {
            if (p == parameter && v == value)
            {
                Play(s);
                return;
            }
        }
    }

    /// <summary>Plays a state from its start.</summary>
    public void Play(string state)
    {
        if (!_states.TryGetValue(state, out var clip))
        {
            Log.Error($"Animator on \"{Node.PathName}\" has no state \"{state}\"");
            return;
        }
        Current = clip;
        StateTime = 0;
        _holding = false;
        // Pose the first frame at once so a popup does not flash its rest state for a frame.
        Sample(0);
        FireEvents(-1, 0, includeEnd: true);
    }

    /// <summary>
    /// Shared by all animators, so its content counts only during the loop in OnEnable. Play comes
    /// after that loop, because it can activate nodes whose animators refill the list.
    /// </summary>
    private static readonly List<string> _boolScratch = new();

    protected override void OnEnable()
    {
        _boolScratch.Clear();
        _boolScratch.AddRange(_bools.Keys); // copied into a kept list: writing while enumerating the keys is not allowed
        // Written directly, not through SetBool, so the reset triggers no transitions; the default
        // state then starts afresh.
        foreach (var key in _boolScratch) _bools[key] = false;
        if (DefaultState != null && _states.ContainsKey(DefaultState)) Play(DefaultState);
    }

    /// <summary>
    /// Advances the playhead by delta times Speed; a speed of zero or less leaves it where it is.
    /// </summary>
    internal void Step(float delta)
    {
        if (Current == null || _holding) return;
        var clip = Current;
        var dt = delta * Speed;
        if (dt <= 0) return;
        var prev = StateTime;
        var next = prev + dt;
        if (clip.Loop && clip.Length > 0)
        {
            // Each wrap fires the rest of the lap and then the events at 0. With length 1,
            // playhead 0.9 and a step of 0.3, it covers 0.9 to 1, then 0, and goes on to 0.2. A
            // long step repeats this per lap.
            while (next >= clip.Length)
            {
                FireEvents(prev, clip.Length, includeEnd: true);
                // A handler may have started another clip or disabled this animator; carrying on
                // would overwrite the new state's playhead with the old clip's time.
                if (Current != clip || !IsActiveAndEnabled) return;
                prev = 0;
                next -= clip.Length;
                FireEvents(-1, 0, includeEnd: true);
                if (Current != clip || !IsActiveAndEnabled) return;
            }
            StateTime = next;
            Sample(next);
            FireEvents(prev, next, includeEnd: true);
            return;
        }
        if (next >= clip.Length)
        {
            next = clip.Length;
            // Set before the events fire, so that a handler calling Play at the clip's end clears
            // it and the new state runs.
            _holding = true;
        }
        StateTime = next;
        Sample(next);
        FireEvents(prev, next, includeEnd: true);
    }

    /// <summary>
    /// Covers times after from up to and including to, so an event on the border of two steps fires
    /// only in the first. Callers pass -1 as from to reach events at time 0. A handler that throws
    /// is logged and the remaining events still run.
    /// </summary>
    private void FireEvents(float from, float to, bool includeEnd)
    {
        var clip = Current;
        if (clip == null) return;
        foreach (var e in clip.Events)
        {
            if (e.Time > from && (e.Time < to || (includeEnd && e.Time <= to)))
            {
                if (from < 0 && e.Time > 0) continue;
                try { e.Handler(Node); }
                catch (Exception ex) { Log.Error($"Animation event {e.Name} on \"{Node.PathName}\" failed: {ex}"); }
                if (Current != clip || !IsActiveAndEnabled) return; // the event switched state or hid us
            }
        }
    }

    private void Sample(float time)
    {
        var clip = Current;
        if (clip == null) return;
        foreach (var track in clip.Tracks)
        {
            // Targets are resolved on first use and kept, so a child replaced later under the same
            // path is not picked up.
            if (!_bindings.TryGetValue(track.Path, out var binding))
            {
                var target = track.Path.Length == 0 ? Node : Node.FindChild(track.Path);
                if (target == null) Log.Error($"Animation {clip.Name} on \"{Node.PathName}\" keys missing child \"{track.Path}\"");
                binding = new AnimBinding { Target = target, Rest = target?.AnchoredPosition ?? Vector2.Zero };
                _bindings[track.Path] = binding;
            }
            if (binding.Target != null) track.Apply(binding.Target, time, binding);
        }
    }

    protected override Component Clone()
    {
        var a = (Animator)base.Clone();
        a._states = new Dictionary<string, AnimationClip>(_states, StringComparer.Ordinal);
        a._bools = new Dictionary<string, bool>(_bools, StringComparer.Ordinal);
        a._transitions = new List<(string, bool, string)>(_transitions);
        // Starts empty because the existing bindings point at this animator's nodes; the copy
        // finds targets and rest positions below its own node. Clip objects themselves are shared,
        // so adding a track to one affects both animators.
        a._bindings = new Dictionary<string, AnimBinding>(StringComparer.Ordinal);
        // With no current clip, the copy stays idle until it is enabled with a default state or
        // Play is called.
        a.Current = null;
        return a;
    }
}
