using System.Globalization;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>
/// The level's score, best score, remaining moves or seconds with their caption and warning, number and goal line.
/// Each text is rebuilt only when its value changes, so a frame at rest allocates nothing.
/// </summary>
public sealed class LevelHud : GameComponent
{
    /// <summary>A clock reads smaller than a move count.</summary>
    public const float TimeScale = 0.68f;

    /// <summary>How long the limit swells when its warning sounds.</summary>
    public const float PulseSeconds = 0.8f;

    /// <summary>How long the limit beats when it drops while urgent.</summary>
    public const float BeatSeconds = 0.3f;

    public static readonly Color CalmText = Color.White;
    public static readonly Color CalmOutline = Color.FromBytes(148, 61, 95);
    public static readonly Color UrgentText = Color.FromBytes(216, 0, 0);
    public static readonly Color UrgentOutline = Color.White;

    private readonly LimitWarning warning = new();
    private int shownScore = int.MinValue;
    private int shownLimit = int.MinValue;
    private LimitKind shownLimitKind;
    private int shownLevel = int.MinValue;
    private int shownBest = int.MinValue;
    // The best score's key, built once per level rather than every frame.
    private int bestScoreLevel;
    private string bestScoreKey = "";
    private GoalKind shownGoal;
    private int shownStarScore = int.MinValue;
    private bool shownUrgent;
    private float pulseStart = float.NegativeInfinity;
    private float beatStart = float.NegativeInfinity;

    public UIText? ScoreLabel { get; set; }
    public UIText? LimitLabel { get; set; }
    public UIText? LimitCaption { get; set; }
    public UIText? LevelLabel { get; set; }
    public UIText? BestScoreLabel { get; set; }
    public UIText? DescriptionLabel { get; set; }

    /// <summary>How the limit looked last frame.</summary>
    public LimitCue Cue { get; private set; }

    // A label shown again may have been cleared meanwhile, and its warnings sound afresh.
    protected internal override void OnEnable()
    {
        shownScore = shownLimit = shownLevel = shownBest = shownStarScore = int.MinValue;
        pulseStart = float.NegativeInfinity;
        warning.Reset();
    }

    protected internal override void Update()
    {
        var controller = Game.ShownLevel;
        if (controller == null) return;
        var c = CultureInfo.InvariantCulture;
        if (ScoreLabel != null && controller.Score != shownScore)
        {
            shownScore = controller.Score;
            ScoreLabel.Text = shownScore.ToString(c);
        }
        UpdateLimit(controller);
        if (LevelLabel != null && controller.CurrentLevel != shownLevel)
        {
            shownLevel = controller.CurrentLevel;
            LevelLabel.Text = LevelTitle.Of(shownLevel, controller.IsTryingOut);
        }
        // A level tried out has no best of its own: it is kept nowhere.
        var best = controller.IsTryingOut ? 0 : BestScore();
        if (BestScoreLabel != null && best != shownBest)
        {
            shownBest = best;
            BestScoreLabel.Text = "Best score: " + best.ToString(c);
        }
        if (DescriptionLabel != null && (controller.Goal != shownGoal || controller.StarScore(1) != shownStarScore))
        {
            shownGoal = controller.Goal;
            shownStarScore = controller.StarScore(1);
            DescriptionLabel.Text = GoalDescription.For(shownGoal, shownStarScore);
        }
        // Where the score goal's slot reads "Reach 500", a line saying "Get 500 points" would only repeat it.
        var repeats = controller.ShowsScoreGoal;
        if (DescriptionLabel != null && DescriptionLabel.GameObject.ActiveSelf == repeats) DescriptionLabel.GameObject.SetActive(!repeats);
    }

    private int BestScore()
    {
        var open = StoredResults.OpenLevel(Engine.Prefs);
        if (open != bestScoreLevel) (bestScoreLevel, bestScoreKey) = (open, PrefKeys.BestScore(open));
        return Engine.Prefs.GetInt(bestScoreKey);
    }

    private void UpdateLimit(ILevelShown controller)
    {
        if (LimitLabel == null) return;
        var kind = controller.LimitKind;
        if (controller.Limit != shownLimit || kind != shownLimitKind)
        {
            // Near the end every move or second left beats once.
            if (Cue != LimitCue.Calm && shownLimit != int.MinValue) beatStart = Time.Time;
            shownLimit = controller.Limit;
            shownLimitKind = kind;
            var c = CultureInfo.InvariantCulture;
            LimitLabel.Text = kind == LimitKind.Seconds
                ? (shownLimit / 60).ToString("00", c) + ":" + (shownLimit % 60).ToString("00", c)
                : shownLimit.ToString(c);
            if (LimitCaption != null) LimitCaption.Text = kind == LimitKind.Seconds ? "Time" : "Moves";
        }

        Cue = warning.Update(kind, controller.Limit, controller.State == GameState.Playing, Time.Time);
        var urgent = Cue != LimitCue.Calm;
        if (Cue is LimitCue.Alert or LimitCue.TimeOut)
        {
            var sounds = Game.Sounds;
            sounds?.Play(Cue == LimitCue.Alert ? sounds.Alert : sounds.TimeOut);
            pulseStart = Time.Time;
        }
        if (urgent != shownUrgent || LimitLabel.OutlineWidth == 0f)
        {
            shownUrgent = urgent;
            LimitLabel.Color = urgent ? UrgentText : CalmText;
            LimitLabel.OutlineColor = urgent ? UrgentOutline : CalmOutline;
            LimitLabel.OutlineWidth = 3f;
        }
        // The warning is seen as well as heard: the number swells once and settles. Under reduced motion the red
        // number alone says it, without a swell or a beat.
        var size = kind == LimitKind.Seconds ? TimeScale : 1f;
        var t = (Time.Time - pulseStart) / PulseSeconds;
        var beat = (Time.Time - beatStart) / BeatSeconds;
        if (!Motion.ReducedMotion)
        {
            if (t is >= 0f and < 1f) size *= 1f + 0.45f * MathF.Sin(MathF.PI * t);
            else if (beat is >= 0f and < 1f) size *= 1f + 0.15f * MathF.Sin(MathF.PI * beat);
        }
        LimitLabel.Scale = size;
    }
}
