using System.Globalization;
using System.Numerics;
using Tessly.Platform;

namespace Tessly;

/// <summary>The map between levels: one button per level text, locked until the level before has a star.</summary>
public sealed class LevelsMap : Component
{
    public const int Columns = 4;
    public const float Spacing = 2f;
    public const int MaxLevels = 200;

    /// <summary>Raised when an unlocked level is tapped.</summary>
    public static event EventHandler<LevelReachedEventArgs>? LevelSelected;

    public ArtLibrary? art;
    public readonly List<LevelsMapButton> buttons = new();

    protected internal override void OnEnable()
    {
        if (buttons.Count == 0) Build();
        RefreshLocks();
    }

    protected internal override void Update()
    {
        var input = Engine.Input;
        if (!input.PointerReleasedThisFrame || Engine.Ui.PointerOverUI) return;
        var cam = Camera.Main;
        if (cam == null) return;
        var p = cam.ScreenToWorld(input.PointerPosition, Engine.Screen);
        Physics2D.OverlapPoint(World, new Vector2(p.X, p.Y))?.GameObject.GetComponent<LevelsMapButton>()?.Tap();
    }

    /// <summary>Number of the last level whose text exists, counting up from 1.</summary>
    public static int CountLevels(IResources resources)
    {
        var n = 0;
        while (n < MaxLevels && resources.LoadText("Levels/" + (n + 1).ToString(CultureInfo.InvariantCulture)) != null) n++;
        return n;
    }

    private void Build()
    {
        var count = CountLevels(Engine.Resources);
        var rows = (count + Columns - 1) / Columns;
        var top = (rows - 1) * Spacing / 2f;
        for (var i = 0; i < count; i++)
        {
            var number = i + 1;
            var go = World.CreateObject("Level" + number, GameObject);
            go.LocalPosition = new Vector3((i % Columns - (Columns - 1) / 2f) * Spacing, top - i / Columns * Spacing, 0f);
            var renderer = go.AddComponent<SpriteRenderer>();
            renderer.Sprite = art?.Get(ArtNames.Cell(0));
            renderer.Color = Palette.MapButton;
            go.LocalScale = new Vector3(1.3f, 1.3f, 1f);
            go.AddComponent<CircleCollider>().Radius = 0.6f;
            var button = go.AddComponent<LevelsMapButton>();
            button.Number = number;
            button.map = this;

            var label = World.CreateObject("Number", go);
            label.AddComponent<UICanvas>().WorldSpace = true;
            var text = label.AddComponent<UIText>();
            text.Text = number.ToString(CultureInfo.InvariantCulture);
            text.FontSize = 40;
            text.Color = Palette.Ink;

            var lockIcon = World.CreateObject("Lock", go);
            lockIcon.LocalPosition = new Vector3(0f, 0f, -0.1f);
            lockIcon.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            var lockRenderer = lockIcon.AddComponent<SpriteRenderer>();
            lockRenderer.Sprite = art?.Get(ArtNames.Lock);
            lockRenderer.SortingOrder = 2;

            for (var s = 1; s <= 3; s++)
            {
                var star = World.CreateObject("Star" + s, go);
                star.LocalPosition = new Vector3((s - 2) * 0.3f, -0.55f, -0.1f);
                star.LocalScale = new Vector3(0.25f, 0.25f, 1f);
                var sr = star.AddComponent<SpriteRenderer>();
                sr.Sprite = art?.Get(ArtNames.Star);
                sr.SortingOrder = 2;
            }
            buttons.Add(button);
        }
    }

    /// <summary>Rereads the stars: a level is open once the one before it has a star.</summary>
    public void RefreshLocks()
    {
        var prefs = Engine.Prefs;
        foreach (var b in buttons)
        {
            var starsHere = prefs.GetInt(InitScript.GetLevelKey(b.Number));
            b.IsLocked = b.Number >= 2 && prefs.GetInt(InitScript.GetLevelKey(b.Number - 1)) == 0;
            b.GameObject.Find("Lock")?.SetActive(b.IsLocked);
            for (var s = 1; s <= 3; s++) b.GameObject.Find("Star" + s)?.SetActive(!b.IsLocked && s <= starsHere);
        }
    }

    /// <summary>A tap on a level button; false for a locked level.</summary>
    public bool OnLevelTapped(LevelsMapButton button)
    {
        if (button.IsLocked || !IsActiveAndEnabled) return false;
        var args = new LevelReachedEventArgs(button.Number);
        var handlers = LevelSelected;
        if (handlers != null) handlers(this, args);
        else InitScript.Instance?.OnLevelClicked(this, args);
        return true;
    }
}
