using Tessly.Engine;

namespace Tessly;

/// <summary>The effect of the Bomb and RandomColour boosts; its clip calls the two steps by event.</summary>
public sealed class BoardBoostEffect : GameComponent
{
    public const string FireworkPath = "Prefabs/Effects/Firework";
    public const string ClipName = "effect";

    /// <summary>The cell the boost was fired at.</summary>
    public Square? Target { get; set; }

    protected internal override void OnEnable() => GameObject.GetComponent<ClipAnimation>()?.Play(ClipName);

    protected internal override void OnAnimationEvent(string name, string? argument)
    {
        if (name == nameof(Burst)) Burst();
        else if (name == nameof(Apply) && Enum.TryParse<BoostType>(argument, out var boost)) Apply(boost);
    }

    /// <summary>A burst at the piece in its score colour.</summary>
    public void Burst()
    {
        var firework = World.Instantiate(FireworkPath, GameObject.Position);
        if (firework == null) return;
        var lm = Game.Level;
        var color = Target?.item?.COLOR ?? -1;
        var particles = firework.GetComponent<ParticleEffect>();
        if (particles != null && lm != null && (uint)color < (uint)lm.scoresColors.Length) particles.StartColor = lm.scoresColors[color];
        World.Destroy(firework, 1f);
    }

    /// <summary>The boost's work on the board, then the cascade that settles it.</summary>
    public void Apply(BoostType boost)
    {
        var lm = Game.Level;
        if (lm != null && Target != null && !Target.IsDestroyed)
        {
            if (boost == BoostType.Bomb) Target.item?.DestroyItem(false, "", false);
            else if (boost == BoostType.RandomColour)
            {
                foreach (var piece in lm.GetItemsAround(Target))
                {
                    if (piece is { currentType: ItemsTypes.NONE }) piece.GenColor(-1, true);
                }
            }
        }
        if (lm != null) lm.StartCoroutine(lm.FindMatchDelay());
        PlaySound(Game.Sounds?.Explosion);
        World.Destroy(GameObject);
    }
}
