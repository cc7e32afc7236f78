using System.Collections;
using System.Numerics;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>
/// Shows one model piece: its picture, the five-second marker, the idle squash and stretch, and the appear,
/// destroy, hint, landing and fade animations. It moves where the director tells it and decides nothing.
/// </summary>
public sealed partial class PieceView : GameComponent
{
    public const string TimeBonusPath = "Prefabs/5sec";
    public const string TimeBonusChild = "5sec";

    private SpriteRenderer? renderer;
    private Procedure? idleProcedure;
    private float xScale;
    private float yScale;
    private bool restScaleTaken;

    public PieceSprites Sprites { get; init; } = new();

    public Animator? Animator { get; private set; }

    /// <summary>The model piece shown; null before it is bound.</summary>
    public Piece? Piece { get; private set; }

    /// <summary>The kind and colour shown now (the model may already have moved on).</summary>
    public PieceKind ShownKind { get; private set; }

    public int ShownColour { get; private set; }

    /// <summary>A position tween is running.</summary>
    public bool IsMoving { get; private set; }

    /// <summary>Its destroy animation has started.</summary>
    public bool IsDestroying { get; private set; }

    /// <summary>Its destroy animation has ended (or it never played one).</summary>
    public bool DestroyFinished { get; private set; }

    /// <summary>True while the piece's scene object is alive.</summary>
    public bool Exists => !IsDestroyed && !GameObject.IsDestroyed;

    protected internal override void Awake()
    {
        renderer = GameObject.GetComponent<SpriteRenderer>();
        Animator = GameObject.GetComponent<Animator>();
    }

    protected internal override void Start() => TakeRestScale();

    // The idle motion breathes around the size the board gave the piece. An appear animation started before the
    // first frame has already shrunk it to nothing, so the size is taken when the piece is bound, not at start.
    private void TakeRestScale()
    {
        if (restScaleTaken) return;
        restScaleTaken = true;
        xScale = GameObject.LocalScale.X;
        yScale = GameObject.LocalScale.Y;
    }

    /// <summary>Binds the view to its piece and shows the piece's kind and colour.</summary>
    public void Bind(Piece piece)
    {
        TakeRestScale();
        PaceAnimator();
        Piece = piece;
        Show(piece.Kind, piece.Colour);
        if (piece.HasTimeBonus) ShowTimeBonus();
    }

    /// <summary>Shows a kind and colour (a colour with no picture keeps the present one).</summary>
    public void Show(PieceKind kind, int colour)
    {
        ShownKind = kind;
        ShownColour = colour;
        var sprite = Sprites.For(kind, colour);
        if (renderer != null && sprite != null) renderer.Sprite = sprite;
    }

    /// <summary>The sprite shown now.</summary>
    public Sprite? Sprite => renderer?.Sprite;

    private void ShowTimeBonus()
    {
        if (GameObject.Find(TimeBonusChild) != null) return;
        var marker = World.Instantiate(TimeBonusPath, GameObject.Position);
        if (marker == null) return;
        marker.SetParent(GameObject);
        marker.Name = TimeBonusChild;
        marker.LocalScale = new Vector3(2f, 2f, 2f);
        marker.LocalPosition = Vector3.Zero;
    }

    /// <summary>The five-second marker flies off to the clock.</summary>
    public void ReleaseTimeBonus()
    {
        var marker = GameObject.Find(TimeBonusChild);
        if (marker == null) return;
        // Keep its size on screen once it no longer inherits the piece's scale.
        marker.LocalScale = marker.LossyScale;
        marker.SetParent(null, true);
        EffectClips.PlayTimeBonusFly(marker);
        World.Destroy(marker, 1f);
    }

    /// <summary>Turns into a special piece with the appear animation and its sound.</summary>
    public void AppearAs(PieceKind kind, int colour, SoundBank? sounds)
    {
        PaceAnimator();
        Animator?.SetTrigger("appear");
        PlaySound(kind == PieceKind.Package ? sounds?.PackageAppears : sounds?.SpecialAppears);
        Show(kind, colour);
    }

    /// <summary>Plays the destroy animation; <see cref="DestroyFinished"/> tells when it ended.</summary>
    public void PlayDestroy()
    {
        if (IsDestroying) return;
        StopIdle();
        IsDestroying = true;
        PaceAnimator();
        Animator?.SetTrigger("destroy");
        if (Animator == null) DestroyFinished = true;
    }

    /// <summary>Leaves without an animation of its own (colour bombs, ingredients, pieces of a sweep's effect).</summary>
    public void Vanish()
    {
        StopIdle();
        IsDestroying = true;
        DestroyFinished = true;
    }

    /// <summary>Waits for its destroy animation to end, then removes the piece's object.</summary>
    public IEnumerator RemoveAfterDestroy()
    {
        while (!DestroyFinished)
        {
            yield return Wait.FixedStep;
            // A clip cut short by another trigger (a landing, a hint) never sends its end event.
            if (!DestroyFinished && !DestroyClipRunning()) DestroyFinished = true;
        }
        World.Destroy(GameObject);
    }

    private bool DestroyClipRunning() => Animator != null && Animator.State == "destroy" && Animator.IsPlaying;

    /// <summary>Fades out without score or effects (the reshuffle), leaving the board's pieces at once.</summary>
    public IEnumerator FadeOut()
    {
        // While it fades the new piece of its cell sits under it: a press must reach the new one.
        GameObject.Tag = "Untagged";
        var collider = GameObject.GetComponent<CircleCollider>();
        if (collider != null) collider.Enabled = false;
        StopIdle();
        IsDestroying = true;
        DestroyFinished = true;
        PaceAnimator();
        Animator?.SetTrigger("disAppear");
        yield return Wait.Seconds(1f);
        World.Destroy(GameObject);
    }

    // The board's animations (appear, destroy, landing, fade) run at the animation speed; the hint runs at its own.
    private void PaceAnimator()
    {
        if (Animator != null) Animator.Speed = Motion.Factor;
    }

    protected internal override void OnAnimationEvent(string name, string? argument)
    {
        if (name == nameof(SetAppeared)) SetAppeared();
        else if (name == nameof(SetLanded)) SetLanded();
        else if (name == nameof(SetDestroyFinished)) SetDestroyFinished();
    }

    /// <summary>The appear animation has ended.</summary>
    public void SetAppeared()
    {
        StartIdle();
        if (ShownKind == PieceKind.Package) Animator?.SetBool("package_idle", true);
    }

    /// <summary>
    /// The landing squash has ended. A piece that dropped in lands before its appear animation ends, and the
    /// landing cuts it short, so it never heard <see cref="SetAppeared"/>: its idle starts here, at its size.
    /// </summary>
    public void SetLanded()
    {
        if (idleProcedure == null) StartIdle();
    }

    /// <summary>The destroy animation has ended.</summary>
    public void SetDestroyFinished() => DestroyFinished = true;

    public override string ToString() => $"PieceView({Piece})";
}
