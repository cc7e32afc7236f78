/*
 * Checks small engine services one by one: the seeded random source, resource lookup by name, date
 * text and animation curves. The tests share no state. Those that need files build a uniquely
 * named folder under the temp path and delete it in a finally block, so a failed assertion leaves
 * nothing behind.
 */
using Tessly.Engine;

namespace Tessly.Tests.Platform;

public sealed class ServicesTests
{
    [Fact]
    public void The_same_seed_gives_the_same_draws_and_ranges_hold()
    {
        var a = new SeededRandom(42);
        var b = new SeededRandom(42);
        // Marks each value drawn, so the check after the loop proves that all of 0 to 4 turn up
        // and not merely that none lies outside.
        var seen = new bool[5];
        for (var i = 0; i < 2000; i++)
        {
            var x = a.Range(0, 5);
            Assert.Equal(x, b.Range(0, 5));
            Assert.InRange(x, 0, 4);
            seen[x] = true;
            var f = a.Range(-2f, 0.5f);
            // The result is not needed, but b must make the same draws in the same order as a, or
            // the next comparison would be out of step.
            b.Range(-2f, 0.5f);
            Assert.InRange(f, -2f, 0.5f);
            var p = a.InsideUnitCircle();
            b.InsideUnitCircle();
            Assert.True(p.LengthSquared() <= 1f);
        }
        Assert.All(seen, Assert.True);
        // An empty range returns its lower bound.
        Assert.Equal(3, a.Range(3, 3));
    }

    [Theory]
    [InlineData("Levels/7", true)]
    [InlineData("Levels/../../etc/passwd", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("Levels\\7", false)]
    [InlineData("", false)]
    public void Resource_names_cannot_leave_their_folder(string name, bool allowed)
    {
        var root = Path.Combine(Path.GetTempPath(), "tessly-res-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Levels"));
        File.WriteAllText(Path.Combine(root, "Levels", "7.txt"), "MODE 0");
        try
        {
            var res = new FileResources(root);
            // Names carry no extension: Levels/7 finds Levels/7.txt. A refused name gives null
            // rather than an exception.
            Assert.Equal(allowed, res.LoadText(name) != null);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void A_levels_folder_replaces_the_shipped_levels_only()
    {
        var root = Path.Combine(Path.GetTempPath(), "tessly-res-" + Guid.NewGuid().ToString("N"));
        var levels = Path.Combine(root, "mine");
        Directory.CreateDirectory(Path.Combine(root, "Levels"));
        Directory.CreateDirectory(levels);
        File.WriteAllText(Path.Combine(root, "Levels", "1.txt"), "shipped");
        File.WriteAllText(Path.Combine(levels, "1.txt"), "mine");
        File.WriteAllText(Path.Combine(root, "Other.txt"), "other");
        try
        {
            var res = new FileResources(root, levels);
            Assert.Equal("mine", res.LoadText("Levels/1"));
            Assert.Equal("other", res.LoadText("Other"));
            // Neither folder holds a level 2, so the lookup ends in null.
            Assert.Null(res.LoadText("Levels/2"));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void Date_text_parses_back_and_rejects_other_text()
    {
        var now = new DateTime(2026, 12, 23, 14, 5, 9);
        Assert.True(DateText.TryParse(DateText.Format(now), out var back));
        Assert.Equal(now, back);
        Assert.False(DateText.TryParse("yesterday", out _));
        // The zero text is a valid date that stands for DateTime.MinValue, so callers can parse it
        // like any other.
        Assert.True(DateText.TryParse(DateText.Zero, out var zero));
        Assert.Equal(DateTime.MinValue, zero);
    }

    [Fact]
    public void Curves_hold_their_ends_and_flat_keys_pass_through_their_values()
    {
        // The pairs are time and value. Before the first key and after the last the curve holds
        // the end value, so -1 gives 15 and 5 gives 0.
        var c = AnimationCurve.Flat((0, 15), (0.7f, -0.2f), (0.8f, 0));
        Assert.Equal(15f, c.Evaluate(-1));
        Assert.Equal(15f, c.Evaluate(0));
        Assert.Equal(-0.2f, c.Evaluate(0.7f), 4);
        Assert.Equal(0f, c.Evaluate(0.8f));
        Assert.Equal(0f, c.Evaluate(5));
        var mid = c.Evaluate(0.35f);
        // Halfway between the first two keys the curve must stay between their values, without
        // overshooting.
        Assert.InRange(mid, -0.2f, 15f);
    }
}
