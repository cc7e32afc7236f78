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
}
