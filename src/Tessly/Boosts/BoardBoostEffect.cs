using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>The effect of the Bomb and RandomColour boosts; its clip calls the two steps by event.</summary>
public sealed class BoardBoostEffect : GameComponent
{
    public const string ClipName = "effect";

    /// <summary>Plays the boost on the board when the clip ends.</summary>
    public BoardDirector? Director { get; set; }

    /// <summary>The cell of the piece the boost was fired on.</summary>
    public int Column { get; set; }

    public int Row { get; set; }

    // The boost's swell runs at the animation speed, like the cascade it sets off.
    protected internal override void OnEnable()
    {
        if (GameObject.GetComponent<ClipAnimation>() is not { } clips) return;
        clips.Speed = Motion.Factor;
        clips.Play(ClipName);
    }

    protected internal override void OnAnimationEvent(string name, string? argument)
    {
        if (name == nameof(Burst)) Burst();
        else if (name == nameof(Apply) && Enum.TryParse<BoostType>(argument, out var boost)) Apply(boost);
    }

    /// <summary>A burst at the piece in its colour.</summary>
    public void Burst() => Director?.Effects.ShowBoostFirework(GameObject.Position, Column, Row);

    /// <summary>The boost's work on the board, then the cascade that settles it.</summary>
    public void Apply(BoostType boost)
    {
        Director?.FireBoost(boost, Column, Row);
        PlaySound(Game.Sounds?.Explosion);
        World.Destroy(GameObject);
    }
}
