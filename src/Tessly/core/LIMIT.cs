namespace Tessly;

/// <summary>A level's limit kind: moves or seconds.</summary>
public enum LIMIT
{
    MOVES = 0,
    TIME = 1,
}
