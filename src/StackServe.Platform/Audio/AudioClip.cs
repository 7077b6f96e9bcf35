namespace StackServe.Platform;

/// <summary>A sound clip: a name that the audio backend knows and its length in seconds.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float length)
    {
        Name = name;
        Length = length;
    }

    public string Name { get; }
    public float Length { get; }
    public override string ToString() => Name;
}
