using Tessly.Engine;

namespace Tessly;

/// <summary>A component of the game: it reaches the game's parts through its engine's game root.</summary>
public abstract class GameComponent : Component
{
    protected TesslyGame Game => TesslyGame.Of(Engine);

    /// <summary>How the game moves now; read when an animation or a wait starts, so a change in Settings shows at once.</summary>
    protected MotionSettings Motion => Game.Motion;

    /// <summary>Plays a sound effect once on the sound bank; nothing without a bank or a clip.</summary>
    protected void PlaySound(AudioClip? clip) => Game.Sounds?.Play(clip);

    /// <summary>Plays the clip at an index of a list of the bank, when it exists.</summary>
    protected void PlaySound(IReadOnlyList<AudioClip>? clips, int index) => Game.Sounds?.Play(clips, index);
}
