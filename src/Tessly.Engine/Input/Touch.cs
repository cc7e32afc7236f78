using System.Numerics;

namespace Tessly.Engine;

/// <summary>One touch in screen pixels (y grows downwards).</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position);
