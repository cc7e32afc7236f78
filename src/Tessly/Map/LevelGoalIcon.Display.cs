using System.Collections;
using System.Globalization;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>The goal icon's picture: one per goal kind, and its own for timed levels.</summary>
public sealed partial class LevelGoalIcon : GameComponent
{
    public const int TimeSpriteIndex = 4;

    /// <summary>One sprite per <see cref="GoalKind"/> value, then the timed-level sprite.</summary>
    public Sprite?[] GoalSprites { get; set; } = new Sprite?[5];

    /// <summary>The level this icon belongs to, read from its button's name.</summary>
    public int Level { get; private set; }

    protected internal override void OnEnable()
    {
        var owner = GameObject.Parent;
        if (owner == null) return;
        if (!int.TryParse(owner.Name.Replace("Level", "", StringComparison.Ordinal), NumberStyles.Integer, CultureInfo.InvariantCulture, out var level)) return;
        Level = level;
        ReadLevel(level);
        StartProcedure(ShowSpriteSoon());
    }

    private IEnumerator ShowSpriteSoon()
    {
        yield return Wait.Seconds(0.1f);
        var index = LimitKind == LimitKind.Seconds ? TimeSpriteIndex : (int)Goal;
        var renderer = GameObject.GetComponent<SpriteRenderer>();
        if (renderer != null && index >= 0 && index < GoalSprites.Length && GoalSprites[index] != null)
            renderer.Sprite = GoalSprites[index];
    }
}
