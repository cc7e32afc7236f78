using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>One cell of the editor's board: a button the pointer and the keys paint, drawn with the game's own cell art.</summary>
public sealed class EditorCell(UIButton button, UIImage ground, UIImage[] layers)
{
    /// <summary>A hole's patch: the panel's own cream, a gap in the board, so its shape reads at a glance, yet still there to be painted.</summary>
    public static readonly Color HoleColour = Color.FromBytes(240, 218, 190);

    public UIButton Button => button;

    public GameObject GameObject => button.GameObject;

    /// <summary>Draws <paramref name="cell"/> as the board shows it in play: the ground, block layers, the obstacle on top.</summary>
    public void Show(CellDefinition cell, bool alternate, ArtLibrary art)
    {
        var hole = cell.Block == CellKind.Hole;
        ground.Sprite = hole ? null : art.Get(ArtNames.Cell(alternate ? 1 : 0));
        ground.Color = hole ? HoleColour : Color.White;
        var shown = 0;
        if (cell.Block is CellKind.Block or CellKind.DoubleBlock) Put(art.Get(ArtNames.Block), ref shown);
        if (cell.Block == CellKind.DoubleBlock) Put(art.Get(ArtNames.BlockDouble), ref shown);
        if (!hole && ObstacleArt(cell.Obstacle) is { } obstacle) Put(art.Get(obstacle), ref shown);
        // Hidden rather than switched off: the pointer's walk over the interface passes hidden objects by.
        for (var i = shown; i < layers.Length; i++)
        {
            if (layers[i].GameObject.ActiveSelf) layers[i].GameObject.SetActive(false);
        }
    }

    /// <summary>Sizes the cell and its layers to <paramref name="size"/> reference pixels.</summary>
    public void Size(float size)
    {
        var rect = GameObject.GetComponent<UIRect>()!;
        if (rect.Size.X == size) return;
        rect.Size = new System.Numerics.Vector2(size, size);
        // A sliver apart, as the board's cells seem to be in play.
        foreach (var layer in layers) layer.GameObject.GetComponent<UIRect>()!.Size = new System.Numerics.Vector2(size * 0.96f, size * 0.96f);
    }

    /// <summary>The obstacle's picture, as the board's own templates use it; null for none.</summary>
    public static string? ObstacleArt(CellKind kind) => kind switch
    {
        CellKind.Cage => ArtNames.Wire,
        CellKind.SolidBlock => ArtNames.Solid,
        CellKind.Undestroyable => ArtNames.Undestroyable,
        CellKind.Thriving => ArtNames.Thriving,
        _ => null,
    };

    private void Put(Sprite sprite, ref int shown)
    {
        var layer = layers[shown++];
        layer.Sprite = sprite;
        if (!layer.GameObject.ActiveSelf) layer.GameObject.SetActive(true);
    }
}
