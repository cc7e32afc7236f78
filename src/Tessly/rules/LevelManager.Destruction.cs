using Tessly.Engine;

namespace Tessly;

public sealed partial class LevelManager
{
    private readonly List<GameObject> destroyCheckItems = new();

    /// <summary>True when no piece on the board is still waiting for its destruction to finish.</summary>
    public bool IsAllDestoyFinished()
    {
        World.FindWithTag("Item", destroyCheckItems);
        foreach (var go in destroyCheckItems)
        {
            var piece = go.GetComponent<Item>();
            if (piece == null) return false;
            if (piece.destroying && (!piece.animationFinished || piece.DestroyStepsPending)) return false;
        }
        return true;
    }

    /// <summary>The first free explosion of the pool, handed out for a second; null when all are busy.</summary>
    public GameObject? GetExplFromPool()
    {
        foreach (var expl in itemExplPool)
        {
            if (expl == null || expl.IsDestroyed) continue;
            var renderer = expl.GetComponent<SpriteRenderer>();
            if (renderer == null || renderer.Visible) continue;
            renderer.Visible = true;
            StartCoroutine(HideDelayed(expl));
            return expl;
        }
        return null;
    }

    /// <summary>Shows the beam of a striped piece along its row, or turned upright along its column.</summary>
    public void StrippedShow(GameObject obj, bool horrizontal)
    {
        if (stripesEffect == null) return;
        var effect = World.Instantiate(stripesEffect, obj.Position);
        if (!horrizontal) effect.LocalRotation += 90f;
        World.Destroy(effect, 1f);
    }
}
