using System.Buffers;
using System.Numerics;

namespace StackServe.Platform;

public sealed class RuntimeOptions
{
    public IPreferenceStore? Prefs { get; init; }
    public IPlatformServices? Services { get; init; }
    public IAudioBackend? Audio { get; init; }
    public IHostApp? Host { get; init; }
    public int? Seed { get; init; }
    public Vector2 CanvasSize { get; init; } = new(1920, 1080);
}

/// <summary>
/// One process of the game: the scene tree, the frame loop and the platform services.
/// Each frame runs, in this order: starts of new components, pointer and key input, per-frame
/// updates, timed sequences, delayed calls, animators, sound sources, then the end of the frame
/// (queued destroys, then a queued scene switch and its load notification).
/// </summary>
public sealed class Runtime
{
    /// <summary>
    /// Set by the constructor and again by each Step, so when several runtimes exist it is the one
    /// most recently created or stepped.
    /// </summary>
    private static Runtime? _current;

    private readonly List<Component> _components = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<Animator> _animators = new();
    private readonly List<AudioSource> _sources = new();
    private readonly List<Node> _persistent = new();
    private readonly List<Node> _destroyQueue = new();
    private readonly Dictionary<string, SceneDefinition> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, SceneDefinition> _byIndex = new();
    private readonly List<Node> _drawRootsScratch = new();
    private readonly List<KeyShortcut> _shortcutScratch = new();
    private SceneDefinition? _pendingScene;
    private AsyncLoad? _asyncLoad;
    private double _asyncStarted;
    private Button? _pressedButton;
    private ScrollView? _dragView;
    private Vector2 _dragLast;
    private float _dragDistance;

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        _current = this;
        Time = new GameTime();
        Random = new GameRandom(options.Seed);
        Prefs = options.Prefs ?? new MemoryPreferenceStore();
        Services = options.Services ?? new FixedServices();
        Audio = options.Audio ?? new SilentAudioBackend();
        Host = options.Host ?? new NullHostApp();
        CanvasSize = options.CanvasSize;
        Sequences = new SequenceScheduler(Time);
        Input = new InputState();
        Resources = new ResourceLibrary();
    }

    /// <summary>The runtime of this process (the latest one created).</summary>
    public static Runtime Current => _current ?? throw new InvalidOperationException("No runtime has been created");
    public static bool HasCurrent => _current != null;

    public GameTime Time { get; }
    public GameRandom Random { get; }
    public IPreferenceStore Prefs { get; }
    public IPlatformServices Services { get; }
    public IAudioBackend Audio { get; }
    public IHostApp Host { get; }
    public SequenceScheduler Sequences { get; }
    public InputState Input { get; }
    public ResourceLibrary Resources { get; }
    public Vector2 CanvasSize { get; set; }

    public Scene? ActiveScene { get; private set; }
    public string ActiveSceneName => ActiveScene?.Name ?? "";
    public IReadOnlyList<Node> PersistentRoots => _persistent;
    public bool QuitRequested { get; private set; }
    public bool HasQuit { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>Raised after every scene load, with the new scene.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>A button was pressed (by the pointer, a key or the controller), before its handlers run.</summary>
    public event Action<Button>? ButtonPressed;

    internal void NotifyPressed(Button button) => ButtonPressed?.Invoke(button);

    /// <summary>The UI object selected by the last press (the pressed control).</summary>
    public Node? SelectedObject { get; set; }

    // ---- scenes ---------------------------------------------------------------------------

    public void RegisterScene(SceneDefinition definition)
    {
        _byName[definition.Name] = definition;
        _byIndex[definition.BuildIndex] = definition;
    }

    public IEnumerable<SceneDefinition> SceneDefinitions => _byIndex.OrderBy(p => p.Key).Select(p => p.Value);

    /// <summary>Queues a scene switch at the end of the frame; throws when no such scene exists.</summary>
    public void LoadScene(string name)
    {
        if (!_byName.TryGetValue(name, out var def))
            throw new ArgumentException($"Scene '{name}' couldn't be loaded because it has not been added to the build");
        // Only records the target. If several switches are asked for in one frame, the last one
        // wins.
        _pendingScene = def;
    }

    public void LoadScene(int buildIndex)
    {
        if (!_byIndex.TryGetValue(buildIndex, out var def))
            throw new ArgumentException($"Scene with build index {buildIndex} couldn't be loaded because it has not been added to the build");
        _pendingScene = def;
    }

    /// <summary>Loads a scene over several frames; the switch happens when the progress reaches 1.</summary>
    public AsyncLoad LoadSceneAsync(string name)
    {
        if (!_byName.TryGetValue(name, out var def))
            throw new ArgumentException($"Scene '{name}' couldn't be loaded because it has not been added to the build");
        // One asynchronous load is tracked at a time; a new request takes the place of the one
        // before it.
        _asyncLoad = new AsyncLoad(def);
        _asyncStarted = Time.UnscaledTime;
        return _asyncLoad;
    }

    /// <summary>Seconds of real time an asynchronous load takes to reach completion.</summary>
    public float AsyncLoadSeconds { get; set; } = 0.8f;

    /// <summary>Switches to the scene at once (used to boot the first scene).</summary>
    public void Boot(string name)
    {
        // Goes through LoadScene for its check of the name, then switches without waiting for the
        // end of a frame.
        LoadScene(name);
        ApplyPendingScene();
    }

    public void Boot(int buildIndex)
    {
        LoadScene(buildIndex);
        ApplyPendingScene();
    }

    private void ApplyPendingScene()
    {
        var def = _pendingScene;
        // Cleared before any handler runs, so a LoadScene call made while this scene is being
        // built or announced is kept for a later end of frame and not lost.
        _pendingScene = null;
        if (def == null) return;
        if (ActiveScene != null)
        {
            // A copy is walked because DestroyNow takes each root out of RootList. Persistent
            // roots are in another list, so they survive.
            foreach (var root in ActiveScene.RootList.ToArray()) DestroyNow(root);
            ActiveScene.RootList.Clear();
        }
        var scene = new Scene(def.Name, def.BuildIndex);
        ActiveScene = scene;
        // These point into the scene just destroyed; keeping them would let a release or a drag
        // act on dead objects.
        _pressedButton = null;
        _dragView = null;
        SelectedObject = null;
        // A failed build is logged and the switch goes on with whatever roots the scene has
        // received by then.
        try { def.Build(scene); }
        catch (Exception e) { Log.Error($"Building scene {def.Name} failed: {e}"); }
        // Creation starts only after Build has returned, so create handlers run with the scene's
        // tree assembled. The copy allows for handlers that add or remove roots.
        foreach (var root in scene.RootList.ToArray())
        {
            root.AdoptOwner(this, scene, false);
            CreateTree(root);
        }
        // Comes after the create and enable handlers but before any start step of the new scene,
        // as those wait for the next RunStarts.
        SceneLoaded?.Invoke(scene);
    }

    // ---- frame ----------------------------------------------------------------------------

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

    private void RunStarts()
    {
        // Components created by a start step also start in this frame.
        for (var guard = 0; guard < 16 && _startQueue.Count > 0; guard++)
        {
            // The queue is swapped out first, so components enabled by these start steps form the
            // next round. At most 16 rounds run in a frame; whatever is left stays queued for the
            // next one, which stops an endless chain from hanging the frame.
            var batch = _startQueue.ToArray();
            _startQueue.Clear();
            foreach (var c in batch)
            {
                // A component that was disabled and enabled again before its start is in the queue
                // twice; this check makes the second entry harmless.
                if (c.StartCalled || c.IsDestroyed) continue;
                if (!c.Enabled || !c.Node.ActiveInHierarchy || !c.CreateCalled)
                {
                    continue; // queued again when it becomes enabled
                }
                // Set before the call, so a start step that throws isn't tried again and the
                // component still gets its updates.
                c.StartCalled = true;
                try { c.RunStart(); }
                catch (Exception e) { Log.Error($"{c.GetType().Name} start on \"{c.Node.PathName}\" failed: {e}"); }
            }
        }
    }

    private void EndOfFrame()
    {
        if (_destroyQueue.Count > 0)
        {
            // Works on a copy, so nodes that destroy handlers queue here wait for the end of the
            // next frame.
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var node in batch) DestroyNow(node);
        }
        if (_components.Count > 0 && NeedsCompaction) Compact();

        if (_asyncLoad != null)
        {
            // With the default of 0.8 seconds, 0.2 seconds of unscaled time gives a progress of
            // 0.25. The lower bound of 0.001 keeps a setting of zero from dividing by zero; such a
            // load finishes once 0.001 seconds have passed.
            var t = (float)((Time.UnscaledTime - _asyncStarted) / Math.Max(0.001f, AsyncLoadSeconds));
            _asyncLoad.Progress = Math.Min(1f, t);
            if (t >= 1f)
            {
                _asyncLoad.IsDone = true;
                // Replaces any scene queued by LoadScene in the same frame, and the switch follows
                // just below.
                _pendingScene = _asyncLoad.Target;
                _asyncLoad = null;
            }
        }
        if (_pendingScene != null) ApplyPendingScene();
    }

    /// <summary>
    /// Raised by the destroy methods. A scene switch comes after the compaction step, so the old
    /// scene's components are dropped from the lists one frame later.
    /// </summary>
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
        // Disabled components are told as well, as long as they were created and their node is
        // active. The copy lets a handler add components.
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
        // Set before the handlers run, so a handler that calls Quit returns at once and doesn't
        // start a second round.
        HasQuit = true;
        foreach (var c in _components.ToArray())
        {
            if (c.IsDestroyed || !c.CreateCalled || !c.Node.ActiveInHierarchy) continue;
            try { c.RunQuit(); }
            catch (Exception e) { Log.Error($"{c.GetType().Name} quit on \"{c.Node.PathName}\" failed: {e}"); }
        }
        // Saved after the quit handlers so that what they store is included. A failure is logged
        // and doesn't reach the caller.
        try { Prefs.Save(); }
        catch (Exception e) { Log.Error($"Saving progress at quit failed: {e.Message}"); }
    }

    // ---- lifecycle plumbing ----------------------------------------------------------------

    internal void RegisterComponent(Component c)
    {
        if (!c.Node.Created) return; // picked up when its tree is created
        Track(c);
        // On an inactive node the component is only tracked; Activate creates it when the node is
        // first switched on.
        if (c.Node.ActiveInHierarchy)
        {
            CallCreate(c);
            if (c.Enabled) CallEnable(c);
        }
    }

    /// <summary>
    /// The Registered flag makes repeated calls harmless. Animators and sound sources go into their
    /// own list as well as the general one, since Step handles them separately.
    /// </summary>
    private void Track(Component c)
    {
        if (c.Registered) return;
        c.Registered = true;
        _components.Add(c);
        if (c is Animator a) _animators.Add(a);
        if (c is AudioSource s) _sources.Add(s);
    }

    internal void CreateTree(Node node)
    {
        node.Created = true;
        node.Owner = this;
        // All components of the node are tracked before the first create handler runs, so that
        // handler can already find its siblings through FindObjectOfType.
        foreach (var c in node.ComponentList.ToArray()) Track(c);
        if (node.ActiveInHierarchy)
        {
            // Create and enable run in pairs, so the first component is already enabled when the
            // second is created. Parents are finished before their children.
            foreach (var c in node.ComponentList.ToArray())
            {
                CallCreate(c);
                // A create handler may destroy its own component, so this is checked again before
                // enabling.
                if (c.Enabled && !c.IsDestroyed) CallEnable(c);
            }
        }
        // Inactive nodes are walked too: they are marked Created and their components tracked,
        // while the create handlers wait for activation.
        foreach (var ch in node.Children.ToArray()) CreateTree(ch);
    }

    private void CallCreate(Component c)
    {
        if (c.CreateCalled || c.IsDestroyed) return;
        // Set before the call, so creation is attempted once even if it throws.
        c.CreateCalled = true;
        try { c.RunCreate(); }
        catch (Exception e) { Log.Error($"{c.GetType().Name} creation on \"{c.Node.PathName}\" failed: {e}"); }
    }

    internal void CallEnable(Component c)
    {
        // EnabledCalled pairs this with CallDisable: enable can't run twice without a disable
        // between, and never before creation.
        if (c.EnabledCalled || c.IsDestroyed || !c.CreateCalled) return;
        c.EnabledCalled = true;
        try { c.RunEnable(); }
        catch (Exception e) { Log.Error($"{c.GetType().Name} enable on \"{c.Node.PathName}\" failed: {e}"); }
        // Queued on each enable until the start step has run, which is how a component passed over
        // by RunStarts gets another chance.
        if (!c.StartCalled) _startQueue.Add(c);
    }

    internal void CallDisable(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        try { c.RunDisable(); }
        catch (Exception e) { Log.Error($"{c.GetType().Name} disable on \"{c.Node.PathName}\" failed: {e}"); }
    }

    internal void OnActivityChanged(Node node, bool active)
    {
        if (!node.Created) return;
        if (active) Activate(node);
        else
        {
            // The node's sequences are stopped before its disable handlers run.
            Sequences.StopForNode(node);
            Deactivate(node);
            // The pressed button may be anywhere below the node that was switched off, so its
            // activity in the whole hierarchy is tested, not whether it is this node.
            if (_pressedButton != null && !_pressedButton.Node.ActiveInHierarchy)
            {
                _pressedButton.IsPressed = false;
                _pressedButton = null;
            }
        }
    }

    // Enable and disable handlers may add or remove components and children, so each walk runs
    // over a copy; the copies are rented because play switches objects on and off every order.
    private static T[] Copy<T>(IReadOnlyList<T> list, out int count)
    {
        count = list.Count;
        var copy = ArrayPool<T>.Shared.Rent(count);
        for (var i = 0; i < count; i++) copy[i] = list[i];
        return copy;
    }

    private static void Release<T>(T[] copy) => ArrayPool<T>.Shared.Return(copy, clearArray: true);

    private void Activate(Node node)
    {
        if (!node.ActiveSelf) return;
        var components = Copy(node.ComponentList, out var nc);
        try
        {
            for (var i = 0; i < nc; i++)
            {
                var c = components[i];
                CallCreate(c);
                if (c.Enabled) CallEnable(c);
            }
        }
        finally { Release(components); }
        var children = Copy(node.Children, out var nch);
        try
        {
            for (var i = 0; i < nch; i++)
                if (children[i].ActiveSelf) Activate(children[i]);
        }
        finally { Release(children); }
    }

    private void Deactivate(Node node)
    {
        var components = Copy(node.ComponentList, out var nc);
        try
        {
            for (var i = 0; i < nc; i++) CallDisable(components[i]);
        }
        finally { Release(components); }
        var children = Copy(node.Children, out var nch);
        try
        {
            for (var i = 0; i < nch; i++)
                if (children[i].ActiveSelf) Deactivate(children[i]);
        }
        finally { Release(children); }
    }

    internal void DetachRoot(Node node)
    {
        // A root is in the scene's list or in the persistent one; removing it from both saves
        // asking which.
        node.Scene?.RootList.Remove(node);
        _persistent.Remove(node);
    }

    // ---- objects --------------------------------------------------------------------------

    /// <summary>Destroys the node (and its subtree) at the end of the frame.</summary>
    public void Destroy(Node node)
    {
        // Asking twice in one frame queues the node once.
        if (node.IsDestroyed || _destroyQueue.Contains(node)) return;
        _destroyQueue.Add(node);
    }

    /// <summary>Removes a component at the end of the frame.</summary>
    public void Destroy(Component component)
    {
        if (component.IsDestroyed) return;
        // The steps run within this call: sequences are cancelled, then disable, then destroy. The
        // component is unlinked from its node after its handlers, and only its entries in the
        // runtime's lists wait for Compact.
        Sequences.CancelForDestroyed(component);
        if (component.EnabledCalled) CallDisable(component);
        if (component.CreateCalled)
        {
            try { component.RunDestroy(); }
            catch (Exception e) { Log.Error($"{component.GetType().Name} destroy failed: {e}"); }
        }
        component.IsDestroyed = true;
        component.Node.ComponentList.Remove(component);
        NeedsCompaction = true;
    }

    private void DestroyNow(Node node)
    {
        if (node.IsDestroyed) return;
        // Disable handlers for the whole subtree run first, while the nodes are still linked and
        // active; then come the destroy handlers, and the node is unlinked last.
        if (node.ActiveInHierarchy) Deactivate(node);
        Sequences.StopForNode(node);
        MarkDestroyed(node);
        if (node.Parent != null) node.Parent.RemoveChildInternal(node);
        else DetachRoot(node);
        NeedsCompaction = true;
    }

    private void MarkDestroyed(Node node)
    {
        foreach (var c in node.ComponentList)
        {
            Sequences.CancelForDestroyed(c);
            if (c.CreateCalled && !c.IsDestroyed)
            {
                try { c.RunDestroy(); }
                catch (Exception e) { Log.Error($"{c.GetType().Name} destroy on \"{node.PathName}\" failed: {e}"); }
            }
            c.IsDestroyed = true;
        }
        // Indexed: a foreach over the read-only list would allocate an enumerator per node.
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) MarkDestroyed(children[i]);
        node.IsDestroyed = true;
        if (_pressedButton != null && _pressedButton.Node == node) _pressedButton = null;
    }

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public void DontDestroyOnLoad(Node node)
    {
        // Climbs to the topmost ancestor, so passing a child keeps its whole tree alive.
        var root = node;
        while (root.Parent != null) root = root.Parent;
        if (root.Persistent) return;
        // Once out of the scene's root list, the tree is no longer reached by the loop that
        // destroys the old scene.
        root.Scene?.RootList.Remove(root);
        root.SetSceneRecursive(null, true);
        _persistent.Add(root);
    }

    /// <summary>Creates a copy of a template (deep, with its components) under a parent.</summary>
    public Node Instantiate(Node template, Node? parent = null)
    {
        var copy = template.CloneTree();
        if (parent != null)
        {
            copy.SetParent(parent);
            // Attaching to the parent may already have created the copy, so CreateTree runs only
            // if it hasn't.
            if (!copy.Created) CreateTree(copy);
        }
        else
        {
            if (ActiveScene == null) throw new InvalidOperationException("No scene is loaded");
            ActiveScene.AddRoot(copy);
            // Owner and scene are set before CreateTree, because create handlers run inside it.
            copy.AdoptOwner(this, ActiveScene, false);
            CreateTree(copy);
        }
        return copy;
    }

    /// <summary>Adds a new root node to the active scene at run time.</summary>
    public Node AddRoot(Node node)
    {
        if (ActiveScene == null) throw new InvalidOperationException("No scene is loaded");
        ActiveScene.AddRoot(node);
        node.AdoptOwner(this, ActiveScene, false);
        CreateTree(node);
        return node;
    }

    // ---- look-ups -------------------------------------------------------------------------

    /// <summary>Roots of the loaded scenes: the active scene first, then the surviving objects.</summary>
    public IEnumerable<Node> AllRoots()
    {
        // The live lists are walked lazily, so a caller that adds or removes roots inside its loop
        // must take a copy first.
        if (ActiveScene != null)
            foreach (var r in ActiveScene.RootList) yield return r;
        foreach (var r in _persistent) yield return r;
    }

    /// <summary>
    /// Whole-scene look-up by name or slash path: finds only active objects. A path may start at
    /// any object whose name is its first segment.
    /// </summary>
    public Node? Find(string nameOrPath) => FindInScene(nameOrPath, activeOnly: true);

    /// <summary>The same look-up that also sees inactive objects, such as a popup not yet opened.</summary>
    public Node? FindIncludingInactive(string nameOrPath) => FindInScene(nameOrPath, activeOnly: false);

    private Node? FindInScene(string nameOrPath, bool activeOnly)
    {
        var (first, rest) = SplitPath(nameOrPath);
        if (ActiveScene != null)
        {
            var roots = ActiveScene.RootList;
            for (var i = 0; i < roots.Count; i++)
            {
                var hit = FindIn(roots[i], first, rest, activeOnly);
                if (hit != null) return hit;
            }
        }
        for (var i = 0; i < _persistent.Count; i++)
        {
            var hit = FindIn(_persistent[i], first, rest, activeOnly);
            if (hit != null) return hit;
        }
        return null;
    }

    // The game looks up the same few paths every frame; split each once.
    private readonly Dictionary<string, (string First, string? Tail)> _splitPaths = new(StringComparer.Ordinal);

    private (string First, string? Tail) SplitPath(string nameOrPath)
    {
        var slash = nameOrPath.IndexOf('/');
        if (slash < 0) return (nameOrPath, null);
        if (_splitPaths.TryGetValue(nameOrPath, out var split)) return split;
        split = (nameOrPath[..slash], nameOrPath[(slash + 1)..]);
        if (_splitPaths.Count < 4096) _splitPaths[nameOrPath] = split;
        return split;
    }

    /// <summary>Like <see cref="Find"/>, logging an error naming what was missing.</summary>
    public Node? Need(string nameOrPath)
    {
        var n = Find(nameOrPath);
        if (n == null) Log.Error($"Missing scene object \"{nameOrPath}\"");
        return n;
    }

    private static Node? FindIn(Node node, string first, string? rest, bool activeOnly)
    {
        if (node.IsDestroyed || (activeOnly && !node.ActiveSelf)) return null;
        if (node.Name == first)
        {
            if (rest == null) return node;
            var hit = node.FindChild(rest);
            if (hit != null && (!activeOnly || hit.ActiveInHierarchy)) return hit;
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var r = FindIn(children[i], first, rest, activeOnly);
            if (r != null) return r;
        }
        return null;
    }

    /// <summary>The first live component of the class in the loaded scenes (inactive ones excluded).</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        // Goes by the order in which components were registered, which needn't match their order
        // in the tree.
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed && c.Enabled && c.Node.ActiveInHierarchy && c.Node.Owner == this) return t;
        return null;
    }

    /// <summary>Every component of the class, optionally with those on inactive objects.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        // Unlike FindObjectOfType, this walks the trees from their roots, so the results follow
        // root order.
        var list = new List<T>();
        foreach (var root in AllRoots()) root.GetComponentsInChildren(list, includeInactive);
        return list;
    }

    // ---- pointer and keys ------------------------------------------------------------------

    public void PointerDown(Vector2 canvasPoint) => Input.Queue(new InputEvent(InputEventKind.PointerDown, GameKey.None, PadButton.None, canvasPoint, 0));
    public void PointerUp(Vector2 canvasPoint) => Input.Queue(new InputEvent(InputEventKind.PointerUp, GameKey.None, PadButton.None, canvasPoint, 0));
    public void Scroll(Vector2 canvasPoint, float delta) => Input.Queue(new InputEvent(InputEventKind.Scroll, GameKey.None, PadButton.None, canvasPoint, delta));

    /// <summary>Pointer moved while held (drags scroll views).</summary>
    public void PointerDrag(Vector2 canvasPoint) => Input.Queue(new InputEvent(InputEventKind.PointerDrag, GameKey.None, PadButton.None, canvasPoint, 0));

    public void KeyDown(GameKey key) => Input.Queue(InputEvent.KeyDown(key));
    public void KeyUp(GameKey key) => Input.Queue(InputEvent.KeyUp(key));
    public void PadDown(PadButton button) => Input.Queue(new InputEvent(InputEventKind.PadDown, GameKey.None, button, default, 0));
    public void PadUp(PadButton button) => Input.Queue(new InputEvent(InputEventKind.PadUp, GameKey.None, button, default, 0));

    /// <summary>The frame's events in the order they happened: a quick click is a press then a release.</summary>
    private void ProcessInput()
    {
        var events = Input.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case InputEventKind.PointerDown: Press(e.Position); break;
                case InputEventKind.PointerUp: Release(e.Position); break;
                case InputEventKind.PointerDrag: Drag(e.Position); break;
                case InputEventKind.Scroll:
                    NearestInParents<ScrollView>(HitTest(e.Position))?.ScrollBy(e.Delta);
                    break;
                case InputEventKind.KeyDown: RunShortcuts(e.Key); break;
            }
        }
    }

    private void Drag(Vector2 canvasPoint)
    {
        if (_dragView == null) return;
        var d = canvasPoint - _dragLast;
        _dragLast = canvasPoint;
        _dragDistance += d.Length();
        if (_dragDistance > 14 && _pressedButton != null)
        {
            _pressedButton.IsPressed = false;
            _pressedButton = null; // a drag is not a click
        }
        if (_dragDistance > 14) _dragView.ScrollBy(d.Y);
    }

    /// <summary>Where the last press landed, in canvas points (a slider reads where it was pressed).</summary>
    public Vector2 LastPressPosition { get; private set; }

    private void Press(Vector2 pos)
    {
        LastPressPosition = pos;
        var target = HitTest(pos);
        var button = NearestInParents<Button>(target);
        SelectedObject = button?.Node ?? target;
        _pressedButton = button;
        if (button != null && button.Interactable) button.IsPressed = true;
        _dragView = NearestInParents<ScrollView>(target);
        _dragLast = pos;
        _dragDistance = 0;
    }

    private void Release(Vector2 pos)
    {
        var pressed = _pressedButton;
        // State is cleared before the button's handler runs, so nothing is left held if the
        // handler switches scenes or opens a dialog.
        _pressedButton = null;
        _dragView = null;
        if (pressed == null) return;
        pressed.IsPressed = false;
        var target = HitTest(pos);
        var button = NearestInParents<Button>(target);
        // A click needs press and release on the same button; sliding off before letting go
        // cancels it.
        if (button != pressed) return;
        if (!button.Interactable || !button.IsActiveAndEnabled) return;
        button.Invoke();
    }

    /// <summary>A press and a release at a canvas point, handled at once (script and test clicks use the queue instead).</summary>
    public void Click(Vector2 pos)
    {
        PointerDown(pos);
        PointerUp(pos);
    }

    private void RunShortcuts(GameKey key)
    {
        if (key == GameKey.None) return;
        _shortcutScratch.Clear();
        foreach (var c in _components)
            if (c is KeyShortcut k && k.Key == key && k.IsActiveAndEnabled) _shortcutScratch.Add(k);
        foreach (var k in _shortcutScratch)
        {
            var button = k.Node.GetComponent<Button>();
            if (button == null || !button.Interactable || !button.IsActiveAndEnabled) continue;
            var hit = NearestInParents<Button>(HitTest(k.Node.WorldCenter));
            if (hit == button) button.Invoke();
        }
    }

    private static T? NearestInParents<T>(Node? node) where T : class
    {
        // The search starts at the node itself, so a label inside a button leads to that button.
        for (var n = node; n != null; n = n.Parent)
        {
            var c = n.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>The topmost object under the point that catches the pointer, in drawing order.</summary>
    public Node? HitTest(Vector2 point)
    {
        GetDrawRoots(_drawRootsScratch);
        Node? hit = null;
        // Roots come in drawing order and later hits overwrite earlier ones, so what remains is
        // the object drawn last, on top.
        foreach (var root in _drawRootsScratch) HitTestIn(root, point, ref hit);
        return hit;
    }

    private static void HitTestIn(Node node, Vector2 point, ref Node? hit)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        if (node.GetComponent<Mask>() != null && !node.ContainsWorldPoint(point)) return;
        if (CatchesPointer(node) && node.ContainsWorldPoint(point)) hit = node;
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) HitTestIn(children[i], point, ref hit);
    }

    /// <summary>
    /// Only an enabled image or label with RaycastTarget set catches the pointer, so a button needs
    /// one on its node or below it to be clickable.
    /// </summary>
    private static bool CatchesPointer(Node node)
    {
        foreach (var c in node.ComponentList)
        {
            if (!c.Enabled || c.IsDestroyed) continue;
            if (c is Image { RaycastTarget: true }) return true;
            if (c is Label { RaycastTarget: true }) return true;
        }
        return false;
    }

    /// <summary>Fills the list with the canvas roots in drawing order (by sort order, then scene order).</summary>
    public void GetDrawRoots(List<Node> into)
    {
        into.Clear();
        if (ActiveScene != null)
            foreach (var r in ActiveScene.RootList)
                if (r.GetComponent<Canvas>() != null) into.Add(r);
        // Persistent canvases are added after the scene's, so with an equal sort order they are
        // drawn above them and hit first.
        foreach (var r in _persistent)
            if (r.GetComponent<Canvas>() != null) into.Add(r);
        if (into.Count > 1)
        {
            // Insertion sort: stable and allocation-free for a handful of canvases.
            for (var i = 1; i < into.Count; i++)
            {
                var x = into[i];
                var key = x.GetComponent<Canvas>()!.SortOrder;
                var j = i - 1;
                // The strict comparison keeps equal canvases in their order: sort orders 5, 0, 5
                // become 0, 5, 5 with the first 5 still ahead of the second.
                while (j >= 0 && into[j].GetComponent<Canvas>()!.SortOrder > key)
                {
                    into[j + 1] = into[j];
                    j--;
                }
                into[j + 1] = x;
            }
        }
    }
}

