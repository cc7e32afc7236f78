namespace Tessly;

/// <summary>How fast the board's animations and the level's waits run.</summary>
public enum AnimationSpeed
{
    Normal,
    Fast,
    Fastest,
}
