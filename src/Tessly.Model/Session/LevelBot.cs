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

    /// <summary>Moves or seconds left when the last <see cref="Play"/> was decided (before a won level's bonus spends them).</summary>
    public int LimitLeftAtDecision { get; private set; }

    /// <summary>The score when the last <see cref="Play"/> was decided, before a won level's bonus.</summary>
    public int ScoreAtDecision { get; private set; }

    private bool decided;

    /// <summary>
    /// Plays <paramref name="session"/> from its start until the level is decided (giving up at the offer), the
    /// policy stops, or <paramref name="maxMoves"/> swaps were tried; a timed level then waits for its clock to run out. On a timed level the clock ticks through each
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
        decided = false;
        LimitLeftAtDecision = 0;
        ScoreAtDecision = 0;
        var timed = session.Level.Limit == LimitKind.Seconds;
        session.PlayToRest();
        while (MovesTried < maxMoves)
        {
            Note(session);
            if (session.State == LevelState.OfferToGoOn) session.GiveUp();
            if (session.State != LevelState.Playing) break;
            var swap = policy.Choose(session);
            if (swap == null) break;
            MovesTried++;
            PlayMove(session, swap.Value, timed);
        }
        if (timed) WaitOut(session);
        Note(session);
        session.PlayToRest();
        return session.State;
    }

    // A timed level the bot stopped playing (its swaps used up, or none to choose) ends as the player's would:
    // the clock runs out while nobody swaps. Markers a bot keeps finding could otherwise keep it going for ever.
    private void WaitOut(LevelSession session)
    {
        while (session.State == LevelState.Playing && session.IsIdle) session.TickSecond();
        Note(session);
        if (session.State == LevelState.OfferToGoOn) session.GiveUp();
    }

    // Stage by stage, so the moment play is decided is seen before the bonus plays on.
    private void PlayMove(LevelSession session, Swap swap, bool timed)
    {
        if (timed)
        {
            estimate.Reset();
            Pass(session, ThinkingTime);
            Pass(session, estimate.Add(session.Swap(swap)));
        }
        else
        {
            session.Swap(swap);
        }
        while (session.Step() is { } report)
        {
            if (timed) Pass(session, estimate.Add(report));
            Note(session);
        }
    }

    private void Note(LevelSession session)
    {
        if (decided || session.State == LevelState.Playing) return;
        decided = true;
        LimitLeftAtDecision = session.LimitLeft;
        ScoreAtDecision = session.Score;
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
