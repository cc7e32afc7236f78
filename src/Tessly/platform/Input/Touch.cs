using System.Numerics;

namespace Tessly.Platform;

/// <summary>One touch in screen pixels (y grows downwards).</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position);
