using Tessly.Engine;

namespace Tessly;

/// <summary>The sound effects, each a clip by name, played once on the bank's own source. Lives across scene loads.</summary>
public sealed class SoundBank : AudioBank
{
    public AudioClip Click { get; } = new("click");

    /// <summary>A popup opening (0) and closing (1).</summary>
    public IReadOnlyList<AudioClip> Swishes { get; } = Numbered("swish", 2);

    /// <summary>A piece landing after a fall; one is picked at random.</summary>
    public IReadOnlyList<AudioClip> Drops { get; } = Numbered("drop", 2);

    public AudioClip Alert { get; } = new("alert");

    public AudioClip TimeOut { get; } = new("timeOut");

    /// <summary>The first, second and third star of the level-complete popup.</summary>
    public IReadOnlyList<AudioClip> StarChimes { get; } = Numbered("star", 3);

    /// <summary>The offer to go on (0).</summary>
    public IReadOnlyList<AudioClip> GameOverJingles { get; } = Numbered("gameOver", 2);

    public AudioClip Cash { get; } = new("cash");

    /// <summary>A piece cleared; one is picked at random.</summary>
    public IReadOnlyList<AudioClip> PieceBreaks { get; } = Numbered("destroy", 3);

    public AudioClip BoostBomb { get; } = new("boostBomb");

    public AudioClip BoostRecolour { get; } = new("boostColorReplace");

    public AudioClip Explosion { get; } = new("explosion");

    /// <summary>A star mark of the star bar lighting up.</summary>
    public AudioClip StarReached { get; } = new("getStarIngr");

    public AudioClip StripeBlast { get; } = new("strippedExplosion");

    /// <summary>The level's end before its popup (0) and the level-complete popup (1).</summary>
    public IReadOnlyList<AudioClip> CompleteJingles { get; } = Numbered("complete", 2);

    public AudioClip BlockBreak { get; } = new("block_destroy");

    public AudioClip WrongSwap { get; } = new("wrongMatch");

    public AudioClip NoMoves { get; } = new("noMatch");

    /// <summary>A striped piece or a colour bomb appearing on the board.</summary>
    public AudioClip SpecialAppears { get; } = new("appearStipedColorBomb");

    public AudioClip PackageAppears { get; } = new("appearPackage");

    public AudioClip PackageBlast { get; } = new("destroyPackage");

    public AudioClip ColourBombBlast { get; } = new("colorBombExpl");

    protected override void Claim(TesslyGame game) => game.Sounds = this;

    protected override void Release(TesslyGame game)
    {
        if (game.Sounds == this) game.Sounds = null;
    }

    /// <summary>Plays an effect once on the bank's source; nothing without a clip.</summary>
    public void Play(AudioClip? clip)
    {
        if (clip == null || IsDestroyed) return;
        Source?.PlayOneShot(clip);
    }

    /// <summary>Plays the clip at an index of a list, when it exists.</summary>
    public void Play(IReadOnlyList<AudioClip>? clips, int index)
    {
        if (clips != null && (uint)index < (uint)clips.Count) Play(clips[index]);
    }

    private static AudioClip[] Numbered(string name, int count)
    {
        var clips = new AudioClip[count];
        for (var i = 0; i < count; i++) clips[i] = new AudioClip(name + i);
        return clips;
    }
}
