namespace Tessly;

/// <summary>The level a map event is about: the one tapped or the one the character reached.</summary>
public sealed class LevelEventArgs : EventArgs
{
    public LevelEventArgs(int number) => Number = number;

    public int Number { get; }
}
