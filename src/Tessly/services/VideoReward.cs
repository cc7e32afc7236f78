namespace Tessly;

/// <summary>What a rewarded video pays.</summary>
public enum VideoReward
{
    GetLifes = 0,
    GetGems = 1,
    GetGoOn = 2,
}
