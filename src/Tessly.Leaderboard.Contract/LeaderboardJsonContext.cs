using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tessly.Leaderboard;

/// <summary>The JSON of every request and answer, written by the source generator, for the server and the game's client alike.</summary>
[JsonSourceGenerationOptions(JsonSerializerDefaults.Web)]
[JsonSerializable(typeof(ErrorAnswer))]
[JsonSerializable(typeof(NameRequest))]
[JsonSerializable(typeof(Registration))]
[JsonSerializable(typeof(PlayerAnswer))]
[JsonSerializable(typeof(ReplaySubmission))]
[JsonSerializable(typeof(VerifiedAnswer))]
[JsonSerializable(typeof(GrantRequest))]
[JsonSerializable(typeof(GrantAnswer))]
[JsonSerializable(typeof(HealthAnswer))]
[JsonSerializable(typeof(IReadOnlyList<Standing>))]
[JsonSerializable(typeof(BoardAnswer))]
[JsonSerializable(typeof(DailyAnswer))]
[JsonSerializable(typeof(DailyGrant))]
public sealed partial class LeaderboardJsonContext : JsonSerializerContext;
