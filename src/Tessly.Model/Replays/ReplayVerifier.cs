using System.Globalization;

namespace Tessly.Model;

/// <summary>
/// Plays a recorded level again with the rules alone, no engine and no frames, and says whether it reaches the
/// recorded end: each move is played to rest at once; on a timed level the one-second ticks of the recorded game
/// are worked out from the actions' times (below). A replay that holds a developer key or a placed piece, makes a
/// move the game would not have taken, or whose checks or end differ from what the rules give, is refused.
/// </summary>
/// <remarks>
/// The level's clock starts with the level and counts game time, and, while a move plays, the time that move
/// takes at normal speed (<see cref="MoveTimeEstimate"/>), so a faster animation speed gives no more seconds. It
/// ticks at every whole second it counts, on the frame it gets there; a tick counts only in play: from a "play"
/// or "goon" action to a "pause" or "tutorial" one, or to the reshuffle banner that follows a move with no swap
/// left. Within a frame the player's action comes before the clock's tick.
/// </remarks>
public sealed class ReplayVerifier
{
    /// <summary>Most actions a replay may hold: a few times more than any level of ours needs.</summary>
    public const int MaxActions = 2000;

    private const double FrameSeconds = 1.0 / 60;

    // How much earlier than the estimate says the last move ended a timed level's next move may come: the
    // estimate follows the game's waits to the frame, and this is a few frames of room.
    private const double MoveOverlapSeconds = 0.1;

    private readonly MoveTimeEstimate estimate = new();
    private LevelSession session = null!;
    private double speedFactor = 1;
    private bool timed;
    private bool inPlay;
    private double playEndsAt = double.PositiveInfinity;
    private double counted;
    private double countedAt;
    private double moveEnds = double.NegativeInfinity;
    private int ticks;

    /// <summary>Plays <paramref name="recorded"/> on <paramref name="level"/> (the level text its hash names) and judges it.</summary>
    public ReplayVerdict Verify(Replay recorded, LevelDefinition level)
    {
        ArgumentNullException.ThrowIfNull(recorded);
        ArgumentNullException.ThrowIfNull(level);
        if (recorded.Rules != SessionRules.Version) return ReplayVerdict.Refused($"it was played by rules {recorded.Rules}, not {SessionRules.Version}");
        if (recorded.Actions.Length > MaxActions) return ReplayVerdict.Refused($"it holds more than {MaxActions} actions");
        if (!recorded.IsChecked) return ReplayVerdict.Refused("it carries no checks (an old format)");
        if (ReplayCheck.OfStart(recorded) != recorded.StartCheck) return ReplayVerdict.Refused("its start (level, seed, clock, boosts or settings) is not the one recorded");
        Begin(recorded, level);
        var moves = 0;
        var armed = BoostType.None;
        foreach (var action in recorded.Actions)
        {
            Advance(action.Time);
            switch (action.Verb)
            {
                case ReplayVerb.Developer:
                    return ReplayVerdict.Refused($"it holds the developer key {action.Word} at {Seconds(action.Time)}");
                case ReplayVerb.Place:
                    return ReplayVerdict.Refused($"it places a piece at {Seconds(action.Time)}, which only a script does");
                case ReplayVerb.Swap or ReplayVerb.Fire:
                    moves++;
                    if (session.State != LevelState.Playing || !session.IsIdle)
                        return ReplayVerdict.Refused($"move {moves} comes after the level was decided", moves);
                    // The game takes a move only in play, and only once the last one has come to rest.
                    if (!inPlay || action.Time >= playEndsAt)
                        return ReplayVerdict.Refused($"move {moves} is made out of play, at {Seconds(action.Time)}", moves);
                    if (timed && action.Time < moveEnds - MoveOverlapSeconds)
                        return ReplayVerdict.Refused($"move {moves} comes at {Seconds(action.Time)}, while move {moves - 1} still plays", moves);
                    if (action.Check != ReplayCheck.Of(session))
                        return ReplayVerdict.Refused(moves == 1 ? "the board it starts on is not the recorded one" : $"move {moves - 1} does not play to its recorded outcome", Math.Max(1, moves - 1));
                    if (action.Verb == ReplayVerb.Fire && armed is not (BoostType.Bomb or BoostType.RandomColour))
                        return ReplayVerdict.Refused($"move {moves} fires a boost that was not armed", moves);
                    Play(action, armed);
                    armed = BoostType.None;
                    break;
                case ReplayVerb.Arm:
                    if (!Enum.TryParse<BoostType>(action.Word, out var boost) || boost is not (BoostType.Bomb or BoostType.RandomColour or BoostType.Hand or BoostType.ExtraMoves or BoostType.ExtraTime))
                        return ReplayVerdict.Refused($"\"{action.Word}\" is no boost of play");
                    if (armed != BoostType.None || session.IsHandArmed) return ReplayVerdict.Refused($"a boost is armed over another at {Seconds(action.Time)}");
                    if (boost == BoostType.Hand) session.ArmHand();
                    else if (boost is BoostType.ExtraMoves or BoostType.ExtraTime) session.AddExtraLimit();
                    else armed = boost;
                    break;
                case ReplayVerb.Cancel:
                    session.DisarmHand();
                    armed = BoostType.None;
                    break;
                case ReplayVerb.GoOn or ReplayVerb.GiveUp:
                    if (session.State != LevelState.OfferToGoOn) return ReplayVerdict.Refused($"it answers an offer to go on at {Seconds(action.Time)} that was not made");
                    if (action.Verb == ReplayVerb.GoOn)
                    {
                        session.GoOn();
                        StartPlay();
                    }
                    else session.GiveUp();
                    session.PlayToRest();
                    break;
                case ReplayVerb.Pause or ReplayVerb.Tutorial:
                    inPlay = false;
                    break;
                case ReplayVerb.Play:
                    StartPlay();
                    break;
            }
        }
        Advance(recorded.End.Time);
        session.PlayToRest();
        return Judge(recorded.End);
    }

    private void Begin(Replay recorded, LevelDefinition level)
    {
        session = new LevelSession(level, new RuleRandom(recorded.Seed), recorded.Boosts);
        session.PlayToRest();
        timed = level.Limit == LimitKind.Seconds;
        speedFactor = PlaySettings.SpeedFactor(recorded.Settings.Speed);
        inPlay = false;
        playEndsAt = double.PositiveInfinity;
        counted = 0;
        countedAt = 0;
        moveEnds = double.NegativeInfinity;
        ticks = 0;
    }

    private void Play(ReplayAction action, BoostType armed)
    {
        estimate.Reset();
        var reshuffled = false;
        if (action.Verb == ReplayVerb.Swap)
        {
            var direction = Enum.Parse<SwapDirection>(action.Word, ignoreCase: true);
            estimate.Add(session.Swap(new Swap(action.Column, action.Row, direction)));
        }
        else if (armed == BoostType.Bomb) estimate.Add(session.UseBomb(action.Column, action.Row));
        else session.UseRandomColour(action.Column, action.Row);
        while (session.Step() is { } report)
        {
            if (report.Stage == Stage.Reshuffle) reshuffled = true;
            estimate.Add(report);
        }
        if (!timed) return;
        // The move's time at normal speed, played faster by the animation speed.
        var normal = estimate.Elapsed.TotalSeconds;
        moveEnds = action.Time + normal / speedFactor;
        if (reshuffled) playEndsAt = moveEnds;
    }

    private void StartPlay()
    {
        inPlay = true;
        playEndsAt = double.PositiveInfinity;
    }

    // Gives the session the ticks the recorded game's clock gave before the frame at time.
    private void Advance(float time)
    {
        if (!timed) return;
        // Up to the middle of the frame before: the action on a frame comes before that frame's tick.
        var until = Math.Round(time / FrameSeconds) * FrameSeconds - FrameSeconds / 2;
        while (TimeOfCount(ticks + 1) is var next && next <= until)
        {
            ticks++;
            if (inPlay && next < playEndsAt && session.State == LevelState.Playing)
            {
                session.TickSecond();
                session.PlayToRest();
            }
        }
        counted = CountAt(time);
        countedAt = Math.Max(countedAt, time);
    }

    // When the clock gets to a count of seconds: a move in play counts at its speed factor.
    private double TimeOfCount(int seconds)
    {
        var left = seconds - 1e-5 - counted;
        var at = countedAt;
        if (at < moveEnds)
        {
            var inMove = (moveEnds - at) * speedFactor;
            if (left <= inMove) return at + left / speedFactor;
            left -= inMove;
            at = moveEnds;
        }
        return at + left;
    }

    private double CountAt(double time)
    {
        var count = counted;
        var at = countedAt;
        if (at < moveEnds)
        {
            var inMove = Math.Min(time, moveEnds);
            count += Math.Max(0, inMove - at) * speedFactor;
            at = Math.Max(at, inMove);
        }
        return count + Math.Max(0, time - at);
    }

    private ReplayVerdict Judge(ReplayEnd end)
    {
        var result = session.State switch
        {
            LevelState.Won or LevelState.Bonus => ReplayResult.Won,
            LevelState.Lost => ReplayResult.Lost,
            _ => ReplayResult.Left,
        };
        var reached = $"{ReplayText.ResultName(result)} with {session.Score} points and {session.Stars} stars";
        if (result != end.Result || session.Score != end.Score || session.Stars != end.Stars)
            return new ReplayVerdict($"it plays to {reached}, not the {ReplayText.ResultName(end.Result)} with {end.Score} points and {end.Stars} stars it claims", result, session.Score, session.Stars);
        if (end.Check != ReplayCheck.Of(session)) return new ReplayVerdict("its end is not the state the moves reach", result, session.Score, session.Stars);
        return new ReplayVerdict("", result, session.Score, session.Stars);
    }

    private static string Seconds(float time) => time.ToString("0.###", CultureInfo.InvariantCulture) + " s";
}
