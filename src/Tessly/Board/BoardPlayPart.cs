using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>A part of the board director's play: it shows on the director's board, with its sounds and pace.</summary>
internal abstract class BoardPlayPart(BoardDirector director)
{
    protected BoardDirector Director { get; } = director;

    protected TesslyGame Game => TesslyGame.Of(Director.Engine);

    protected MotionSettings Motion => Game.Motion;

    protected SoundBank? Sounds => Game.Sounds;

    /// <summary>A wait of the board's play, as long as the animation speed makes it.</summary>
    protected Wait Paced(float normalSeconds) => Wait.Seconds(Motion.Seconds(normalSeconds));

    /// <summary>A wait of the timings' table, as long as the animation speed makes it.</summary>
    protected Wait Paced(int normalMilliseconds) => Paced(MoveTimings.Seconds(normalMilliseconds));
}
