/*
 * Builds the goal row under a popup's panel: two slot objects, each with a hidden back, a star
 * icon and a count, then one GoalRow component that is given the art library.
 */
using System.Numerics;
using Tessly.Engine;

namespace Tessly;

public static partial class Popups
{
    /// <summary>A goal row of two slots (icon and count) under a popup's panel.</summary>
    public static GoalRow GoalIcons(World world, GameObject parent, Vector2 pos, ArtLibrary art)
    {
        var row = world.CreateObject("Goals", parent);
        row.LocalPosition = new Vector3(pos, 0f);
        for (var i = 1; i <= 2; i++)
        {
            var slot = world.CreateObject("Goal" + i, row);
            UIKit.Picture(world, "Back", slot, new Vector2(-40, 0), art.Get(ArtNames.Cell(1)), 84).SetActive(false);
            UIKit.Picture(world, "Icon", slot, new Vector2(-40, 0), art.Get(ArtNames.Star), 84);
            var count = UIKit.Label(world, "Count", slot, new Vector2(62, 0), "0", 42f);
            count.GameObject.GetComponent<UIRect>()!.Size = new Vector2(110, 60);
            count.Align = TextAlign.Left;
        }
        // Added after the loop, so both slots already exist under the row when the component joins
        // it.
        return row.AddComponent(new GoalRow { Art = art });
    }
}
