namespace Tessly;

/// <summary>Direction filter of a match search.</summary>
public enum FindSeparating
{
    NONE = 0,
    HORIZONTAL = 1,
    VERTICAL = 2,
}
