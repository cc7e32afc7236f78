using Tessly.Engine;

namespace Tessly;

/// <summary>The templates a cell view builds its background, block layers and obstacles from.</summary>
public sealed class CellTemplates
{
    public required Prefab Cell { get; init; }
    public Sprite? AlternateCell { get; init; }
    public required Prefab Block { get; init; }
    public Sprite? DoubleBlock { get; init; }
    public required Prefab Cage { get; init; }
    public required Prefab Solid { get; init; }
    public required Prefab Undestroyable { get; init; }
    public required Prefab Thriving { get; init; }
    public required Prefab Piece { get; init; }
    public Sprite? OutlineStraight { get; init; }
    public Sprite? OutlineInner { get; init; }
    public Sprite? OutlineOuter { get; init; }
}
