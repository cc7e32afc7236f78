using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>
/// The glow behind a hinted piece: beats of light (two, or one when calm), pushed toward the neighbour it swaps with. One
/// per piece, played again at each showing, so a board at rest that keeps hinting allocates nothing.
/// </summary>
public sealed class HintGlowMotion : Component
{
    private static readonly Color HintColour = new(1f, 0.93f, 0.55f);
    private static readonly Vector3 Rest = new(0f, 0f, 0.05f);

    private PieceView? piece;
    private SpriteRenderer? glow;
    private Vector2 push;
    private int beats = 2;
    private float start;
    private bool playing;

    public void Attach(PieceView owner, SpriteRenderer renderer) => (piece, glow) = (owner, renderer);

    /// <summary>Starts a showing of <paramref name="beatCount"/> beats at once, from its first beat.</summary>
    public void Play(Vector2 toward, int beatCount)
    {
        push = toward;
        beats = beatCount;
        start = Time.Time;
        playing = true;
        Step();
    }

    protected internal override void Update()
    {
        if (playing) Step();
    }

    private void Step()
    {
        if (glow == null) return;
        var elapsed = Time.Time - start;
        if (elapsed >= PieceView.HintSeconds || piece == null || piece.IsDestroying)
        {
            playing = false;
            glow.Color = HintColour with { A = 0f };
            glow.GameObject.LocalPosition = Rest;
            return;
        }
        // Each beat the glow brightens and the push reaches out with a swell of the piece.
        var beat = MathF.Abs(MathF.Sin(MathF.PI * beats * elapsed / PieceView.HintSeconds));
        glow.Color = HintColour with { A = 0.95f * beat };
        glow.GameObject.LocalPosition = new Vector3(push * beat, 0.05f);
    }
}
