using Tessly.Engine;

namespace Tessly;

public sealed partial class LevelController
{
    /// <summary>A long chain earns one of the praise words, chosen for show only.</summary>
    public void ShowPraise()
    {
        if (PraiseBanners.Length == 0) return;
        PraiseBanners[Engine.Random.Range(0, PraiseBanners.Length)]?.SetActive(true);
    }

    /// <summary>No swap is left: the sound and the banner, and the level waits for its reshuffle.</summary>
    public void AnnounceNoMatches()
    {
        PlaySound(Game.Sounds?.NoMoves);
        World.Find("Canvas")?.Find("NoMoreMatches")?.SetActive(true);
        if (State == GameState.Playing) EnterState(GameState.RegenLevel);
    }

    /// <summary>The reshuffled board is down: play goes on.</summary>
    public void EndReshuffle()
    {
        if (State == GameState.RegenLevel) EnterState(GameState.Playing);
    }

    /// <summary>
    /// No swap is left and no reshuffle can bring one: the level ends with the reason, back on the map, and the
    /// player keeps the life it cost, since the board and not the player ended it.
    /// </summary>
    public void EndOutOfSwaps()
    {
        if (State != GameState.Playing) return;
        Engine.Log.Log("Level " + CurrentLevel + ": no swap can be made on this board; the level ends.");
        if (!IsReplaying && !IsTryingOut) Game.Profile?.AddLife(1);
        ShowLevelError(OutOfSwapsMessage);
        EnterState(GameState.Map);
    }

    /// <summary>What the player reads when a level ends for want of any swap.</summary>
    public const string OutOfSwapsMessage = "No swap can be made on this board, so the level ends here. The life it cost is given back.";
}
