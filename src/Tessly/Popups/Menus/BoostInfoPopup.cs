/*
 * Builds one fixed list, a row per explained boost with its icon and description read from the
 * boost products, and leaves the panel inactive until MenuPlayPopup opens it over itself.
 */
using System.Collections.Immutable;
using System.Numerics;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>"BoostInfo": each boost's icon and what it does.</summary>
public sealed class BoostInfoPopup : Popup
{
    // The boosts the explanations list, with the icons their shops show.
    private static readonly ImmutableArray<BoostType> ExplainedBoosts =
        [BoostType.Packages, BoostType.Stripes, BoostType.ColourBomb, BoostType.ExtraMoves, BoostType.Bomb, BoostType.Hand, BoostType.RandomColour];

    protected override bool TakesBackKey => true;

    public static GameObject Build(World world, GameObject canvas, ArtLibrary art)
    {
        var root = PopupKit.Panel<BoostInfoPopup>(world, canvas, "BoostInfo", "Boosts", out var image, out var popup, size: new Vector2(600, 760));
        var icons = BoostProduct.All(art);
        for (var i = 0; i < ExplainedBoosts.Length; i++)
        {
            var boost = ExplainedBoosts[i];
            // Rows step down by 78 from 220, so the seventh sits at 220 - 6 * 78 = -248; a longer
            // list needs a taller panel or a smaller step.
            var y = 220f - i * 78f;
            // The products are looked up by the enum's number, so their order must match
            // BoostType; one without an icon shows the glow instead.
            UIKit.Picture(world, "Icon" + boost, image, new Vector2(-240, y), icons[(int)boost].Icon ?? art.Get(ArtNames.Glow), 64);
            var text = UIKit.Label(world, "Text" + boost, image, new Vector2(40, y), icons[(int)boost].Description, 26f);
            // A height of 70 keeps wrapped text inside its row's step of 78.
            text.GameObject.GetComponent<UIRect>()!.Size = new Vector2(470, 70);
            text.Wrap = true;
            text.Align = TextAlign.Left;
        }
        UIKit.Button(world, "Close", image, new Vector2(250, 320), "X", popup.Close, new Vector2(80, 80), Palette.ButtonQuiet);
        root.SetActive(false);
        return root;
    }
}
