using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>
/// The mark on the button the keys have chosen outside the popups (a boost below the board, a button of the map's
/// bar): a gold rim on a dark one, drawn just under the button and a little larger, so it rounds the button's own
/// corners and never covers its picture. It is moved beside the chosen button, and shows and hides with it.
/// </summary>
public sealed class FocusOutline : GameComponent
{
    /// <summary>Pixels of gold rim showing round the button.</summary>
    public const float Gold = 6f;

    /// <summary>Pixels of dark rim showing round the gold one.</summary>
    public const float Dark = 5f;

    private UIRect? darkRect;
    private UIImage? darkImage;
    private UIRect? goldRect;
    private UIImage? goldImage;

    /// <summary>The button marked now, or null.</summary>
    public GameObject? Target { get; private set; }

    /// <summary>Builds the mark, hidden; it is put on a button with <see cref="Frame"/>.</summary>
    public static FocusOutline Build(World world, GameObject parent)
    {
        var dark = UIKit.Panel(world, "FocusOutline", parent, Vector2.Zero, Vector2.One, Palette.Ink);
        var gold = UIKit.Panel(world, "Rim", dark, Vector2.Zero, Vector2.One, Palette.KeyChoice);
        var outline = dark.AddComponent<FocusOutline>();
        outline.darkRect = dark.GetComponent<UIRect>();
        outline.darkImage = dark.GetComponent<UIImage>();
        outline.goldRect = gold.GetComponent<UIRect>();
        outline.goldImage = gold.GetComponent<UIImage>();
        outline.darkImage!.RaycastTarget = false;
        outline.goldImage!.RaycastTarget = false;
        dark.SetActive(false);
        return outline;
    }

    /// <summary>Marks <paramref name="target"/>, or hides the mark for null.</summary>
    public void Frame(GameObject? target)
    {
        if (target?.Parent == null || target.IsDestroyed)
        {
            Target = null;
            if (GameObject.ActiveSelf) GameObject.SetActive(false);
            return;
        }
        if (target != Target)
        {
            Target = target;
            GameObject.SetParent(target.Parent);
            GameObject.SetBefore(target);
            Fit(target);
        }
        // The button may move with its layout (the boosts follow the window's shape).
        GameObject.LocalPosition = target.LocalPosition;
        GameObject.LocalScale = target.LocalScale;
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
    }

    private void Fit(GameObject target)
    {
        var size = target.GetComponent<UIRect>()?.Size ?? Vector2.Zero;
        var radius = target.GetComponent<UIImage>()?.CornerRadius ?? 0f;
        darkRect!.Size = size + new Vector2(2f * (Gold + Dark));
        darkImage!.CornerRadius = radius + Gold + Dark;
        goldRect!.Size = size + new Vector2(2f * Gold);
        goldImage!.CornerRadius = radius + Gold;
    }
}
