using System.Numerics;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>
/// The level as the board's director sees it: all the director asks of the flow while it plays the session. The
/// director never reaches further into the level than this.
/// </summary>
public interface IBoardLevel
{
    /// <summary>The level flow's state (the bonus plays its falls faster and waits for none; rest and hints wait for play).</summary>
    GameState State { get; }

    /// <summary>Presses on the board are blocked while the board plays, and freed when it rests.</summary>
    void BlockDrag(bool blocked);

    /// <summary>Writes down an action of the player's for the replay.</summary>
    void Record(ReplayVerb verb, int column = 0, int row = 0, string word = "");

    /// <summary>The Hand's free swap was kept: the boost is used up.</summary>
    void SpendHand();

    /// <summary>A score label showed its points.</summary>
    void ShowScored(int points);

    /// <summary>The shown score catches up with the session's.</summary>
    void SyncScore();

    /// <summary>A copy of a collected piece flies to its goal icon; <paramref name="landed"/> runs when it arrives.</summary>
    void FlyToGoal(Vector3 from, Sprite? sprite, int slot, Action landed);

    /// <summary>A long chain earns a praise word.</summary>
    void ShowPraise();

    /// <summary>The session decided the level: it is shown once the board rests.</summary>
    void ShowJudgement(LevelState state);

    /// <summary>No swap is left: the banner, and the level waits for its reshuffle.</summary>
    void AnnounceNoMatches();

    /// <summary>The reshuffled board is down: play goes on.</summary>
    void EndReshuffle();

    /// <summary>No swap is left and no reshuffle can bring one: the level ends.</summary>
    void EndOutOfSwaps();
}
