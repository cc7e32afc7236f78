using System.Globalization;

namespace Tessly.Leaderboard;

/// <summary>429 with <c>Retry-After</c>: the whole seconds until the bucket holds a permit again.</summary>
public sealed class TooManyRequests(TimeSpan wait) : IResult
{
    public Task ExecuteAsync(HttpContext httpContext)
    {
        var seconds = Math.Max(1, (long)Math.Ceiling(wait.TotalSeconds));
        httpContext.Response.StatusCode = StatusCodes.Status429TooManyRequests;
        httpContext.Response.Headers.RetryAfter = seconds.ToString(CultureInfo.InvariantCulture);
        return httpContext.Response.WriteAsJsonAsync(new ErrorAnswer($"too many requests; try again in {seconds} s"), LeaderboardJsonContext.Default.ErrorAnswer);
    }
}
