using Tessly.Engine;

namespace Tessly;

/// <summary>The effect of the Bomb and Random_color boosts; its clip calls the two steps by event.</summary>
public sealed class BoardBoostEffect : GameComponent
{
    public const string FireworkPath = "Prefabs/Effects/Firework";
    public const string ClipName = "effect";

    public Square? square;

    protected internal override void OnEnable() => GameObject.GetComponent<ClipAnimation>()?.Play(ClipName);

    protected internal override void OnAnimationEvent(string name, string? argument)
    {
        if (name == nameof(ShowEffect)) ShowEffect();
        else if (name == nameof(OnFinished) && Enum.TryParse<BoostType>(argument, out var boost)) OnFinished(boost);
    }

    /// <summary>A burst at the piece in its score colour.</summary>
    public void ShowEffect()
    {
        var firework = World.Instantiate(FireworkPath, GameObject.Position);
        if (firework == null) return;
        var lm = Game.Level;
        var color = square?.item?.COLOR ?? -1;
        var particles = firework.GetComponent<ParticleEffect>();
        if (particles != null && lm != null && (uint)color < (uint)lm.scoresColors.Length) particles.StartColor = lm.scoresColors[color];
        World.Destroy(firework, 1f);
    }

    /// <summary>The boost's work on the board, then the cascade that settles it.</summary>
    public void OnFinished(BoostType boostType)
    {
        var lm = Game.Level;
        if (lm != null && square != null && !square.IsDestroyed)
        {
            if (boostType == BoostType.Bomb) square.item?.DestroyItem(false, "", false);
            else if (boostType == BoostType.Random_color)
            {
                foreach (var piece in lm.GetItemsAround(square))
                {
                    if (piece is { currentType: ItemsTypes.NONE }) piece.GenColor(-1, true);
                }
            }
        }
        if (lm != null) lm.StartCoroutine(lm.FindMatchDelay());
        PlaySound(Game.Sounds?.explosion);
        World.Destroy(GameObject);
    }
}
