namespace Tessly.Engine;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}
