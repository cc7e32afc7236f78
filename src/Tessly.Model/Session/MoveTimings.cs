namespace Tessly.Model;

/// <summary>
/// How long each part of a move plays at the normal animation speed: the one table that the game's director waits
/// by and that <see cref="MoveTimeEstimate"/> adds up, so the bot's and the verifier's clock keep to the window's.
/// Times are in milliseconds of game time; <see cref="Seconds"/> gives them as the waits take them.
/// </summary>
public static class MoveTimings
{
    /// <summary>The swap's slide one way (a refused swap slides back as long).</summary>
    public const int SwapSlide = 100;

    /// <summary>Before each pass of the cascade.</summary>
    public const int PassStart = 100;

    /// <summary>Between the groups of a pass, before each special piece goes off.</summary>
    public const int SpecialPiece = 100;

    /// <summary>After a pass that set a mark, for its special piece to appear.</summary>
    public const int Mark = 500;

    /// <summary>How often the director looks again whether a pass's animations or the falls are over.</summary>
    public const int Poll = 100;

    /// <summary>A plain piece's destroy animation.</summary>
    public const int DestroyAnimation = 300;

    /// <summary>A package blasts this long after its own destruction starts.</summary>
    public const int BlastDelay = 100;

    /// <summary>Two colour bombs sweep one column each way this often.</summary>
    public const int SweepStep = 300;

    /// <summary>Before gravity, unless the pass before slid a piece or let an ingredient out.</summary>
    public const int GravityWait = 200;

    /// <summary>From the start of the falls to the refill.</summary>
    public const int RefillWait = 200;

    /// <summary>From the refill to the first look whether every fall is over.</summary>
    public const int FallWait = 100;

    /// <summary>A cascade stopped at the bound on passes shows its settled board this long.</summary>
    public const int Settle = 100;

    /// <summary>The move search looks this long after the board came to rest.</summary>
    public const int SearchDelay = 1000;

    /// <summary>A found swap is hinted at this long after the search.</summary>
    public const int HintDelay = 1000;

    /// <summary>The "no more matches" banner shows this long before the board is reshuffled.</summary>
    public const int NoMatchesWait = 1000;

    /// <summary>The old pieces fade this long before the reshuffled ones are put down.</summary>
    public const int ReshuffleFade = 500;

    /// <summary>The cascade after a board boost starts this long after the boost's effect.</summary>
    public const int BoostCascadeDelay = 200;

    /// <summary>In the end-of-level bonus, between the moves left turned into striped pieces.</summary>
    public const int BonusMark = 500;

    /// <summary>In the bonus, from the last striped piece to the first special piece going off.</summary>
    public const int BonusSetOffStart = 300;

    /// <summary>In the bonus, from a special piece going off to its cascade.</summary>
    public const int BonusCascadeStart = 100;

    /// <summary>In the bonus, a special piece's cascade is given at least this long before the next goes off.</summary>
    public const int BonusCascadeAtLeast = 1000;

    /// <summary>After the bonus's last cascade, before the level is won.</summary>
    public const int BonusEnd = 1000;

    /// <summary>How often the bonus's end looks again whether every destruction is over.</summary>
    public const int BonusEndPoll = 200;

    /// <summary>The engine's fixed step, at which falls gain speed.</summary>
    public const int FixedStep = 20;

    /// <summary>Cells stand this far apart, in world units.</summary>
    public const float CellDistance = 1.2f;

    /// <summary>A refilled piece starts this far above its cell, in world units.</summary>
    public const float RefillDrop = 3f;

    /// <summary>A fall's starting speed, in world units a second.</summary>
    public const float FallStartSpeed = 20f;

    /// <summary>A fall gains this much speed, in world units a second, at every fixed step.</summary>
    public const float FallSpeedGain = 0.2f;

    /// <summary>A fall's starting speed during the end-of-level bonus, whose falls nobody waits for.</summary>
    public const float BonusFallStartSpeed = 10f;

    /// <summary>A time of the table in seconds.</summary>
    /// <param name="milliseconds">One of the table's times, or a sum of them.</param>
    public static float Seconds(int milliseconds) => milliseconds / 1000f;
}
