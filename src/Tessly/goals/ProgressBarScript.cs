using Tessly.Engine;

namespace Tessly;

/// <summary>The star bar of the HUD: a fill that reaches its end at the third star, with markers at the first two.</summary>
public sealed class ProgressBarScript : Component
{
    public static ProgressBarScript? Instance;

    public UIImage? slider;
    public float maxWidth = 1f;
    public GameObject?[] stars = new GameObject?[3];

    protected internal override void OnEnable()
    {
        Instance = this;
        slider ??= GameObject.GetComponent<UIImage>();
        maxWidth = 1f;
        UpdateDisplay(0f);
        PrepareStars();
    }

    protected internal override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Fills the bar to a fraction of its length.</summary>
    public void UpdateDisplay(float value)
    {
        if (slider == null) return;
        var fill = MathF.Min(maxWidth * value, maxWidth);
        slider.FillAmount = float.IsFinite(fill) ? Math.Clamp(fill, 0f, 1f) : 0f;
    }

    /// <summary>Puts the markers of the first two stars where their scores fall on the bar.</summary>
    public void PrepareStars()
    {
        var lm = LevelManager.THIS;
        if (lm == null) return;
        var w = UIGeometry.RectOf(GameObject).Size.X;
        var third = lm.StarScore(3);
        var p1 = third == 0 ? 0 : lm.StarScore(1) * 100 / third;
        var p2 = third == 0 ? 0 : lm.StarScore(2) * 100 / third;
        Place(0, w * p1 / 100f - w / 2f);
        Place(1, w * p2 / 100f - w / 2f);
        foreach (var marker in stars)
        {
            if (marker != null && marker.Children.Count > 0) marker.GetChild(0).SetActive(false);
        }
    }

    private void Place(int index, float x)
    {
        var marker = index < stars.Length ? stars[index] : null;
        if (marker != null) marker.LocalPosition = marker.LocalPosition with { X = x, Z = 0f };
    }
}
