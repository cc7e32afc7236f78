using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>
/// The game of one engine: what every scene object may need (the profile, the sounds, the music, the popups,
/// the leaderboard, the level controller, the move search and the map), reached through the engine. Two
/// engines in one process hold two of these and share nothing.
/// </summary>
public sealed class TesslyGame
{
    private TesslyGame(GameEngine engine, ulong rulesSeed)
    {
        Engine = engine;
        Rules = new RuleRandom(rulesSeed);
        Leaderboard = new LeaderboardClient(engine);
        Popups = new PopupLayer(engine);
        Motion = MotionSettings.Read(engine.Prefs);
        if (engine.Services.Recordings is { } recordings) Replays = new ReplayArchive(recordings, engine.Log);
        engine.Systems.Add(new ReplayLateFeed(), new LivesRefillSystem());
    }

    public GameEngine Engine { get; }

    /// <summary>Every price, pack and reward; labels are written from it.</summary>
    public Catalogue Catalogue { get; } = Catalogue.Standard;

    /// <summary>The one source of the rules' draws; every level session takes its seed from it.</summary>
    public RuleRandom Rules { get; }

    /// <summary>The player's profile once the game scene has built it.</summary>
    public PlayerProfile? Profile { get; internal set; }

    public SoundBank? Sounds { get; internal set; }

    public MusicPlayer? Music { get; internal set; }

    public LeaderboardClient Leaderboard { get; }

    /// <summary>The replays of the games played, kept in the engine's recordings folder; null where nothing is kept.</summary>
    public ReplayArchive? Replays { get; }

    /// <summary>
    /// How the game moves now, read by the views and the level flow whenever they start something. It starts as
    /// the save has it; setting it changes this run only (a replay plays at its recorded speed), and
    /// <see cref="ChooseMotion"/> keeps the player's choice in the save too.
    /// </summary>
    public MotionSettings Motion { get; set; }

    /// <summary>The player chose how the game moves in Settings: it takes effect at once and is saved.</summary>
    public void ChooseMotion(MotionSettings motion)
    {
        Motion = motion;
        motion.Store(Engine.Prefs);
        Engine.Prefs.Save();
    }

    /// <summary>The tutorial's pages, in the order they are shown.</summary>
    public TutorialPages TutorialPages { get; } = new();

    /// <summary>The advertising controller of the game scene; null on the title screen.</summary>
    public AdsManager? Ads { get; internal set; }

    /// <summary>The popups of the game scene's global canvas.</summary>
    public PopupLayer Popups { get; }

    /// <summary>The level controller of the game scene; null on the title screen.</summary>
    public LevelController? Level { get; internal set; }

    /// <summary>The level as the popups see it: what they show and what the player chose there.</summary>
    public IPopupLevel? PopupLevel => Level;

    /// <summary>The level as the views that show it read it; null on the title screen.</summary>
    public ILevelShown? ShownLevel => Level;

    /// <summary>Where a boost icon's tap goes: the level's boost bar; null on the title screen.</summary>
    public IBoostTaps? BoostTaps => Level?.Boosts;

    /// <summary>The level's end, which a watched video's go-on reaches; null on the title screen.</summary>
    public IOfferToGoOn? OfferToGoOn => Level?.Ending;

    public LevelMap? Map { get; internal set; }

    public StarBar? StarBar { get; internal set; }

    /// <summary>
    /// Puts the game on an engine: its root, its templates and its scenes. The rules draw from one source seeded
    /// by <paramref name="rulesSeed"/>, or, without one, by a draw from the engine's source, which the run's seed seeded.
    /// </summary>
    public static TesslyGame Register(GameEngine engine, ArtLibrary art, ulong? rulesSeed = null)
    {
        var game = Attach(engine, rulesSeed);
        // Before the title reads the save; the profile clamps again with its own settings when it loads.
        StoredCounts.Clamp(engine.Prefs, PlayerProfile.DefaultMaxLives, PlayerProfile.DefaultRefillPeriod);
        PieceTemplates.Register(engine, art);
        EffectTemplates.Register(engine, art);
        BoostEffectTemplates.Register(engine, art);
        engine.Templates.Register(PlayerProfile.RateTemplatePath, RatePopup.Build);
        engine.Scenes.Register(TitleScene.Name, world => TitleScene.Build(world, art));
        engine.Scenes.Register(GameScene.Name, world => GameScene.Build(world, art));
        return game;
    }

    /// <summary>Gives an engine its game root alone, for a scene built by hand.</summary>
    public static TesslyGame Attach(GameEngine engine, ulong? rulesSeed = null)
    {
        var seed = rulesSeed ?? ((ulong)engine.Random.Range(0, int.MaxValue) << 31 | (uint)engine.Random.Range(0, int.MaxValue));
        var game = new TesslyGame(engine, seed);
        engine.AttachGame(game);
        return game;
    }

    /// <summary>The game root of an engine.</summary>
    public static TesslyGame Of(GameEngine engine) =>
        engine.Game as TesslyGame ?? throw new InvalidOperationException("No game is attached to this engine.");

    /// <summary>Shows the title and signs in to the leaderboard, once for the run.</summary>
    public void Start()
    {
        Engine.Scenes.LoadSceneNow(TitleScene.Name);
        Leaderboard.SignIn();
    }
}
