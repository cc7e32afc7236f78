namespace Tessly;

/// <summary>The player's own entry as the server holds it.</summary>
public sealed record PlayerStanding(string Name, long Total);
