using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>
/// The painted picture behind the board: one of <see cref="Pictures"/>, drawn at random (a decoration draw, not a
/// rule draw) each time the level screen is shown, and stretched to cover whatever the camera sees.
/// </summary>
public sealed class LevelBackdrop : GameComponent
{
    /// <summary>Behind the board, and far enough back to stay behind anything of its layer.</summary>
    public const float Depth = 50f;

    private SpriteRenderer? renderer;
    private ulong pickedFor;

    public IReadOnlyList<Sprite> Pictures { get; init; } = [];

    /// <summary>The index of the picture shown; -1 before the first.</summary>
    public int Shown { get; private set; } = -1;

    protected internal override void Awake() => renderer = GameObject.GetComponent<SpriteRenderer>();

    protected internal override void OnEnable()
    {
        Pick();
        Cover();
    }

    protected internal override void Update()
    {
        Pick();
        Cover();
    }

    // The picture follows the level's seed, so a replay of a level shows the backdrop it was played on.
    private void Pick()
    {
        if (renderer == null || Pictures.Count == 0) return;
        var seed = Game.Level?.Opening.LevelSeed ?? 0UL;
        if (Shown >= 0 && seed == pickedFor) return;
        pickedFor = seed;
        Shown = (int)(seed % (ulong)Pictures.Count);
        renderer.Sprite = Pictures[Shown];
    }

    private void Cover()
    {
        var camera = World.MainCamera;
        if (camera == null || renderer?.Sprite == null) return;
        var screen = Engine.Screen;
        var high = 2f * camera.OrthographicSize;
        var wide = high * screen.Width / Math.Max(1, screen.Height);
        var size = renderer.Sprite.Size;
        var k = MathF.Max(wide / size.X, high / size.Y);
        var here = camera.GameObject.Position;
        GameObject.Position = new Vector3(here.X, here.Y, Depth);
        GameObject.LocalScale = new Vector3(k, k, 1f);
    }
}
