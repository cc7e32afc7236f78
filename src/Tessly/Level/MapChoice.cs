using System.Collections.Immutable;
using Tessly.Engine;

namespace Tessly;

/// <summary>Listens to the level map while the game scene shows: a level chosen there is remembered, read and offered.</summary>
public sealed class MapChoice : GameComponent
{
    private static readonly ImmutableArray<string> PopupsBlockingTheMap = ["MenuPlay", "GemsShop", "LiveShop"];

    private LevelMap? listenedMap;

    protected internal override void OnEnable()
    {
        listenedMap = Game.Map;
        if (listenedMap != null) listenedMap.LevelSelected += OnLevelSelected;
    }

    protected internal override void OnDisable()
    {
        if (listenedMap != null) listenedMap.LevelSelected -= OnLevelSelected;
        listenedMap = null;
    }

    /// <summary>A level chosen on the map: remember it, read it and offer to play it.</summary>
    public void OnLevelSelected(object? sender, LevelEventArgs args)
    {
        if (IsDestroyed) return;
        // A click on the bar over the map is not a tap on a level; a key's choice is, wherever the pointer rests.
        if (Engine.UI.PointerOverUI && Engine.Keys.LastDevice == InputDevice.Mouse) return;
        foreach (var name in PopupsBlockingTheMap)
        {
            if (Game.Popups.IsOpen(name)) return;
        }
        Engine.Prefs.SetInt(PrefKeys.OpenLevel, args.Number);
        Engine.Prefs.Save();
        var controller = Game.Level;
        if (controller == null) return;
        // An unreadable level never opens the pre-level popup.
        if (!controller.Loader.LoadLevel())
        {
            controller.Opening.ShowLevelError();
            return;
        }
        controller.ShowGlobalPopup("MenuPlay");
    }
}
