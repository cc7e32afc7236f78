/*
 * Covers stored stars and what the map derives from them: locks, the character's place, star
 * pictures and the rules of CompleteLevel. MapRig takes the number of levels and pairs of level
 * and stars, so each test starts from known progress. The last test uses StoredLevelStars alone,
 * on a store in memory.
 */
using Tessly.Engine;

namespace Tessly.Tests.Map;

public sealed class MapProgressTests
{
    /// <summary>
    /// Level 1 is always open, and any other level opens when the one before it has stars. Stars on
    /// level 4 alone therefore open 5 but leave 4 itself locked, and the character stands at 5.
    /// </summary>
    [Theory]
    [InlineData(0, "1", 1)]
    [InlineData(4, "1,5", 5)]
    [InlineData(2, "1,3", 3)]
    public void LocksFollowTheStoredStarsAndTheCharacterStandsAtTheFurthestOpenLevel(int starredLevel, string open, int character)
    {
        var rig = starredLevel == 0 ? new MapRig(6) : new MapRig(6, (starredLevel, 2));
        var expectedOpen = open.Split(',').Select(int.Parse).ToHashSet();

        for (var n = 1; n <= 6; n++)
        {
            Assert.Equal(!expectedOpen.Contains(n), rig.Level(n).IsLocked);
            Assert.Equal(!expectedOpen.Contains(n), rig.Level(n).LockCover!.ActiveSelf);
        }
        Assert.Equal(character, rig.Map.CharacterLevel!.Number);
        Assert.Equal(rig.Level(character).Waypoint!.Position, rig.CharacterPosition);
        // A locked level still shows its stored stars, as level 4 does in the second case.
        for (var n = 1; n <= 6; n++) Assert.Equal(n == starredLevel ? 2 : 0, rig.Level(n).StarsCount);
    }

    /// <summary>
    /// The better result stays, so 2 after 3 leaves 3. Counts of 0 and 4 are refused with a log
    /// line, and the stored value does not change.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 3, null)]
    [InlineData(1, 3, 3, null)]
    [InlineData(0, 2, 2, null)]
    [InlineData(3, 0, 3, "Can't complete level 3. Invalid stars count 0.")]
    [InlineData(1, 4, 1, "Can't complete level 3. Invalid stars count 4.")]
    public void CompletingALevelKeepsTheBetterStarsAndRejectsBadCounts(int stored, int completed, int expected, string? logged)
    {
        // Level 2 needs a star here, or level 3 would be locked and refused for that reason
        // instead.
        var rig = new MapRig(4, (1, 1), (2, 1), (3, stored));

        rig.Map.CompleteLevel(3, completed);

        Assert.Equal(expected, rig.Stored(3));
        Assert.Equal(expected, rig.Level(3).StarsCount);
        Assert.Equal(expected > 0, !rig.Level(4).IsLocked);
        if (logged != null) Assert.Contains(logged, rig.Host.Log.Lines);
        else Assert.DoesNotContain(rig.Host.Log.Lines, l => l.StartsWith("Can't complete", StringComparison.Ordinal));
    }

    [Fact]
    public void ALockedLevelCannotBeCompletedAndClearingProgressLocksEverythingAgain()
    {
        var rig = new MapRig(4, (1, 3));

        // Only level 1 has stars, so level 2 is open and level 3 is still locked.
        rig.Map.CompleteLevel(3, 2);
        Assert.Contains("Can't complete locked level 3.", rig.Host.Log.Lines);
        Assert.Equal(0, rig.Stored(3));

        // Without a count, completing a level stores one star, which is enough to open the next.
        rig.Map.CompleteLevel(2);
        Assert.Equal(1, rig.Stored(2));
        Assert.False(rig.Level(3).IsLocked);

        rig.Map.ClearAllProgress();
        // Clearing removes the key itself instead of storing a zero.
        Assert.False(rig.Host.Engine.Prefs.HasKey(PrefKeys.LevelStars(1)));
        Assert.True(rig.Level(2).IsLocked);
        Assert.Equal(1, rig.Map.CharacterLevel!.Number);
    }

    [Fact]
    public void StarPicturesFollowTheCountAndTheChosenStyle()
    {
        var rig = new MapRig(3, (1, 2));
        var level = rig.Level(1);
        // Separate stars add up, so two stars show the first two pictures. In the Row style a
        // single picture stands for the whole count, and only StarRow2 is shown.
        Assert.Equal(new[] { true, true, false }, new[] { level.Star1!, level.Star2!, level.Star3! }.Select(s => s.ActiveSelf));
        Assert.True(level.SeparateStars!.ActiveSelf);
        Assert.False(level.StarRows!.ActiveSelf);

        rig.Map.SetStarDisplay(StarDisplay.Row);

        Assert.False(level.SeparateStars.ActiveSelf);
        Assert.True(level.StarRows.ActiveSelf);
        Assert.Equal(new[] { false, false, true, false },
            new[] { level.StarRow0!, level.StarRow1!, level.StarRow2!, level.StarRow3! }.Select(s => s.ActiveSelf));
    }

    [Fact]
    public void TheStoreWritesOnlyItsOwnKeyAndDeletesIt()
    {
        var prefs = new MemoryPreferenceStore();
        var store = new StoredLevelStars(prefs);

        store.SetStars(7, 3);
        // The level number is padded to three digits in the key. Saved progress is found by this
        // exact text, so a change of format would lose it.
        Assert.Equal(3, prefs.GetInt("Level.007.StarsCount"));
        Assert.Equal(3, store.StarsOf(7));
        Assert.Equal(0, store.StarsOf(8));

        store.Forget(7);
        Assert.False(prefs.HasKey("Level.007.StarsCount"));
    }
}
