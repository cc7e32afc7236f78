using System.Collections;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>
/// Plays the level session's stages on the board's views with the waits, animations and sounds the player
/// sees: the swap, the cascade pass by pass, the rest (spread, judgement, move search, hint, reshuffle), the
/// boosts and the end-of-level bonus. The session decides every rule; the director only shows it.
/// </summary>
public sealed partial class BoardDirector : GameComponent
{
    public BoardDirector()
    {
        Effects = new BoardEffects(this);
        var destruction = new DestructionPlay(this);
        rest = new RestPlay(this);
        cascade = new CascadePlay(this, destruction, rest);
        swaps = new SwapPlay(this, destruction, cascade, rest);
        bonus = new BonusPlay(this, destruction, cascade, rest);
        boosts = new BoostPlay(this, destruction, cascade, rest);
    }

    private readonly int[] shownGoals = new int[2];
    private readonly SwapPlay swaps;
    private readonly CascadePlay cascade;
    private readonly BonusPlay bonus;
    private readonly BoostPlay boosts;
    private readonly RestPlay rest;

    /// <summary>Goal flights still on their way to the HUD.</summary>
    internal int FlightsInAir { get; set; }

    /// <summary>Destructions still playing their pieces' timelines.</summary>
    internal int TimelinesRunning { get; set; }

    /// <summary>The level played, as far as the director needs it.</summary>
    public IBoardLevel? Level { get; init; }

    public BoardView? Board { get; init; }

    /// <summary>The session played, or null outside a level.</summary>
    public LevelSession? Session { get; private set; }

    /// <summary>Seconds the timed level's clock gave the session so far.</summary>
    public int TicksApplied { get; private set; }

    /// <summary>Goal counts as the player sees them: the session's plus the flights still on their way.</summary>
    public int ShownGoal(int slot) => shownGoals[slot];

    /// <summary>Block layers left as the player sees them.</summary>
    public int ShownBlocks { get; internal set; }

    /// <summary>A cascade, swap, boost or reshuffle is being played.</summary>
    public bool IsPlaying { get; internal set; }

    /// <summary>
    /// Nothing is being played, no goal flight is in the air and the session waits for the player (a reshuffle
    /// still to come is not rest).
    /// </summary>
    public bool IsAtRest => !IsPlaying && FlightsInAir == 0 && TimelinesRunning == 0
        && (Session == null || Session.IsIdle || Session.State != LevelState.Playing);

    private SoundBank? Sounds => Game.Sounds;

    /// <summary>A cascade of this many passes with lines earns a praise word.</summary>
    public const int PraiseCombo = CascadePlay.PraiseCombo;

    /// <summary>
    /// A drag asked for a swap: with a partner to swap with (no cage on either cell), the two pieces slide,
    /// the session keeps or refuses the swap, and a kept swap plays its special pair and its cascade.
    /// </summary>
    public bool RequestSwap(PieceView dragged, SwapDirection direction) => swaps.RequestSwap(dragged, direction);

    /// <summary>The board rests: the session looks for a swap now; the hint, or the reshuffle, follows after its delay.</summary>
    public void StartRest() => rest.StartRest();

    /// <summary>The developer key: a still board is reshuffled at once.</summary>
    public void ReshuffleNow() => rest.ReshuffleNow();

    /// <summary>The player asked to see the end of the bonus now; it is played in the rules at once.</summary>
    public bool BonusSkipped => bonus.Skipped;

    /// <summary>A tap or a key during the bonus: the rest of it is played at once, to the same score.</summary>
    public void SkipBonus() => bonus.Skip();

    /// <summary>The end-of-level bonus, played on the board.</summary>
    public IEnumerator PlayBonus() => bonus.Play();

    /// <summary>A board boost's effect has run its clip: the session applies it and its cascade is played.</summary>
    public void FireBoost(BoostType boost, int column, int row) => boosts.FireBoost(boost, column, row);

    /// <summary>Takes the session of a level that starts now, builds its views and shows its first fill.</summary>
    public void Begin(LevelSession session)
    {
        StopAllProcedures();
        Effects.PutEffectsAway();
        Session = session;
        TicksApplied = 0;
        FlightsInAir = 0;
        TimelinesRunning = 0;
        IsPlaying = false;
        bonus.Reset();
        rest.Forget();
        var report = session.Start();
        Board!.Build(session);
        Engine.Log.Log("onlyfalling:False");
        foreach (var made in report.NewPieces) Board.CreatePieceView(made.Piece, made.Column, made.Row, above: false);
        foreach (var change in report.KindChanges) Board.ViewOf(change.Piece)?.AppearAs(change.To, change.Colour, Sounds);
        RefreshShownGoals();
    }

    /// <summary>The level is left: nothing more is played.</summary>
    public void End()
    {
        StopAllProcedures();
        Effects.PutEffectsAway();
        Session = null;
        IsPlaying = false;
        FlightsInAir = 0;
        TimelinesRunning = 0;
    }

    internal void RefreshShownGoals()
    {
        var session = Session;
        if (session == null) return;
        shownGoals[0] = session.GoalLeft(0);
        shownGoals[1] = session.GoalLeft(1);
        ShownBlocks = session.BlocksLeft;
    }

    /// <summary>A second of a timed level has passed: the session takes it and a decided level ends once the board rests.</summary>
    public void TickSecond()
    {
        var session = Session;
        if (session == null) return;
        session.TickSecond();
        TicksApplied++;
        if (!IsPlaying && session.State != LevelState.Playing) StartProcedure(cascade.ShowJudgement());
    }

    /// <summary>
    /// The view shows a piece on the session's board now: not one already released (destroyed, faded) nor one
    /// left from an earlier session, whose piece and cell belong to another board.
    /// </summary>
    public bool Shows(PieceView view) =>
        view.Exists && view.Piece is { Cell: { } cell } piece && Board?.ViewOf(piece) == view
        && Session?.Board.PieceAt(cell.Column, cell.Row) == piece;

    /// <summary>Puts a piece on a cell, replacing the one there, with no cascade (scripts); false for a cell that takes none.</summary>
    public bool Place(int column, int row, PieceToken token)
    {
        var session = Session;
        if (session == null || Board == null) return false;
        var old = session.Board.PieceAt(column, row);
        var piece = session.Place(column, row, token);
        if (old != null && Board.Release(old) is { } view) World.DestroyImmediate(view.GameObject);
        if (piece == null) return false;
        Level?.Record(ReplayVerb.Place, column, row, token.ToString());
        Board.CreatePieceView(piece, column, row, above: false);
        StartRest();
        return true;
    }
}
