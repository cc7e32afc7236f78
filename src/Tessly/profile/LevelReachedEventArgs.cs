namespace Tessly;

/// <summary>The level a map event is about: the one tapped or the one the character reached.</summary>
public sealed class LevelReachedEventArgs : EventArgs
{
    public LevelReachedEventArgs(int number) => Number = number;

    public int Number { get; }
}
