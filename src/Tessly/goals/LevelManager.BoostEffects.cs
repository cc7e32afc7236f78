/*
 * Hands the boost's square to the effect's animation; an effect without BoardBoostEffect is left
 * alone.
 */
using Tessly.Engine;

namespace Tessly;

public sealed partial class LevelManager
{
    partial void AttachBoostEffect(GameObject effect, Square? square)
    {
        var animation = effect.GetComponent<BoardBoostEffect>();
        if (animation != null) animation.Target = square;
    }
}
