namespace Tessly;

/// <summary>Which star pictures a level button shows.</summary>
public enum StarDisplay
{
    /// <summary>Three separate star pictures.</summary>
    Separated = 0,

    /// <summary>One picture per star count.</summary>
    Solid = 1,
}
