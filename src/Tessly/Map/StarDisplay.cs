namespace Tessly;

/// <summary>Which star pictures a level button shows.</summary>
public enum StarDisplay
{
    /// <summary>Three separate star pictures.</summary>
    Separate = 0,

    /// <summary>One picture of the whole row per star count.</summary>
    Row = 1,
}
