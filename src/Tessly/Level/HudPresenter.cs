using System.Collections;
using System.Numerics;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>
/// What the HUD shows of a level as its play is seen: the shown score (which the score labels raise), the stars and
/// the star bar it reaches, the goal icons, and the copies of collected pieces that fly to them. It follows the
/// session, a little behind it, and never decides a rule.
/// </summary>
public sealed class HudPresenter(LevelController level) : LevelPart(level)
{
    private int shownScore;
    private int shownStars;


    /// <summary>The HUD's goal panels: block layers, the two collect or ingredient slots, the score to reach.</summary>
    public GameObject? BlocksGoal { get; internal set; }

    public GameObject? SlotGoals { get; internal set; }

    public GameObject? ScoreGoal { get; internal set; }

    /// <summary>The first star's score beside the other goals, which every level needs as well.</summary>
    public GameObject? PointsGoal { get; internal set; }

    /// <summary>The star bar's three marks, lit as the shown score passes each star.</summary>
    public GameObject?[] StarMarks { get; internal set; } = [];

    /// <summary>The praise banners a long chain may show.</summary>
    public GameObject?[] PraiseBanners { get; internal set; } = [];

    /// <summary>The goal slot sprites: ingredients 1 and 2 at their numbers, then the colours from index 3.</summary>
    public Sprite?[] GoalSprites { get; internal set; } = [];

    /// <summary>The level's points as the score labels have shown them.</summary>
    public int Score => shownScore;

    /// <summary>Stars earned as the player has seen them.</summary>
    public int Stars => shownStars;

    /// <summary>No goal panel nor star mark shows until the level read says which.</summary>
    public void HideGoals()
    {
        BlocksGoal?.SetActive(false);
        SlotGoals?.SetActive(false);
        ScoreGoal?.SetActive(false);
        PointsGoal?.SetActive(false);
        foreach (var mark in StarMarks) mark?.SetActive(false);
    }

    /// <summary>A long chain earns one of the praise words, chosen for show only.</summary>
    public void ShowPraise()
    {
        if (PraiseBanners.Length == 0) return;
        PraiseBanners[Level.Engine.Random.Range(0, PraiseBanners.Length)]?.SetActive(true);
    }

    /// <summary>A level starts: nothing shown scored yet, and the bar empty.</summary>
    public void Reset()
    {
        Restore(0, 0);
        FillStarBar();
    }

    /// <summary>The level left for a replay is back: its score and stars as they were shown.</summary>
    public void Restore(int score, int stars)
    {
        shownScore = score;
        shownStars = stars;
    }

    /// <summary>A level starts: its flights draw their paces from a source of the level's own.</summary>
    public void SeedFlights(ulong levelSeed) => flightPaces = new RuleRandom(levelSeed ^ FlightPaceSalt);

    /// <summary>A score label showed its points: the shown score, the star bar and the star marks follow.</summary>
    public void OnScored(int points)
    {
        // A label may show points the shown score already caught up with: it never passes the session's.
        var limit = Level.Session?.Score ?? shownScore + points;
        var next = Math.Min(shownScore + points, limit);
        if (next <= shownScore) return;
        shownScore = next;
        RefreshStars();
    }

    /// <summary>The shown score catches up with the session's (points scored without a label).</summary>
    public void SyncScore()
    {
        if (Level.Session == null || shownScore >= Level.Session.Score) return;
        shownScore = Level.Session.Score;
        RefreshStars();
    }

    private void RefreshStars()
    {
        var reached = Level.Definition is { } definition ? GoalRules.StarsFor(definition, shownScore) : 0;
        shownStars = Math.Max(shownStars, reached);
        for (var star = 1; star <= StarMarks.Length; star++)
        {
            if (star <= reached) LightStar(StarMarks[star - 1]);
        }
        FillStarBar();
    }

    private void LightStar(GameObject? mark)
    {
        if (mark == null) return;
        // Only the first time a mark lights up does it sound.
        if (!mark.ActiveSelf) Game.Sounds?.Play(Game.Sounds.StarReached);
        mark.SetActive(true);
    }

    /// <summary>Fills the star bar: full at the third star.</summary>
    public void FillStarBar()
    {
        var third = Level.Facts.StarScore(3);
        var value = third == 0 ? 0f : (float)shownScore / third;
        Game.StarBar?.ShowProgress(value);
    }

    public const float GoalSlot1X = -105.2f;
    public const float GoalSlot2X = 33.5f;

    /// <summary>Shows the goal panel of this level (equal slots come merged from the session).</summary>
    public void ShowGoals()
    {
        var icons = ArrangeGoalIcons();
        if (SlotGoals is not { ActiveSelf: true }) return;
        for (var i = 0; i < icons.Length; i++)
        {
            var image = icons[i]?.GetComponent<UIImage>();
            if (image == null) continue;
            var index = Level.Facts.Goal == GoalKind.Collect ? Level.Facts.GoalItem(i) + 2 : Level.Facts.GoalItem(i);
            if ((uint)index < (uint)GoalSprites.Length && GoalSprites[index] != null) image.Sprite = GoalSprites[index];
        }
    }

    /// <summary>
    /// Shows the goal group of what the level's goal asks (as the level popup does: a block count only on a blocks
    /// level, however many block layers another goal's board has), with the first star's score beside any goal but
    /// the score, each icon at its own place with its count.
    /// </summary>
    private GameObject?[] ArrangeGoalIcons()
    {
        var kind = Level.Definition is { } definition ? LevelGoal.Of(definition)[0].Kind : GoalKind.Score;
        var slotted = kind is GoalKind.Collect or GoalKind.Ingredient;
        PointsGoal?.SetActive(kind != GoalKind.Score);
        BlocksGoal?.SetActive(kind == GoalKind.Blocks);
        ScoreGoal?.SetActive(kind == GoalKind.Score);
        SlotGoals?.SetActive(slotted);
        var icon1 = SlotGoals?.Find("Ingr1");
        var icon2 = SlotGoals?.Find("Ingr2");
        // Equal slots come merged from the session, and a slot without an item asks for nothing.
        icon1?.SetActive(slotted && Level.Facts.GoalCount(0) >= 1 && Level.Facts.GoalItem(0) != 0);
        icon2?.SetActive(slotted && Level.Facts.GoalCount(1) >= 1 && Level.Facts.GoalItem(1) != 0);

        var shown = new List<GameObject>(3);
        foreach (var go in new[] { icon1, icon2, BlocksGoal, PointsGoal })
        {
            if (go is { ActiveSelf: true }) shown.Add(go);
        }
        // Spread at the slots' spacing about their centre; one icon alone sits in the middle.
        const float centre = (GoalSlot1X + GoalSlot2X) / 2f;
        for (var i = 0; i < shown.Count; i++) MoveX(shown[i], centre + (i - (shown.Count - 1) / 2f) * (GoalSlot2X - GoalSlot1X));
        return new[] { icon1, icon2 };
    }

    private static void MoveX(GameObject? go, float x)
    {
        if (go != null) go.LocalPosition = go.LocalPosition with { X = x };
    }

    private GameObject FlyingCopy(Vector3 position, float scale, Sprite? sprite)
    {
        var copy = Level.World.CreateObject("GoalFlight");
        copy.Position = position;
        copy.LocalScale = new Vector3(scale, scale, 1f);
        var renderer = copy.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayer = SortingLayer.UI;
        renderer.SortingOrder = 1;
        return copy;
    }

    // A decided level shows its end only once its flights have landed, so their paces set when the player may
    // go on or give up: they are drawn from a source of the level's own, the same in a replay, and apart
    // from the rules' draws.
    private RuleRandom flightPaces = new(0);

    /// <summary>The salt that keeps the flights' source apart from the session's, which the same seed starts.</summary>
    private const ulong FlightPaceSalt = 0x5EED_F11E_5EED_F11EUL;

    /// <summary>A copy of a collected piece flies to its goal icon along two curves, spinning; <paramref name="landed"/> runs when it arrives.</summary>
    public IEnumerator FlyToGoal(Vector3 from, Sprite? sprite, int slot, Action landed)
    {
        var copy = FlyingCopy(from, 0.5f, sprite);
        var destination = SlotGoals?.Find(slot == 0 ? "Ingr1" : "Ingr2");
        var end = destination == null ? copy.Position : UIToWorld(destination.Position);
        var start = copy.LocalPosition;
        var curveX = AnimationCurve.Flat((0f, start.X), (0.4f, end.X));
        var curveY = AnimationCurve.Flat((0f, start.Y), (0.2f, start.Y + flightPaces.Range(-2f, 0.5f)), (0.5f, end.Y));
        // The flight keeps pace with the animation speed; calmer, it is quicker still and does not spin.
        var motion = Game.Motion;
        var calm = motion.ReducedMotion;
        var speed = flightPaces.Range(0.4f, 0.6f) * motion.Factor * (calm ? 1.5f : 1f);
        var time = Level.Time;
        var startTime = time.Time;
        var t = 0f;
        while (t < 0.5f)
        {
            t = (time.Time - startTime) * speed;
            if (!copy.IsDestroyed)
            {
                copy.LocalPosition = new Vector3(curveX.Evaluate(t), curveY.Evaluate(t), 0f);
                // Spins about the axis pointing at the viewer's back, so clockwise on screen.
                if (!calm) copy.LocalRotation -= time.DeltaTime * 1000f;
            }
            yield return Wait.FixedStep;
        }
        Level.World.Destroy(copy);
        landed();
    }

    /// <summary>A point of the level's screen canvas, in reference pixels, as a world point seen by the main camera.</summary>
    private Vector3 UIToWorld(Vector3 canvasPoint)
    {
        var cam = Level.World.MainCamera;
        if (cam == null) return canvasPoint;
        var screen = UICanvas.CanvasToScreen(new Vector2(canvasPoint.X, canvasPoint.Y), Level.Engine.Screen);
        return cam.ScreenToWorld(screen, Level.Engine.Screen);
    }
}
