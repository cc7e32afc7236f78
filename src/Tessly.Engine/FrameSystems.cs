namespace Tessly.Engine;

/// <summary>
/// The engine's frame systems, each phase's sorted so every system steps after the ones it names; systems that
/// name nothing between them keep the order they were added in.
/// </summary>
public sealed class FrameSystems
{
    private static readonly int PhaseCount = Enum.GetValues<FramePhase>().Length;

    private readonly List<IFrameSystem> added = new();
    private IFrameSystem[][] ordered;

    internal FrameSystems()
    {
        ordered = new IFrameSystem[PhaseCount][];
        for (var p = 0; p < PhaseCount; p++) ordered[p] = [];
    }

    /// <summary>The systems of <paramref name="phase"/> in the order they step.</summary>
    public IReadOnlyList<IFrameSystem> In(FramePhase phase) => ordered[(int)phase];

    /// <summary>
    /// Adds systems, in any order among themselves, and sorts every phase again. A system that names a type no
    /// system of its phase has, or systems that name each other in a cycle, are refused and nothing is added.
    /// </summary>
    public void Add(params IFrameSystem[] systems)
    {
        foreach (var s in systems)
        {
            ArgumentNullException.ThrowIfNull(s);
            if (added.Contains(s)) throw new InvalidOperationException($"The frame system {Name(s)} is already added.");
            if ((uint)s.Phase >= (uint)PhaseCount) throw new ArgumentException($"The frame system {Name(s)} has no phase {s.Phase}.", nameof(systems));
        }
        var all = new List<IFrameSystem>(added);
        all.AddRange(systems);
        var next = new IFrameSystem[PhaseCount][];
        for (var p = 0; p < PhaseCount; p++) next[p] = Sort(all, (FramePhase)p);
        added.AddRange(systems);
        ordered = next;
    }

    // Steps through an array, so a frame allocates no enumerator.
    internal void Step(FramePhase phase, GameEngine engine)
    {
        foreach (var s in ordered[(int)phase]) s.Step(engine);
    }

    // Kahn's sort, always taking the earliest added of the systems that are ready, so the result is stable.
    private static IFrameSystem[] Sort(List<IFrameSystem> all, FramePhase phase)
    {
        var members = all.FindAll(s => s.Phase == phase);
        var after = members.Select(s => DependenciesOf(s, members, all)).ToArray();
        var result = new List<IFrameSystem>(members.Count);
        var done = new bool[members.Count];
        while (result.Count < members.Count)
        {
            var ready = Enumerable.Range(0, members.Count).FirstOrDefault(i => !done[i] && after[i].All(d => done[d]), -1);
            if (ready < 0) throw new InvalidOperationException("Frame systems that run after each other in a cycle: " + Cycle(members, after, done) + ".");
            done[ready] = true;
            result.Add(members[ready]);
        }
        return result.ToArray();
    }

    private static int[] DependenciesOf(IFrameSystem system, List<IFrameSystem> members, List<IFrameSystem> all)
    {
        var found = new List<int>();
        foreach (var type in system.RunsAfter)
        {
            var matches = Enumerable.Range(0, members.Count).Where(i => type.IsInstanceOfType(members[i])).ToList();
            if (matches.Count == 0)
            {
                var elsewhere = all.Find(type.IsInstanceOfType);
                throw new InvalidOperationException(elsewhere == null
                    ? $"The frame system {Name(system)} runs after {type.Name}, which no added system is."
                    : $"The frame system {Name(system)} runs after {type.Name}, which steps in {elsewhere.Phase}, not in {system.Phase}.");
            }
            found.AddRange(matches);
        }
        return found.ToArray();
    }

    // Walks back from one system left unsorted through dependencies also left, until one comes round again.
    private static string Cycle(List<IFrameSystem> members, int[][] after, bool[] done)
    {
        var path = new List<int> { Array.IndexOf(done, false) };
        while (true)
        {
            var next = after[path[^1]].First(d => !done[d]);
            var seen = path.IndexOf(next);
            path.Add(next);
            if (seen >= 0) return string.Join(" runs after ", path.Skip(seen).Select(i => Name(members[i])));
        }
    }

    private static string Name(IFrameSystem system) => system.GetType().Name;
}
