namespace StackServe.Platform;

/// <summary>A run of text with one style.</summary>
public readonly record struct TextRun(string Text, Color4? Color, bool Bold, bool Italic, float? Size);
