namespace Tessly.Model;

/// <summary>What a level's limit counts; the values are those of a level file's "LIMIT" line.</summary>
public enum LimitKind
{
    /// <summary>Moves left.</summary>
    Moves = 0,

    /// <summary>Seconds left; the caller tells the session when a second has passed.</summary>
    Seconds = 1,
}
