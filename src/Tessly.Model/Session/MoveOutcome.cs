namespace Tessly.Model;

/// <summary>A move played to rest: whether it was kept, what it scored, where the level stands.</summary>
/// <param name="Accepted">The swap was kept.</param>
/// <param name="Points">Points the move and its cascade scored.</param>
/// <param name="Passes">Destruction passes the cascade ran.</param>
/// <param name="Reshuffled">The board had no swap left at rest and was reshuffled.</param>
/// <param name="State">The level's state at rest.</param>
/// <param name="Settled">The cascade ran the most passes a move may and was stopped (<see cref="LevelSession.Settle"/>).</param>
public readonly record struct MoveOutcome(bool Accepted, int Points, int Passes, bool Reshuffled, LevelState State, bool Settled = false);
