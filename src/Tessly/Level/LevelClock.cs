using System.Collections;
using Tessly.Model;

namespace Tessly;

/// <summary>A timed level's clock, one tick a second of the level's time.</summary>
public sealed class LevelClock(LevelController level) : LevelPart(level)
{
    /// <summary>
    /// The one-second clock of a timed level; idles outside play and stops on the map. It counts game time while
    /// the board waits for the player and, while the board plays a move, the time that play would take at normal
    /// speed: a faster animation speed gives neither more nor fewer moves in a level's seconds.
    /// </summary>
    public IEnumerator Run()
    {
        Seconds = 0f;
        var counted = 0f;
        while (Level.State != GameState.Map)
        {
            yield return null;
            var playingMove = Level.State == GameState.Playing && !Level.Director.IsAtRest;
            var seconds = Level.Time.DeltaTime * (playingMove ? Game.Motion.Factor : 1f);
            Seconds += seconds;
            counted += seconds;
            if (counted + 1e-5f < 1f) continue;
            counted -= 1f;
            if (Level.State == GameState.Playing && Level.Facts.LimitKind == LimitKind.Seconds) Level.Director.TickSecond();
        }
    }

    /// <summary>The seconds the timed level's clock has counted since the level started, in play or not.</summary>
    public float Seconds { get; private set; }
}
