namespace Tessly.Engine;

/// <summary>A sound by name; the backend decides what it sounds like.</summary>
public sealed class AudioClip
{
    /// <summary>A clip the backend knows by <paramref name="name"/> ("destroy2", "music").</summary>
    public AudioClip(string name) => Name = name;

    /// <summary>The backend's key for the sound; recorded headless.</summary>
    public string Name { get; }

    /// <summary>The <see cref="Name"/>, for messages.</summary>
    public override string ToString() => Name;
}
