namespace Tessly.Model;

/// <summary>Plays whole levels through a session with a move policy, with no frames.</summary>
/// <param name="policy">Chooses each swap.</param>
public sealed class LevelBot(IMovePolicy policy)
{
    /// <summary>Game time a player is taken to spend choosing each move on a timed level, before the swap.</summary>
    public static readonly TimeSpan ThinkingTime = TimeSpan.FromSeconds(1);

    private static readonly TimeSpan OneSecond = TimeSpan.FromSeconds(1);

    private readonly IMovePolicy policy = policy ?? throw new ArgumentNullException(nameof(policy));
    private readonly MoveTimeEstimate estimate = new();

    // Game time played since the clock last ticked.
    private TimeSpan sinceTick;

    /// <summary>Moves played by the last <see cref="Play"/>, refused swaps included.</summary>
    public int MovesTried { get; private set; }

    /// <summary>
    /// Plays <paramref name="session"/> from its start until the level is decided (giving up at the offer), the
    /// policy stops, or <paramref name="maxMoves"/> swaps were tried. On a timed level the clock ticks through each
    /// move by <see cref="ThinkingTime"/> and then the move's <see cref="MoveTimeEstimate"/>, stage by stage, so a
    /// second that ends play during a cascade lets the cascade finish first, as in the game. The same level,
    /// policy and seed give the same game.
    /// </summary>
    /// <param name="session">A session not yet started, or one at rest.</param>
    /// <param name="maxMoves">Swaps after which the bot stops anyway.</param>
    public LevelState Play(LevelSession session, int maxMoves = 500)
    {
        ArgumentNullException.ThrowIfNull(session);
        MovesTried = 0;
        sinceTick = TimeSpan.Zero;
        var timed = session.Level.Limit == LimitKind.Seconds;
        session.PlayToRest();
        while (MovesTried < maxMoves)
        {
            if (session.State == LevelState.OfferToGoOn) session.GiveUp();
            if (session.State != LevelState.Playing) break;
            var swap = policy.Choose(session);
            if (swap == null) break;
            MovesTried++;
            if (timed) PlayTimed(session, swap.Value);
            else session.PlayMove(swap.Value);
        }
        session.PlayToRest();
        return session.State;
    }

    private void PlayTimed(LevelSession session, Swap swap)
    {
        estimate.Reset();
        Pass(session, ThinkingTime);
        Pass(session, estimate.Add(session.Swap(swap)));
        while (session.Step() is { } report) Pass(session, estimate.Add(report));
    }

    private void Pass(LevelSession session, TimeSpan time)
    {
        sinceTick += time;
        while (sinceTick >= OneSecond)
        {
            sinceTick -= OneSecond;
            session.TickSecond();
        }
    }
}
