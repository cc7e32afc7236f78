namespace Tessly.Model;

/// <summary>How a bot chooses its next swap on a board at rest.</summary>
public interface IMovePolicy
{
    /// <summary>The swap to play, or null to stop.</summary>
    /// <param name="session">The session at rest (read it; do not play stages).</param>
    Swap? Choose(LevelSession session);
}
