using System.Collections;
using Tessly.Engine;

namespace Tessly;

public sealed partial class LevelManager
{
    private const int MaxRecolourPasses = 200;

    /// <summary>Fills the board (unless after a cascade's refill) and recolours every line of three away.</summary>
    public IEnumerator RegenMatches(bool onlyFalling = false)
    {
        if (GameStatus == GameState.RegenLevel) yield return Wait.Seconds(0.5f);
        Engine.Log.Log("onlyfalling:" + (onlyFalling ? "True" : "False"));
        if (onlyFalling) this.onlyFalling = true;
        else GenerateNewItems(false);
        yield return Wait.FixedStep;

        var combs = GetMatches();
        // A level with one or two colours may never come free of lines; give up rather than hang.
        for (var pass = 0; combs.Count > 0 && pass < MaxRecolourPasses; pass++)
        {
            foreach (var group in combs)
            {
                for (var k = 0; k < group.Count; k++) group[k].GenColor(group[k].COLOR + k, false);
            }
            combs = GetMatches();
        }
        yield return Wait.FixedStep;

        SetPreBoosts();
        if (!onlyFalling) DragBlocked = false;
        this.onlyFalling = false;
        if (GameStatus == GameState.RegenLevel) gameStatus = GameState.Playing;
    }
}
