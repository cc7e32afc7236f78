using System.Collections;
using Tessly.Engine;

namespace Tessly;

public sealed partial class Item
{
    public const string FireworkPath = "Prefabs/Effects/Firework";
    public const string ReplacePath = "Prefabs/Effects/Replace";
    public const string TimeBonusChild = "5sec";

    private Coroutine? idleRoutine;
    private Coroutine? destroyRoutine;

    /// <summary>
    /// The destruction has steps left (block hit, effect, the special piece of a mark). The cascade waits for
    /// them too: otherwise gravity could fill the cell before the marked piece leaves its special piece there.
    /// </summary>
    public bool DestroyStepsPending => destroyRoutine is { IsFinished: false };

    /// <summary>
    /// Starts removing the piece: it leaves its cell at once and its kind's effect follows in
    /// <see cref="DestroyCor"/>. A second request for the same piece does nothing, so chains that reach
    /// a piece twice destroy it once. <paramref name="anim_name"/> is not read: the animation is always "destroy".
    /// </summary>
    public void DestroyItem(bool showScore = false, string anim_name = "", bool explEffect = false)
    {
        if (destroying || !Exists) return;
        StopCoroutine(idleRoutine);
        idleRoutine = null;
        destroying = true;
        // Only our own cell: a piece that already took the cell over must stay in it.
        if (square != null && square.item == this) square.item = null;
        destroyRoutine = StartCoroutine(DestroyCor(showScore, explEffect));
    }

    private IEnumerator DestroyCor(bool showScore, bool explEffect)
    {
        var lm = Game.Level;
        switch (currentType)
        {
            case ItemsTypes.VERTICAL_STRIPPED:
            case ItemsTypes.HORIZONTAL_STRIPPED:
                PlayDestroyAnimation("destroy");
                break;
            case ItemsTypes.PACKAGE:
                PlayDestroyAnimation("destroy");
                yield return Wait.Seconds(0.1f);
                ShowFirework(lm);
                break;
            case ItemsTypes.BOMB:
            case ItemsTypes.INGREDIENT:
                break;
            default:
                PlayDestroyAnimation("destroy");
                ShowExplosion(lm);
                if (explEffect) ShowTemporary(ReplacePath, 1f);
                break;
        }

        if (lm != null) TakeTimeBonus(lm);
        if (showScore) lm?.PopupScore(lm.scoreForItem, GameObject.Position, COLOR);
        lm?.CheckCollectedTarget(GameObject);

        while (!animationFinished && currentType == ItemsTypes.NONE)
        {
            yield return Wait.FixedStep;
            // A clip cut short by another trigger (a landing, a hint) never sends its end event;
            // the destruction must still finish or the cascade would wait for ever.
            if (!animationFinished && !DestroyClipRunning()) animationFinished = true;
        }

        square?.DestroyBlock();

        switch (currentType)
        {
            case ItemsTypes.VERTICAL_STRIPPED:
                DestroyVertical();
                break;
            case ItemsTypes.HORIZONTAL_STRIPPED:
                DestroyHorizontal();
                break;
            case ItemsTypes.PACKAGE:
                DestroyPackage();
                break;
            case ItemsTypes.BOMB:
                if (lm != null && lm.GameStatus == GameState.PreWinAnimations)
                {
                    var targets = lm.GetRandomItems(1);
                    if (targets.Count > 0) CheckChocoBomb(this, targets[0]);
                }
                break;
        }

        if (nextType != ItemsTypes.NONE && square != null)
        {
            var made = square.GenItem(true);
            if (made != null)
            {
                made.nextType = nextType;
                made.SetColor(COLOR);
                made.ChangeType();
            }
        }

        World.Destroy(GameObject);
    }

    private bool DestroyClipRunning() => anim != null && anim.State == "destroy" && anim.IsPlaying;

    /// <summary>Fires an animation trigger on the piece.</summary>
    public void PlayDestroyAnimation(string anim_name) => anim?.SetTrigger(anim_name);

    /// <summary>The destroy animation has ended.</summary>
    public void SetAnimationDestroyingFinished() => animationFinished = true;

    private void ShowExplosion(LevelManager? lm)
    {
        var expl = lm?.GetExplFromPool();
        if (expl == null) return;
        var relay = expl.GetComponent<PieceAnimationEvents>();
        if (relay != null) relay.Piece = this;
        expl.LocalScale = new System.Numerics.Vector3(0.5f, 0.5f, 1f);
        expl.Position = GameObject.Position;
        var animator = expl.GetComponent<Animator>();
        animator?.SetInteger("color", COLOR);
        animator?.SetTrigger("destroy");
        var renderer = expl.GetComponent<SpriteRenderer>();
        if (renderer != null && lm != null && (uint)COLOR < (uint)lm.scoresColors.Length) renderer.Color = lm.scoresColors[COLOR];
        var sounds = Game.Sounds?.PieceBreaks;
        if (sounds is { Count: > 0 }) PlaySound(sounds, Engine.Random.Range(0, sounds.Count));
    }

    private void ShowFirework(LevelManager? lm)
    {
        var firework = World.Instantiate(FireworkPath, GameObject.Position);
        if (firework == null) return;
        var particles = firework.GetComponent<ParticleEffect>();
        if (particles != null && lm != null && (uint)COLOR < (uint)lm.scoresColors.Length) particles.StartColor = lm.scoresColors[COLOR];
        World.Destroy(firework, 1f);
    }

    private void ShowTemporary(string path, float seconds)
    {
        var effect = World.Instantiate(path, GameObject.Position);
        if (effect != null) World.Destroy(effect, seconds);
    }

    /// <summary>A piece carrying the time marker gives five seconds, but only during play.</summary>
    private void TakeTimeBonus(LevelManager lm)
    {
        if (lm.limitType != LIMIT.TIME) return;
        var marker = GameObject.Find(TimeBonusChild);
        if (marker == null) return;
        // Keep its size on screen once it no longer inherits the piece's scale.
        marker.LocalScale = marker.LossyScale;
        marker.SetParent(null, true);
        EffectClips.PlayTimeBonusFly(marker);
        World.Destroy(marker, 1f);
        if (lm.GameStatus == GameState.Playing) lm.Limit += 5;
    }
}
