using Tessly.Model;

namespace Tessly;

/// <summary>Keys of the preference store.</summary>
public static class PrefKeys
{
    public const string Launched = "Lauched";
    public const string Lives = "Lifes";
    public const string Gems = "Gems";
    public const string LifeCountdown = "RestLifeTimer";
    public const string ExitDate = "DateOfExit";
    public const string Music = "Music";
    public const string Sound = "Sound";
    public const string LeaderScore = "LeaderScore";
    public const string OpenLevel = "OpenLevel";
    public const string OpenLevelTest = "OpenLevelTest";
    public const string Rated = "Rated";

    // How the game moves: 1 for reduced motion, and the animation speed as "normal", "fast" or "fastest".
    public const string ReducedMotion = "ReducedMotion";
    public const string AnimationSpeed = "AnimationSpeed";

    // The leaderboard server: where it is (when chosen in Settings) and who the player is on each server. An
    // older save's one identity is under LeaderPlayerId and LeaderToken. Replays waiting for the server are
    // under LeaderReplay and the level's number (PendingReplays).
    public const string LeaderServer = "LeaderServer";
    public const string LeaderPlayers = "LeaderPlayers";
    public const string LeaderPlayerId = "LeaderPlayerId";
    public const string LeaderToken = "LeaderToken";
    public const string LeaderName = "LeaderName";

    /// <summary>Stars of a level: Level.007.StarsCount for level 7.</summary>
    public static string LevelStars(int level) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "Level.{0:000}.StarsCount", level);

    /// <summary>Best score of a level: Score7 for level 7.</summary>
    public static string BestScore(int level) => "Score" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Stock of a boost; the save file and the dump know two of them by older names.</summary>
    public static string Boost(BoostType boost) => boost switch
    {
        BoostType.ExtraMoves => "ExtraMoves",
        BoostType.Packages => "Packages",
        BoostType.Stripes => "Stripes",
        BoostType.ExtraTime => "ExtraTime",
        BoostType.Bomb => "Bomb",
        BoostType.ColourBomb => "Colorful_bomb",
        BoostType.Hand => "Hand",
        BoostType.RandomColour => "Random_color",
        _ => "None",
    };
}
