namespace StackServe.Platform;

/// <summary>How a scene is made: a name, a build index and the code that builds its tree.</summary>
public sealed record SceneDefinition(string Name, int BuildIndex, Action<Scene> Build);
