using Tessly.Engine;

namespace Tessly;

/// <summary>
/// Fades an object and everything under it together: each picture, text and sprite keeps its own opacity
/// times the fade. The parts are found again at the start of every fade from full, inactive ones included, so
/// a popup whose stars or buttons come and go fades them all, and so do parts added after an earlier fade
/// (the board's rows).
/// </summary>
public sealed class SubtreeOpacity : Component
{
    private readonly List<(UIImage Image, float Alpha)> images = new();
    private readonly List<(UIText Text, float Alpha)> texts = new();
    private readonly List<(SpriteRenderer Sprite, float Alpha)> sprites = new();
    private bool gathered;

    /// <summary>The fade last applied, 1 for none.</summary>
    public float Opacity { get; private set; } = 1f;

    /// <summary>The fade of <paramref name="root"/>'s tree, made on first use.</summary>
    public static SubtreeOpacity Of(GameObject root) => root.GetComponent<SubtreeOpacity>() ?? root.AddComponent<SubtreeOpacity>();

    /// <summary>Shows every part at <paramref name="opacity"/> times its own opacity.</summary>
    public void Apply(float opacity)
    {
        var next = Math.Clamp(opacity, 0f, 1f);
        // A fade that starts from full finds the parts afresh: at full, every part shows at its own opacity.
        if (!gathered || (Opacity >= 1f && next < 1f)) Regather();
        Opacity = next;
        foreach (var (image, alpha) in images) image.Color = image.Color with { A = alpha * Opacity };
        foreach (var (text, alpha) in texts) text.Color = text.Color with { A = alpha * Opacity };
        foreach (var (sprite, alpha) in sprites) sprite.Color = sprite.Color with { A = alpha * Opacity };
    }

    /// <summary>Forgets the parts found, for a tree built anew (the board of the next level); the next fade finds them again.</summary>
    public void Forget()
    {
        images.Clear();
        texts.Clear();
        sprites.Clear();
        gathered = false;
        Opacity = 1f;
    }

    private void Regather()
    {
        images.Clear();
        texts.Clear();
        sprites.Clear();
        Gather(GameObject);
        gathered = true;
    }

    private void Gather(GameObject go)
    {
        foreach (var component in go.Components)
        {
            switch (component)
            {
                case UIImage image: images.Add((image, image.Color.A)); break;
                case UIText text: texts.Add((text, text.Color.A)); break;
                case SpriteRenderer sprite: sprites.Add((sprite, sprite.Color.A)); break;
            }
        }
        foreach (var child in go.Children) Gather(child);
    }
}
