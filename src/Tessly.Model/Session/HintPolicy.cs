namespace Tessly.Model;

/// <summary>The simplest policy: plays the swap the move search would hint at.</summary>
public sealed class HintPolicy : IMovePolicy
{
    private readonly MoveSearch search = new();

    /// <inheritdoc/>
    public Swap? Choose(LevelSession session)
    {
        ArgumentNullException.ThrowIfNull(session);
        return search.TryFind(session.Board, out var found) ? found.Swap : null;
    }
}
