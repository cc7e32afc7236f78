using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>One level button on the map: its stars, its lock, and the pointer's press feedback.</summary>
public sealed class LevelButton : GameComponent, ITappable
{
    public int Number;
    public bool IsLocked;
    public int StarsCount;
    public GameObject? Lock;
    /// <summary>The level's number; hidden while the padlock covers the badge.</summary>
    public UIText? NumberLabel;
    public GameObject? PathPivot;
    public string SceneName = "";
    public GameObject? StarsHoster;
    public GameObject? Star1;
    public GameObject? Star2;
    public GameObject? Star3;
    public GameObject? SolidStarsHoster;
    public GameObject? SolidStars0;
    public GameObject? SolidStars1;
    public GameObject? SolidStars2;
    public GameObject? SolidStars3;
    public float OverScale = 1.05f;
    public float ClickScale = 0.95f;

    private Vector3 initialScale;
    private bool isScaled;

    protected internal override void Awake() => initialScale = GameObject.LocalScale;

    protected internal override void OnDisable() => ResetScale();

    /// <summary>A scripted tap goes through the same handler as the pointer; false when the level is locked.</summary>
    public bool Tap()
    {
        Game.Map?.OnLevelSelected(Number);
        return !IsLocked;
    }

    public void PointerEnter()
    {
        if (IsClickEnabled) Scale(OverScale);
    }

    public void PointerDown()
    {
        if (IsClickEnabled) Scale(ClickScale);
    }

    public void PointerExit()
    {
        if (IsClickEnabled) ResetScale();
    }

    /// <summary>Released over this button after pressing it.</summary>
    public void PointerClick()
    {
        if (!IsClickEnabled) return;
        ResetScale();
        Game.Map?.OnLevelSelected(Number);
    }

    public void UpdateState(int starsCount, bool isLocked)
    {
        StarsCount = starsCount;
        UpdateStars(starsCount);
        IsLocked = isLocked;
        Lock?.SetActive(isLocked);
        // Only the drawing is switched off: the label still takes its number at start while locked.
        if (NumberLabel != null) NumberLabel.Enabled = !isLocked;
    }

    public void UpdateStars(int starsCount)
    {
        Star1?.SetActive(starsCount > 0);
        Star2?.SetActive(starsCount > 1);
        Star3?.SetActive(starsCount > 2);
        SolidStars0?.SetActive(starsCount == 0);
        SolidStars1?.SetActive(starsCount == 1);
        SolidStars2?.SetActive(starsCount == 2);
        SolidStars3?.SetActive(starsCount == 3);
    }

    public void UpdateStarsType(StarDisplay starsType)
    {
        StarsHoster?.SetActive(starsType == StarDisplay.Separated);
        SolidStarsHoster?.SetActive(starsType == StarDisplay.Solid);
    }

    private bool IsClickEnabled => Game.Map?.IsClickEnabled ?? false;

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
