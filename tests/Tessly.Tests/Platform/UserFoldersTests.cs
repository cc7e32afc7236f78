/*
 * Checks how UserFolders picks the data and cache folders from environment variables. The
 * variables are passed in as a lookup function, so the real environment is neither read nor
 * changed, and a temporary folder plays the existing home.
 */
using Tessly.Engine;

namespace Tessly.Tests.Platform;

/// <summary>The user's data and cache folders by the base folder rules, never a path relative to where the game started.</summary>
public sealed class UserFoldersTests : IDisposable
{
    private readonly string home = Directory.CreateTempSubdirectory("tessly-home-").FullName;

    public void Dispose() => Directory.Delete(home, true);

    [Theory]
    [InlineData("/xdg/data", "HOME", "/xdg/data/tessly", "")]
    [InlineData("relative/data", "HOME", "HOME/.local/share/tessly", "")]
    [InlineData("", "HOME", "HOME/.local/share/tessly", "")]
    [InlineData(null, "HOME/missing", null, "the home folder HOME/missing does not exist")]
    [InlineData(null, "home", null, "HOME is the relative path 'home'")]
    [InlineData(null, null, null, "HOME is not set (nor XDG_DATA_HOME)")]
    public void The_data_folder_follows_the_base_folder_rules_or_says_why_there_is_none(string? xdg, string? homeValue, string? expected, string problem)
    {
        // HOME in a row stands for the temporary folder and is replaced here. The match is by
        // case, so "home" stays a relative path and has to be refused.
        var environment = new Dictionary<string, string?>
        {
            ["XDG_DATA_HOME"] = xdg,
            ["HOME"] = homeValue?.Replace("HOME", home, StringComparison.Ordinal),
        };

        var folder = UserFolders.Data(out var why, name => environment.GetValueOrDefault(name));

        Assert.Equal(expected?.Replace("HOME", home, StringComparison.Ordinal), folder);
        // Only HOME followed by a slash is replaced, because in the other messages HOME is the
        // variable's name.
        Assert.StartsWith(problem.Replace("HOME/", home + "/", StringComparison.Ordinal), why);
    }

    [Fact]
    public void The_cache_folder_goes_by_its_own_variable_and_the_same_home()
    {
        Assert.Equal("/xdg/cache/tessly", UserFolders.Cache(out _, name => name == "XDG_CACHE_HOME" ? "/xdg/cache" : null));
        // The variable holds the relative path "cache" here, so it is passed over and the home
        // folder decides.
        Assert.Equal(Path.Combine(home, ".cache", "tessly"), UserFolders.Cache(out _, name => name == "HOME" ? home : "cache"));
        Assert.Null(UserFolders.Cache(out var why, _ => null));
        Assert.Contains("XDG_CACHE_HOME", why);
    }
}
