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
        app.MapPost("/players/{playerId}/daily", DailyGrantAsync);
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
        if (await HoldAsync(store, playerId, level, candidate, issued.Expires, now, IsGood) is not { } kept) return NotKept();
        var (text, grant) = kept;
        return Results.Ok(new GrantAnswer(text, grant.Seed, grant.Expires));

        bool IsGood(string held, out GrantSigner.Grant good) => signer.TryCheck(held, playerId, out good, out _) && good.Level == level;
    }

    private static async Task<IResult> DailyGrantAsync(string playerId, HttpRequest request, ILeaderboardStore store, GrantSigner signer, DailyChallenge daily, TimeProvider clock)
    {
        var (_, refusal) = await PlayerEndpoints.Authenticate(playerId, request, store);
        if (refusal != null) return refusal;
        var now = clock.GetUtcNow();
        var day = daily.On(now);
        // Held in a slot of its own, so the level's own grant and the day's never stand for each other.
        var (candidate, issued) = signer.Issue(playerId, day.Level, day.Seed);
        // One of another day is dealt afresh too.
        if (await HoldAsync(store, playerId, DaySlot, candidate, issued.Expires, now, IsToday) is not { } kept) return NotKept();
        var (text, grant) = kept;
        var counts = await store.FirstDailyGrantAsync(day.Board, playerId, grant.Id) == grant.Id;
        return Results.Ok(new DailyGrant(day.Name, day.Level, text, grant.Seed, grant.Expires, counts));

        bool IsToday(string held, out GrantSigner.Grant good) =>
            signer.TryCheck(held, playerId, out good, out _) && IsDays(good, daily, signer, out var of) && of.Board == day.Board;
    }

    private delegate bool GrantCheck(string held, out GrantSigner.Grant grant);

    // The grant the player holds in the slot, or the candidate when none is; one held under an older key, or past
    // its time by this clock, fails the check and is dealt afresh. Null when even that one fails.
    private static async Task<(string Text, GrantSigner.Grant Grant)?> HoldAsync(ILeaderboardStore store, string playerId, int slot,
        string candidate, DateTimeOffset expires, DateTimeOffset now, GrantCheck good)
    {
        var text = await store.HoldGrantAsync(playerId, slot, candidate, expires, now, stale: null);
        if (!good(text, out var grant)) text = await store.HoldGrantAsync(playerId, slot, candidate, expires, now, stale: text);
        return good(text, out grant) ? (text, grant) : null;
    }

    private static IResult NotKept() => PlayerEndpoints.Refuse(StatusCodes.Status503ServiceUnavailable, "the grant could not be kept; try again shortly");

    /// <summary>The held grant's slot for the day's challenge: no level has this number.</summary>
    private const int DaySlot = 0;

    // A grant on the deal of the day it was issued.
    private static bool IsDays(GrantSigner.Grant grant, DailyChallenge daily, GrantSigner signer, out DailyChallenge.Day day)
    {
        day = daily.On(signer.Issued(grant));
        return day.Level == grant.Level && day.Seed == grant.Seed;
    }

    private static async Task<IResult> SubmitAsync(string playerId, HttpRequest request, ILeaderboardStore store, CampaignLevels levels,
        GrantSigner signer, ReplayChecking checking, DailyChallenge daily, LeaderboardOptions options, TimeProvider clock)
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
        DailyChallenge.Day? dayOf = grant is { } given && IsDays(given, daily, signer, out var day) ? day : null;
        if (grant is { } used && !await store.UseGrantAsync(playerId, dayOf == null ? used.Level : DaySlot, submission.Grant!, used.Id, used.Expires, clock.GetUtcNow()))
        {
            return Unprocessable("the grant was used already");
        }

        var now = clock.GetUtcNow();
        // A game lost or left on a grant only spends it: it has no best to keep, nor a place on the day's board.
        var totals = won ? await store.KeepBestAsync(playerId, replay.Level, verdict.Score, ranked: grant != null, now) : await store.TotalsAsync(playerId);
        // The game on a player's first grant of a day's deal counts on that day's board.
        string? dayBoard = null;
        if (won && dayOf is { } first && await store.FirstDailyGrantAsync(first.Board, playerId, grant!.Value.Id) == grant.Value.Id
            && await store.KeepFirstAsync(first.Board, playerId, first.Level, verdict.Score, now))
        {
            dayBoard = first.Board;
        }
        return Results.Created($"/players/{playerId}", new VerifiedAnswer(replay.Level, verdict.Score, verdict.Stars, won && grant != null, totals.Total, totals.OwnTotal, dayBoard));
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
