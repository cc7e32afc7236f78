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
            AddSquares(128, 1.8f, ArtNames.Piece(c), ArtNames.StripedHorizontal(c), ArtNames.StripedVertical(c), ArtNames.Package(c));
        }
        AddSquares(128, 1.8f, ArtNames.Bomb, ArtNames.Ingredient(1), ArtNames.Ingredient(2));
        AddSquares(96, 1.2f,
            ArtNames.Cell(0), ArtNames.Cell(1), ArtNames.Block, ArtNames.BlockDouble, ArtNames.Wire,
            ArtNames.Solid, ArtNames.Undestroyable, ArtNames.Thriving);
        Add(ArtNames.IngredientArrow, 64, 48, 0.8f, 0.6f);
        AddSquares(64, 0.5f, ArtNames.TimeBonus);
        // A touch longer than a cell, so neighbouring pieces of the frame overlap instead of leaving a seam.
        Add(ArtNames.OutlineStraight, 16, 100, 0.15f, 1.2f + 2f * ArtNames.OutlineOverlap);
        AddSquares(96, 1.2f, ArtNames.OutlineInner);
        // Larger than a cell: its band runs just outside the cell's two sides.
        AddSquares(116, 1.44f, ArtNames.OutlineOuter);
        AddSquares(128, 1.6f, ArtNames.Explosion);
        AddSquares(32, 0.3f, ArtNames.Spark);
        Add(ArtNames.StripeBeam, 256, 32, 12f, 1.0f);
        AddSquares(128, 1f, ArtNames.Star, ArtNames.StarEmpty);
        AddSquares(96, 1f, ArtNames.Heart, ArtNames.Gem, ArtNames.Lock, ArtNames.Check, ArtNames.Cross, ArtNames.Pause);
        AddSquares(128, 1f, ArtNames.Glow, ArtNames.FocusRing);
        // Thirty-two rows a step of the fade; stretched, each step stays sharp.
        Add(ArtNames.TitleGlow, 4, TitleArt.GlowSteps * 32, 0.1f, 1f);
        AddSquares(96, 1.2f * CursorScale, ArtNames.CursorCell, ArtNames.CursorHeld);
        AddSquares(128, MapArt.BadgeSize * 1.4f, ArtNames.ChoiceRing);
        AddSquares(96, 1f, ArtNames.Stopwatch, ArtNames.Gear, ArtNames.Hand, ArtNames.Mix, ArtNames.Arrow(0), ArtNames.Arrow(1), ArtNames.Arrow(2), ArtNames.Arrow(3));
        // Upright 9:16, stretched to cover whatever the window shows behind the board.
        for (var k = 0; k < ArtNames.Backdrops; k++) Add(ArtNames.Backdrop(k), 270, 480, 9f, 16f);
        MapArt.Register(this);
    }

    /// <summary>How much larger than a cell the cursor's ring is drawn.</summary>
    public const float CursorScale = 1.2f;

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

    private void AddSquares(int pixels, float world, params ReadOnlySpan<string> names)
    {
        foreach (var name in names) Add(name, pixels, pixels, world, world);
    }
}
