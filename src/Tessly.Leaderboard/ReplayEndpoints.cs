using System.Text.Json;
using Tessly.Model;

namespace Tessly.Leaderboard;

/// <summary>
/// The write path of scores: a grant of a level's seed, and a won level's replay, which the server plays again
/// with the rules and keeps as the player's best of that level when it stands. A total is never taken on trust.
/// A player holds one grant per level until a game on it is sent, won or not, or it expires: asking again
/// deals the same seed, so nobody can ask until a board looks lucky.
/// </summary>
public static class ReplayEndpoints
{
    public static void Map(WebApplication app)
    {
        app.MapPost("/players/{playerId}/grants", GrantAsync);
        app.MapPost("/players/{playerId}/replays", SubmitAsync).TakesReplayBodies(app.Services.GetRequiredService<LeaderboardOptions>());
        app.MapPost("/players/{playerId}/total", () => PlayerEndpoints.Refuse(StatusCodes.Status410Gone,
            "totals are not taken: send each won level's replay to /players/{id}/replays, and the total is the sum of the verified bests"));
    }

    private static async Task<IResult> GrantAsync(string playerId, HttpRequest request, ILeaderboardStore store, CampaignLevels levels, GrantSigner signer, TimeProvider clock)
    {
        var (_, refusal) = await PlayerEndpoints.Authenticate(playerId, request, store);
        if (refusal != null) return refusal;
        GrantRequest? asked;
        try
        {
            asked = await JsonSerializer.DeserializeAsync(request.Body, LeaderboardJsonContext.Default.GrantRequest);
        }
        catch (JsonException)
        {
            asked = null;
        }
        if (asked?.Level is not { } level) return PlayerEndpoints.Refuse(StatusCodes.Status400BadRequest, "the body must be {\"level\": N}");
        if (level < 1 || level > levels.Count) return Unprocessable($"there is no level {level} (levels 1 to {levels.Count})");
        var now = clock.GetUtcNow();
        var (candidate, issued) = signer.Issue(playerId, level);
        var text = await store.HoldGrantAsync(playerId, level, candidate, issued.Expires, now, stale: null);
        // One held under an older key, or past its time by this clock, is dealt afresh.
        if (!IsGood(text, out var grant)) text = await store.HoldGrantAsync(playerId, level, candidate, issued.Expires, now, stale: text);
        if (!IsGood(text, out grant)) return PlayerEndpoints.Refuse(StatusCodes.Status503ServiceUnavailable, "the grant could not be kept; try again shortly");
        return Results.Ok(new GrantAnswer(text, grant.Seed, grant.Expires));

        bool IsGood(string held, out GrantSigner.Grant good) => signer.TryCheck(held, playerId, out good, out _) && good.Level == level;
    }

    private static async Task<IResult> SubmitAsync(string playerId, HttpRequest request, ILeaderboardStore store, CampaignLevels levels,
        GrantSigner signer, ReplayChecking checking, LeaderboardOptions options, TimeProvider clock)
    {
        var (_, refusal) = await PlayerEndpoints.Authenticate(playerId, request, store);
        if (refusal != null) return refusal;
        // The text's bound is checked once it is read: its escapes make the body longer than the replay.
        var body = await ReadBoundedAsync(request, options.MaxReplayBodyBytes);
        if (body == null) return TooLarge(options);
        ReplaySubmission? submission;
        try
        {
            submission = JsonSerializer.Deserialize(body, LeaderboardJsonContext.Default.ReplaySubmission);
        }
        catch (JsonException)
        {
            submission = null;
        }
        if (submission?.Replay is not { } text) return PlayerEndpoints.Refuse(StatusCodes.Status400BadRequest, "the body must be {\"replay\": \"...\", \"grant\": \"...\" or null}");
        if (text.Length > options.MaxReplayBytes) return TooLarge(options);
        if (!ReplayText.TryRead(text, out var replay, out var problem)) return Unprocessable("the replay is malformed: " + problem);
        if (replay!.Actions.Length > ReplayVerifier.MaxActions) return Unprocessable($"the replay holds more than {ReplayVerifier.MaxActions} actions");
        if (replay.Actions.Any(a => a.Verb == ReplayVerb.Developer)) return Unprocessable("the replay holds a developer key, which never counts for a score");
        if (replay.Rules != SessionRules.Version) return Unprocessable($"the replay was played by rules {replay.Rules}; this server plays rules {SessionRules.Version}");
        if (!levels.TryFind(replay.LevelHash, out var number, out var level)) return Unprocessable("the replay's level text is none of this server's levels");
        if (number != replay.Level) return Unprocessable($"the replay names level {replay.Level} but was played on the text of level {number}");
        var won = replay.End.Result == ReplayResult.Won;
        if (!won && submission.Grant == null) return Unprocessable("only a won level has a best score; a game not won is taken only to spend its grant");

        GrantSigner.Grant? grant = null;
        if (submission.Grant is { } grantText)
        {
            if (!signer.TryCheck(grantText, playerId, out var checkedGrant, out problem)) return Unprocessable(problem);
            if (checkedGrant.Level != replay.Level || checkedGrant.Seed != replay.Seed) return Unprocessable("the replay was not played on the level and seed of its grant");
            grant = checkedGrant;
        }

        var verdict = await checking.VerifyAsync(replay, level!, request.HttpContext.RequestAborted);
        if (verdict == null) return PlayerEndpoints.Refuse(StatusCodes.Status503ServiceUnavailable, "every verifier is busy; try again shortly");
        if (!verdict.Stands) return Unprocessable("the replay does not play to its claimed result: " + verdict.Reason);
        if (grant is { } used && !await store.UseGrantAsync(playerId, used.Level, submission.Grant!, used.Id, used.Expires, clock.GetUtcNow()))
        {
            return Unprocessable("the grant was used already");
        }

        // A game lost or left on a grant only spends it: it has no best to keep.
        var totals = won ? await store.KeepBestAsync(playerId, replay.Level, verdict.Score, ranked: grant != null) : await store.TotalsAsync(playerId);
        return Results.Created($"/players/{playerId}", new VerifiedAnswer(replay.Level, verdict.Score, verdict.Stars, won && grant != null, totals.Total, totals.OwnTotal));
    }

    // The body up to a bound; null past it, so a huge body is never held whole.
    private static async Task<byte[]?> ReadBoundedAsync(HttpRequest request, long bound)
    {
        using var kept = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = await request.Body.ReadAsync(buffer, request.HttpContext.RequestAborted)) > 0)
        {
            if (kept.Length + read > bound) return null;
            kept.Write(buffer, 0, read);
        }
        return kept.ToArray();
    }

    private static IResult TooLarge(LeaderboardOptions options) => Unprocessable($"the replay is larger than {options.MaxReplayBytes} bytes");

    private static IResult Unprocessable(string reason) => PlayerEndpoints.Refuse(StatusCodes.Status422UnprocessableEntity, reason);
}
