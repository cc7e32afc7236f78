/*
 * Checks that ShownSprites agrees with what is really visible after objects are hidden, moved,
 * disabled or destroyed. One test walks through named cases and, where possible, back again. The
 * other makes random changes and compares the list with a full scan after each step. Together they
 * guard a list that is kept up to date by changes rather than rebuilt, where one missed event
 * would leave it wrong.
 */
using Tessly.Engine;

namespace Tessly.Tests.Platform;

/// <summary>The world's list of shown sprites, which the renderer walks instead of every renderer, must never miss or keep one.</summary>
public sealed class ShownSpriteTests
{
    [Theory]
    [InlineData("object hidden")]
    [InlineData("parent hidden")]
    [InlineData("renderer disabled")]
    [InlineData("moved under a hidden parent")]
    [InlineData("destroyed")]
    [InlineData("parent destroyed")]
    public void ASpriteLeavesTheListWhenItCanNoLongerBeSeenAndComesBackWhenItCan(string how)
    {
        var host = new HeadlessHost();
        var world = host.World;
        var parent = world.CreateObject("parent");
        var hidden = world.CreateObject("hidden");
        hidden.SetActive(false);
        var go = world.CreateObject("sprite", parent);
        var sprite = go.AddComponent<SpriteRenderer>();
        var other = world.CreateObject("other").AddComponent<SpriteRenderer>();
        // Sorted by name because the test does not rely on the order of the list.
        Assert.Equal([other, sprite], world.ShownSprites.OrderBy(s => s.GameObject.Name));

        switch (how)
        {
            case "object hidden": go.SetActive(false); break;
            case "parent hidden": parent.SetActive(false); break;
            case "renderer disabled": sprite.Visible = false; break;
            // The sprite's own active flag stays on; only its new parent hides it.
            case "moved under a hidden parent": go.SetParent(hidden); break;
            case "destroyed": world.DestroyImmediate(go); break;
            default: world.DestroyImmediate(parent); break;
        }
        // The unrelated sprite must remain, so emptying the whole list would not pass.
        Assert.Equal([other], world.ShownSprites);
        // Covers both destroy cases, since nothing can bring those sprites back.
        if (how.Contains("destroyed", StringComparison.Ordinal)) return;

        switch (how)
        {
            case "object hidden": go.SetActive(true); break;
            case "parent hidden": parent.SetActive(true); break;
            case "renderer disabled": sprite.Visible = true; break;
            // Shows the new parent instead of moving the sprite back, so the change has to reach a
            // child that arrived while the parent was hidden.
            default: hidden.SetActive(true); break;
        }
        Assert.Equal([other, sprite], world.ShownSprites.OrderBy(s => s.GameObject.Name));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AfterAnyRunOfShowsHidesMovesAndDestroysTheListHoldsExactlyTheVisibleRenderers(int seed)
    {
        var host = new HeadlessHost();
        var world = host.World;
        var random = new Random(seed);
        var objects = new List<GameObject>();
        for (var step = 0; step < 400; step++)
        {
            var live = objects.Where(o => !o.IsDestroyed).ToList();
            var pick = live.Count == 0 ? null : live[random.Next(live.Count)];
            // With no live object, Next(1) can only return 0, so the step creates one. The other
            // cases can therefore rely on pick not being null.
            switch (random.Next(pick == null ? 1 : 6))
            {
                case 0:
                    var go = world.CreateObject("o" + step, live.Count > 0 && random.Next(2) == 0 ? live[random.Next(live.Count)] : null);
                    if (random.Next(4) > 0) go.AddComponent<SpriteRenderer>().Visible = random.Next(4) > 0;
                    objects.Add(go);
                    break;
                case 1: pick!.SetActive(!pick.ActiveSelf); break;
                // When the picked object has no renderer the guard fails, no case matches and the
                // step changes nothing.
                case 2 when pick!.GetComponent<SpriteRenderer>() is { } r: r.Visible = !r.Visible; break;
                case 3:
                    var target = live[random.Next(live.Count)];
                    // Moving an object under itself or its own descendant would close a loop in
                    // the tree, so such a target is skipped. Otherwise one move in three goes to
                    // the root.
                    if (!IsWithin(target, pick!)) pick!.SetParent(random.Next(3) == 0 ? null : target);
                    break;
                case 4: world.DestroyImmediate(pick); break;
                // Destroy is deferred, so the host is stepped before the list is compared.
                case 5: world.Destroy(pick); host.Step(); break;
            }

            var visible = world.ComponentsOf<SpriteRenderer>().ToList().Where(r => r.IsActiveAndEnabled).ToHashSet();
            Assert.True(visible.SetEquals(world.ShownSprites), $"step {step}");
            // SetEquals ignores repeats, so a sprite listed twice is caught only by comparing the
            // counts.
            Assert.Equal(world.ShownSprites.Count, world.ShownSprites.Distinct().Count());
        }
    }

    /// <summary>
    /// Walks up from go, counting go itself, so an object is within itself.
    /// </summary>
    private static bool IsWithin(GameObject go, GameObject ancestor)
    {
        for (var at = go; at != null; at = at.Parent)
        {
            if (at == ancestor) return true;
        }
        return false;
    }
}
