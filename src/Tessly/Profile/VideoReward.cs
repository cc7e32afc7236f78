namespace Tessly;

/// <summary>What a rewarded video pays.</summary>
public enum VideoReward
{
    Lives = 0,
    Gems = 1,
    GoOn = 2,
}
