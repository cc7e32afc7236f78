namespace Tessly;

/// <summary>Where the map keeps the stars of each level.</summary>
public interface ILevelStarStore
{
    int StarsOf(int level);

    void SetStars(int level, int starsCount);

    void Forget(int level);
}
