using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>Lifts a score label and fades it out over its short life.</summary>
public sealed class ScoreLabelFloat : GameComponent
{
    public const float Lifetime = 0.3f;

    /// <summary>World units risen over the label's life.</summary>
    public float Rise { get; set; } = 0.6f;

    private float age;
    private UIText? text;
    private bool textFound;
    private Color ownColour;
    private Color ownOutline;
    private float startAlpha = 1f;
    private EffectPool? pool;

    /// <summary>Starts the label's life showing <paramref name="points"/>, in the given colours or else the label's own;
    /// a label taken back from its pool starts exactly like a new one. At the end of its life it goes back to
    /// <paramref name="owner"/>, or else stays for its maker to remove.</summary>
    public void Show(string points, Color? colour, Color? outline, EffectPool? owner = null)
    {
        age = 0f;
        pool = owner;
        if (Text() is not { } shown) return;
        shown.Text = points;
        shown.Color = colour ?? ownColour;
        shown.OutlineColor = outline ?? ownOutline;
        startAlpha = shown.Color.A;
    }

    // The label's own colours are read once, before any fade has touched them.
    private UIText? Text()
    {
        if (textFound) return text;
        textFound = true;
        text = GameObject.GetComponentInChildren<UIText>();
        if (text != null)
        {
            ownColour = text.Color;
            ownOutline = text.OutlineColor;
            startAlpha = text.Color.A;
        }
        return text;
    }

    protected internal override void Update()
    {
        var dt = Time.DeltaTime;
        age += dt;
        if (age >= Lifetime && pool != null)
        {
            // Cheaper than a timed procedure per label, and the label has faded out by now.
            var owner = pool;
            pool = null;
            owner.Return(GameObject);
            return;
        }
        GameObject.Position += new Vector3(0f, Rise * dt / Lifetime, 0f);
        if (Text() is not { } shown) return;
        var left = MathF.Max(0f, 1f - age / Lifetime);
        shown.Color = shown.Color with { A = startAlpha * left };
        shown.OutlineColor = shown.OutlineColor with { A = startAlpha * left };
    }
}
