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
    private float startAlpha = 1f;

    protected internal override void Start()
    {
        text = GameObject.GetComponentInChildren<UIText>();
        if (text != null) startAlpha = text.Color.A;
    }

    protected internal override void Update()
    {
        var dt = Time.DeltaTime;
        age += dt;
        GameObject.Position += new Vector3(0f, Rise * dt / Lifetime, 0f);
        if (text == null) return;
        var left = MathF.Max(0f, 1f - age / Lifetime);
        text.Color = text.Color with { A = startAlpha * left };
        text.OutlineColor = text.OutlineColor with { A = startAlpha * left };
    }
}
