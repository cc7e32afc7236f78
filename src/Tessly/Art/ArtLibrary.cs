using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>
/// The catalogue of generated pictures as sprites. The pixels are painted by the art painter;
/// the window backend turns them into textures, the headless backend only needs the sizes.
/// </summary>
public sealed class ArtLibrary
{
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    private readonly List<ArtDefinition> definitions = new();

    public ArtLibrary()
    {
        for (var c = 0; c < ArtNames.PieceColours; c++)
        {
            AddSquare(ArtNames.Piece(c), 128, 1.8f);
            AddSquare(ArtNames.StripedHorizontal(c), 128, 1.8f);
            AddSquare(ArtNames.StripedVertical(c), 128, 1.8f);
            AddSquare(ArtNames.Package(c), 128, 1.8f);
        }
        AddSquare(ArtNames.Bomb, 128, 1.8f);
        AddSquare(ArtNames.Ingredient(1), 128, 1.8f);
        AddSquare(ArtNames.Ingredient(2), 128, 1.8f);
        AddSquare(ArtNames.Cell(0), 96, 1.2f);
        AddSquare(ArtNames.Cell(1), 96, 1.2f);
        AddSquare(ArtNames.Block, 96, 1.2f);
        AddSquare(ArtNames.BlockDouble, 96, 1.2f);
        AddSquare(ArtNames.Wire, 96, 1.2f);
        AddSquare(ArtNames.Solid, 96, 1.2f);
        AddSquare(ArtNames.Undestroyable, 96, 1.2f);
        AddSquare(ArtNames.Thriving, 96, 1.2f);
        Add(ArtNames.IngredientArrow, 64, 48, 0.8f, 0.6f);
        AddSquare(ArtNames.TimeBonus, 64, 0.5f);
        Add(ArtNames.OutlineStraight, 16, 96, 0.15f, 1.2f);
        AddSquare(ArtNames.OutlineInner, 96, 1.2f);
        // Larger than a cell so that, moved out by the corner offset, its bands still reach the cell's edges.
        AddSquare(ArtNames.OutlineOuter, 100, 1.25f);
        AddSquare(ArtNames.Explosion, 128, 1.6f);
        AddSquare(ArtNames.Spark, 32, 0.3f);
        Add(ArtNames.StripeBeam, 256, 32, 12f, 1.0f);
        AddSquare(ArtNames.Star, 128, 1f);
        AddSquare(ArtNames.StarEmpty, 128, 1f);
        AddSquare(ArtNames.Heart, 96, 1f);
        AddSquare(ArtNames.Gem, 96, 1f);
        AddSquare(ArtNames.Lock, 96, 1f);
        AddSquare(ArtNames.Check, 96, 1f);
        AddSquare(ArtNames.Cross, 96, 1f);
        AddSquare(ArtNames.Pause, 96, 1f);
        AddSquare(ArtNames.Glow, 128, 1f);
        MapArt.Register(this);
    }

    public IReadOnlyList<ArtDefinition> Definitions => definitions;

    /// <summary>The sprite of a name; throws for a name the catalogue lacks, which is a programming error.</summary>
    public Sprite Get(string name) =>
        sprites.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"No picture named '{name}'.");

    public bool Contains(string name) => sprites.ContainsKey(name);

    /// <summary>Adds a picture; later pictures (map scenery, UI) register here too.</summary>
    public void Add(string name, int pixelWidth, int pixelHeight, float worldWidth, float worldHeight)
    {
        var def = new ArtDefinition(name, pixelWidth, pixelHeight, worldWidth, worldHeight);
        definitions.Add(def);
        sprites[name] = new Sprite(name, new Vector2(worldWidth, worldHeight), pixelWidth, pixelHeight);
    }

    private void AddSquare(string name, int pixels, float world) => Add(name, pixels, pixels, world, world);
}
