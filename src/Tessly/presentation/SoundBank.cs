/*
 * Holds the clips for the game's sound effects and plays them as one-shots that can overlap. Claim
 * and Release publish the bank through game.Sounds, and FillDefaults gives each field its clip or
 * list of clips. Callers pass a clip, or a list with an index; the indexed form ends in the
 * single-clip one, so the checks for a missing clip and a destroyed bank sit in one place.
 */
using Tessly.Engine;

namespace Tessly;

/// <summary>The bank of sound effects; one-shots on its own source. Lives across scene loads.</summary>
public sealed class SoundBank : AudioBank
{
    public AudioClip? click;
    /// <summary>
    /// Lists start empty rather than null, so playing any index before the bank is filled does
    /// nothing.
    /// </summary>
    public List<AudioClip> swish = new();
    public List<AudioClip> drop = new();
    public AudioClip? alert;
    public AudioClip? timeOut;
    public List<AudioClip> star = new();
    public List<AudioClip> gameOver = new();
    public AudioClip? cash;
    public List<AudioClip> destroy = new();
    public AudioClip? boostBomb;
    public AudioClip? boostColorReplace;
    public AudioClip? explosion;
    public AudioClip? getStarIngr;
    public AudioClip? strippedExplosion;
    public List<AudioClip> complete = new();
    public AudioClip? block_destroy;
    public AudioClip? wrongMatch;
    public AudioClip? noMatch;
    public AudioClip? appearStipedColorBomb;
    public AudioClip? appearPackage;
    public AudioClip? destroyPackage;
    public AudioClip? colorBombExpl;

    protected override void Claim(TesslyGame game) => game.Sounds = this;

    protected override void Release(TesslyGame game)
    {
        // Clears the slot only while it still points here; if another bank has claimed it since,
        // that one stays reachable.
        if (game.Sounds == this) game.Sounds = null;
    }

    /// <summary>Plays an effect once on the bank's source; nothing without a clip.</summary>
    public void Play(AudioClip? clip)
    {
        if (clip == null || IsDestroyed) return;
        Source?.PlayOneShot(clip);
    }

    /// <summary>Plays the clip at an index of a list, when it exists.</summary>
    public void Play(List<AudioClip>? clips, int index)
    {
        // The casts let one comparison reject both ends: -1 becomes 4294967295, which is never
        // below the count.
        if (clips != null && (uint)index < (uint)clips.Count) Play(clips[index]);
    }

    /// <summary>The bank with one clip per effect, named after its field.</summary>
    public static void FillDefaults(SoundBank bank)
    {
        static AudioClip C(string n) => new(n);
        // Numbers the clips from zero, so "swish" with a count of 2 gives swish0 and swish1;
        // ToList creates them once, up front.
        static List<AudioClip> L(string n, int count) => Enumerable.Range(0, count).Select(i => new AudioClip(n + i)).ToList();
        bank.click = C("click");
        bank.swish = L("swish", 2);
        bank.drop = L("drop", 2);
        bank.alert = C("alert");
        bank.timeOut = C("timeOut");
        bank.star = L("star", 3);
        bank.gameOver = L("gameOver", 2);
        bank.cash = C("cash");
        bank.destroy = L("destroy", 3);
        bank.boostBomb = C("boostBomb");
        bank.boostColorReplace = C("boostColorReplace");
        bank.explosion = C("explosion");
        bank.getStarIngr = C("getStarIngr");
        bank.strippedExplosion = C("strippedExplosion");
        bank.complete = L("complete", 2);
        bank.block_destroy = C("block_destroy");
        bank.wrongMatch = C("wrongMatch");
        bank.noMatch = C("noMatch");
        bank.appearStipedColorBomb = C("appearStipedColorBomb");
        bank.appearPackage = C("appearPackage");
        bank.destroyPackage = C("destroyPackage");
        bank.colorBombExpl = C("colorBombExpl");
    }
}
