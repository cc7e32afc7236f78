namespace Tessly.Engine;

/// <summary>
/// Where a <see cref="GameClock"/>'s scaled time stood: a game played again from the same reading meets every
/// wait and fixed step on the same frame, down to the rounding of its sums.
/// </summary>
/// <param name="Time">Scaled seconds of frames.</param>
/// <param name="FixedTime">Seconds of fixed steps run.</param>
/// <param name="FixedAccumulator">Scaled time not yet taken by a fixed step.</param>
public readonly record struct ClockReading(float Time, float FixedTime, float FixedAccumulator);
