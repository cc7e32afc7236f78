using System.Numerics;
using Tessly.Engine;

namespace Tessly;

public sealed partial class LevelMap
{
    /// <summary>
    /// How far the view may move from the character to clear the bar: up or down, a level's spacing covers every
    /// phase of the route, also at the bottom of the map where the view can only move up.
    /// </summary>
    public const float ClearanceReach = MapLayout.LevelSpacing;

    // The steps the view tries, in world units.
    private const float ClearanceStep = 0.05f;

    private readonly List<float> viewCandidates = new();
    private readonly List<TopBarClearance.Part> barParts = new();
    private readonly List<TopBarClearance.Mark> marks = new();
    private bool viewToClear;

    // The bar covers the top of the view; a button half under it reads as a mistake. The view moves, within
    // half a level's spacing of the character, to where each button is clear of the bar or wholly behind a part of it.
    private void KeepViewClearOfTopBar()
    {
        var camera = MapCamera?.Camera;
        var bar = GameObject.Find(HudName + "/Bar");
        var current = CharacterLevel;
        if (MapCamera == null || camera == null || bar == null || current == null) return;
        bar.GetComponent<ScreenTopAnchor>()?.Place();
        var screen = Engine.Screen;
        barParts.Clear();
        foreach (var part in bar.Children)
        {
            if (!part.ActiveSelf || part.GetComponent<UIRect>() is not { } rect) continue;
            var (centre, half) = rect.CanvasBounds();
            var a = camera.ScreenToWorld(UICanvas.CanvasToScreen(centre - half, screen), screen);
            var b = camera.ScreenToWorld(UICanvas.CanvasToScreen(centre + half, screen), screen);
            barParts.Add(new(new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y))));
        }
        marks.Clear();
        foreach (var level in Levels()) AddMarks(level);
        var here = camera.GameObject.Position;
        viewCandidates.Clear();
        for (var k = 0; k * ClearanceStep <= ClearanceReach; k++)
        {
            viewCandidates.Add(MapCamera.Clamp(new Vector2(here.X, here.Y + k * ClearanceStep)).Y);
            if (k > 0) viewCandidates.Add(MapCamera.Clamp(new Vector2(here.X, here.Y - k * ClearanceStep)).Y);
        }
        var p = current.GameObject.Position;
        var mustShow = new TopBarClearance.Mark(new Vector2(p.X, p.Y), MapArt.BadgeSize / 2f);
        var y = TopBarClearance.Pick(viewCandidates, here.Y, here.Y - camera.OrthographicSize, barParts, marks, mustShow);
        MapCamera.SetPosition(new Vector2(here.X, y));
    }

    private void AddMarks(LevelButton level)
    {
        var go = level.GameObject;
        var p = go.Position;
        marks.Add(new(new Vector2(p.X, p.Y), MapArt.BadgeSize / 2f));
        if (go.Find("TargetIcon") is { ActiveInHierarchy: true } icon) marks.Add(new(new Vector2(icon.Position.X, icon.Position.Y), MapArt.GoalSize / 2f));
        foreach (var star in new[] { level.Star1, level.Star2, level.Star3 })
        {
            if (star is { ActiveInHierarchy: true }) marks.Add(new(new Vector2(star.Position.X, star.Position.Y), 0.19f));
        }
    }
}
