namespace Tessly.Model;

/// <summary>Plays whole levels through a session with a move policy, with no frames.</summary>
public sealed class LevelBot
{
    /// <summary>A bot that plays by <paramref name="policy"/>.</summary>
    /// <param name="policy">Chooses each swap.</param>
    public LevelBot(IMovePolicy policy) => throw new NotImplementedException();

    /// <summary>Plays <paramref name="session"/> from its start until the level is decided (giving up at the offer) or the policy stops.</summary>
    /// <param name="session">A session not yet started.</param>
    /// <param name="maxMoves">Moves after which the bot stops anyway (a timed level needs no seconds: the bot ticks one per move).</param>
    public LevelState Play(LevelSession session, int maxMoves = 500) => throw new NotImplementedException();
}
