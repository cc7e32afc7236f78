using Tessly.Engine;

namespace Tessly;

/// <summary>The background music on the player's own source. Lives across scene loads.</summary>
public sealed class MusicPlayer : AudioBank
{
    public const int MapTrack = 0;
    public const int LevelTrack = 1;

    public IReadOnlyList<AudioClip> Tracks { get; } = [new AudioClip("music0"), new AudioClip("music1")];

    /// <summary>Starts a track from its beginning, looping; a track it does not have is ignored.</summary>
    public void Play(int track)
    {
        var source = Source;
        if (source == null || (uint)track >= (uint)Tracks.Count) return;
        source.Stop();
        source.Loop = true;
        source.Clip = Tracks[track];
        source.Play();
    }

    protected override void Claim(TesslyGame game) => game.Music = this;

    protected override void Release(TesslyGame game)
    {
        if (game.Music == this) game.Music = null;
    }
}
