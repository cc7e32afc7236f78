using System.Numerics;
using Tessly.Engine;

namespace Tessly;

public sealed partial class BoardDirector
{
    /// <summary>The effects that decorate the board's play: explosions, beams, fireworks, score labels.</summary>
    public BoardEffects Effects { get; }

    protected internal override void Start() => Effects.FillPool();

    /// <summary>A copy of a collected piece flies to its goal icon; the shown count drops when it lands.</summary>
    internal void FlyToGoal(Vector3 from, Sprite? sprite, int slot)
    {
        if (Level == null)
        {
            if (shownGoals[slot] > 0) shownGoals[slot]--;
            return;
        }
        var session = Session;
        FlightsInAir++;
        Level.FlyToGoal(from, sprite, slot, () =>
        {
            // The flight runs on the level and outlives a restart: the next session's counts are not its own.
            if (Session != session) return;
            FlightsInAir--;
            if (shownGoals[slot] > 0) shownGoals[slot]--;
        });
    }
}
