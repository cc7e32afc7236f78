using Tessly.Engine;

namespace Tessly;

/// <summary>A popup's video button: shown while a rewarded video is loaded, hidden while none is, back when one loads.</summary>
public sealed class VideoOffer : GameComponent
{
    public required GameObject Button { get; init; }

    /// <summary>Keeps the button hidden even with a video loaded, while the popup is not ready for a choice.</summary>
    public bool Withheld
    {
        get => withheld;
        set
        {
            withheld = value;
            Refresh();
        }
    }

    private bool withheld;

    protected internal override void OnEnable() => Refresh();

    protected internal override void Update() => Refresh();

    private void Refresh()
    {
        var ready = !withheld && Game.Ads is { IsVideoLoaded: true };
        if (Button.ActiveSelf != ready) Button.SetActive(ready);
    }
}
