namespace Tessly;

/// <summary>Where the map keeps the stars of each level.</summary>
public interface ILevelStarStore
{
    int LoadLevelStarsCount(int level);

    void SaveLevelStarsCount(int level, int starsCount);

    void ClearLevelProgress(int level);
}
