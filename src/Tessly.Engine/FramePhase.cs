namespace Tessly.Engine;

/// <summary>The parts of a frame where frame systems run; inside a phase their declarations order them.</summary>
public enum FramePhase
{
    /// <summary>In every fixed step, after <c>FixedUpdate</c> and before procedures waiting for a fixed step.</summary>
    FixedStep,

    /// <summary>Each frame after components start and before <c>Update</c> (the UI's taps).</summary>
    BeforeUpdate,

    /// <summary>Each frame after the procedures and before drawing (animators, clips, what follows them).</summary>
    Animation,
}
