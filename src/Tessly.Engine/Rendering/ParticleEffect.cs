using System.Numerics;

namespace Tessly.Engine;

/// <summary>A one-burst particle effect: sparks fly out from the object's position and fade.</summary>
public sealed class ParticleEffect : Component
{
    private readonly List<Particle> particles = new();
    private bool burst;

    /// <summary>The sparks' colour when new; they fade from it as they age.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Sparks per burst, spread evenly round the circle with a little jitter.</summary>
    public int Count { get; set; } = 24;

    /// <summary>The fastest spark's speed in world units a second; each gets half to all of it.</summary>
    public float Speed { get; set; } = 4f;

    /// <summary>The longest a spark lives, in seconds; each gets 70 to 100 % of it.</summary>
    public float Lifetime { get; set; } = 0.8f;

    /// <summary>A spark's size in world units.</summary>
    public float Size { get; set; } = 0.18f;

    /// <summary>World units a second squared, downwards.</summary>
    public float Gravity { get; set; } = 3f;

    /// <summary>The layer the sparks are drawn in.</summary>
    public SortingLayer SortingLayer { get; set; } = SortingLayer.Effects;

    /// <summary>The order within the layer.</summary>
    public int SortingOrder { get; set; } = 3;

    /// <summary>The sparks alive now, for the renderer.</summary>
    public IReadOnlyList<Particle> Particles => particles;

    /// <summary>Bursts once as the effect starts.</summary>
    protected internal override void Start() => Emit();

    /// <summary>Sends out one burst now.</summary>
    public void Emit()
    {
        burst = true;
        var rnd = Engine.Random;
        var origin = GameObject.Position;
        for (var i = 0; i < Count; i++)
        {
            var angle = 2f * MathF.PI * i / Count + rnd.Range(-0.2f, 0.2f);
            var speed = Speed * rnd.Range(0.5f, 1f);
            particles.Add(new Particle
            {
                Position = new Vector2(origin.X, origin.Y),
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Age = 0,
                Lifetime = Lifetime * rnd.Range(0.7f, 1f),
            });
        }
    }

    /// <summary>Ages and moves the sparks by the frame's game time and drops the spent ones.</summary>
    protected internal override void Update()
    {
        if (!burst) return;
        var dt = Time.DeltaTime;
        for (var i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles.RemoveAt(i);
                continue;
            }
            p.Velocity += new Vector2(0, -Gravity * dt);
            p.Position += p.Velocity * dt;
            particles[i] = p;
        }
    }
}
