/*
 * Checks the order in which the engine steps its frame systems, by letting small systems write
 * their names to a shared journal and comparing it with the expected sequence. The systems go in
 * through Systems.Add, the host steps one or more frames, and the journal then shows phase and
 * dependency order together. Batches that cannot be ordered must throw and change nothing. The
 * last test reads the order of the game's own systems from the engine instead of stepping them.
 */
using Tessly.Engine;

namespace Tessly.Tests.Platform;

/// <summary>Frame systems step in the phase they name, after the systems they name, whatever order they were added in.</summary>
public sealed class FrameSystemOrderTests
{
    /// <summary>
    /// A dependency is named by type, not by instance, so each system in a test needs a class of
    /// its own. GetType gives the derived class, which is why the journal reads "A" or "B" and not
    /// "Pass".
    /// </summary>
    private abstract class Pass(List<string> journal, FramePhase phase, params Type[] after) : IFrameSystem
    {
        public FramePhase Phase => phase;

        public IReadOnlyList<Type> RunsAfter => after;

        public void Step(GameEngine engine) => journal.Add(GetType().Name);
    }

    private sealed class A(List<string> j, params Type[] after) : Pass(j, FramePhase.Animation, after);

    private sealed class B(List<string> j, params Type[] after) : Pass(j, FramePhase.Animation, after);

    private sealed class C(List<string> j, params Type[] after) : Pass(j, FramePhase.Animation, after);

    private sealed class D(List<string> j, params Type[] after) : Pass(j, FramePhase.Animation, after);

    private sealed class Fixed(List<string> j) : Pass(j, FramePhase.FixedStep);

    private sealed class Early(List<string> j) : Pass(j, FramePhase.BeforeUpdate);

    /// <summary>
    /// A component, not a system: it marks where the ordinary Update falls between the phases.
    /// </summary>
    private sealed class Updater(List<string> journal) : Component
    {
        protected internal override void Update() => journal.Add("Update");
    }

    [Fact]
    public void Each_system_steps_after_those_it_names_and_the_rest_keep_the_order_they_were_added_in()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        // Added almost backwards: C waits for B, B for A, and A for the AnimationSystem the host
        // already has. D waits for nothing and so comes before the three, giving D, A, B, C.
        // AnimationSystem writes no journal, hence the separate check of its place.
        host.Engine.Systems.Add(new C(journal, typeof(B)), new D(journal), new B(journal, typeof(A)), new A(journal, typeof(AnimationSystem)));

        host.Step();

        Assert.Equal(["D", "A", "B", "C"], journal);
        Assert.IsType<AnimationSystem>(host.Engine.Systems.In(FramePhase.Animation)[0]);
    }

    [Fact]
    public void Each_phase_steps_in_its_own_part_of_the_frame()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        host.World.CreateObject("updater").AddComponent(new Updater(journal));
        // Added in an order the frame does not follow, so only the phases can explain the result.
        host.Engine.Systems.Add(new A(journal), new Early(journal), new Fixed(journal));

        // The first frame brings 0.017 s, too little for a fixed step. The second reaches 0.033
        // and the third 0.05, passing 0.02 and 0.04, so Fixed opens those two frames.
        host.StepSeconds(0.05f);

        // Three frames of 1/60 s make two and a half fixed steps of 0.02 s.
        Assert.Equal(["Early", "Update", "A", "Fixed", "Early", "Update", "A", "Fixed", "Early", "Update", "A"], journal);
    }

    /// <summary>
    /// The cycle's message follows the names from A until it meets A again: A names C, C names B, B
    /// names A.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "missing", "The frame system A runs after B, which no added system is." },
        { "other phase", "The frame system A runs after Fixed, which steps in FixedStep, not in Animation." },
        { "cycle", "Frame systems that run after each other in a cycle: A runs after C runs after B runs after A." },
        { "itself", "Frame systems that run after each other in a cycle: A runs after A." },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_missing_system_or_a_cycle_is_refused_when_added_and_leaves_the_order_as_it_was(string kind, string message)
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        // Fixed must be in already, or the "other phase" case would be refused as missing instead.
        host.Engine.Systems.Add(new D(journal), new Fixed(journal));
        IFrameSystem[] refused = kind switch
        {
            "missing" => [new A(journal, typeof(B))],
            "other phase" => [new A(journal, typeof(Fixed))],
            "cycle" => [new A(journal, typeof(C)), new B(journal, typeof(A)), new C(journal, typeof(B))],
            _ => [new A(journal, typeof(A))],
        };

        var error = Assert.Throws<InvalidOperationException>(() => host.Engine.Systems.Add(refused));

        Assert.Equal(message, error.Message);
        host.Step();
        // A system kept from the refused batch would add its name here. Fixed is absent because
        // one frame of 1/60 s is shorter than its 0.02 s step.
        Assert.Equal(["D"], journal.Distinct());
    }

    [Fact]
    public void The_same_system_is_added_once()
    {
        var host = new HeadlessHost();
        var pass = new D([]);
        host.Engine.Systems.Add(pass);

        Assert.Throws<InvalidOperationException>(() => host.Engine.Systems.Add(pass));
    }

    [Fact]
    public void The_game_steps_the_ui_first_then_the_animators_the_ads_the_replay_pauses_taken_at_their_end_and_the_lives()
    {
        var host = new HeadlessHost(ads: new LocalAdService());
        TesslyGame.Attach(host.Engine);
        var systems = host.Engine.Systems;

        Assert.Empty(systems.In(FramePhase.FixedStep));
        Assert.Equal([typeof(UISystem)], systems.In(FramePhase.BeforeUpdate).Select(s => s.GetType()));
        // The whole list is compared, so a system added to this phase, or moved within it, has to
        // be entered here too.
        Assert.Equal(
            ["AnimationSystem", "LocalAdService", "ReplayLateFeed", "LivesRefillSystem"],
            systems.In(FramePhase.Animation).Select(s => s.GetType().Name));
    }
}
