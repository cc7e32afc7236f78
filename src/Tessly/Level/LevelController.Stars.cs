using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

public sealed partial class LevelController
{
    /// <summary>A score label showed its points: the shown score, the star bar and the star marks follow.</summary>
    public void OnScored(int points)
    {
        // A label may show points the shown score already caught up with: it never passes the session's.
        var limit = Session?.Score ?? shownScore + points;
        var next = Math.Min(shownScore + points, limit);
        if (next <= shownScore) return;
        shownScore = next;
        RefreshStars();
    }

    /// <summary>The shown score catches up with the session's (points scored without a label).</summary>
    public void SyncScore()
    {
        if (Session == null || shownScore >= Session.Score) return;
        shownScore = Session.Score;
        RefreshStars();
    }

    private void RefreshStars()
    {
        var reached = Definition is { } level ? GoalRules.StarsFor(level, shownScore) : 0;
        shownStars = Math.Max(shownStars, reached);
        for (var star = 1; star <= StarMarks.Length; star++)
        {
            if (star <= reached) LightStar(StarMarks[star - 1]);
        }
        FillStarBar();
    }

    private void LightStar(GameObject? mark)
    {
        if (mark == null) return;
        // Only the first time a mark lights up does it sound.
        if (!mark.ActiveSelf) PlaySound(Game.Sounds?.StarReached);
        mark.SetActive(true);
    }

    /// <summary>Fills the star bar: full at the third star.</summary>
    public void FillStarBar()
    {
        var third = StarScore(3);
        var value = third == 0 ? 0f : (float)shownScore / third;
        Game.StarBar?.ShowProgress(value);
    }
}
