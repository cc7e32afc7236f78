using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>
/// Keeps the level screen fitted to the window while it shows: the HUD, the boost row, the pause button and the
/// camera follow the level's <see cref="LayoutPlan"/>, again whenever the window changes size. The save banner
/// moves over the HUD's bar meanwhile: the board may reach any other part of the window.
/// </summary>
public sealed class LevelLayout : GameComponent
{
    private int shownWidth = -1;
    private int shownHeight = -1;
    private int shownColumns = -1;
    private int shownRows = -1;

    public GameObject? Hud { get; set; }
    public GameObject? Boosts { get; set; }
    public GameObject? Pause { get; set; }

    /// <summary>A replay's controls, where the boost row stands (the row is hidden while one plays).</summary>
    public GameObject? ReplayBar { get; set; }
    public SaveNotice? Notice { get; set; }

    /// <summary>The plan last applied.</summary>
    public LayoutPlan Plan { get; private set; }

    protected internal override void OnEnable() => shownWidth = -1;

    protected internal override void OnDisable() => Notice?.MoveTo(null);

    protected internal override void Update()
    {
        var controller = Game.Level;
        var screen = Engine.Screen;
        if (controller == null) return;
        if (screen.Width == shownWidth && screen.Height == shownHeight && controller.Facts.Columns == shownColumns && controller.Facts.Rows == shownRows) return;
        shownWidth = screen.Width;
        shownHeight = screen.Height;
        shownColumns = controller.Facts.Columns;
        shownRows = controller.Facts.Rows;
        Plan = controller.Stage.BoardPlan();
        Place(Hud, Plan.Hud);
        Place(Boosts, Plan.Boosts);
        Place(Pause, Plan.Pause);
        Place(ReplayBar, Plan.Boosts);
        Notice?.MoveTo(Plan.Hud);
        var camera = controller.GameObject.GetComponent<Camera>();
        if (camera != null) camera.OrthographicSize = Plan.CameraSize;
        controller.GameObject.Position = new Vector3(Plan.Camera, -10f);
    }

    private static void Place(GameObject? go, Vector2 canvas)
    {
        if (go != null) go.LocalPosition = new Vector3(canvas, go.LocalPosition.Z);
    }
}
