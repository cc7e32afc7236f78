using System.Collections;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>
/// How a level ends: the session's judgement shown once the board rests, the end bonus and the results kept, the
/// offer to go on taken or turned down, and a board on which no swap is left; the wins counted for the rate prompt.
/// </summary>
public sealed class LevelEnding(LevelController level) : LevelPart(level), IOfferToGoOn
{
    /// <summary>What the player reads when a level ends for want of any swap.</summary>
    public const string OutOfSwapsMessage = "No swap can be made on this board, so the level ends here. The life it cost is given back.";

    private MotionSettings Motion => Game.Motion;

    private bool IsReplaying => Level.ReplayDriver.IsReplaying;

    /// <summary>Levels won since the game scene started; every so many, the rate prompt is offered.</summary>
    public int LevelsPassed { get; internal set; }

    /// <summary>
    /// The session's judgement, shown once the board rests and the flights have landed: a won level plays its
    /// bonus, a used-up limit offers to go on. Only a level in play is judged, so a late call changes nothing.
    /// </summary>
    public void ShowJudgement(LevelState state)
    {
        if (Level.State != GameState.Playing) return;
        // A win on the last move with no special piece on the board has no bonus to play: the session is
        // already won, and the end-of-level sequence must still run.
        if (state is LevelState.Bonus or LevelState.Won) Level.EnterState(GameState.PreWinAnimations);
        else if (state == LevelState.OfferToGoOn) Level.EnterState(GameState.PreFailed);
    }

    /// <summary>The level layer's game-over banner; its end opens "MenuFailed" while the level is over.</summary>
    public void ShowGameOverBanner() => Game.Popups.Open<GameOverBanner>();

    /// <summary>The end-of-level bonus: the limit left becomes striped pieces that go off, then the results are kept.</summary>
    public IEnumerator PlayWinBonus()
    {
        // A replay pays nothing and keeps nothing: the game it shows was paid and kept when it was played.
        // A level tried out took no life, so a win gives none back.
        if (!IsReplaying && !Level.IsTryingOut) Game.Profile?.AddLife(1);
        var label = Game.Popups.Open<CompleteBanner>()?.GameObject;
        yield return Wait.Seconds(Motion.Seconds(1f));
        yield return Level.Director.PlayBonus();

        label?.SetActive(false);
        Game.Sounds?.Play(Game.Sounds?.CompleteJingles, 0);
        var banner = Game.Popups.Open<AfterBonusBanner>()?.GameObject;
        // A player who skipped the bonus is in a hurry: the banner only flashes.
        yield return Wait.Seconds(Level.Director.BonusSkipped ? 1f : Motion.Seconds(3f));
        banner?.SetActive(false);

        if (!IsReplaying && !Level.IsTryingOut) Level.Results.Store();
        Level.EnterState(GameState.Win);
    }

    /// <summary>The level waits on its offer to go on.</summary>
    public bool Waits => Level is { State: GameState.PreFailed, Session.State: LevelState.OfferToGoOn };

    /// <summary>The offer to go on was taken: the limit is refilled and play goes on.</summary>
    public void GoOn(GoOnPayment payment)
    {
        Level.Recording.Record(ReplayVerb.GoOn, word: ReplayText.PaymentName(payment));
        if (Level.Session is { State: LevelState.OfferToGoOn } session) session.GoOn();
        Level.EnterState(GameState.Playing);
    }

    /// <summary>The offer to go on was turned down: the level is lost.</summary>
    public void GiveUp()
    {
        if (Level.Session is { State: LevelState.OfferToGoOn } session) session.GiveUp();
    }

    /// <summary>The offer to go on ended without a go-on: the level is lost and the failure popup opens.</summary>
    public void LoseAfterOffer()
    {
        Level.Recording.Record(ReplayVerb.GiveUp);
        GiveUp();
        Level.EnterState(GameState.GameOver);
    }

    /// <summary>No swap is left: the sound and the banner, and the level waits for its reshuffle.</summary>
    public void AnnounceNoMatches()
    {
        Game.Sounds?.Play(Game.Sounds?.NoMoves);
        Game.Popups.Open<NoMoreMatchesBanner>();
        if (Level.State == GameState.Playing) Level.EnterState(GameState.RegenLevel);
    }

    /// <summary>The reshuffled board is down: play goes on.</summary>
    public void EndReshuffle()
    {
        if (Level.State == GameState.RegenLevel) Level.EnterState(GameState.Playing);
    }

    /// <summary>
    /// No swap is left and no reshuffle can bring one: the level ends with the reason, back on the map, and the
    /// player keeps the life it cost, since the board and not the player ended it.
    /// </summary>
    public void EndOutOfSwaps()
    {
        if (Level.State != GameState.Playing) return;
        Level.Engine.Log.Log("Level " + Level.CurrentLevel + ": no swap can be made on this board; the level ends.");
        if (!IsReplaying && !Level.IsTryingOut) Game.Profile?.AddLife(1);
        Level.Opening.ShowLevelError(OutOfSwapsMessage);
        Level.EnterState(GameState.Map);
    }

    /// <summary>Whether returning to the map now should offer the rate prompt.</summary>
    public bool IsRatePromptDue()
    {
        var profile = Game.Profile;
        if (profile == null || LevelsPassed < 1) return false;
        var every = profile.RatePromptEvery;
        return every >= 1 && LevelsPassed % every == 0 && Level.Engine.Prefs.GetInt(PrefKeys.Rated) == 0;
    }
}
