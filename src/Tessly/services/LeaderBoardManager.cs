using System.Globalization;
using Tessly.Engine;

namespace Tessly;

/// <summary>
/// The leaderboard controller. For now it keeps the total locally and logs each submission; the first
/// manager of a run serves it, a copy from a reloaded scene does nothing.
/// </summary>
public sealed class LeaderBoardManager : Component
{
    public const string SubmitLogPrefix = "Leaderboard score:";

    public static LeaderBoardManager? Instance;
    private static bool created;

    protected internal override void Awake()
    {
        // A manager left from another engine (tests build many) does not count as this run's.
        if (created && Instance is { IsDestroyed: false } first && first.Engine == Engine) return;
        Instance = this;
        World.KeepAcrossScenes(GameObject);
        created = true;
    }

    protected internal override void OnDestroy()
    {
        if (Instance != this) return;
        Instance = null;
        created = false;
    }

    /// <summary>Submits the whole total kept under "LeaderScore".</summary>
    public void UpdateLeaderBoardScore()
    {
        var total = Engine.Prefs.GetInt(PrefKeys.LeaderScore);
        Engine.Log.Log(SubmitLogPrefix + total.ToString(CultureInfo.InvariantCulture));
    }
}
