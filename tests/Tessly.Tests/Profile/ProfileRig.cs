/*
 * Builds the scene the profile tests run in. The constructor fills the preference store, starts a
 * headless host on it, attaches the game root, adds the optional scene objects, and only then adds
 * the profile component. Adding the component runs its start-up at once, so whatever it reads must
 * already be in place, and tests can assert straight after construction. The static helpers
 * prepare stored data for that constructor; the label helpers serve tests that step the host
 * afterwards.
 */
using System.Numerics;
using Microsoft.Extensions.Time.Testing;
using Tessly.Engine;

namespace Tessly.Tests.Profile;

/// <summary>A headless game scene with just what the profile looks for, and the profile itself.</summary>
internal sealed class ProfileRig
{
    public static readonly DateTime Now = new(2026, 3, 1, 9, 0, 0);

    public ProfileRig(Action<MemoryPreferenceStore>? stored = null, Action<PlayerProfile>? settings = null,
        bool withRateTemplate = true, bool withCanvas = true, bool withAudio = true, TimeProvider? clock = null)
    {
        // Property initializers run before this body, so the store and the fake clock already
        // exist here.
        stored?.Invoke(Prefs);
        Host = new HeadlessHost(prefs: Prefs, clock: clock ?? Clock);
        Root = TesslyGame.Attach(Host.Engine);
        if (withRateTemplate)
        {
            Host.Engine.Templates.Register(PlayerProfile.RateTemplatePath, world =>
            {
                var rate = world.CreateObject("Rate");
                // Depth 5 and scale 2 are deliberately not neutral, so that a test can see the
                // profile reset them.
                rate.LocalPosition = new Vector3(10, -20, 5);
                rate.LocalScale = new Vector3(2, 2, 2);
                return rate;
            });
        }
        if (withCanvas)
        {
            Canvas = Host.World.CreateObject(PopupLayer.CanvasName);
            Host.World.CreateObject("MenuPlay", Canvas);
            Host.World.CreateObject("LiveShop", Canvas);
        }
        if (withAudio)
        {
            Music = Host.World.CreateObject(PlayerProfile.MusicObjectName).AddComponent<AudioSource>();
            var bank = Host.World.CreateObject(PlayerProfile.SoundObjectName);
            Effects = bank.AddComponent<AudioSource>();
            bank.AddComponent<SoundBank>();
        }
        var profile = new PlayerProfile();
        // Settings must be applied before AddComponent, because start-up already uses values such
        // as the starting gems.
        settings?.Invoke(profile);
        ProfileObject = Host.World.CreateObject("InitScript");
        Profile = ProfileObject.AddComponent(profile);
    }

    public MemoryPreferenceStore Prefs { get; } = new();
    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(Now, TimeSpan.Zero));
    public HeadlessHost Host { get; }
    public TesslyGame Root { get; }
    public GameObject? Canvas { get; }
    public AudioSource? Music { get; }
    public AudioSource? Effects { get; }
    public GameObject ProfileObject { get; }
    public PlayerProfile Profile { get; }

    /// <summary>Writes a profile as a later launch finds it.</summary>
    public static Action<MemoryPreferenceStore> Launched(int lives, int gems = 20, float timer = 0f, string? exit = null) =>
        store =>
        {
            store.SetInt(PrefKeys.Launched, 1);
            store.SetInt(PrefKeys.Music, 1);
            store.SetInt(PrefKeys.Sound, 1);
            store.SetInt(PrefKeys.Lives, lives);
            store.SetInt(PrefKeys.Gems, gems);
            store.SetFloat(PrefKeys.LifeCountdown, timer);
            // With no exit date the key stays absent, rather than being stored as empty text.
            if (exit != null) store.SetString(PrefKeys.ExitDate, exit);
        };

    /// <summary>
    /// Counted back from the fixed start time, not from an advanced clock: 3 gives 08:57:00 on the
    /// same day.
    /// </summary>
    public static string MinutesAgo(double minutes) => DateText.Format(Now.AddMinutes(-minutes));

    /// <summary>A lives label; it starts and runs its first frame on the next step.</summary>
    public LifeCountdownLabel AddCountdownLabel()
    {
        var label = Host.World.CreateObject("LifesCounter");
        label.AddComponent<UIText>();
        return label.AddComponent<LifeCountdownLabel>();
    }

    public static string? LabelText(LifeCountdownLabel counter) => counter.GameObject.GetComponent<UIText>()?.Text;
}
