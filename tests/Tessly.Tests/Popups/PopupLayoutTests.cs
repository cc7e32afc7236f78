/*
 * Looks through the popups under the shared canvas and fails if two buttons of the same popup
 * cover each other, listing the overlapping pairs at once. Collect gathers the buttons, Encloses
 * excuses a button nested in another, and Overlap compares their bounds.
 */
using Tessly.Engine;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Popups;

public sealed class PopupLayoutTests
{
    [Fact]
    public void No_two_buttons_of_a_popup_cover_each_other()
    {
        var game = new GameFixture(3, GameFixture.PlainLevel).OpenMap();
        var overlaps = new List<string>();
        // No popup has been opened, so hidden ones are measured too.
        foreach (var popup in game.World.FindPath(PopupLayer.CanvasName)!.Children)
        {
            var buttons = new List<UIButton>();
            Collect(popup, buttons);
            for (var i = 0; i < buttons.Count; i++)
            {
                for (var j = i + 1; j < buttons.Count; j++)
                {
                    // A backdrop that closes its popup lies under the popup's own buttons by design.
                    if (Encloses(buttons[i], buttons[j])) continue;
                    if (Overlap(buttons[i], buttons[j])) overlaps.Add(buttons[i].GameObject.Path + " and " + buttons[j].GameObject.Path);
                }
            }
        }
        Assert.True(overlaps.Count == 0, string.Join("\n", overlaps));
    }

    /// <summary>
    /// Adds a parent before its children, so the outer button has the lower index and Encloses need
    /// be asked in one direction only.
    /// </summary>
    private static void Collect(GameObject go, List<UIButton> buttons)
    {
        if (go.GetComponent<UIButton>() is { } button) buttons.Add(button);
        foreach (var child in go.Children) Collect(child, buttons);
    }

    /// <summary>
    /// The added slash stops a sibling such as Play2 from counting as inside Play.
    /// </summary>
    private static bool Encloses(UIButton outer, UIButton inner) =>
        inner.GameObject.Path.StartsWith(outer.GameObject.Path + "/", StringComparison.Ordinal);

    /// <summary>
    /// Bounds are a centre and half sizes. Buttons that merely touch pass: half widths of 50 and 50
    /// with centres 100 apart do not overlap.
    /// </summary>
    private static bool Overlap(UIButton a, UIButton b)
    {
        var (ca, ha) = a.GameObject.GetComponent<UIRect>()!.CanvasBounds();
        var (cb, hb) = b.GameObject.GetComponent<UIRect>()!.CanvasBounds();
        return MathF.Abs(ca.X - cb.X) < ha.X + hb.X && MathF.Abs(ca.Y - cb.Y) < ha.Y + hb.Y;
    }
}
