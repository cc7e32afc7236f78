namespace Tessly.Engine;

/// <summary>
/// The components one step of the frame calls, in the order they were added. A step walks a copy taken
/// only after the list changed, so components added or destroyed mid-step take part from the next step.
/// </summary>
internal sealed class ComponentStepList
{
    private Component[] snapshot = [];
    private bool dirty;
    private bool holdsDestroyed;

    /// <summary>Live and destroyed ones alike until the next snapshot sweeps the destroyed away.</summary>
    public List<Component> Items { get; } = new();

    public void Add(Component c)
    {
        Items.Add(c);
        dirty = true;
    }

    /// <summary>A component on the list was destroyed.</summary>
    public void MarkChanged() => dirty = holdsDestroyed = true;

    /// <summary>Drops destroyed components; call it where nothing is walking <see cref="Items"/>.</summary>
    public void Sweep()
    {
        if (!holdsDestroyed) return;
        Items.RemoveAll(c => c.IsDestroyed);
        holdsDestroyed = false;
    }

    public ReadOnlySpan<Component> Snapshot()
    {
        if (dirty)
        {
            Sweep();
            snapshot = Items.ToArray();
            dirty = false;
        }
        return snapshot;
    }
}
