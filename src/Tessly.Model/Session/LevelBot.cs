namespace Tessly.Model;

/// <summary>Plays whole levels through a session with a move policy, with no frames.</summary>
/// <param name="policy">Chooses each swap.</param>
public sealed class LevelBot(IMovePolicy policy)
{
    private readonly IMovePolicy policy = policy ?? throw new ArgumentNullException(nameof(policy));

    /// <summary>Moves played by the last <see cref="Play"/>, refused swaps included.</summary>
    public int MovesTried { get; private set; }

    /// <summary>
    /// Plays <paramref name="session"/> from its start until the level is decided (giving up at the offer), the
    /// policy stops, or <paramref name="maxMoves"/> swaps were tried. On a timed level one second passes per swap.
    /// </summary>
    /// <param name="session">A session not yet started, or one at rest.</param>
    /// <param name="maxMoves">Swaps after which the bot stops anyway.</param>
    public LevelState Play(LevelSession session, int maxMoves = 500)
    {
        ArgumentNullException.ThrowIfNull(session);
        MovesTried = 0;
        session.PlayToRest();
        while (MovesTried < maxMoves)
        {
            if (session.State == LevelState.OfferToGoOn) session.GiveUp();
            if (session.State != LevelState.Playing) break;
            var swap = policy.Choose(session);
            if (swap == null) break;
            MovesTried++;
            session.PlayMove(swap.Value);
            if (session.Level.Limit == LimitKind.Seconds)
            {
                session.TickSecond();
                session.PlayToRest();
            }
        }
        session.PlayToRest();
        return session.State;
    }
}
