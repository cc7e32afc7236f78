/*
 * Pins down which components a frame reaches and when, by letting them write to a shared journal
 * and comparing its entries after stepping a headless host. Stepper records its own updates and
 * can run an action in the middle of one, which is how a test changes the world while it is being
 * walked. Probe supplies the start entries for components that begin hidden or disabled. The last
 * test looks at the typed component lists instead of the journal.
 */
using Tessly.Engine;

namespace Tessly.Tests.Platform;

/// <summary>Only components with per-frame work are walked each frame; that must not lose anyone's steps.</summary>
public sealed class ComponentStepTests
{
    private class Stepper : Component
    {
        public List<string> Journal { get; init; } = new();

        public string Label { get; init; } = "s";

        /// <summary>
        /// Runs after the update entry is written, so a component that changes the world has
        /// already been recorded for that frame.
        /// </summary>
        public Action? OnUpdate { get; init; }

        protected internal override void Update()
        {
            Journal.Add(Label + ":update");
            OnUpdate?.Invoke();
        }

        protected internal override void FixedUpdate() => Journal.Add(Label + ":fixed");
    }

    // Steps only through its base class.
    private sealed class InheritedStepper : Stepper
    {
    }

    public static TheoryData<string> Kinds => new() { nameof(Stepper), nameof(InheritedStepper) };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AComponentGetsTheStepsItOrItsBaseClassOverrides(string kind)
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var go = host.World.CreateObject("a");
        go.AddComponent(kind == nameof(Stepper) ? new Stepper { Journal = journal } : new InheritedStepper { Journal = journal });

        host.Step(3);

        Assert.Contains("s:fixed", journal);
        // Updates must match the frames stepped exactly; fixed steps are only required to happen,
        // since their number per frame is not this test's concern.
        Assert.Equal(3, journal.Count(j => j == "s:update"));
    }

    [Fact]
    public void OnesAddedOrDestroyedDuringUpdateTakePartFromTheNextFrame()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var late = host.World.CreateObject("late");
        var victim = host.World.CreateObject("victim");
        var added = false;
        // This component is added before the victim's, although its object is created last, so the
        // victim still has its update ahead when the action destroys it.
        host.World.CreateObject("first").AddComponent(new Stepper
        {
            Journal = journal,
            Label = "first",
            OnUpdate = () =>
            {
                // The action runs on every update; without this guard the second frame would add
                // another late component and destroy the victim again.
                if (added) return;
                added = true;
                late.AddComponent(new Stepper { Journal = journal, Label = "late" });
                host.World.DestroyImmediate(victim);
            },
        });
        victim.AddComponent(new Stepper { Journal = journal, Label = "victim" });
        host.Step();
        // Drops the first frame's entries, so whether the late one or the victim ran in the frame
        // of the change is left open.
        journal.Clear();

        host.Step();

        // Fixed steps are filtered out because only the order of updates is compared.
        Assert.Equal(["first:update", "late:update"], journal.Where(j => j.EndsWith(":update", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("shown")]
    [InlineData("enabled")]
    [InlineData("moved under a shown parent")]
    public void AComponentWaitingToStartStartsOnTheStepAfterItCanRun(string how)
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var hiddenParent = host.World.CreateObject("hidden parent");
        hiddenParent.SetActive(false);
        // Only the moved case gets the hidden parent; there the object itself stays active and is
        // held back by its parent alone.
        var go = host.World.CreateObject("waiting", how == "moved under a shown parent" ? hiddenParent : null);
        if (how == "shown") go.SetActive(false);
        var probe = new Probe { Journal = journal };
        go.AddComponent(probe);
        if (how == "enabled") probe.Enabled = false;
        host.Step(5);
        // Five frames while blocked prove the wait, so the start found below must come from the
        // change that follows.
        Assert.DoesNotContain("p:start", journal);

        switch (how)
        {
            case "shown": go.SetActive(true); break;
            case "enabled": probe.Enabled = true; break;
            default: go.SetParent(null); break;
        }
        host.Step();

        Assert.Contains("p:start", journal);
    }

    [Fact]
    public void ComponentsOfASealedTypeAreTheLiveOnesInCreationOrder()
    {
        var host = new HeadlessHost();
        var names = new[] { "a", "b", "c" }.Select(n => host.World.CreateObject(n)).ToArray();
        foreach (var go in names) go.AddComponent<SpriteRenderer>();
        names[0].AddComponent<Probe>();
        // A frame runs between Destroy and the query, so the list is only judged once the removal
        // has had time to take effect. "d" is then created to show that a newcomer goes to the end
        // and does not fill the gap left by "b".
        host.World.Destroy(names[1]);
        host.Step();
        var d = host.World.CreateObject("d");
        d.AddComponent<SpriteRenderer>();

        Assert.Equal(["a", "c", "d"], host.World.ComponentsOf<SpriteRenderer>().ToList().Select(r => r.GameObject.Name));
        Assert.Single(host.World.ComponentsOf<Probe>().ToList());
    }
}
