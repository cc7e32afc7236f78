using System.Globalization;
using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>
/// The rewarded video's clip: a line of pieces drops in, clears and leaves a colour bomb, over and over, under
/// a count-down and a bar of the time watched. It runs on the ad's own frames, since the game clock stands still.
/// </summary>
public sealed class AdClip : GameComponent
{
    public const float LoopSeconds = 3f;
    private const float DropSeconds = 0.3f;
    private const float ClearAt = 2.1f;
    // From the top of the stage, so a falling piece never leaves it.
    private const float DropFrom = 140f;

    private LocalAdUnit? ad;
    private int countShown = -1;
    private bool earnedShown;
    private int loopShown = -1;

    /// <summary>The pieces of the line, left to right, at the places they come to rest on.</summary>
    public required IReadOnlyList<UIImage> Pieces { get; init; }

    public required float RestY { get; init; }

    /// <summary>The plain piece of each colour the loops go through.</summary>
    public required IReadOnlyList<Sprite> Colours { get; init; }

    public required UIImage Bomb { get; init; }

    public required UIText Count { get; init; }

    public required UIText Caption { get; init; }

    /// <summary>Filled from the left as the video plays.</summary>
    public required UIImage Bar { get; init; }

    internal void Play(LocalAdUnit video)
    {
        ad = video;
        countShown = -1;
        loopShown = -1;
        earnedShown = false;
        Caption.Text = "Watch to the end for your reward";
        Animate();
    }

    protected internal override void Update() => Animate();

    // Pieces drop in and bob, shrink away as the line clears, and the bomb pops up.
    private void MovingLine(float t)
    {
        for (var i = 0; i < Pieces.Count; i++)
        {
            var fall = MathF.Min(1f, MathF.Max(0f, (t - i * DropSeconds) / DropSeconds));
            var y = RestY + (1f - fall * fall) * DropFrom;
            // Not yet dropped pieces wait unseen; landed ones bob until the line clears.
            var scale = fall <= 0f ? 0f : t < ClearAt ? 1f + 0.08f * MathF.Sin(t * 9f + i) : Clearing(t);
            Place(Pieces[i], y, scale, 1f);
        }
        Place(Bomb, Bomb.GameObject.LocalPosition.Y, BombShown(t), 1f);
    }

    // Under reduced motion the same story fades in place: each piece shows where it rests, the line fades
    // as it clears and the bomb fades in at its size.
    private void StillLine(float t)
    {
        for (var i = 0; i < Pieces.Count; i++)
        {
            var shown = MathF.Min(1f, MathF.Max(0f, (t - i * DropSeconds) / DropSeconds));
            var alpha = t < ClearAt ? shown : Clearing(t);
            Place(Pieces[i], RestY, 1f, alpha);
        }
        Place(Bomb, Bomb.GameObject.LocalPosition.Y, 1f, BombShown(t));
    }

    // From 1 to 0 over the quarter second after the line clears.
    private static float Clearing(float t) => MathF.Max(0f, 1f - (t - ClearAt) * 4f);

    // From 0 to 1 over a third of a second, a moment after the line cleared.
    private static float BombShown(float t) => t < ClearAt + 0.2f ? 0f : MathF.Min(1f, (t - ClearAt - 0.2f) * 3f);

    private static void Place(UIImage image, float y, float scale, float alpha)
    {
        var go = image.GameObject;
        go.LocalPosition = new Vector3(go.LocalPosition.X, y, 0f);
        go.LocalScale = new Vector3(scale, scale, 1f);
        if (image.Color.A != alpha) image.Color = image.Color with { A = alpha };
    }

    private void Animate()
    {
        if (ad == null) return;
        var seconds = ad.ShownSeconds;
        var loop = (int)(seconds / LoopSeconds);
        var t = seconds - loop * LoopSeconds;
        if (loop != loopShown && Colours.Count > 0)
        {
            loopShown = loop;
            var sprite = Colours[loop % Colours.Count];
            foreach (var piece in Pieces) piece.Sprite = sprite;
        }
        if (Motion.ReducedMotion) StillLine(t);
        else MovingLine(t);

        Bar.FillAmount = ad.CountSeconds > 0f ? MathF.Min(1f, seconds / ad.CountSeconds) : 1f;
        var left = ad.SecondsLeft;
        if (left != countShown)
        {
            countShown = left;
            Count.Text = left.ToString(CultureInfo.InvariantCulture);
        }
        if (ad.RewardEarned && !earnedShown)
        {
            earnedShown = true;
            Caption.Text = "Reward earned! Close to collect it";
        }
    }
}
