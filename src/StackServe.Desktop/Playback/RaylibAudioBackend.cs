using Raylib_cs;
using StackServe.Platform;

namespace StackServe.Desktop.Playback;

/// <summary>
/// Plays the game's sound sources through raylib. The device opens on a worker and the clips are
/// synthesized there ahead of their first play (44.1 kHz mono floats), then kept. One-shots from
/// their start use a raylib sound per source; loops and plays from a later position stream the
/// samples, which makes loops seamless and seeking exact. Without a sound device the game runs silent.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    public const int SampleRate = 44100;
    const int StreamChunk = 4096;

    sealed class Clip
    {
        public required float[] Samples;
        public Raylib_cs.Sound Sound;
        public bool HasSound;
    }

    sealed class Voice
    {
        public string ClipName = "";
        public Clip? Clip;
        public Raylib_cs.Sound Alias;
        public bool HasAlias;
        public AudioStream Stream;
        public bool HasStream;
        public bool Streaming; // which of the two is in use
        public int Position;
        public bool Loop;
        public bool Playing;
        public bool Paused;
        public bool Ended;
    }

    readonly Func<string, float[]?> _render;
    // Clips being synthesized on worker threads ahead of their first play.
    readonly Dictionary<string, Task<float[]?>> _ahead = new(StringComparer.Ordinal);
    readonly Dictionary<string, Clip?> _clips = new(StringComparer.Ordinal);
    readonly Dictionary<AudioSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);
    readonly List<AudioSource> _gone = new();
    readonly float[] _chunk = new float[StreamChunk];
    readonly PendingPlays _queued = new();
    Task<(bool Ready, Dictionary<string, Task<float[]?>> Ahead)>? _opening;
    int _updates;

    public RaylibAudioBackend(Func<string, float[]?> render)
    {
        _render = render;
    }

    /// <summary>
    /// Opens the sound device on a worker (it can take a while, and the window opens meanwhile),
    /// then synthesizes the clips there. Plays asked for before the device is open wait in a queue
    /// and start once it is, so the first sounds are not lost.
    /// </summary>
    public void OpenInBackground(IEnumerable<string> clipNames)
    {
        var names = clipNames.ToArray();
        var render = _render;
        _opening = Task.Run(() =>
        {
            var ready = OpenDevice();
            var ahead = new Dictionary<string, Task<float[]?>>(StringComparer.Ordinal);
            if (ready)
                foreach (var name in names)
                    ahead.TryAdd(name, Task.Run(() => render(name)));
            return (ready, ahead);
        });
    }

    static bool OpenDevice()
    {
        bool ready;
        try
        {
            Raylib.InitAudioDevice();
            ready = Raylib.IsAudioDeviceReady();
            if (ready) Raylib.SetAudioStreamBufferSizeDefault(StreamChunk);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            ready = false;
        }
        Log.Info(ready ? "Sound device opened" : "No sound device could be opened: running silent");
        return ready;
    }

    /// <summary>
    /// Takes over the device once the worker has opened it (or waits for that), and starts what
    /// was asked for meanwhile. False while it is still opening.
    /// </summary>
    bool Opened(bool wait = false)
    {
        if (_opening == null) return true;
        if (!wait && !_opening.IsCompleted) return false;
        var (ready, ahead) = _opening.GetAwaiter().GetResult();
        _opening = null;
        IsReady = ready;
        foreach (var (name, task) in ahead) _ahead.TryAdd(name, task);
        if (ready) _queued.StartAll(Play);
        else _queued.Clear();
        return true;
    }

    public bool IsReady { get; private set; }

    public void Play(AudioSource source, float fromTime)
    {
        if (source.Clip == null) return;
        if (!Opened())
        {
            _queued.Play(source, fromTime);
            return;
        }
        if (!IsReady) return;
        try
        {
            var clip = GetClip(source.Clip.Name);
            if (clip == null) return;
            var voice = VoiceFor(source, clip);
            if (voice.Paused && voice.Playing)
            {
                // Resuming where it was paused.
                if (voice.Streaming) Raylib.ResumeAudioStream(voice.Stream);
                else Raylib.ResumeSound(voice.Alias);
                voice.Paused = false;
                return;
            }
            StopVoice(voice);
            var start = Math.Clamp((int)(fromTime * SampleRate), 0, clip.Samples.Length);
            voice.Loop = source.Loop;
            voice.Playing = true;
            voice.Paused = false;
            voice.Ended = false;
            if (!source.Loop && start < SampleRate / 50)
            {
                EnsureAlias(voice, clip);
                voice.Streaming = false;
                Raylib.SetSoundVolume(voice.Alias, source.EffectiveVolume);
                Raylib.PlaySound(voice.Alias);
            }
            else
            {
                EnsureStream(voice);
                voice.Streaming = true;
                voice.Position = start;
                Raylib.SetAudioStreamVolume(voice.Stream, source.EffectiveVolume);
                Feed(voice);
                Raylib.PlayAudioStream(voice.Stream);
            }
        }
        catch (Exception e)
        {
            Log.Error($"Playing \"{source.Clip.Name}\" failed: {e.Message}");
        }
    }

    public void Stop(AudioSource source)
    {
        if (!Opened()) _queued.Remove(source);
        if (!IsReady || !_voices.TryGetValue(source, out var voice)) return;
        StopVoice(voice);
    }

    public void Pause(AudioSource source)
    {
        // A queued play that is paused before it could start starts on its next play instead.
        if (!Opened()) _queued.Remove(source);
        if (!IsReady || !_voices.TryGetValue(source, out var voice) || !voice.Playing) return;
        // A one-shot that already ran out has nothing left to resume later.
        bool sounding = voice.Streaming ? !voice.Ended : (bool)Raylib.IsSoundPlaying(voice.Alias);
        if (!sounding)
        {
            StopVoice(voice);
            return;
        }
        if (voice.Streaming) Raylib.PauseAudioStream(voice.Stream);
        else Raylib.PauseSound(voice.Alias);
        voice.Paused = true;
    }

    public void SetVolume(AudioSource source, float volume)
    {
        if (!IsReady || !_voices.TryGetValue(source, out var voice)) return;
        if (voice.HasStream) Raylib.SetAudioStreamVolume(voice.Stream, volume);
        if (voice.HasAlias) Raylib.SetSoundVolume(voice.Alias, volume);
    }

    /// <summary>Once a frame: tops up the streams and lets go of destroyed sources.</summary>
    public void Update()
    {
        if (!Opened() || !IsReady) return;
        foreach (var voice in _voices.Values)
            if (voice.Streaming && voice.Playing && !voice.Paused) Feed(voice);
        if (++_updates % 120 != 0) return;
        _gone.Clear();
        foreach (var source in _voices.Keys)
            if (source.IsDestroyed) _gone.Add(source);
        foreach (var source in _gone)
        {
            Release(_voices[source]);
            _voices.Remove(source);
        }
    }

    Clip? GetClip(string name)
    {
        if (_clips.TryGetValue(name, out var clip)) return clip;
        float[]? samples;
        try
        {
            if (_ahead.Remove(name, out var ahead)) samples = ahead.GetAwaiter().GetResult();
            else samples = _render(name);
        }
        catch (Exception e)
        {
            Log.Error($"Synthesizing the sound \"{name}\" failed: {e.Message}");
            _clips[name] = null;
            return null;
        }
        if (samples == null || samples.Length == 0)
        {
            Log.Warning($"No sound for the clip \"{name}\"");
            clip = null;
        }
        else clip = new Clip { Samples = samples };
        _clips[name] = clip;
        return clip;
    }

    Voice VoiceFor(AudioSource source, Clip clip)
    {
        if (!_voices.TryGetValue(source, out var voice))
        {
            voice = new Voice();
            _voices[source] = voice;
        }
        if (voice.Clip != clip)
        {
            StopVoice(voice);
            if (voice.HasAlias)
            {
                Raylib.UnloadSoundAlias(voice.Alias);
                voice.HasAlias = false;
            }
            voice.Clip = clip;
            voice.ClipName = source.Clip!.Name;
        }
        return voice;
    }

    unsafe void EnsureAlias(Voice voice, Clip clip)
    {
        if (!clip.HasSound)
        {
            fixed (float* p = clip.Samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)clip.Samples.Length,
                    SampleRate = SampleRate,
                    SampleSize = 32,
                    Channels = 1,
                    Data = p,
                };
                clip.Sound = Raylib.LoadSoundFromWave(wave); // copies the samples
            }
            clip.HasSound = true;
        }
        if (!voice.HasAlias)
        {
            voice.Alias = Raylib.LoadSoundAlias(clip.Sound);
            voice.HasAlias = true;
        }
    }

    void EnsureStream(Voice voice)
    {
        if (voice.HasStream) return;
        voice.Stream = Raylib.LoadAudioStream(SampleRate, 32, 1);
        voice.HasStream = true;
    }

    unsafe void Feed(Voice voice)
    {
        var samples = voice.Clip!.Samples;
        while (Raylib.IsAudioStreamProcessed(voice.Stream))
        {
            if (voice.Ended)
            {
                // The tail is out; stop once the device has played it.
                Raylib.StopAudioStream(voice.Stream);
                voice.Playing = false;
                return;
            }
            var filled = 0;
            while (filled < StreamChunk)
            {
                if (voice.Position >= samples.Length)
                {
                    if (!voice.Loop) break;
                    voice.Position = 0;
                }
                var n = Math.Min(StreamChunk - filled, samples.Length - voice.Position);
                Array.Copy(samples, voice.Position, _chunk, filled, n);
                voice.Position += n;
                filled += n;
            }
            if (filled < StreamChunk)
            {
                Array.Clear(_chunk, filled, StreamChunk - filled);
                voice.Ended = true;
            }
            fixed (float* p = _chunk) Raylib.UpdateAudioStream(voice.Stream, p, StreamChunk);
        }
    }

    void StopVoice(Voice voice)
    {
        if (voice.HasAlias) Raylib.StopSound(voice.Alias);
        if (voice.HasStream) Raylib.StopAudioStream(voice.Stream);
        voice.Playing = false;
        voice.Paused = false;
        voice.Ended = false;
    }

    void Release(Voice voice)
    {
        StopVoice(voice);
        if (voice.HasAlias) Raylib.UnloadSoundAlias(voice.Alias);
        if (voice.HasStream) Raylib.UnloadAudioStream(voice.Stream);
        voice.HasAlias = voice.HasStream = false;
    }

    public void Dispose()
    {
        Opened(wait: true);
        if (!IsReady) return;
        foreach (var v in _voices.Values) Release(v);
        _voices.Clear();
        foreach (var c in _clips.Values)
            if (c is { HasSound: true }) Raylib.UnloadSound(c.Sound);
        _clips.Clear();
        Raylib.CloseAudioDevice();
        IsReady = false;
    }
}
