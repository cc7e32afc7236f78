namespace Tessly.Leaderboard;

/// <summary>
/// Every write must say its body is JSON. A web page can make a visitor's browser post a form or text/plain
/// anywhere without asking, but a JSON post from another site needs the server's consent, which this one never gives.
/// </summary>
public static class JsonWrites
{
    public static Task RefuseOthersAsync(HttpContext context, RequestDelegate next)
    {
        var method = context.Request.Method;
        var writes = HttpMethods.IsPost(method) || HttpMethods.IsPut(method) || HttpMethods.IsPatch(method) || HttpMethods.IsDelete(method);
        if (!writes || context.Request.HasJsonContentType()) return next(context);
        return PlayerEndpoints.Refuse(StatusCodes.Status415UnsupportedMediaType, "a write needs the header Content-Type: application/json").ExecuteAsync(context);
    }
}
