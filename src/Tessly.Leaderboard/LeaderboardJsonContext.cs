using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tessly.Leaderboard;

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
internal sealed partial class LeaderboardJsonContext : JsonSerializerContext;
