/*
 * Starts the game with an empty DISPLAY or one that cannot be opened, and expects exit status 2
 * with the reason on standard error.
 */
using Tessly.Tests.Persistence;

namespace Tessly.Tests.Desktop;

public sealed class NoDisplayTests
{
    [Theory]
    [InlineData("", "no display")]
    [InlineData(":4321", "the display :4321 cannot be opened")]
    public void Without_a_usable_display_the_game_says_so_instead_of_crashing(string display, string reason)
    {
        var data = Path.Combine(Path.GetTempPath(), "tessly-nodisplay-" + Guid.NewGuid().ToString("N"));
        try
        {
            var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };
            var result = DesktopProcess.RunWith(env, "--data-dir", data);
            Assert.Equal(2, result.Status);
            Assert.Contains(reason, result.Stderr);
        }
        finally
        {
            // The game may exit before creating the folder, and deleting a missing one would throw
            // and hide the failed assertion.
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }
}
