namespace Tessly.Engine;

/// <summary>Steps every animator and clip player once per frame, in creation order.</summary>
public sealed class AnimationSystem : IFrameSystem
{
    private readonly List<Component> members = new();
    private readonly List<Component> snapshot = new();
    private bool dirty;

    /// <inheritdoc/>
    public FramePhase Phase => FramePhase.Animation;

    /// <inheritdoc/>
    public IReadOnlyList<Type> RunsAfter => [];

    internal void Register(Component c)
    {
        members.Add(c);
        dirty = true;
    }

    internal void Unregister(Component c)
    {
        members.Remove(c);
        dirty = true;
    }

    /// <summary>Advances each animator and clip player by the frame's scaled time (a clip player may ask for unscaled time); a fault stops only that one's step.</summary>
    public void Step(GameEngine engine)
    {
        if (dirty)
        {
            snapshot.Clear();
            snapshot.AddRange(members);
            dirty = false;
        }
        var dt = engine.Clock.DeltaTime;
        foreach (var c in snapshot)
        {
            if (c.IsDestroyed) continue;
            try
            {
                if (c is Animator a) a.Step(dt);
                else if (c is ClipAnimation p) p.Step(p.UnscaledTime ? engine.Clock.UnscaledDeltaTime : dt);
            }
            catch (Exception e)
            {
                engine.ReportError(c.GetType().Name + " on " + c.GameObject.Name, e);
            }
        }
    }
}
