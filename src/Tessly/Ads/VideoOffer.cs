using Tessly.Engine;

namespace Tessly;

/// <summary>A popup's video button: shown while a rewarded video is loaded, hidden while none is, back when one loads.</summary>
public sealed class VideoOffer : GameComponent
{
    public required GameObject Button { get; init; }

    protected internal override void OnEnable() => Refresh();

    protected internal override void Update() => Refresh();

    private void Refresh()
    {
        var ready = Game.Ads is { IsVideoLoaded: true };
        if (Button.ActiveSelf != ready) Button.SetActive(ready);
    }
}
