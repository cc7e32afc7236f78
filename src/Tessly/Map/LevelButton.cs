using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>One level button on the map: its stars, its lock, and the pointer's press feedback.</summary>
public sealed class LevelButton : GameComponent, ITappable
{
    public int Number { get; init; }
    public bool IsLocked { get; private set; }
    public int StarsCount { get; private set; }
    public GameObject? LockCover { get; init; }
    /// <summary>The level's number; hidden while the padlock covers the badge.</summary>
    public UIText? NumberLabel { get; init; }
    public GameObject? Waypoint { get; init; }
    public string SceneName { get; init; } = "";
    public GameObject? SeparateStars { get; init; }
    public GameObject? Star1 { get; init; }
    public GameObject? Star2 { get; init; }
    public GameObject? Star3 { get; init; }
    public GameObject? StarRows { get; init; }
    public GameObject? StarRow0 { get; init; }
    public GameObject? StarRow1 { get; init; }
    public GameObject? StarRow2 { get; init; }
    public GameObject? StarRow3 { get; init; }
    public float HoverScale { get; set; } = 1.05f;
    public float PressScale { get; set; } = 0.95f;

    private Vector3 initialScale;
    private bool isScaled;

    protected internal override void Awake() => initialScale = GameObject.LocalScale;

    protected internal override void OnDisable() => ResetScale();

    /// <summary>A scripted tap goes through the same handler as the pointer; false when the level is locked.</summary>
    public bool Tap()
    {
        Game.Map?.Select(Number);
        return !IsLocked;
    }

    public void PointerEnter()
    {
        if (ClicksEnabled) Scale(HoverScale);
    }

    public void PointerDown()
    {
        if (ClicksEnabled) Scale(PressScale);
    }

    public void PointerExit()
    {
        if (ClicksEnabled) ResetScale();
    }

    /// <summary>Released over this button after pressing it.</summary>
    public void PointerClick()
    {
        if (!ClicksEnabled) return;
        ResetScale();
        Game.Map?.Select(Number);
    }

    public void ShowProgress(int starsCount, bool isLocked)
    {
        StarsCount = starsCount;
        ShowStarCount(starsCount);
        IsLocked = isLocked;
        LockCover?.SetActive(isLocked);
        // Only the drawing is switched off: the label still takes its number at start while locked.
        if (NumberLabel != null) NumberLabel.Enabled = !isLocked;
    }

    public void ShowStarCount(int starsCount)
    {
        Star1?.SetActive(starsCount > 0);
        Star2?.SetActive(starsCount > 1);
        Star3?.SetActive(starsCount > 2);
        StarRow0?.SetActive(starsCount == 0);
        StarRow1?.SetActive(starsCount == 1);
        StarRow2?.SetActive(starsCount == 2);
        StarRow3?.SetActive(starsCount == 3);
    }

    public void ShowStarDisplay(StarDisplay starsType)
    {
        SeparateStars?.SetActive(starsType == StarDisplay.Separate);
        StarRows?.SetActive(starsType == StarDisplay.Row);
    }

    private bool ClicksEnabled => Game.Map?.ClicksEnabled ?? false;

    public void Scale(float scaleValue)
    {
        GameObject.LocalScale = initialScale * scaleValue;
        isScaled = true;
    }

    public void ResetScale()
    {
        if (isScaled) GameObject.LocalScale = initialScale;
    }
}
