namespace StackServe.Platform;

// One frame in its fixed order, and the app-level pause and quit.
public sealed partial class Runtime
{
    /// <summary>Runs one frame of <paramref name="delta"/> real seconds.</summary>
    public void Step(double delta)
    {
        _current = this;
        Time.Advance(delta);
        Input.BeginFrame();

        RunStarts();
        ProcessInput();

        var count = _components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _components[i];
            if (!c.StartCalled || c.IsDestroyed || !c.Enabled || !c.Node.ActiveInHierarchy) continue;
            try { c.RunUpdate(); }
            catch (Exception e) { Log.Error($"{c.GetType().Name} update on \"{c.Node.PathName}\" failed: {e}"); }
        }

        Sequences.Tick();
        Sequences.TickDelayed();

        var dt = Time.DeltaTime;
        var n = _animators.Count;
        for (var i = 0; i < n; i++)
        {
            var a = _animators[i];
            if (a.IsDestroyed || !a.Enabled || !a.Node.ActiveInHierarchy) continue;
            a.Step(dt);
        }

        var real = Time.UnscaledDeltaTime;
        foreach (var s in _sources) if (!s.IsDestroyed) s.Advance(real);

        EndOfFrame();
    }

    // Kept lists the frame copies its queues into: a start or a destroy may queue more.
    private readonly List<Component> _startBatch = new();
    private readonly List<Node> _destroyBatch = new();

    private void RunStarts()
    {
        // Components created by a start step also start in this frame.
        for (var guard = 0; guard < 16 && _startQueue.Count > 0; guard++)
        {
            _startBatch.Clear();
            _startBatch.AddRange(_startQueue);
            _startQueue.Clear();
            foreach (var c in _startBatch)
            {
                if (c.StartCalled || c.IsDestroyed) continue;
                if (!c.Enabled || !c.Node.ActiveInHierarchy || !c.CreateCalled)
                {
                    continue; // queued again when it becomes enabled
                }
                c.StartCalled = true;
                try { c.RunStart(); }
                catch (Exception e) { Log.Error($"{c.GetType().Name} start on \"{c.Node.PathName}\" failed: {e}"); }
            }
        }
        _startBatch.Clear();
    }

    private void EndOfFrame()
    {
        if (_destroyQueue.Count > 0)
        {
            _destroyBatch.Clear();
            _destroyBatch.AddRange(_destroyQueue);
            _destroyQueue.Clear();
            foreach (var node in _destroyBatch) DestroyNow(node);
            _destroyBatch.Clear();
        }
        if (_components.Count > 0 && NeedsCompaction) Compact();

        if (_asyncLoad != null)
        {
            var t = (float)((Time.UnscaledTime - _asyncStarted) / Math.Max(0.001f, AsyncLoadSeconds));
            _asyncLoad.Progress = Math.Min(1f, t);
            if (t >= 1f)
            {
                _asyncLoad.IsDone = true;
                _pendingScene = _asyncLoad.Target;
                _asyncLoad = null;
            }
        }
        if (_pendingScene != null) ApplyPendingScene();
    }

    private bool NeedsCompaction { get; set; }

    private void Compact()
    {
        _components.RemoveAll(static c => c.IsDestroyed);
        _animators.RemoveAll(static c => c.IsDestroyed);
        _sources.RemoveAll(static c => c.IsDestroyed);
        NeedsCompaction = false;
    }

    /// <summary>App pause (focus lost) or resume.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        foreach (var c in _components.ToArray())
        {
            if (c.IsDestroyed || !c.CreateCalled || !c.Node.ActiveInHierarchy) continue;
            try { c.RunPause(paused); }
            catch (Exception e) { Log.Error($"{c.GetType().Name} pause on \"{c.Node.PathName}\" failed: {e}"); }
        }
    }

    private float _effectsVolume = 1f, _musicVolume = 1f;

    /// <summary>The player's volume (0 to 1) for music or for the effects.</summary>
    public float VolumeOf(bool music) => music ? _musicVolume : _effectsVolume;

    /// <summary>Sets the player's volumes and applies them to every source at once, playing or not.</summary>
    public void SetVolumes(float effects, float music)
    {
        _effectsVolume = Math.Clamp(effects, 0f, 1f);
        _musicVolume = Math.Clamp(music, 0f, 1f);
        foreach (var s in _sources)
            if (!s.IsDestroyed) Audio.SetVolume(s, s.EffectiveVolume);
    }

    /// <summary>Asks the host program to end the process after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Runs the quit handlers and saves the store. Safe to call twice.</summary>
    public void Quit()
    {
        if (HasQuit) return;
        HasQuit = true;
        foreach (var c in _components.ToArray())
        {
            if (c.IsDestroyed || !c.CreateCalled || !c.Node.ActiveInHierarchy) continue;
            try { c.RunQuit(); }
            catch (Exception e) { Log.Error($"{c.GetType().Name} quit on \"{c.Node.PathName}\" failed: {e}"); }
        }
        try { Prefs.Save(); }
        catch (Exception e) { Log.Error($"Saving progress at quit failed: {e.Message}"); }
    }
}
