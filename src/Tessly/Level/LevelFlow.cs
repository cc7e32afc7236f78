using System.Collections.Frozen;
using System.Collections.Immutable;

namespace Tessly;

/// <summary>
/// The level flow's states and the moves between them, as one table: which states each state is entered from, and
/// what entering it does. The level controller holds one and enters every state through it, so the table is the
/// whole story of a level: map, prepare, the goals' popup, play (with its pause, reshuffle and tutorial), then the
/// bonus and the win, or the offer to go on and the loss, and back to the map.
/// </summary>
public sealed class LevelFlow
{
    private static readonly ImmutableArray<GameState> Anywhere = [.. Enum.GetValues<GameState>()];

    // Map: the level can always be left. The others list every state the game moves them on from.
    private static readonly FrozenDictionary<GameState, FlowStep> Table = new Dictionary<GameState, FlowStep>
    {
        [GameState.Map] = new(StateEntry.ShowMap, Anywhere),
        [GameState.PrepareGame] = new(StateEntry.PrepareLevel, [GameState.Map, GameState.Win, GameState.GameOver, GameState.Playing]),
        [GameState.WaitForPopup] = new(StateEntry.StartLevel, [GameState.PrepareGame, GameState.Map]),
        [GameState.Tutorial] = new(StateEntry.ShowTutorial, [GameState.WaitForPopup, GameState.Map]),
        [GameState.Playing] = new(StateEntry.Play,
            [GameState.WaitForPopup, GameState.Tutorial, GameState.Pause, GameState.WaitAfterClose, GameState.PreFailed, GameState.RegenLevel, GameState.Playing, GameState.Map]),
        [GameState.Pause] = new(StateEntry.Pause, [GameState.Playing]),
        [GameState.WaitAfterClose] = new(StateEntry.None, [GameState.Pause, GameState.Playing]),
        [GameState.RegenLevel] = new(StateEntry.None, [GameState.Playing]),
        [GameState.PreWinAnimations] = new(StateEntry.PlayBonus, [GameState.Playing]),
        [GameState.Win] = new(StateEntry.Win, [GameState.PreWinAnimations, GameState.Pause, GameState.Win]),
        [GameState.PreFailed] = new(StateEntry.OfferToGoOn, [GameState.Playing]),
        [GameState.GameOver] = new(StateEntry.Fail,
            [GameState.PreFailed, GameState.Pause, GameState.WaitAfterClose, GameState.Playing, GameState.PrepareGame, GameState.WaitForPopup, GameState.GameOver]),
    }.ToFrozenDictionary();

    /// <summary>The state the level is in.</summary>
    public GameState State { get; private set; } = GameState.Map;

    /// <summary>What entering a state does.</summary>
    public static StateEntry EntryOf(GameState state) => Table.TryGetValue(state, out var step) ? step.Entry : StateEntry.None;

    /// <summary>Whether the table moves the flow from one state to the other.</summary>
    public static bool Moves(GameState from, GameState to) => Table.TryGetValue(to, out var step) && step.From.Contains(from);

    /// <summary>
    /// Moves to a state (again, for the state it is in) and answers what entering it does. A move the table does not
    /// list is made all the same, so a path no one foresaw never strands the player, and <paramref name="unlisted"/>
    /// says so, for the log.
    /// </summary>
    public StateEntry Enter(GameState state, out bool unlisted)
    {
        unlisted = !Moves(State, state);
        State = state;
        return EntryOf(state);
    }

    /// <summary>Moves to a state without its entry (a popup that closes into a wait, a replay that stands in for play).</summary>
    public void Hold(GameState state) => State = state;

    private sealed record FlowStep(StateEntry Entry, ImmutableArray<GameState> From);
}
