namespace Tessly.Engine;

/// <summary>A sound by name; the backend decides what it sounds like.</summary>
public sealed class AudioClip
{
    public AudioClip(string name) => Name = name;

    public string Name { get; }

    public override string ToString() => Name;
}
