using System.Numerics;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

public sealed partial class PieceView
{
    public const string HintGlowName = "HintGlow";

    /// <summary>How long one showing of the hint lasts.</summary>
    public const float HintSeconds = 0.8f;

    /// <summary>The hint's trigger under reduced motion.</summary>
    public const string CalmTipTrigger = "tipCalm";

    private HintGlowMotion? hintMotion;

    /// <summary>The glow behind the piece while the hint shows; null before the first hint.</summary>
    public SpriteRenderer? HintGlow { get; private set; }

    /// <summary>
    /// The hint: the piece swells twice and a warm glow lights behind it; the piece to move pushes its glow toward
    /// the neighbour it swaps with. Round pieces show it as plainly as any other.
    /// </summary>
    public void ShowTip(SwapDirection? toward = null)
    {
        // Calmer, one soft swell with no wobble, and a glow that rises and sets once without reaching out.
        var calm = Motion.ReducedMotion;
        if (Animator != null) Animator.Speed = 1f;
        Animator?.SetTrigger(calm ? CalmTipTrigger : "tip");
        if (IsDestroying || Sprites.Glow == null) return;
        if (HintGlow == null)
        {
            var glow = World.CreateObject(HintGlowName, GameObject);
            glow.LocalPosition = new Vector3(0f, 0f, 0.05f);
            glow.LocalScale = new Vector3(3.2f, 3.2f, 1f);
            HintGlow = glow.AddComponent<SpriteRenderer>();
            HintGlow.Sprite = Sprites.Glow;
            HintGlow.SortingOrder = 1;
            hintMotion = glow.AddComponent<HintGlowMotion>();
            hintMotion.Attach(this, HintGlow);
        }
        hintMotion!.Play(calm ? Vector2.Zero : Toward(toward) * 0.8f, calm ? 1 : 2);
    }

    private static Vector2 Toward(SwapDirection? direction) => direction switch
    {
        SwapDirection.Left => new Vector2(-1f, 0f),
        SwapDirection.Right => new Vector2(1f, 0f),
        SwapDirection.Up => new Vector2(0f, 1f),
        SwapDirection.Down => new Vector2(0f, -1f),
        _ => Vector2.Zero,
    };
}
