using System.Globalization;
using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>The player profile: lives, gems, boost stocks and settings, kept in the preference store.</summary>
public sealed partial class PlayerProfile : GameComponent
{
    public const string RateTemplatePath = "Prefabs/Rate";
    public const string PopupCanvasName = "CanvasGlobal";
    public const string MusicObjectName = "Music";
    public const string SoundObjectName = "SoundBase";

    /// <summary>Lives left; changed through <see cref="AddLife"/>, <see cref="SpendLife"/> and the refill clock.</summary>
    public int Lifes { get; internal set; }

    public int Gems { get; internal set; }

    /// <summary>Seconds until the next life, counted down by the lives labels.</summary>
    public float RestLifeTimer { get; internal set; }

    /// <summary>When counting last stopped (the game closed or a lives label hid), as <see cref="DateText"/>.</summary>
    public string DateOfExit { get; internal set; } = "";

    /// <summary>The frame on which the refill clock last ran, so several labels tick it once a frame.</summary>
    internal long RefillTickedFrame { get; set; } = -1;

    public int CapOfLife = 5;
    public float TotalTimeForRestLifeHours;
    public float TotalTimeForRestLifeMin = 15;
    public float TotalTimeForRestLifeSec = 60;
    public int FirstGems = 20;
    public int ShowRateEvery;
    public bool enableAds;
    public VideoReward currentReward = VideoReward.GetLifes;
    public int gamePlayCount4Ads;
    public GameObject? rate;

    private IPreferenceStore Prefs => Engine.Prefs;

    private static CultureInfo Invariant => CultureInfo.InvariantCulture;

    protected internal override void Awake()
    {
        Game.Profile = this;
        LoadSavedState();
        if (Prefs.GetInt(PrefKeys.Lauched) == 0) FirstLaunch();
        CreateRatePopup();
        ApplyVolumes();
        HidePopups();
    }

    protected internal override void OnDestroy()
    {
        // A reloaded scene brings its own profile; do not leave a dead one reachable.
        if (Game.Profile == this) Game.Profile = null;
    }

    /// <summary>Shows the rate-the-game popup.</summary>
    public void ShowRate() => rate?.SetActive(true);

    private void FirstLaunch()
    {
        Lifes = CapOfLife;
        Prefs.SetInt(PrefKeys.Lifes, Lifes);
        Gems = FirstGems;
        Prefs.SetInt(PrefKeys.Gems, Gems);
        Prefs.SetInt(PrefKeys.Music, 1);
        Prefs.SetInt(PrefKeys.Sound, 1);
        Prefs.SetInt(PrefKeys.Lauched, 1);
        Prefs.SetInt(PrefKeys.LeaderScore, 0);
        Prefs.Save();
    }

    private void CreateRatePopup()
    {
        var template = Engine.Prefabs.Get(RateTemplatePath);
        var canvas = World.Find(PopupCanvasName);
        if (template == null || canvas == null) return;
        var popup = template.Build(World);
        var anchored = popup.LocalPosition;
        popup.SetActive(false);
        popup.SetParent(canvas);
        popup.LocalPosition = new Vector3(anchored.X, anchored.Y, 0f);
        popup.LocalScale = Vector3.One;
        rate = popup;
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

    private void HidePopups()
    {
        var canvas = World.Find(PopupCanvasName);
        if (canvas == null) return;
        foreach (var popup in canvas.Children.ToArray()) popup.SetActive(false);
    }
}
