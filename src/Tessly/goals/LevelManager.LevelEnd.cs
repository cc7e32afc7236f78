using System.Collections;
using Tessly.Engine;

namespace Tessly;

public sealed partial class LevelManager
{
    public const string CompleteLabelPath = "Canvas/CompleteLabel";
    public const string PreCompleteBannerPath = "Canvas/PreCompleteBanner";
    public const int TimedLevelBonusPieces = 8;

    /// <summary>The end-of-level bonus: the limit left becomes striped pieces that go off, then the results are kept.</summary>
    public IEnumerator PreWinAnimationsCor()
    {
        Game.Profile?.AddLife(1);
        var label = Level.Find(CompleteLabelPath);
        label?.SetActive(true);
        yield return Wait.Seconds(1f);

        var n = limitType == LIMIT.TIME ? TimedLevelBonusPieces : Limit;
        foreach (var piece in GetRandomItems(n))
        {
            if (limitType == LIMIT.MOVES && Limit > 0) Limit--;
            piece.nextType = Engine.Random.Range(0, 2) == 0 ? ItemsTypes.VERTICAL_STRIPPED : ItemsTypes.HORIZONTAL_STRIPPED;
            piece.ChangeType();
            yield return Wait.Seconds(0.5f);
        }
        yield return Wait.Seconds(0.3f);

        for (var special = FirstSpecial(); special != null; special = FirstSpecial())
        {
            special.DestroyItem(false, "", false);
            dragBlocked = true;
            yield return Wait.Seconds(0.1f);
            FindMatches();
            yield return Wait.Seconds(1f);
            while (dragBlocked) yield return Wait.FixedStep;
        }

        yield return Wait.Seconds(1f);
        while (dragBlocked || GetMatches(FindSeparating.NONE, 3).Count > 0) yield return Wait.Seconds(0.2f);

        label?.SetActive(false);
        PlaySound(Game.Sounds?.CompleteJingles, 0);
        var banner = Level.Find(PreCompleteBannerPath);
        banner?.SetActive(true);
        yield return Wait.Seconds(3f);
        banner?.SetActive(false);

        StoreLevelResults();
        gameStatus = GameState.Win;
    }

    // A piece already going off is skipped, or the loop would wait on it again.
    private Item? FirstSpecial()
    {
        foreach (var piece in GetAllExtaItems())
        {
            if (piece.Exists && !piece.destroying) return piece;
        }
        return null;
    }

    /// <summary>Keeps the stars and the best score when they rose, with the leaderboard total, in one save.</summary>
    public void StoreLevelResults()
    {
        var prefs = Engine.Prefs;
        var starsKey = PrefKeys.LevelStars(currentLevel);
        if (stars > prefs.GetInt(starsKey)) prefs.SetInt(starsKey, stars);
        var scoreKey = PrefKeys.BestScore(currentLevel);
        var raised = false;
        var best = prefs.GetInt(scoreKey);
        if (Score > best)
        {
            var total = prefs.GetInt(PrefKeys.LeaderScore);
            prefs.SetInt(scoreKey, Score);
            prefs.SetInt(PrefKeys.LeaderScore, LeaderTotalAfter(total, best, Score));
            raised = true;
        }
        // Without a save these would be lost if the game closed before the next profile write.
        prefs.Save();
        if (raised) Game.Leaderboard.SubmitTotal();
    }

    /// <summary>The leaderboard total once a level's best score rises from <paramref name="oldBest"/> to <paramref name="newBest"/>.</summary>
    public static int LeaderTotalAfter(int total, int oldBest, int newBest) => total - oldBest + newBest;
}
