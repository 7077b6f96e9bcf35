namespace StackServe.Platform;

// Scene registration and loading: a switch is queued and applied at the end of the frame.
public sealed partial class Runtime
{
    private readonly Dictionary<string, SceneDefinition> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, SceneDefinition> _byIndex = new();
    private SceneDefinition? _pendingScene;
    private AsyncLoad? _asyncLoad;
    private double _asyncStarted;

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
        _asyncLoad = new AsyncLoad(def);
        _asyncStarted = Time.UnscaledTime;
        return _asyncLoad;
    }

    /// <summary>Seconds of real time an asynchronous load takes to reach completion.</summary>
    public float AsyncLoadSeconds { get; set; } = 0.8f;

    /// <summary>Switches to the scene at once (used to boot the first scene).</summary>
    public void Boot(string name)
    {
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
        _pendingScene = null;
        if (def == null) return;
        if (ActiveScene != null)
        {
            foreach (var root in ActiveScene.RootList.ToArray()) DestroyNow(root);
            ActiveScene.RootList.Clear();
        }
        var scene = new Scene(def.Name, def.BuildIndex);
        ActiveScene = scene;
        _pressedButton = null;
        _dragView = null;
        SelectedObject = null;
        try { def.Build(scene); }
        catch (Exception e) { Log.Error($"Building scene {def.Name} failed: {e}"); }
        foreach (var root in scene.RootList.ToArray())
        {
            root.AdoptOwner(this, scene, false);
            CreateTree(root);
        }
        SceneLoaded?.Invoke(scene);
    }
}
