using System.Globalization;
using Tessly.Engine;

namespace Tessly;

/// <summary>The icon and line of the popup "Reward": what a watched video paid.</summary>
public sealed class RewardIcon : GameComponent
{
    /// <summary>Index 0 the gem, 1 the life.</summary>
    public required IReadOnlyList<Sprite> Sprites { get; init; }

    public required UIImage Icon { get; init; }

    public required UIText Caption { get; init; }

    /// <summary>The reward shown now.</summary>
    public VideoReward Reward { get; private set; }

    /// <summary>Shows the gem or the life with the amount paid.</summary>
    public void Show(VideoReward reward, int amount)
    {
        Reward = reward;
        var index = reward == VideoReward.Gems ? 0 : 1;
        if (index < Sprites.Count) Icon.Sprite = Sprites[index];
        var noun = reward == VideoReward.Gems ? (amount == 1 ? "gem" : "gems") : (amount == 1 ? "life" : "lives");
        Caption.Text = "+" + amount.ToString(CultureInfo.InvariantCulture) + " " + noun;
    }
}
