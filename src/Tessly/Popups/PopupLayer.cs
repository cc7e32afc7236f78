using Tessly.Engine;

namespace Tessly;

/// <summary>The popups of the global canvas ("CanvasGlobal") by name: found, shown, and asked whether one is open.</summary>
public sealed class PopupLayer
{
    public const string CanvasName = "CanvasGlobal";

    private readonly GameEngine engine;

    public PopupLayer(GameEngine engine) => this.engine = engine;

    /// <summary>The popup of this name, shown or not; null when the scene has none.</summary>
    public GameObject? Find(string name) => engine.World.FindPath(CanvasName + "/" + name);

    /// <summary>Shows a popup; a missing one is skipped.</summary>
    public GameObject? Show(string name)
    {
        var popup = Find(name);
        popup?.SetActive(true);
        return popup;
    }

    public bool IsOpen(string name) => Find(name) is { ActiveInHierarchy: true };

    /// <summary>The controller of a popup, for the buttons outside it that act on it.</summary>
    public PopupController? Controller(string name) => Find(name)?.GetComponent<PopupController>();
}
