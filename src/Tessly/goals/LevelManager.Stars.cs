using Tessly.Engine;

namespace Tessly;

public sealed partial class LevelManager
{
    /// <summary>Raises the star count as the score passes each threshold; it never falls during a level.</summary>
    public void CheckStars()
    {
        if (Score >= star1 && stars <= 0) stars = 1;
        if (Score >= star2 && stars <= 1) stars = 2;
        if (Score >= star3 && stars <= 2) stars = 3;
        LightStar(star1, star1Anim);
        LightStar(star2, star2Anim);
        LightStar(star3, star3Anim);
    }

    private void LightStar(int threshold, GameObject? mark)
    {
        if (Score < threshold || mark == null) return;
        // Only the first time a mark lights up does it sound.
        if (!mark.ActiveSelf) PlaySound(Game.Sounds?.StarReached);
        mark.SetActive(true);
    }

    /// <summary>Fills the star bar: full at the third star.</summary>
    public void UpdateBar()
    {
        var value = star3 == 0 ? 0f : (float)Score / star3;
        Game.StarBar?.ShowProgress(value);
    }
}
