namespace Tessly.Model;

/// <summary>The simplest policy: plays the swap the move search would hint at (the session's own hint when it has one).</summary>
public sealed class HintPolicy : IMovePolicy
{
    private readonly MoveSearch search = new();

    /// <inheritdoc/>
    public Swap? Choose(LevelSession session)
    {
        ArgumentNullException.ThrowIfNull(session);
        if (session.Hint is { } hint) return hint.Swap;
        return search.TryFind(session.Board, out var found) ? found.Swap : null;
    }
}
