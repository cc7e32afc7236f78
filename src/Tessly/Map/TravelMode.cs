namespace Tessly;

/// <summary>How the map's character goes to a chosen level.</summary>
public enum TravelMode
{
    Teleport = 0,
    Walk = 1,
}
