/*
 * Names the stages of a touch, as carried in Touch.Phase.
 */
namespace Tessly.Platform;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}
