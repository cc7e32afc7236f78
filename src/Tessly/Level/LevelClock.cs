using System.Collections;
using Tessly.Model;

namespace Tessly;

/// <summary>A timed level's clock, one tick a second of the level's time.</summary>
public sealed class LevelClock(LevelController level)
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
        while (level.State != GameState.Map)
        {
            yield return null;
            var playingMove = level.State == GameState.Playing && !level.Director.IsAtRest;
            var seconds = level.Time.DeltaTime * (playingMove ? TesslyGame.Of(level.Engine).Motion.Factor : 1f);
            Seconds += seconds;
            counted += seconds;
            if (counted + 1e-5f < 1f) continue;
            counted -= 1f;
            if (level.State == GameState.Playing && level.Facts.LimitKind == LimitKind.Seconds) level.Director.TickSecond();
        }
    }

    /// <summary>The seconds the timed level's clock has counted since the level started, in play or not.</summary>
    public float Seconds { get; private set; }
}
