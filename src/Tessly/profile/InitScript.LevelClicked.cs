using Tessly.Engine;

namespace Tessly;

public sealed partial class InitScript
{
    private static readonly string[] PopupsBlockingTheMap = { "MenuPlay", "GemsShop", "LiveShop" };

    partial void StartListeningToLevelMap() => LevelsMap.LevelSelected += OnLevelClicked;

    partial void StopListeningToLevelMap() => LevelsMap.LevelSelected -= OnLevelClicked;

    /// <summary>A level chosen on the map: remember it, read it and offer to play it.</summary>
    public void OnLevelClicked(object? sender, LevelReachedEventArgs args)
    {
        // The map's event is class-wide: ignore maps of another world (a profile left behind by an old scene).
        if (IsDestroyed || (sender is Component map && map.World != World)) return;
        if (Engine.Ui.PointerOverUI) return;
        foreach (var name in PopupsBlockingTheMap)
        {
            if (World.FindPath("CanvasGlobal/" + name) is { ActiveInHierarchy: true }) return;
        }
        Engine.Prefs.SetInt(PrefKeys.OpenLevel, args.Number);
        Engine.Prefs.Save();
        var lm = LevelManager.THIS;
        if (lm == null) return;
        // An unreadable level never opens the pre-level popup.
        if (!lm.LoadLevel())
        {
            lm.ShowLevelError();
            return;
        }
        lm.ShowGlobalPopup("MenuPlay");
    }
}
