using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>Where the sound banks live: under the main camera when they have no parent, kept across scenes.</summary>
internal static class SoundBankPlacement
{
    public static void Settle(GameObject bank)
    {
        if (bank.Parent == null && Camera.Main != null && !Camera.Main.IsDestroyed)
        {
            bank.SetParent(Camera.Main.GameObject);
            bank.LocalPosition = Vector3.Zero;
        }
        bank.World.KeepAcrossScenes(bank);
    }
}
