using System.Collections;
using Tessly.Engine;

namespace Tessly;

public sealed partial class LevelController
{
    public const string CompleteLabelPath = "Canvas/CompleteLabel";
    public const string PreCompleteBannerPath = "Canvas/PreCompleteBanner";
    public const string GameOverBannerPath = "Canvas/MenuGameOver";

    /// <summary>The level layer's game-over banner; its end opens "MenuFailed" while the level is over.</summary>
    public void ShowGameOverBanner() => LevelRoot.Find(GameOverBannerPath)?.SetActive(true);

    /// <summary>The end-of-level bonus: the limit left becomes striped pieces that go off, then the results are kept.</summary>
    public IEnumerator PlayWinBonus()
    {
        // A replay pays nothing and keeps nothing: the game it shows was paid and kept when it was played.
        if (!IsReplaying) Game.Profile?.AddLife(1);
        var label = LevelRoot.Find(CompleteLabelPath);
        label?.SetActive(true);
        yield return Wait.Seconds(Motion.Seconds(1f));
        yield return Director.PlayBonus();

        label?.SetActive(false);
        PlaySound(Game.Sounds?.CompleteJingles, 0);
        var banner = LevelRoot.Find(PreCompleteBannerPath);
        banner?.SetActive(true);
        // A player who skipped the bonus is in a hurry: the banner only flashes.
        yield return Wait.Seconds(Director.BonusSkipped ? 1f : Motion.Seconds(3f));
        banner?.SetActive(false);

        if (!IsReplaying) StoreLevelResults();
        EnterState(GameState.Win);
    }

    /// <summary>Keeps the stars and the best score when they rose, with the leaderboard total, in one save.</summary>
    public void StoreLevelResults() => StoreLevelResults(Score, Stars);

    /// <summary>Keeps these stars and this score for the level being played when they rose, in one save.</summary>
    public void StoreLevelResults(int score, int stars)
    {
        var prefs = Engine.Prefs;
        var starsKey = PrefKeys.LevelStars(CurrentLevel);
        var starsBefore = prefs.GetInt(starsKey);
        if (stars > starsBefore)
        {
            prefs.SetInt(starsKey, stars);
            // Stars won for the first time pay gems, so gems never depend on ads alone.
            Game.Profile?.EarnGems(Game.Catalogue.GemsForStars(starsBefore, stars));
        }
        var scoreKey = PrefKeys.BestScore(CurrentLevel);
        var raised = false;
        var best = prefs.GetInt(scoreKey);
        if (score > best)
        {
            var total = prefs.GetInt(PrefKeys.LeaderScore);
            prefs.SetInt(scoreKey, score);
            prefs.SetInt(PrefKeys.LeaderScore, LeaderTotalAfter(total, best, score));
            raised = true;
        }
        // Without a save these would be lost if the game closed before the next profile write.
        prefs.Save();
        if (!raised) return;
        Game.Leaderboard.LogTotal();
        // The game's replay goes to the board once it is recorded, as the level's end is entered.
        Recording.BestRose();
    }

    /// <summary>The leaderboard total once a level's best score rises from <paramref name="oldBest"/> to <paramref name="newBest"/>.</summary>
    public static int LeaderTotalAfter(int total, int oldBest, int newBest) => total - oldBest + newBest;
}
