namespace Tessly.Model;

/// <summary>Where the game clock stood as a recorded level started, written so that it reads back to the same bits.</summary>
/// <param name="Time">Scaled seconds of frames.</param>
/// <param name="FixedTime">Seconds of fixed steps run.</param>
/// <param name="FixedAccumulator">Scaled time not yet taken by a fixed step.</param>
public readonly record struct ReplayClock(float Time, float FixedTime, float FixedAccumulator);
