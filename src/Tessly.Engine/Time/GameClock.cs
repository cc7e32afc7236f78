namespace Tessly.Engine;

/// <summary>
/// Game time. Scaled time and fixed steps stand still at time scale 0. Inside a fixed step,
/// <see cref="Time"/> and <see cref="DeltaTime"/> report the fixed clock, as game code expects.
/// </summary>
public sealed class GameClock
{
    /// <summary>Length of one fixed step in seconds.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>At most this many fixed steps run in one frame, so a long stall cannot snowball.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    private float frameTime;
    private float frameDelta;
    private float fixedTime;

    /// <summary>Seconds of scaled game time since start.</summary>
    public float Time => InFixedStep ? fixedTime : frameTime;

    /// <summary>Scaled length of this frame, or of one fixed step inside a fixed step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime * (TimeScale > 0 ? 1 : 0) : frameDelta;

    /// <summary>Seconds of frames since start, whatever the time scale; for motion that runs on in a pause.</summary>
    public float UnscaledTime { get; private set; }

    /// <summary>This frame's length in seconds, whatever the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>How fast game time runs: 1 normally, 0 while paused (fixed steps then stop).</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Frames begun since start; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Fixed steps run since start.</summary>
    public long FixedStepCount { get; private set; }

    /// <summary>A fixed step is under way, so <see cref="Time"/> and <see cref="DeltaTime"/> report the fixed clock.</summary>
    public bool InFixedStep { get; private set; }

    internal float FixedAccumulator { get; private set; }

    /// <summary>Where scaled time and the fixed steps stand now.</summary>
    public ClockReading Read() => new(frameTime, fixedTime, FixedAccumulator);

    /// <summary>Puts scaled time and the fixed steps back where a reading found them; frame counts and unscaled time run on.</summary>
    internal void Restore(ClockReading reading)
    {
        frameTime = reading.Time;
        fixedTime = reading.FixedTime;
        FixedAccumulator = reading.FixedAccumulator;
    }

    internal void BeginFrame(float unscaledDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        UnscaledTime += unscaledDelta;
        frameDelta = unscaledDelta * TimeScale;
        frameTime += frameDelta;
        FixedAccumulator += frameDelta;
    }

    /// <summary>Takes one fixed step off the accumulator when one is due.</summary>
    internal bool TryBeginFixedStep()
    {
        if (TimeScale <= 0f || FixedAccumulator + 1e-6f < FixedDeltaTime) return false;
        FixedAccumulator -= FixedDeltaTime;
        fixedTime += FixedDeltaTime;
        FixedStepCount++;
        InFixedStep = true;
        return true;
    }

    internal void EndFixedStep() => InFixedStep = false;

    /// <summary>Drops fixed steps that could not run this frame.</summary>
    internal void DropBacklog()
    {
        if (FixedAccumulator > FixedDeltaTime) FixedAccumulator = FixedDeltaTime;
    }
}
