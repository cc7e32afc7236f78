using Tessly.Engine;

namespace Tessly;

/// <summary>The star bar of the HUD: a fill that reaches its end at the third star, with markers at the first two.</summary>
public sealed class StarBar : GameComponent
{
    public UIImage? Fill { get; set; }

    /// <summary>The markers of the three Markers; the bar places the first two.</summary>
    public GameObject?[] Markers { get; } = new GameObject?[3];

    protected internal override void OnEnable()
    {
        Game.StarBar = this;
        Fill ??= GameObject.GetComponent<UIImage>();
        ShowProgress(0f);
        PlaceMarkers();
    }

    protected internal override void OnDestroy()
    {
        if (Game.StarBar == this) Game.StarBar = null;
    }

    /// <summary>Fills the bar to a fraction of its length.</summary>
    public void ShowProgress(float value)
    {
        if (Fill == null) return;
        Fill.FillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Puts the markers of the first two Markers where their scores fall on the bar.</summary>
    public void PlaceMarkers()
    {
        var controller = Game.ShownLevel;
        if (controller == null) return;
        var w = UIGeometry.RectOf(GameObject).Size.X;
        var third = controller.StarScore(3);
        var p1 = third == 0 ? 0 : controller.StarScore(1) * 100 / third;
        var p2 = third == 0 ? 0 : controller.StarScore(2) * 100 / third;
        Place(0, w * p1 / 100f - w / 2f);
        Place(1, w * p2 / 100f - w / 2f);
        foreach (var marker in Markers)
        {
            if (marker != null && marker.Children.Count > 0) marker.GetChild(0).SetActive(false);
        }
    }

    private void Place(int index, float x)
    {
        var marker = index < Markers.Length ? Markers[index] : null;
        if (marker != null) marker.LocalPosition = marker.LocalPosition with { X = x, Z = 0f };
    }
}
