using StackServe.Platform;

namespace StackServe.Desktop.Playback;

/// <summary>
/// The plays asked for while the sound device is still opening: the latest one of each source, in
/// the order asked, to start once it is open. A stop or pause before then takes its play back.
/// </summary>
sealed class PendingPlays
{
    readonly List<(AudioSource Source, float From)> _plays = new();

    public int Count => _plays.Count;

    public void Play(AudioSource source, float fromTime)
    {
        Remove(source);
        _plays.Add((source, fromTime));
    }

    public void Remove(AudioSource source)
    {
        for (var i = _plays.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_plays[i].Source, source)) _plays.RemoveAt(i);
    }

    /// <summary>Starts each play whose source still exists, in order, and forgets them all.</summary>
    public void StartAll(Action<AudioSource, float> start)
    {
        var plays = _plays.ToArray();
        _plays.Clear();
        foreach (var (source, from) in plays)
            if (!source.IsDestroyed) start(source, from);
    }

    public void Clear() => _plays.Clear();
}
