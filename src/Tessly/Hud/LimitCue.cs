namespace Tessly;

/// <summary>How the limit looks this frame, and the warning that sounds with it.</summary>
public enum LimitCue
{
    /// <summary>Plenty left: white on the plum outline.</summary>
    Calm,

    /// <summary>Near the end: red on a white outline.</summary>
    Urgent,

    /// <summary>Urgent, and the few-moves alert sounds now.</summary>
    Alert,

    /// <summary>Urgent, and the little-time warning sounds now.</summary>
    TimeOut,
}
