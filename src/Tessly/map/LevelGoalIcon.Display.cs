using System.Collections;
using System.Globalization;
using Tessly.Engine;

namespace Tessly;

/// <summary>The goal icon's picture: one per goal kind, and its own for timed levels.</summary>
public sealed partial class LevelGoalIcon : GameComponent
{
    public const int TimeSpriteIndex = 4;

    /// <summary>One sprite per <see cref="Target"/> value, then the timed-level sprite.</summary>
    public Sprite?[] targetSprite = new Sprite?[5];

    public int num;

    protected internal override void OnEnable()
    {
        var owner = GameObject.Parent;
        if (owner == null) return;
        if (!int.TryParse(owner.Name.Replace("Level", "", StringComparison.Ordinal), NumberStyles.Integer, CultureInfo.InvariantCulture, out var level)) return;
        num = level;
        LoadLevel(level);
        StartCoroutine(ShowSpriteSoon());
    }

    private IEnumerator ShowSpriteSoon()
    {
        yield return Wait.Seconds(0.1f);
        var index = limitType == LIMIT.TIME ? TimeSpriteIndex : (int)tar;
        var renderer = GameObject.GetComponent<SpriteRenderer>();
        if (renderer != null && index >= 0 && index < targetSprite.Length && targetSprite[index] != null)
            renderer.Sprite = targetSprite[index];
    }
}
