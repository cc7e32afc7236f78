using Tessly.Engine;

namespace Tessly;

/// <summary>
/// The game's popups, each found by its own type: opened in front of those already open, closed, and asked
/// whether one is open. A popup puts itself here when it is built and takes itself off when it goes.
/// </summary>
public sealed class PopupLayer
{
    public const string CanvasName = "CanvasGlobal";

    private readonly GameEngine engine;
    private readonly List<Component> popups = [];

    public PopupLayer(GameEngine engine) => this.engine = engine;

    // The frame on which the back key was last acted on: one release closes one popup and quits nothing.
    private long backKeyTakenFrame = -1;

    /// <summary>Whether nothing has acted on this frame's back key yet.</summary>
    public bool BackKeyFree => backKeyTakenFrame != engine.Clock.FrameCount;

    /// <summary>Acts on this frame's back key: nothing else takes the same release.</summary>
    public void TakeBackKey() => backKeyTakenFrame = engine.Clock.FrameCount;

    /// <summary>Puts a popup's own component here, so it can be found by its type.</summary>
    public void Add(Component popup) => popups.Add(popup);

    /// <summary>Takes a popup off, once its object goes.</summary>
    public void Remove(Component popup) => popups.Remove(popup);

    /// <summary>
    /// The popup of type <typeparamref name="T"/>, or the popup with a <typeparamref name="T"/> beside its own
    /// component, shown or not; null when the scene has none. The one built last wins.
    /// </summary>
    public T? Get<T>() where T : Component
    {
        for (var i = popups.Count - 1; i >= 0; i--)
        {
            if (popups[i].GameObject.IsDestroyed) continue;
            if ((popups[i] as T ?? popups[i].GameObject.GetComponent<T>()) is { } popup) return popup;
        }
        return null;
    }

    /// <summary>Shows the popup of type <typeparamref name="T"/> in front of those already open; a missing one is skipped.</summary>
    public T? Open<T>() where T : Component
    {
        var popup = Get<T>();
        if (popup == null) return null;
        // A canvas draws its children in order: the popup opened last must be the one on top.
        if (popup.GameObject.GetComponent<IStaysInPlace>() == null) popup.GameObject.SetAsLastSibling();
        popup.GameObject.SetActive(true);
        return popup;
    }

    public bool IsOpen<T>() where T : Component => Get<T>() is { GameObject.ActiveInHierarchy: true };

    /// <summary>The first popup shown on the canvas, or null when none is. Asked every frame, so it allocates nothing.</summary>
    public GameObject? FirstOpen()
    {
        var canvas = engine.World.FindPath(CanvasName);
        if (canvas == null) return null;
        var shown = canvas.Children;
        for (var i = 0; i < shown.Count; i++)
        {
            if (shown[i].ActiveSelf && !shown[i].IsDestroyed) return shown[i];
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

/// <summary>A popup of the level's own layer (a banner, the goal popup): opened where it stands among the level's pictures, never brought in front of them.</summary>
public interface IStaysInPlace;
