using Tessly.Engine;

namespace Tessly;

/// <summary>The popups of the global canvas ("CanvasGlobal") by name: found, shown, hidden, and asked whether one is open.</summary>
public sealed class PopupLayer
{
    public const string CanvasName = "CanvasGlobal";

    private readonly GameEngine engine;

    public PopupLayer(GameEngine engine) => this.engine = engine;

    /// <summary>The frame on which the back key last closed a popup: one release closes one popup and quits nothing.</summary>
    public long BackKeyTakenFrame { get; set; } = -1;

    /// <summary>The popup of this name, shown or not; null when the scene has none.</summary>
    public GameObject? Find(string name) => engine.World.FindPath(CanvasName + "/" + name);

    /// <summary>Shows a popup in front of those already open; a missing one is skipped.</summary>
    public GameObject? Show(string name)
    {
        var popup = Find(name);
        if (popup == null) return null;
        // The canvas draws its children in order: the popup opened last must be the one on top.
        popup.SetAsLastSibling();
        popup.SetActive(true);
        return popup;
    }

    public bool IsOpen(string name) => Find(name) is { ActiveInHierarchy: true };

    /// <summary>The first popup shown on the canvas, or null when none is. Asked every frame, so it allocates nothing.</summary>
    public GameObject? FirstOpen()
    {
        var canvas = engine.World.FindPath(CanvasName);
        if (canvas == null) return null;
        var popups = canvas.Children;
        for (var i = 0; i < popups.Count; i++)
        {
            if (popups[i].ActiveSelf && !popups[i].IsDestroyed) return popups[i];
        }
        return null;
    }

    /// <summary>Hides every popup of the canvas.</summary>
    public void HideAll()
    {
        var canvas = engine.World.FindPath(CanvasName);
        if (canvas == null) return;
        foreach (var popup in canvas.Children.ToArray()) popup.SetActive(false);
    }
}
