using System.Numerics;

namespace Tessly.Desktop;

/// <summary>An object's place in the world: position (with its depth), rotation in degrees and scale.</summary>
internal readonly record struct WorldTransform(Vector3 Position, float Rotation, Vector3 Scale);
