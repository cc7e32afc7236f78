using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>
/// A bank of clips played on the audio source of its own object. It lives under the main camera when it has
/// no parent, is kept across scenes, and is the game's bank of its kind while it exists.
/// </summary>
public abstract class AudioBank : GameComponent
{
    public AudioSource? Source => GameObject.GetComponent<AudioSource>();

    protected internal override void Awake()
    {
        var camera = World.MainCamera;
        if (GameObject.Parent == null && camera != null && !camera.IsDestroyed)
        {
            GameObject.SetParent(camera.GameObject);
            GameObject.LocalPosition = Vector3.Zero;
        }
        World.KeepAcrossScenes(GameObject);
        Claim(Game);
    }

    protected internal override void OnDestroy() => Release(Game);

    /// <summary>Becomes the game's bank of this kind.</summary>
    protected abstract void Claim(TesslyGame game);

    /// <summary>Stops being the game's bank, when it still is.</summary>
    protected abstract void Release(TesslyGame game);
}
