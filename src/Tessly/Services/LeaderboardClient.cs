using System.Globalization;
using Tessly.Engine;

namespace Tessly;

/// <summary>The leaderboard client. For now it keeps the total locally and logs each submission.</summary>
public sealed class LeaderboardClient
{
    public const string SubmitLogPrefix = "Leaderboard score:";

    private readonly GameEngine engine;

    public LeaderboardClient(GameEngine engine) => this.engine = engine;

    /// <summary>Submits the whole total kept under "LeaderScore".</summary>
    public void SubmitTotal()
    {
        var total = engine.Prefs.GetInt(PrefKeys.LeaderScore);
        engine.Log.Log(SubmitLogPrefix + total.ToString(CultureInfo.InvariantCulture));
    }
}
