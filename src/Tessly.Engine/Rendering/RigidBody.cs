using System.Numerics;

namespace Tessly.Engine;

/// <summary>A simple 2D body: a force gives it velocity, gravity pulls it down at each fixed step.</summary>
public sealed class RigidBody : Component
{
    /// <summary>World units a second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Divides the forces added; gravity pulls every mass alike.</summary>
    public float Mass { get; set; } = 1f;

    /// <summary>World units per second squared, downwards.</summary>
    public float Gravity { get; set; } = 9.81f;

    /// <summary>Degrees a second, counter-clockwise.</summary>
    public float AngularVelocity { get; set; }

    /// <summary>An instant push (force applied over one fixed step).</summary>
    public void AddForce(Vector2 force) => Velocity += force / MathF.Max(0.0001f, Mass) * GameClock.FixedDeltaTime;

    /// <summary>Applies gravity, then moves and turns the object by one fixed step.</summary>
    protected internal override void FixedUpdate()
    {
        var dt = GameClock.FixedDeltaTime;
        Velocity += new Vector2(0, -Gravity * dt);
        var go = GameObject;
        go.Position += new Vector3(Velocity.X * dt, Velocity.Y * dt, 0);
        go.LocalRotation += AngularVelocity * dt;
    }
}
