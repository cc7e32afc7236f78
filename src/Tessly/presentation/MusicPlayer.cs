using Tessly.Engine;

namespace Tessly;

/// <summary>The background music: index 0 the map, index 1 a level. Lives across scene loads.</summary>
public sealed class MusicPlayer : AudioBank
{
    public List<AudioClip> music = new();

    protected override void Claim(TesslyGame game) => game.Music = this;

    protected override void Release(TesslyGame game)
    {
        if (game.Music == this) game.Music = null;
    }
}
