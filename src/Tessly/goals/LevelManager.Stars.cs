namespace Tessly;

public sealed partial class LevelManager
{
    /// <summary>Raises the star count as the score passes each threshold; stars never go down in a level.</summary>
    public void CheckStars()
    {
        if (Score >= star1 && stars <= 0) stars = 1;
        if (Score >= star2 && stars <= 1) stars = 2;
        if (Score >= star3 && stars <= 2) stars = 3;
        ShowStar(star1, star1Anim);
        ShowStar(star2, star2Anim);
        ShowStar(star3, star3Anim);
    }

    private static void ShowStar(int threshold, Platform.GameObject? star)
    {
        if (Score < threshold || star == null) return;
        if (!star.ActiveSelf) SoundBase.Play(SoundBase.Instance?.getStarIngr);
        star.SetActive(true);
    }

    /// <summary>The star bar follows the score; the bar itself is not on the board yet.</summary>
    public void UpdateBar()
    {
    }
}
