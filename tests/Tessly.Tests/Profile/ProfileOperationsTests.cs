/*
 * Checks the profile operations that change lives, gems, boosts and stars. Each test starts a rig
 * with stored values, performs one operation and compares the profile or the store with what is
 * expected. The save count matters as much as the values: a completed change to lives, gems or
 * boosts is saved once, a refused one not at all, and writing stars leaves the saving to the
 * caller.
 */
using Tessly.Model;

namespace Tessly.Tests.Profile;

public sealed class ProfileOperationsTests
{
    /// <summary>
    /// Adding stops at the cap, 4 + 3 giving 5, and spending stops at nothing, 2 - 3 giving 0.
    /// Restore fills to 5 and ignores the count.
    /// </summary>
    [Theory]
    [InlineData(4, "add", 3, 5)]
    [InlineData(2, "add", 1, 3)]
    [InlineData(3, "spend", 1, 2)]
    [InlineData(2, "spend", 3, 0)]
    [InlineData(1, "restore", 0, 5)]
    public void LifeChangesAreStoredAndSaved(int start, string operation, int count, int expected)
    {
        var rig = new ProfileRig(ProfileRig.Launched(lives: start));
        var p = rig.Profile;

        switch (operation)
        {
            case "add": p.AddLife(count); break;
            case "spend": p.SpendLife(count); break;
            default: p.RefillLives(); break;
        }

        Assert.Equal(expected, rig.Profile.Lives);
        Assert.Equal(expected, rig.Prefs.GetInt(PrefKeys.Lives));
        Assert.Equal(1, rig.Prefs.SaveCount);
    }

    /// <summary>
    /// Without the guard, a count of -2 would turn spending into a gain of two lives. Nothing is
    /// saved, as nothing changed.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, -2)]
    public void SpendingLivesWithoutLivesOrByANegativeCountChangesNothing(int start, int count)
    {
        var rig = new ProfileRig(ProfileRig.Launched(lives: start));

        rig.Profile.SpendLife(count);

        Assert.Equal(start, rig.Profile.Lives);
        Assert.Equal(0, rig.Prefs.SaveCount);
    }

    [Fact]
    public void GetLifeClampsLivesAboveTheCapAndStoresTheClamp()
    {
        var rig = new ProfileRig(ProfileRig.Launched(lives: 2));
        // Setting the property directly neither limits nor saves, so 8 stands until ClampLives
        // cuts it to 5, stores that and returns it.
        rig.Profile.Lives = 8;
        Assert.Equal(0, rig.Prefs.SaveCount);

        Assert.Equal(5, rig.Profile.ClampLives());
        Assert.Equal(5, rig.Prefs.GetInt(PrefKeys.Lives));
        Assert.Equal(1, rig.Prefs.SaveCount);
    }

    [Fact]
    public void AddingGemsLogsTheOldBalanceRingsTheTillAndSaves()
    {
        var rig = new ProfileRig(ProfileRig.Launched(lives: 5, gems: 20));

        rig.Profile.AddGems(2);

        // The log names the balance before the addition, 20, and not the 22 that results.
        Assert.Contains("Gem:20 count:2", rig.Host.Log.Lines);
        Assert.Equal(new[] { rig.Root.Sounds!.Cash.Name }, rig.Host.Audio.OneShots);
        Assert.Equal(22, rig.Profile.Gems);
        Assert.Equal(22, rig.Prefs.GetInt(PrefKeys.Gems));
        Assert.Equal(1, rig.Prefs.SaveCount);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void BuyingPaysAndRingsTheTillWhenSoundIsOn(int sound, bool heard)
    {
        // The common values are written first and the sound setting after them, so that the case's
        // own value is the one that stands.
        var rig = new ProfileRig(s =>
        {
            ProfileRig.Launched(lives: 5, gems: 20)(s);
            s.SetInt(PrefKeys.Sound, sound);
        });

        // The price equals the whole balance, the highest that can be paid.
        Assert.Equal(PurchaseResult.Bought, rig.Profile.TryBuy(new Product(ProductKind.PlayOn, 20)));

        Assert.Equal(0, rig.Profile.Gems);
        // A default of -1 tells a stored 0 from a balance that was not written.
        Assert.Equal(0, rig.Prefs.GetInt(PrefKeys.Gems, -1));
        Assert.Equal(1, rig.Prefs.SaveCount);
        // Sound switched off silences the till but does not stop the purchase.
        Assert.Equal(heard ? new[] { rig.Root.Sounds!.Cash.Name } : [], rig.Host.Audio.OneShots);
    }

    /// <summary>
    /// 21 is one gem more than is held. A price of -4 would add gems if it were subtracted, so it
    /// has a refusal of its own.
    /// </summary>
    [Theory]
    [InlineData(21, PurchaseResult.ShortOfGems)]
    [InlineData(-4, PurchaseResult.NotForSale)]
    public void BuyingForMoreGemsThanHeldOrANegativePriceIsRefusedAndLogged(int price, PurchaseResult refusal)
    {
        var rig = new ProfileRig(ProfileRig.Launched(lives: 5, gems: 20));

        Assert.Equal(refusal, rig.Profile.TryBuy(new Product(ProductKind.PlayOn, price)));

        Assert.Equal(20, rig.Profile.Gems);
        Assert.Equal(20, rig.Prefs.GetInt(PrefKeys.Gems));
        Assert.Equal(0, rig.Prefs.SaveCount);
        Assert.Empty(rig.Host.Audio.OneShots);
        Assert.Contains(rig.Host.Log.Lines, line => line.StartsWith("Purchase refused", StringComparison.Ordinal));
    }

    /// <summary>
    /// The pack replaces the stock and is not added to it: 2 stored and a pack of 3 give 3, not 5.
    /// Payment and stock share one save, so the store is not saved with one and without the other.
    /// </summary>
    [Theory]
    [InlineData(BoostType.Stripes, "Stripes", 2, 3)]
    [InlineData(BoostType.ColourBomb, "Colorful_bomb", 0, 1)]
    public void BuyingABoostSetsTheStockToThePackSizeAndPaysInTheSameSave(BoostType boost, string key, int stored, int pack)
    {
        var rig = new ProfileRig(s =>
        {
            ProfileRig.Launched(lives: 5, gems: 40)(s);
            s.SetInt(key, stored);
        });

        Assert.Equal(PurchaseResult.Bought, rig.Profile.TryBuy(new Product(ProductKind.BoostPack, 30, boost, pack)));

        Assert.Equal(pack, rig.Prefs.GetInt(key));
        Assert.Equal(10, rig.Prefs.GetInt(PrefKeys.Gems));
        Assert.Equal(1, rig.Prefs.SaveCount);
    }

    /// <summary>
    /// A stock of 0 stays 0 and a stored -3 is brought up to 0. All three cases save once, even
    /// where there was nothing to spend.
    /// </summary>
    [Theory]
    [InlineData(BoostType.RandomColour, "Random_color", 2, 1)]
    [InlineData(BoostType.Hand, "Hand", 0, 0)]
    [InlineData(BoostType.ExtraMoves, "ExtraMoves", -3, 0)]
    public void SpendingABoostTakesOneAndNeverGoesBelowZero(BoostType boost, string key, int stored, int expected)
    {
        var rig = new ProfileRig(s =>
        {
            ProfileRig.Launched(lives: 5)(s);
            s.SetInt(key, stored);
        });

        rig.Profile.SpendBoost(boost);

        // The odd default would show up if the key had not been written at all.
        Assert.Equal(expected, rig.Prefs.GetInt(key, -99));
        Assert.Equal(1, rig.Prefs.SaveCount);
    }

    [Fact]
    public void LevelStarsAreWrittenAndLoggedButNotSaved()
    {
        var rig = new ProfileRig(ProfileRig.Launched(lives: 5));

        rig.Profile.WriteLevelStars(12, 2);

        Assert.Equal(2, rig.Prefs.GetInt("Level.012.StarsCount"));
        Assert.Contains("Stars count 2 of level 12 saved.", rig.Host.Log.Lines);
        // Whoever writes stars has to save the store afterwards for them to last.
        Assert.Equal(0, rig.Prefs.SaveCount);
    }

    /// <summary>
    /// Three digits are a minimum width: 7 becomes 007, and 1000 keeps its four. Stored progress is
    /// found by these exact keys, so another format would lose it.
    /// </summary>
    [Theory]
    [InlineData(7, "Level.007.StarsCount")]
    [InlineData(12, "Level.012.StarsCount")]
    [InlineData(1000, "Level.1000.StarsCount")]
    public void LevelKeysAreZeroFilledToThreeDigits(int level, string key) =>
        Assert.Equal(key, PrefKeys.LevelStars(level));
}
