namespace Tessly.Engine;

/// <summary>Where a touch is in its life, frame by frame.</summary>
public enum TouchPhase
{
    /// <summary>The finger (or button) went down this frame.</summary>
    Began,

    /// <summary>Still down, and moved since the last frame.</summary>
    Moved,

    /// <summary>Still down, in the same place as in the last frame.</summary>
    Stationary,

    /// <summary>Came up this frame; the touch's last frame.</summary>
    Ended,
}
