/*
 * Checks when the profile reaches the preference store and what is written there. Each test builds
 * a rig, changes the live profile or sends an engine event such as pause, shutdown or a key, then
 * reads the store back. The save count shows that one event causes one save. The last two tests
 * use the same rig for the developer key that stars levels and for the price in the life shop.
 */
using Tessly.Engine;
using Tessly.Model;

namespace Tessly.Tests.Profile;

public sealed class ProfileSavingTests
{
    [Theory]
    [InlineData(412.5f, 412.5f)]
    [InlineData(0f, 77f)] // an empty countdown leaves the stored one alone
    public void AppPauseStoresLivesCountdownAndDate(float timer, float storedTimer)
    {
        // The stored countdown of 77 differs from both live values, so the result shows whether
        // the pause wrote it: 412.5 replaces it, 0 leaves it.
        var rig = new ProfileRig(ProfileRig.Launched(2, timer: 77f));
        rig.Profile.LifeCountdown = timer;
        rig.Profile.Lives = 3;
        // Moves the clock to 09:05, so the stored date must come from the moment of the pause and
        // not from start-up.
        rig.Clock.Advance(TimeSpan.FromMinutes(5));

        rig.Host.Engine.SetApplicationPaused(true);

        Assert.Equal(storedTimer, rig.Prefs.GetFloat(PrefKeys.LifeCountdown));
        Assert.Equal(3, rig.Prefs.GetInt(PrefKeys.Lives));
        Assert.Equal(DateText.Format(ProfileRig.Now.AddMinutes(5)), rig.Prefs.GetString(PrefKeys.ExitDate));
        Assert.Equal(1, rig.Prefs.SaveCount);

        // Resuming must not save again, so the count stays at one.
        rig.Host.Engine.SetApplicationPaused(false);
        Assert.Equal(1, rig.Prefs.SaveCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ClosingTheSceneOrTheAppStoresTheProfile(bool shutdown)
    {
        var rig = new ProfileRig(ProfileRig.Launched(2, timer: 77f));
        rig.Profile.LifeCountdown = 0f;
        rig.Profile.Lives = 4;

        if (shutdown) rig.Host.Engine.Shutdown();
        else rig.ProfileObject.SetActive(false);

        // Unlike a pause, closing writes an empty countdown over the stored 77. The fallback of -1
        // tells a stored zero from a missing key.
        Assert.Equal(0f, rig.Prefs.GetFloat(PrefKeys.LifeCountdown, -1f));
        Assert.Equal(4, rig.Prefs.GetInt(PrefKeys.Lives));
        Assert.Equal(DateText.Format(ProfileRig.Now), rig.Prefs.GetString(PrefKeys.ExitDate));
        Assert.Equal(1, rig.Prefs.SaveCount);
    }

    [Fact]
    public void SavedProfileComesBackOnTheNextLaunch()
    {
        var first = new ProfileRig();
        first.Profile.SpendLife(2);
        first.Profile.TryBuy(new Product(ProductKind.PlayOn, 5));
        first.Host.Engine.Shutdown();

        // The launched flag is among the copied integers, so the second rig loads instead of
        // starting afresh: 5 - 2 lives and 20 - 5 gems come back as 3 and 15. Floats are not
        // carried over, and the countdown is not checked.
        var next = new ProfileRig(store =>
        {
            foreach (var (key, value) in first.Prefs.Data.Ints) store.SetInt(key, value);
            foreach (var (key, value) in first.Prefs.Data.Strings) store.SetString(key, value);
        });

        Assert.Equal(3, next.Profile.Lives);
        Assert.Equal(15, next.Profile.Gems);
        Assert.Equal(DateText.Format(ProfileRig.Now), next.Profile.ExitDate);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DeveloperKeyStarsEveryLevelButTheLast(bool levelsObject)
    {
        var rig = new ProfileRig(ProfileRig.Launched(5));
        var world = rig.Host.World;
        if (levelsObject)
        {
            var levels = world.CreateObject(PlayerProfile.LevelsObjectName);
            for (var i = 1; i <= 4; i++) world.CreateObject("Level" + i, levels);
        }
        else
        {
            var map = world.CreateObject(PlayerProfile.MapObjectName);
            var path = world.CreateObject("Path", map);
            // Levels 2 and 4 sit one layer deeper than 1 and 3, so looking only at the map's
            // direct children would miss them.
            for (var i = 1; i <= 4; i++) world.CreateObject("Level" + i, i % 2 == 0 ? path : map);
        }

        // The key acts on release: the step with it held must log nothing, and the step after
        // lifting it does the work.
        rig.Host.Input.HoldKey(Key.U);
        rig.Host.Step();
        Assert.DoesNotContain("11", rig.Host.Log.Lines);
        rig.Host.Input.LiftKey(Key.U);
        rig.Host.Step();

        Assert.Contains("11", rig.Host.Log.Lines);
        Assert.Equal(new[] { 1, 1, 1, 0 }, Enumerable.Range(1, 4).Select(i => rig.Prefs.GetInt(PrefKeys.LevelStars(i))));
    }

    [Fact]
    public void LifeShopShowsItsPriceWhenOpened()
    {
        var rig = new ProfileRig(ProfileRig.Launched(2));
        var world = rig.Host.World;
        var shop = rig.Canvas!.Find("LiveShop")!;
        var image = world.CreateObject("Image", shop);
        var buy = world.CreateObject("BuyLife", image);
        var price = world.CreateObject("Price", buy).AddComponent<UIText>();
        shop.AddComponent<LifeShop>();

        // The profile hid the canvas's popups at start-up, so this call really opens the shop.
        shop.SetActive(true);

        Assert.Equal("12", price.Text);
    }
}
