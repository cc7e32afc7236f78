using System.Globalization;
using System.Numerics;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>The player profile: lives, gems, boost stocks and settings, kept in the preference store.</summary>
public sealed partial class PlayerProfile : GameComponent
{
    public const string RateTemplatePath = "Prefabs/Rate";
    public const string MusicObjectName = "Music";
    public const string SoundObjectName = "SoundBase";

    /// <summary>Lives left; changed through <see cref="AddLife"/>, <see cref="SpendLife"/> and the refill clock.</summary>
    public int Lives { get; internal set; }

    public int Gems { get; internal set; }

    /// <summary>Seconds until the next life, counted down by the <see cref="LivesRefillSystem"/>.</summary>
    public float LifeCountdown { get; internal set; }

    /// <summary>When the game last closed or was put aside, as <see cref="DateText"/>.</summary>
    public string ExitDate { get; internal set; } = "";

    /// <summary>The lives cap of a profile whose scene sets none.</summary>
    public const int DefaultMaxLives = 5;

    /// <summary>The refill period of a profile whose scene sets none: 15 minutes and 60 seconds.</summary>
    public const float DefaultRefillPeriod = 15 * 60 + 60;

    public int MaxLives { get; set; } = DefaultMaxLives;

    /// <summary>The refill of this profile's lives: its cap and the seconds one life takes, in single precision like the countdown.</summary>
    public LivesClock LivesClock => new(MaxLives, RefillSeconds + RefillHours * 60f * 60f + RefillMinutes * 60f);

    /// <summary>The time one life takes to come back is the sum of these three.</summary>
    public float RefillHours { get; set; }

    public float RefillMinutes { get; set; } = 15;

    public float RefillSeconds { get; set; } = 60;

    /// <summary>Gems of a profile's first launch.</summary>
    public int StartingGems { get; set; } = 20;

    /// <summary>The rate prompt shows on the map after every so many won levels; 0 never.</summary>
    public int RatePromptEvery { get; set; }

    /// <summary>What the video offer last opened would pay.</summary>
    public VideoReward PendingReward { get; internal set; } = VideoReward.Lives;

    /// <summary>Levels started since the game opened.</summary>
    public int LevelStarts { get; internal set; }

    public GameObject? RatePopup { get; private set; }

    private IPreferenceStore Prefs => Engine.Prefs;

    private static CultureInfo Invariant => CultureInfo.InvariantCulture;

    protected internal override void Awake()
    {
        Game.Profile = this;
        LoadSavedState();
        if (Prefs.GetInt(PrefKeys.Launched) == 0) FirstLaunch();
        CreateRatePopup();
        ApplyVolumes();
        Game.Popups.HideAll();
    }

    protected internal override void OnDestroy()
    {
        // A reloaded scene brings its own profile; do not leave a dead one reachable.
        if (Game.Profile == this) Game.Profile = null;
    }

    /// <summary>Shows the rate-the-game popup in front of any other.</summary>
    public void ShowRate()
    {
        if (RatePopup == null) return;
        Engine.Log.Log("Rate prompt shown");
        RatePopup.SetAsLastSibling();
        RatePopup.SetActive(true);
    }

    private void FirstLaunch()
    {
        Lives = MaxLives;
        Prefs.SetInt(PrefKeys.Lives, Lives);
        Gems = StartingGems;
        Prefs.SetInt(PrefKeys.Gems, Gems);
        // The title's settings may have switched them before the first launch got here.
        if (!Prefs.HasKey(PrefKeys.Music)) Prefs.SetInt(PrefKeys.Music, 1);
        if (!Prefs.HasKey(PrefKeys.Sound)) Prefs.SetInt(PrefKeys.Sound, 1);
        Prefs.SetInt(PrefKeys.Launched, 1);
        Prefs.SetInt(PrefKeys.LeaderScore, 0);
        Prefs.Save();
    }

    private void CreateRatePopup()
    {
        var template = Engine.Templates.Get(RateTemplatePath);
        var canvas = World.Find(PopupLayer.CanvasName);
        if (template == null || canvas == null) return;
        var popup = template.Build(World);
        var anchored = popup.LocalPosition;
        popup.SetActive(false);
        popup.SetParent(canvas);
        popup.LocalPosition = new Vector3(anchored.X, anchored.Y, 0f);
        popup.LocalScale = Vector3.One;
        RatePopup = popup;
    }

    private void ApplyVolumes()
    {
        var music = MusicSource(World);
        if (music != null) music.Volume = Prefs.GetInt(PrefKeys.Music);
        var effects = EffectsSource();
        if (effects != null) effects.Volume = Prefs.GetInt(PrefKeys.Sound);
    }

    /// <summary>
    /// The source on the scene object "Music". Looked up by source, not by name alone: the pause popup's
    /// music switch is also called "Music", and a name search finds it first while the popup is open.
    /// </summary>
    public static AudioSource? MusicSource(World world)
    {
        foreach (var source in world.ComponentsOf<AudioSource>())
        {
            if (!source.IsDestroyed && source.GameObject.Name == MusicObjectName) return source;
        }
        return null;
    }

    private AudioSource? EffectsSource() => World.Find(SoundObjectName)?.GetComponent<AudioSource>();
}
