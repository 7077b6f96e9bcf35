/*
 * Turns clips into node changes over time. AddState and AddTransition fill the tables; OnEnable
 * resets the booleans and plays DefaultState, and SetBool can then switch state through Play. Step
 * moves StateTime by the scaled delta, then Sample lets the tracks write to their targets and
 * FireEvents calls the handlers in the span just crossed. A handler may itself call Play or
 * deactivate the node, so the code rechecks Current and IsActiveAndEnabled after handlers have
 * run.
 */
using System.Numerics;

namespace StackServe.Platform;

/// <summary>
/// Plays named states (clips) on a node and its children, with boolean parameters whose changes
/// trigger transitions. Events fire exactly once each time the playhead passes them.
/// </summary>
public sealed class Animator : Component
{
    private Dictionary<string, AnimationClip> _states = new(StringComparer.Ordinal);
    private Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private List<(string Param, bool Value, string State)> _transitions = new();
    /// <summary>
    /// Keyed by track path and shared by all states, so clips that move the same child offset it
    /// from one common rest position.
    /// </summary>
    private Dictionary<string, AnimBinding> _bindings = new(StringComparer.Ordinal);
    /// <summary>
    /// Set once a clip has reached its end without looping; Step then does nothing until Play
    /// clears it.
    /// </summary>
    private bool _holding;

    public float Speed { get; set; } = 1f;
    public string? DefaultState { get; set; }
    public AnimationClip? Current { get; private set; }
    public string? CurrentStateName => Current?.Name;
    /// <summary>Playhead of the current state in seconds.</summary>
    public float StateTime { get; private set; }

    public IReadOnlyCollection<string> StateNames => _states.Keys;

    public Animator AddState(AnimationClip clip, bool isDefault = false)
    {
        _states[clip.Name] = clip;
        ReserveBindings(clip);
        // The first state added becomes the default unless a later one claims it with isDefault.
        if (isDefault || DefaultState == null) DefaultState = clip.Name;
        return this;
    }

    public bool HasState(string name) => _states.ContainsKey(name);

    public AnimationClip? GetState(string name) => _states.GetValueOrDefault(name);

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
        _bools[parameter] = value;
        // Only a change triggers a transition. A parameter not set before reads as false, so
        // setting it to false plays nothing.
        if (old == value) return;
        // The first match in the order of adding wins, whatever state is playing now.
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
    /// Shared by all animators. OnEnable is done with it before calling Play, so handlers that
    /// enable another animator cannot disturb the loop.
    /// </summary>
    private static readonly List<string> _boolScratch = new();

    protected override void OnEnable()
    {
        _boolScratch.Clear();
        // Copied into a kept list: writing while enumerating the keys is not allowed (and the
        // dictionary's Keys view is an object of its own, made on first use).
        foreach (var pair in _bools) _boolScratch.Add(pair.Key);
        // Written directly rather than through SetBool, so the reset starts no transitions.
        foreach (var key in _boolScratch) _bools[key] = false;
        if (DefaultState != null && _states.ContainsKey(DefaultState)) Play(DefaultState);
    }

    internal void Step(float delta)
    {
        if (Current == null || _holding) return;
        var clip = Current;
        var dt = delta * Speed;
        // A zero or negative Speed freezes the playhead; clips do not run backwards.
        if (dt <= 0) return;
        var prev = StateTime;
        var next = prev + dt;
        if (clip.Loop && clip.Length > 0)
        {
            // Each pass finishes one lap, so a long frame still fires the events of every lap.
            // With length 1, prev 0.8 and dt 0.5, next is 1.3: events in (0.8, 1] fire, then those
            // at 0, and the playhead lands on 0.3.
            while (next >= clip.Length)
            {
                FireEvents(prev, clip.Length, includeEnd: true);
                // A handler that played another state has already set StateTime and the pose;
                // going on would overwrite them with this clip's values.
                if (Current != clip || !IsActiveAndEnabled) return;
                prev = 0;
                next -= clip.Length;
                // The spans exclude their start, so events at time 0 need this separate call on
                // each new lap.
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
            // The last frame is still sampled and its events fired below. A looping clip of length
            // 0 also ends here, as the loop above could never use up its time.
            _holding = true;
        }
        StateTime = next;
        // Pose first, then fire, so handlers see the node as it stands at the new time.
        Sample(next);
        FireEvents(prev, next, includeEnd: true);
    }

    private void FireEvents(float from, float to, bool includeEnd)
    {
        var clip = Current;
        if (clip == null) return;
        foreach (var e in clip.Events)
        {
            // The start is excluded and the end included: with steps 0.2 to 0.4 and 0.4 to 0.6, an
            // event at 0.4 fires only in the first. A start of -1 lets events at 0 through.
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
            if (!_bindings.TryGetValue(track.Path, out var binding)) _bindings[track.Path] = binding = new AnimBinding();
            if (!binding.Bound)
            {
                var target = track.Path.Length == 0 ? Node : Node.FindChild(track.Path);
                if (target == null) Log.Error($"Animation {clip.Name} on \"{Node.PathName}\" keys missing child \"{track.Path}\"");
                // Marked even when the child is missing, so the path is searched and the error
                // logged only once.
                binding.Bound = true;
                binding.Target = target;
                binding.Rest = target?.AnchoredPosition ?? Vector2.Zero;
            }
            if (binding.Target != null) track.Apply(binding.Target, time, binding);
        }
    }

    // The bindings are bound when a path first plays (its rest is where the node stands then),
    // but made now, with the state.
    private void ReserveBindings(AnimationClip clip)
    {
        foreach (var track in clip.Tracks)
            if (!_bindings.ContainsKey(track.Path)) _bindings[track.Path] = new AnimBinding();
    }

    protected override Component Clone()
    {
        var a = (Animator)base.Clone();
        // The base copy shares these collections with the source, so each gets its own here; the
        // clips inside stay shared.
        a._states = new Dictionary<string, AnimationClip>(_states, StringComparer.Ordinal);
        a._bools = new Dictionary<string, bool>(_bools, StringComparer.Ordinal);
        a._transitions = new List<(string, bool, string)>(_transitions);
        // Starts empty because the source's bindings point at its own nodes and rest positions;
        // the copy must look up its own.
        a._bindings = new Dictionary<string, AnimBinding>(StringComparer.Ordinal);
        foreach (var clip in a._states.Values) a.ReserveBindings(clip);
        // Leaves the copy idle in Step until Play runs, normally from its OnEnable.
        a.Current = null;
        return a;
    }
}
