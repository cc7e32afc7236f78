namespace Tessly;

/// <summary>A mark drawn over a tutorial page's little board: an arrow one way, or the hand that drags.</summary>
public enum TutorialPointer
{
    Right,
    Up,
    Left,
    Down,
    Hand,
}
