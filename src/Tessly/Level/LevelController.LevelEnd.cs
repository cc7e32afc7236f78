using System.Collections;
using Tessly.Engine;

namespace Tessly;

public sealed partial class LevelController
{
    public const string CompleteLabelPath = "Canvas/CompleteLabel";
    public const string PreCompleteBannerPath = "Canvas/PreCompleteBanner";
    public const string GameOverBannerPath = "Canvas/MenuGameOver";

    /// <summary>The level layer's game-over banner; its end opens "MenuFailed" while the level is over.</summary>
    public void ShowGameOverBanner() => LevelRoot.Find(GameOverBannerPath)?.SetActive(true);

    /// <summary>The end-of-level bonus: the limit left becomes striped pieces that go off, then the results are kept.</summary>
    public IEnumerator PlayWinBonus()
    {
        // A replay pays nothing and keeps nothing: the game it shows was paid and kept when it was played.
        // A level tried out took no life, so a win gives none back.
        if (!IsReplaying && !IsTryingOut) Game.Profile?.AddLife(1);
        var label = LevelRoot.Find(CompleteLabelPath);
        label?.SetActive(true);
        yield return Wait.Seconds(Motion.Seconds(1f));
        yield return Director.PlayBonus();

        label?.SetActive(false);
        PlaySound(Game.Sounds?.CompleteJingles, 0);
        var banner = LevelRoot.Find(PreCompleteBannerPath);
        banner?.SetActive(true);
        // A player who skipped the bonus is in a hurry: the banner only flashes.
        yield return Wait.Seconds(Director.BonusSkipped ? 1f : Motion.Seconds(3f));
        banner?.SetActive(false);

        if (!IsReplaying && !IsTryingOut) Results.Store();
        EnterState(GameState.Win);
    }
}
