/*
 * Checks how pointer input reaches buttons on a canvas, using a headless host with a 720 by 1280
 * screen. Buttons builds two overlapping buttons, and Tap feeds a press and a release through
 * separate frames. Click counters then show which button answered.
 */
using System.Numerics;
using Tessly.Engine;

namespace Tessly.Tests.Platform;

public sealed class UiTests
{
    /// <summary>
    /// Both buttons are centred at (360, 640). Back is 400 wide and spans x 160 to 560, Front is
    /// 100 wide and spans 310 to 410. Front is created later under the same canvas and lies on top.
    /// </summary>
    private static (HeadlessHost Host, UIButton Back, UIButton Front) Buttons()
    {
        var host = new HeadlessHost(screenWidth: 720, screenHeight: 1280);
        var canvas = host.World.CreateObject("Canvas");
        canvas.AddComponent<UICanvas>();
        var back = host.World.CreateObject("Back", canvas).AddComponent<UIButton>();
        back.Rect.Size = new Vector2(400, 400);
        var front = host.World.CreateObject("Front", canvas).AddComponent<UIButton>();
        front.Rect.Size = new Vector2(100, 100);
        return (host, back, front);
    }

    private static void Tap(HeadlessHost host, Vector2 at, Vector2? releaseAt = null)
    {
        host.Input.NextPosition = at;
        host.Input.NextDown = true;
        // The press needs a frame of its own, so that the UI sees the button go down before the
        // release arrives.
        host.Step();
        host.Input.NextPosition = releaseAt ?? at;
        host.Input.NextDown = false;
        host.Step();
    }

    [Fact]
    public void A_tap_clicks_the_top_most_button_and_only_it()
    {
        var (host, back, front) = Buttons();
        int backClicks = 0, frontClicks = 0;
        back.OnClick = () => backClicks++;
        front.OnClick = () => frontClicks++;
        Tap(host, new Vector2(360, 640));
        Assert.Equal((0, 1), (backClicks, frontClicks));
        // x is 510, beyond Front's edge at 410 but still inside Back.
        Tap(host, new Vector2(360 + 150, 640));
        Assert.Equal((1, 1), (backClicks, frontClicks));
    }

    [Fact]
    public void Releasing_elsewhere_or_on_a_not_interactable_button_does_not_click()
    {
        var (host, _, front) = Buttons();
        var clicks = 0;
        front.OnClick = () => clicks++;
        Tap(host, new Vector2(360, 640), new Vector2(10, 10));
        front.Interactable = false;
        Tap(host, new Vector2(360, 640));
        Assert.Equal(0, clicks);
        // A button that cannot be clicked still covers what lies beneath it.
        Assert.True(host.Engine.UI.IsOverUI(host.Engine, new Vector2(360, 640)));
        Assert.False(host.Engine.UI.IsOverUI(host.Engine, new Vector2(10, 10)));
    }

    [Fact]
    public void A_press_and_release_between_two_frames_clicks_the_button()
    {
        var (host, _, front) = Buttons();
        var clicks = 0;
        front.OnClick = () => clicks++;
        host.Input.NextPosition = new Vector2(360, 640);
        // Press and release both happen before the next step, so the host must carry them over or
        // the tap would be lost.
        host.Input.Click();
        host.Step(2);
        Assert.Equal(1, clicks);
    }
}
