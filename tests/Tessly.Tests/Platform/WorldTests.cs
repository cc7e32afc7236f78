/*
 * Checks the object world: lifecycle order, visibility through parents, delayed destruction,
 * transforms, lookups and scene changes. Tests build objects in a headless host and step it
 * wherever the effect is deferred, as with start, Destroy and LoadScene. Probe components write
 * lifecycle events to a shared journal, which lets a test compare the exact order.
 */
using System.Numerics;
using Tessly.Engine;

namespace Tessly.Tests.Platform;

public sealed class WorldTests
{
    [Fact]
    public void Lifecycle_runs_awake_and_enable_at_once_and_start_on_the_next_step()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var go = host.World.CreateObject("a");
        // The journal is set before the component is added, because awake and enable run inside
        // AddComponent.
        var probe = new Probe { Journal = journal };
        go.AddComponent(probe);
        Assert.Equal(new[] { "p:awake", "p:enable" }, journal);
        host.Step();
        Assert.Equal("p:start", journal[^1]);
        go.SetActive(false);
        go.SetActive(true);
        // Only marks the object: it stays alive until the next step, which then writes disable
        // before destroy.
        host.World.Destroy(go);
        Assert.False(go.IsDestroyed);
        host.Step();
        Assert.True(go.IsDestroyed);
        Assert.Equal(new[] { "p:awake", "p:enable", "p:start", "p:disable", "p:enable", "p:disable", "p:destroy" }, journal);
    }

    [Fact]
    public void Hiding_a_parent_hides_the_children_that_were_shown()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = host.World.CreateObject("parent");
        var shown = host.World.CreateObject("shown", parent);
        var hidden = host.World.CreateObject("hidden", parent);
        shown.AddComponent(new Probe { Journal = journal, Label = "s" });
        hidden.AddComponent(new Probe { Journal = journal, Label = "h" });
        hidden.SetActive(false);
        // Cleared after the one child is hidden, so that only the effects of toggling the parent
        // remain. That child was already inactive and gets neither event.
        journal.Clear();
        parent.SetActive(false);
        parent.SetActive(true);
        Assert.Equal(new[] { "s:disable", "s:enable" }, journal);
        Assert.False(hidden.ActiveInHierarchy);
    }

    [Fact]
    public void A_delayed_destroy_waits_for_game_time()
    {
        var host = new HeadlessHost();
        var go = host.World.CreateObject("fx");
        host.World.Destroy(go, 1f);
        host.StepSeconds(0.9f);
        Assert.False(go.IsDestroyed);
        // Brings the total to 1.1 seconds, past the delay of 1.
        host.StepSeconds(0.2f);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void World_positions_follow_parent_position_scale_and_rotation()
    {
        var host = new HeadlessHost();
        var parent = host.World.CreateObject("field");
        parent.LocalPosition = new Vector3(10, 5, 0);
        parent.LocalScale = new Vector3(2, 2, 1);
        parent.LocalRotation = 90;
        var child = host.World.CreateObject("cell", parent);
        child.LocalPosition = new Vector3(1, 0, -0.5f);
        // The local (1, 0) is doubled to (2, 0), turned by 90 degrees to (0, 2) and moved by (10,
        // 5), which gives (10, 7).
        var p = child.Position;
        Assert.Equal(10f, p.X, 4);
        Assert.Equal(7f, p.Y, 4);
        Assert.Equal(-0.5f, p.Z, 4);
        // The setter works backwards through the parent, so the parent's own position becomes
        // local zero.
        child.Position = new Vector3(10, 5, 0);
        Assert.Equal(Vector3.Zero, child.LocalPosition);
    }

    [Fact]
    public void Finds_by_name_path_and_tag()
    {
        var host = new HeadlessHost();
        var canvas = host.World.CreateObject("CanvasGlobal");
        var popup = host.World.CreateObject("MenuPlay", canvas);
        var play = host.World.CreateObject("Play", host.World.CreateObject("Image", popup));
        // Hidden objects must still be found by path and by name, so the popup is hidden before
        // the lookups.
        popup.SetActive(false);
        var piece = host.World.CreateObject("piece");
        piece.Tag = "Item";
        Assert.Same(play, host.World.FindPath("CanvasGlobal/MenuPlay/Image/Play"));
        Assert.Same(play, popup.Find("Image/Play"));
        Assert.Same(popup, host.World.Find("MenuPlay"));
        Assert.Equal(new[] { piece }, host.World.FindWithTag("Item"));
        // The tag lookup must forget a destroyed object at once, without a step in between.
        host.World.DestroyImmediate(piece);
        Assert.Empty(host.World.FindWithTag("Item"));
    }

    [Fact]
    public void A_scene_load_keeps_only_objects_kept_across_scenes()
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.Register("a", w => w.CreateObject("from-a"));
        host.Engine.Scenes.Register("b", w => w.CreateObject("from-b"));
        host.Engine.Scenes.LoadSceneNow("a");
        var keep = host.World.CreateObject("music");
        host.World.KeepAcrossScenes(keep);
        // Unlike LoadSceneNow, this waits for the next step, so the old scene's object can still
        // be found on the next line.
        host.Engine.Scenes.LoadScene("b");
        Assert.NotNull(host.World.Find("from-a"));
        host.Step();
        Assert.Null(host.World.Find("from-a"));
        Assert.NotNull(host.World.Find("from-b"));
        Assert.False(keep.IsDestroyed);
    }
}
