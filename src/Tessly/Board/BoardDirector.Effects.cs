using System.Collections;
using System.Collections.Immutable;
using System.Globalization;
using System.Numerics;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

public sealed partial class BoardDirector
{
    public const string ExplosionPath = "Prefabs/Effects/ItemExpl";
    public const string FireworkPath = "Prefabs/Effects/Firework";
    public const string ReplacePath = "Prefabs/Effects/Replace";
    public const string ScoreCanvasName = "CanvasScore";

    private readonly GameObject?[] explosionPool = new GameObject?[20];
    private GameObject? scoreCanvas;

    public Template? StripesEffect { get; set; }

    public Template? ScoreLabel { get; set; }

    public bool ShowScoreLabels { get; set; } = true;

    /// <summary>Label colours per piece colour; the fireworks and explosions take them too.</summary>
    public ImmutableArray<Color> ScoreColours { get; set; } = [];

    public ImmutableArray<Color> ScoreOutlineColours { get; set; } = [];

    protected internal override void Start()
    {
        var pos = GameObject.Position;
        for (var i = 0; i < explosionPool.Length; i++)
        {
            var explosion = World.Instantiate(ExplosionPath, pos);
            explosionPool[i] = explosion;
            if (explosion?.GetComponent<SpriteRenderer>() is { } renderer) renderer.Visible = false;
        }
    }

    private void PlayEffect(EffectEvent effect)
    {
        var at = Board!.CellPosition(effect.Column, effect.Row);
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
        var firework = World.Instantiate(FireworkPath, at);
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
        ShowFirework(at, Session?.Board.PieceAt(column, row)?.Colour ?? -1);

    private void ShowTemporary(string path, Vector3 at, float seconds)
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
    private void ShowExplosion(PieceView view, int colour)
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
        if (sounds is { Count: > 0 }) PlaySound(sounds[Engine.Random.Range(0, sounds.Count)]);
    }

    private GameObject? TakeExplosion()
    {
        foreach (var explosion in explosionPool)
        {
            if (explosion == null || explosion.IsDestroyed) continue;
            var renderer = explosion.GetComponent<SpriteRenderer>();
            if (renderer == null || renderer.Visible) continue;
            renderer.Visible = true;
            StartProcedure(HideLater(explosion));
            return explosion;
        }
        return null;
    }

    private static IEnumerator HideLater(GameObject explosion)
    {
        yield return Wait.Seconds(1f);
        if (explosion.IsDestroyed) yield break;
        var animator = explosion.GetComponent<Animator>();
        animator?.SetTrigger("stop");
        animator?.SetInteger("color", 10);
        if (explosion.GetComponent<SpriteRenderer>() is { } renderer) renderer.Visible = false;
    }

    /// <summary>Floats a label with the points, tinted by the piece's colour (others keep the label's own colours).</summary>
    private void ShowScore(int points, Vector3 at, int colour)
    {
        Level?.OnScored(points);
        if (!ShowScoreLabels || ScoreLabel == null) return;
        var label = World.Instantiate(ScoreLabel, at);
        if (label.GetComponentInChildren<UIText>() is { } text)
        {
            text.Text = points.ToString(CultureInfo.InvariantCulture);
            if ((uint)colour < (uint)ScoreColours.Length) text.Color = ScoreColours[colour];
            if ((uint)colour < (uint)ScoreOutlineColours.Length) text.OutlineColor = ScoreOutlineColours[colour];
        }
        if (ScoreCanvas() is { } canvas) label.SetParent(canvas, true);
        label.LocalScale = new Vector3(1f / 1.5f, 1f / 1.5f, 1f);
        World.Destroy(label, ScoreLabelFloat.Lifetime);
    }

    // Kept once found: a search of the whole scene for every label cost more than the rest of a clear.
    private GameObject? ScoreCanvas()
    {
        if (scoreCanvas is not { IsDestroyed: false }) scoreCanvas = World.Find(ScoreCanvasName);
        return scoreCanvas;
    }

    /// <summary>A copy of a collected piece flies to its goal icon; the shown count drops when it lands.</summary>
    private void FlyToGoal(Vector3 from, Sprite? sprite, int slot)
    {
        if (Level == null)
        {
            if (shownGoals[slot] > 0) shownGoals[slot]--;
            return;
        }
        var session = Session;
        flightsInAir++;
        Level.StartProcedure(Level.FlyToGoal(from, sprite, slot, () =>
        {
            // The flight runs on the level controller and outlives a restart: the next session's counts are not its own.
            if (Session != session) return;
            flightsInAir--;
            if (shownGoals[slot] > 0) shownGoals[slot]--;
        }));
    }
}
