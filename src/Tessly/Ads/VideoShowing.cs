namespace Tessly;

/// <summary>One showing of the rewarded video: what it pays and whether it was watched far enough.</summary>
internal sealed class VideoShowing
{
    public VideoShowing(VideoReward reward) => Reward = reward;

    public VideoReward Reward { get; }

    public bool Opened { get; set; }

    public bool Rewarded { get; set; }
}
