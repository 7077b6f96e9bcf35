namespace StackServe.Platform;

/// <summary>An event at a clip time that calls a game operation; it receives the animator's node.</summary>
public readonly record struct AnimEvent(float Time, string Name, Action<Node> Handler);
