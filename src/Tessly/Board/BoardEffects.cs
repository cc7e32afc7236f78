using System.Collections;
using System.Collections.Immutable;
using System.Globalization;
using System.Numerics;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>
/// The board's effects that only decorate: the pooled explosions of cleared pieces, the beams, fireworks and flashes
/// of special pieces, and the floating score labels. The director says when; they never touch a rule.
/// </summary>
public sealed class BoardEffects(BoardDirector director)
{
    private World World => director.World;

    private MotionSettings Motion => TesslyGame.Of(director.Engine).Motion;

    private SoundBank? Sounds => TesslyGame.Of(director.Engine).Sounds;

    private void PlaySound(AudioClip? clip) => Sounds?.Play(clip);

    public const string ScoreCanvasName = "CanvasScore";

    // Enough for most clears at once; a bigger one adds to it.
    private const int ExplosionsAtStart = 20;

    private readonly List<GameObject> explosionPool = new(ExplosionsAtStart);
    private readonly EffectPool scoreLabels = new();
    private readonly Dictionary<int, string> pointTexts = [];
    private GameObject? scoreCanvas;

    public Template? StripesEffect { get; set; }

    public Template? ScoreLabel { get; set; }

    public bool ShowScoreLabels { get; set; } = true;

    /// <summary>Label colours per piece colour; the fireworks and explosions take them too.</summary>
    public ImmutableArray<Color> ScoreColours { get; set; } = [];

    public ImmutableArray<Color> ScoreOutlineColours { get; set; } = [];

    /// <summary>The pool's first explosions, made once the scene is up.</summary>
    public void FillPool()
    {
        for (var i = 0; i < ExplosionsAtStart; i++) AddExplosion();
    }

    private GameObject? AddExplosion()
    {
        var explosion = World.Instantiate(EffectTemplates.ExplosionPath, director.GameObject.Position);
        if (explosion == null) return null;
        if (explosion.GetComponent<SpriteRenderer>() is { } renderer) renderer.Visible = false;
        explosionPool.Add(explosion);
        return explosion;
    }

    /// <summary>The beam, blast or clear of an effect event, with its sound.</summary>
    public void PlayEffect(EffectEvent effect)
    {
        var at = director.Board!.CellPosition(effect.Column, effect.Row);
        switch (effect.Kind)
        {
            case EffectKind.RowBeam:
            case EffectKind.ColumnBeam:
                PlaySound(Sounds?.StripeBlast);
                ShowBeam(at, effect.Kind == EffectKind.RowBeam);
                break;
            case EffectKind.Blast:
                ShowFirework(at, effect.Colour);
                PlaySound(Sounds?.PackageBlast);
                PlaySound(Sounds?.Explosion);
                break;
            case EffectKind.ColourClear:
                PlaySound(Sounds?.ColourBombBlast);
                break;
        }
    }

    /// <summary>The beam of a striped piece along its row, or turned upright along its column.</summary>
    private void ShowBeam(Vector3 at, bool horizontal)
    {
        if (StripesEffect == null) return;
        var effect = World.Instantiate(StripesEffect, at);
        if (!horizontal) effect.LocalRotation += 90f;
        Pace(effect);
        World.Destroy(effect, Motion.Seconds(1f));
    }

    private void ShowFirework(Vector3 at, int colour)
    {
        var firework = World.Instantiate(EffectTemplates.FireworkPath, at);
        if (firework == null) return;
        if (firework.GetComponent<ParticleEffect>() is { } particles)
        {
            if ((uint)colour < (uint)ScoreColours.Length) particles.StartColor = ScoreColours[colour];
            particles.Lifetime /= Motion.Factor;
            if (Motion.ReducedMotion)
            {
                // A smaller, shorter burst: half the sparks, half as far, gone sooner.
                particles.Count /= 2;
                particles.Speed *= 0.5f;
                particles.Lifetime *= 0.6f;
            }
        }
        World.Destroy(firework, Motion.Seconds(1f));
    }

    /// <summary>A burst at a piece in its colour, for a firework of a boost.</summary>
    public void ShowBoostFirework(Vector3 at, int column, int row) =>
        ShowFirework(at, director.Session?.Board.PieceAt(column, row)?.Colour ?? -1);

    /// <summary>An effect at a point for a while, at the animation speed.</summary>
    public void ShowTemporary(string path, Vector3 at, float seconds)
    {
        var effect = World.Instantiate(path, at);
        if (effect == null) return;
        Pace(effect);
        World.Destroy(effect, Motion.Seconds(seconds));
    }

    // An effect's clips run at the animation speed, like the pieces they go with.
    private void Pace(GameObject effect)
    {
        if (effect.GetComponent<Animator>() is { } animator) animator.Speed = Motion.Factor;
    }

    /// <summary>A pooled explosion at a plain piece in its colour, with one of the destroy sounds.</summary>
    public void ShowExplosion(PieceView view, int colour)
    {
        var explosion = TakeExplosion();
        if (explosion == null) return;
        // Calmer, the burst is smaller.
        var size = Motion.ReducedMotion ? 0.3f : 0.5f;
        explosion.LocalScale = new Vector3(size, size, 1f);
        explosion.Position = view.GameObject.Position;
        Pace(explosion);
        var animator = explosion.GetComponent<Animator>();
        animator?.SetInteger("color", colour);
        animator?.SetTrigger("destroy");
        if (explosion.GetComponent<SpriteRenderer>() is { } renderer && (uint)colour < (uint)ScoreColours.Length) renderer.Color = ScoreColours[colour];
        var sounds = Sounds?.PieceBreaks;
        if (sounds is { Count: > 0 }) PlaySound(sounds[director.Engine.Random.Range(0, sounds.Count)]);
    }

    private GameObject? TakeExplosion()
    {
        var free = FreeExplosion() ?? AddExplosion();
        if (free?.GetComponent<SpriteRenderer>() is not { } renderer) return null;
        renderer.Visible = true;
        director.StartProcedure(HideLater(free));
        return free;
    }

    private GameObject? FreeExplosion()
    {
        foreach (var explosion in explosionPool)
        {
            if (explosion.IsDestroyed) continue;
            if (explosion.GetComponent<SpriteRenderer>() is { Visible: false }) return explosion;
        }
        return null;
    }

    private static IEnumerator HideLater(GameObject explosion)
    {
        yield return Wait.Seconds(1f);
        HideExplosion(explosion);
    }

    /// <summary>Puts every effect of the board away, for a board whose timed hides were stopped.</summary>
    public void PutEffectsAway()
    {
        scoreLabels.ReturnAll();
        foreach (var explosion in explosionPool)
        {
            if (explosion.GetComponent<SpriteRenderer>() is { Visible: true }) HideExplosion(explosion);
        }
    }

    private static void HideExplosion(GameObject explosion)
    {
        if (explosion.IsDestroyed) return;
        var animator = explosion.GetComponent<Animator>();
        animator?.SetTrigger("stop");
        animator?.SetInteger("color", 10);
        if (explosion.GetComponent<SpriteRenderer>() is { } renderer) renderer.Visible = false;
    }

    /// <summary>Floats a label with the points, tinted by the piece's colour (others keep the label's own colours).</summary>
    public void ShowScore(int points, Vector3 at, int colour)
    {
        director.Level?.ShowScored(points);
        if (!ShowScoreLabels || ScoreLabel == null) return;
        var label = scoreLabels.Take(World, ScoreLabel, at);
        if (ScoreCanvas() is { } canvas && label.Parent != canvas) label.SetParent(canvas, true);
        label.LocalScale = new Vector3(1f / 1.5f, 1f / 1.5f, 1f);
        label.GetComponent<ScoreLabelFloat>()?.Show(
            PointsText(points),
            (uint)colour < (uint)ScoreColours.Length ? ScoreColours[colour] : null,
            (uint)colour < (uint)ScoreOutlineColours.Length ? ScoreOutlineColours[colour] : null,
            scoreLabels);
    }

    // A level scores few different amounts, so their texts are made once.
    private string PointsText(int points)
    {
        if (!pointTexts.TryGetValue(points, out var text))
        {
            text = points.ToString(CultureInfo.InvariantCulture);
            pointTexts[points] = text;
        }
        return text;
    }

    // Kept once found: a search of the whole scene for every label cost more than the rest of a clear.
    private GameObject? ScoreCanvas()
    {
        if (scoreCanvas is not { IsDestroyed: false }) scoreCanvas = World.Find(ScoreCanvasName);
        return scoreCanvas;
    }
}
