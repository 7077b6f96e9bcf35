namespace StackServe.Platform;

/// <summary>A loaded scene: its name, build index and root nodes.</summary>
public sealed class Scene
{
    internal readonly List<Node> RootList = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }
    public int BuildIndex { get; }
    public IReadOnlyList<Node> Roots => RootList;

    /// <summary>Adds a root node while the scene is being built.</summary>
    public Node AddRoot(Node node)
    {
        RootList.Add(node);
        node.SetSceneRecursive(this, false);
        return node;
    }

    public Node AddRoot(string name) => AddRoot(new Node(name));

    /// <summary>
    /// A scene to build and look at without loading it: its objects are never created, started or
    /// drawn (the window draws the pictures of a scene that is about to come ahead of time).
    /// </summary>
    public static Scene Detached(SceneDefinition definition)
    {
        var scene = new Scene(definition.Name, definition.BuildIndex);
        definition.Build(scene);
        return scene;
    }
}
