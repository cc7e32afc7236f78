using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>
/// A frame around the button the keys have chosen outside the popups (a boost below the board, a button of the
/// map's bar): a light band on a dark one, just outside the button's rect, so it never covers its picture. It
/// is moved onto the chosen button, and shows and hides with it.
/// </summary>
public sealed class FocusOutline : GameComponent
{
    /// <summary>Pixels between the button's edge and the frame.</summary>
    public const float Gap = 4f;

    private const float Dark = 12f;
    private const float Light = 6f;

    // Top, bottom, left and right, the dark band first, then the light band over it.
    private readonly GameObject[] bars = new GameObject[8];
    private Vector2 shownSize = new(-1, -1);

    /// <summary>The button framed now, or null.</summary>
    public GameObject? Target { get; private set; }

    /// <summary>Builds the frame's bars, hidden; it is put on a button with <see cref="Frame"/>.</summary>
    public static FocusOutline Build(World world, GameObject parent)
    {
        var root = world.CreateObject("FocusOutline", parent);
        var outline = root.AddComponent<FocusOutline>();
        for (var i = 0; i < 8; i++)
        {
            var bar = UIKit.Panel(world, "Bar" + i, root, Vector2.Zero, Vector2.One, i < 4 ? Palette.Ink : Palette.Light, i < 4 ? Dark / 2f : Light / 2f);
            bar.GetComponent<UIImage>()!.RaycastTarget = false;
            outline.bars[i] = bar;
        }
        root.SetActive(false);
        return outline;
    }

    /// <summary>Frames <paramref name="target"/>, or hides the frame for null.</summary>
    public void Frame(GameObject? target)
    {
        if (target == null || target.IsDestroyed)
        {
            Target = null;
            if (GameObject.ActiveSelf) GameObject.SetActive(false);
            return;
        }
        if (target != Target)
        {
            Target = target;
            // Last among the button's children, so it draws over the button's own pictures' edges.
            GameObject.SetParent(target);
            GameObject.LocalPosition = Vector3.Zero;
            GameObject.SetAsLastSibling();
        }
        var size = target.GetComponent<UIRect>()?.Size ?? Vector2.Zero;
        if (size != shownSize) Fit(size);
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
    }

    private void Fit(Vector2 size)
    {
        shownSize = size;
        for (var band = 0; band < 2; band++)
        {
            var thick = band == 0 ? Dark : Light;
            var half = size / 2f + new Vector2(Gap + Dark / 2f);
            var across = half * 2f + new Vector2(thick);
            Place(bars[band * 4], new Vector2(0, half.Y), new Vector2(across.X, thick));
            Place(bars[band * 4 + 1], new Vector2(0, -half.Y), new Vector2(across.X, thick));
            Place(bars[band * 4 + 2], new Vector2(-half.X, 0), new Vector2(thick, across.Y));
            Place(bars[band * 4 + 3], new Vector2(half.X, 0), new Vector2(thick, across.Y));
        }
    }

    private static void Place(GameObject bar, Vector2 at, Vector2 size)
    {
        bar.LocalPosition = new Vector3(at, 0f);
        bar.GetComponent<UIRect>()!.Size = size;
    }
}
