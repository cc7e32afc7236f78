namespace Tessly.Leaderboard;

/// <summary>Changing a player's token: the new one is answered once, and the old one is refused from then on.</summary>
public static class TokenEndpoints
{
    public static void Map(WebApplication app) => app.MapPost("/players/{playerId}/token", Rotate);

    private static async Task<IResult> Rotate(string playerId, HttpRequest request, ILeaderboardStore store)
    {
        var (player, refusal) = await PlayerEndpoints.Authenticate(playerId, request, store);
        if (refusal != null) return refusal;
        var token = PlayerToken.NewToken();
        return await store.ReplaceTokenAsync(playerId, player!.TokenHash, PlayerToken.Hash(token))
            ? Results.Ok(new Registration(playerId, token, player.Name))
            : PlayerEndpoints.Refuse(StatusCodes.Status409Conflict, "the token was changed meanwhile; use the new one");
    }
}
