using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>The background music: index 0 the map, index 1 a level. Lives across scene loads.</summary>
public sealed class MusicBase : Component
{
    public static MusicBase? Instance;

    public List<AudioClip> music = new();

    public AudioSource? Source => GameObject.GetComponent<AudioSource>();

    protected internal override void Awake()
    {
        SoundBankPlacement.Settle(GameObject);
        Instance = this;
    }

    protected internal override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
