/*
 * Checks what the profile does while it starts, which happens inside the rig's constructor, so
 * most tests only build a rig and assert. They cover a first launch on an empty store, a later
 * launch on stored values, the volumes, the building and hiding of popups, and scenes with parts
 * missing. The remaining theories feed damaged stored values and expect each one to be brought
 * into range or read as empty.
 */
using System.Numerics;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly.Tests.Profile;

public sealed class ProfileStartUpTests
{
    [Fact]
    public void FirstLaunchGivesFullLivesAndStartingGemsAndSavesThemAtOnce()
    {
        var rig = new ProfileRig();

        Assert.Same(rig.Profile, rig.Root.Profile);
        Assert.Equal(5, rig.Profile.Lives);
        Assert.Equal(20, rig.Profile.Gems);
        var store = rig.Prefs;
        Assert.Equal(5, store.GetInt(PrefKeys.Lives));
        Assert.Equal(20, store.GetInt(PrefKeys.Gems));
        Assert.Equal(1, store.GetInt(PrefKeys.Music));
        Assert.Equal(1, store.GetInt(PrefKeys.Sound));
        Assert.Equal(1, store.GetInt(PrefKeys.Launched));
        // A zero score could also be the default of a missing key, so the key's presence and a
        // fallback of -1 prove that it was written.
        Assert.True(store.HasKey(PrefKeys.LeaderScore));
        Assert.Equal(0, store.GetInt(PrefKeys.LeaderScore, -1));
        Assert.Equal(1, store.SaveCount);
        Assert.Equal(1f, rig.Music!.Volume);
        Assert.Equal(1f, rig.Effects!.Volume);
    }

    [Fact]
    public void LaterLaunchLoadsTheProfileWithoutWritingIt()
    {
        var exit = ProfileRig.MinutesAgo(3);
        // Starting gems of 99 would show up if this launch were taken for a first one; the stored
        // 47 must win.
        var rig = new ProfileRig(ProfileRig.Launched(lives: 2, gems: 47, timer: 120.5f, exit: exit), p => p.StartingGems = 99);

        Assert.Equal(2, rig.Profile.Lives);
        Assert.Equal(47, rig.Profile.Gems);
        Assert.Equal(120.5f, rig.Profile.LifeCountdown);
        Assert.Equal(exit, rig.Profile.ExitDate);
        // Loading alone must not save, which lets the saving tests count from zero.
        Assert.Equal(0, rig.Prefs.SaveCount);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void VolumesFollowTheStoredSwitches(int music, int sound)
    {
        var rig = new ProfileRig(s =>
        {
            // Launched switches both music and sound on, so it has to run before the two lines
            // that override them.
            ProfileRig.Launched(5)(s);
            s.SetInt(PrefKeys.Music, music);
            s.SetInt(PrefKeys.Sound, sound);
        });

        Assert.Equal(music, rig.Music!.Volume);
        Assert.Equal(sound, rig.Effects!.Volume);
    }

    [Fact]
    public void RatePopupIsBuiltHiddenUnderThePopupCanvasAndEveryPopupStartsHidden()
    {
        var rig = new ProfileRig();

        var rate = rig.Profile.RatePopup;
        Assert.NotNull(rate);
        Assert.Same(rig.Canvas, rate.Parent);
        Assert.False(rate.ActiveSelf);
        // The template's x and y survive, while its depth of 5 becomes 0 and its scale of 2
        // becomes 1.
        Assert.Equal(new Vector3(10, -20, 0), rate.LocalPosition);
        Assert.Equal(Vector3.One, rate.LocalScale);
        Assert.All(rig.Canvas!.Children, popup => Assert.False(popup.ActiveSelf));

        rig.Profile.ShowRate();
        Assert.True(rate.ActiveSelf);
    }

    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void MissingTemplateCanvasOrSoundObjectsAreSkipped(bool template, bool canvas, bool audio)
    {
        var rig = new ProfileRig(withRateTemplate: template, withCanvas: canvas, withAudio: audio);

        // The popup needs both its template and a canvas to hang under; without either it stays
        // null, and ShowRate must still return quietly.
        Assert.Equal(template && canvas, rig.Profile.RatePopup != null);
        rig.Profile.ShowRate();
        rig.Profile.TryBuy(new Product(ProductKind.PlayOn, 1));
        // The purchase still goes through without sound objects: 20 - 1 = 19.
        Assert.Equal(19, rig.Profile.Gems);
    }

    /// <summary>
    /// Gems have a floor of 0, so -5 becomes 0; lives are held between 0 and 5, so 99 becomes 5 and
    /// -2 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(-5, 3, 0, 3)]
    [InlineData(10, 99, 10, 5)]
    [InlineData(10, -2, 10, 0)]
    public void DamagedCountsAreBroughtIntoRangeOnLoad(int storedGems, int storedLives, int gems, int lives)
    {
        var rig = new ProfileRig(ProfileRig.Launched(lives: storedLives, gems: storedGems));

        Assert.Equal(gems, rig.Profile.Gems);
        Assert.Equal(lives, rig.Profile.Lives);
    }

    /// <summary>
    /// NaN compares false with every number, so a plain test for less than zero would let it
    /// through.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(-30f)]
    public void DamagedCountdownIsReadAsEmpty(float stored)
    {
        var rig = new ProfileRig(ProfileRig.Launched(lives: 3, timer: stored));

        Assert.Equal(0f, rig.Profile.LifeCountdown);
    }

    /// <summary>
    /// The second date is well formed but lies one hour after the rig's 09:00 clock.
    /// </summary>
    [Theory]
    [InlineData("not a date")]
    [InlineData("2026-03-01 10:00:00")]
    public void UnreadableOrFutureExitDateIsReadAsNeverSet(string stored)
    {
        var rig = new ProfileRig(ProfileRig.Launched(lives: 3, exit: stored));

        Assert.Equal("", rig.Profile.ExitDate);
    }
}
