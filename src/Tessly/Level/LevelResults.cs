namespace Tessly;

/// <summary>What a won level keeps in the save: its stars and best score when they rose, the gems new stars pay, and the leaderboard total.</summary>
public sealed class LevelResults(LevelController level) : LevelPart(level)
{
    /// <summary>Keeps the stars and the best score when they rose, with the leaderboard total, in one save.</summary>
    public void Store() => Store(Level.Facts.Score, Level.Facts.Stars);

    /// <summary>Keeps these stars and this score for the level being played when they rose, in one save.</summary>
    public void Store(int score, int stars)
    {
        var prefs = Level.Engine.Prefs;
        var starsKey = PrefKeys.LevelStars(Level.CurrentLevel);
        var starsBefore = prefs.GetInt(starsKey);
        if (stars > starsBefore)
        {
            prefs.SetInt(starsKey, stars);
            // Stars won for the first time pay gems, so gems never depend on ads alone.
            Game.Profile?.EarnGems(Game.Catalogue.GemsForStars(starsBefore, stars));
        }
        var scoreKey = PrefKeys.BestScore(Level.CurrentLevel);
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
        Level.Recording.BestRose();
    }

    /// <summary>The leaderboard total once a level's best score rises from <paramref name="oldBest"/> to <paramref name="newBest"/>.</summary>
    public static int LeaderTotalAfter(int total, int oldBest, int newBest) => total - oldBest + newBest;
}
