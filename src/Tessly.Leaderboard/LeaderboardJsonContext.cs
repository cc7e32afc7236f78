using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tessly.Leaderboard;

[JsonSourceGenerationOptions(JsonSerializerDefaults.Web)]
[JsonSerializable(typeof(ErrorAnswer))]
[JsonSerializable(typeof(NameRequest))]
[JsonSerializable(typeof(Registration))]
[JsonSerializable(typeof(PlayerAnswer))]
[JsonSerializable(typeof(TotalAnswer))]
[JsonSerializable(typeof(HealthAnswer))]
[JsonSerializable(typeof(IReadOnlyList<Standing>))]
internal sealed partial class LeaderboardJsonContext : JsonSerializerContext;
