/*
 * Builds one JSON object from a list of named writer functions, each of which reads the game
 * through a DumpContext made for that call. CreateStandard fills the list, using small helpers
 * that settle what a field holds when no level exists. Write then runs the writers in order into a
 * shared buffer and returns the text. On the title screen the keys stay the same, and level fields
 * hold null or an empty array.
 */
using System.Buffers;
using System.Text;
using System.Text.Json;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly.Desktop.Runner;

/// <summary>
/// The state of the game as one line of JSON. Fields are named writers kept in the order they were added,
/// so the key order is stable and a new field is one <see cref="Add"/> call.
/// </summary>
public sealed class StateDump
{
    private readonly List<(string Name, DumpFieldWriter Write)> fields = new();
    /// <summary>
    /// Kept between calls to save allocations, so two Write calls on the same dump must not
    /// overlap.
    /// </summary>
    private readonly ArrayBufferWriter<byte> buffer = new(4096);

    /// <summary>Adds a field after the others; names are unique.</summary>
    public StateDump Add(string name, DumpFieldWriter write)
    {
        // Names are compared exactly, case included. A second field of the same name would put the
        // same key into the object twice, so it is refused when added.
        if (fields.Exists(f => f.Name == name)) throw new ArgumentException($"dump field '{name}' is already there", nameof(name));
        fields.Add((name, write));
        return this;
    }

    public string Write(GameEngine engine)
    {
        var context = new DumpContext(engine);
        // Drops the previous dump's bytes but keeps the space they took.
        buffer.Clear();
        // Disposing the writer flushes its last bytes into the buffer, so the text may be read
        // only after this block.
        using (var json = new Utf8JsonWriter(buffer))
        {
            // The writer's default is no indentation, and line breaks inside strings are escaped,
            // which keeps the dump on one line.
            json.WriteStartObject();
            foreach (var (name, write) in fields)
            {
                json.WritePropertyName(name);
                // Each field must write exactly one complete value here. With none, or with two,
                // the JSON writer throws an InvalidOperationException.
                write(json, context);
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>The standard fields: state, level parameters, goals, board, profile, stored results, the focus, what the interface shows.</summary>
    public static StateDump CreateStandard()
    {
        // The order of the calls below is the order of the keys in the output.
        var dump = new StateDump();
        dump.Add("state", (w, c) => w.WriteStringValue(c.Level == null ? "Title" : c.Level.State.ToString()));
        AddLevelInt(dump, "level", controller => controller.CurrentLevel);
        // Two kinds of absence: null when there is no level controller, 0 when there is one but no
        // session yet.
        AddLevelInt(dump, "score", controller => controller.Session?.Score ?? 0);
        AddLevelInt(dump, "stars", controller => controller.Session?.Stars ?? 0);
        AddLevelName(dump, "limitType", controller => DumpNames.Of(controller.Facts.LimitKind));
        AddLevelInt(dump, "limit", controller => controller.Facts.Limit);
        AddLevelInt(dump, "moveID", controller => controller.Facts.MovesMade);
        AddLevelName(dump, "target", controller => DumpNames.Of(controller.Facts.Goal));
        AddLevelInt(dump, "star1", controller => controller.Facts.StarScore(1));
        AddLevelInt(dump, "star2", controller => controller.Facts.StarScore(2));
        AddLevelInt(dump, "star3", controller => controller.Facts.StarScore(3));
        AddLevelInt(dump, "colorLimit", controller => controller.Facts.ColourCount);
        // What is still left of the two goals, so the numbers fall during play; both are 0 without
        // a session.
        AddPair(dump, "ingrCountTarget", controller => (controller.Session?.GoalLeft(0) ?? 0, controller.Session?.GoalLeft(1) ?? 0));
        // This field and the next read the same two goal items, and the kind of goal decides which
        // one shows them. A collect goal with items 2 and 3 gives [2,3] here and [0,0] in
        // ingrTarget; any other goal leaves this one at [0,0].
        AddPair(dump, "collectItems", controller => controller.Facts.Goal == GoalKind.Collect ? (controller.Facts.GoalItem(0), controller.Facts.GoalItem(1)) : (0, 0));
        AddPair(dump, "ingrTarget", controller => controller.Facts.Goal == GoalKind.Ingredient ? (controller.Facts.GoalItem(0), controller.Facts.GoalItem(1)) : (0, 0));
        AddLevelInt(dump, "targetBlocks", controller => controller.Session?.BlocksLeft ?? 0);
        AddLevelInt(dump, "cols", controller => controller.Facts.Columns);
        AddLevelInt(dump, "rows", controller => controller.Facts.Rows);
        // Written out because the helpers cover only numbers, names and pairs; it follows the same
        // rule of null without a level.
        dump.Add("dragBlocked", (w, c) =>
        {
            if (c.Level == null) w.WriteNullValue();
            else w.WriteBooleanValue(c.Level.DragBlocked);
        });
        // The live profile wins when there is one; otherwise the stored preference is read. Gems
        // are chosen the same way.
        dump.Add("lives", (w, c) => w.WriteNumberValue(c.Profile != null ? c.Profile.Lives : c.Engine.Prefs.GetInt(PrefKeys.Lives)));
        dump.Add("gems", (w, c) => w.WriteNumberValue(c.Profile != null ? c.Profile.Gems : c.Engine.Prefs.GetInt(PrefKeys.Gems)));
        // Width, then height. The screen positions in cells are worked out against this same
        // screen.
        dump.Add("screen", (w, c) =>
        {
            w.WriteStartArray();
            w.WriteNumberValue(c.Engine.Screen.Width);
            w.WriteNumberValue(c.Engine.Screen.Height);
            w.WriteEndArray();
        });
        dump.Add("cells", WriteCells);
        dump.Add("cursor", (w, c) =>
        {
            // Shown only while a level is in play and the keys were used last.
            if (c.Level?.Controls.Keys?.Cursor is not { IsShown: true } cursor) w.WriteNullValue();
            else
            {
                w.WriteStartObject();
                w.WriteNumber("column", cursor.Column);
                w.WriteNumber("row", cursor.Row);
                w.WriteEndObject();
            }
        });
        // Called here so that the stored results come between cursor and focus in the output.
        AddProfileFields(dump);
        // The button Enter would press, whether or not its mark shows (it hides while the mouse is used).
        dump.Add("focus", (w, c) =>
        {
            // Refreshed first, so the answer fits the interface as it stands now and does not name
            // a button that has since gone.
            c.Engine.UI.Focus.Refresh(c.Engine.World);
            if (c.Engine.UI.Focus.Focused is { } focused) w.WriteStringValue(focused.GameObject.Path);
            else w.WriteNullValue();
        });
        dump.Add("ui", ShownInterface.Write);
        return dump;
    }

    /// <summary>The stored results of play; they read the store (or the live profile), so they hold in every scene.</summary>
    private static void AddProfileFields(StateDump dump)
    {
        dump.Add("bestScore", (w, c) => w.WriteNumberValue(StoredResults.BestScore(c.Engine.Prefs)));
        dump.Add("leaderScore", (w, c) => w.WriteNumberValue(StoredResults.LeaderScore(c.Engine.Prefs)));
        // The live timer belongs to the profile; before it exists the stored value stands.
        dump.Add("restLifeTimer", (w, c) =>
            w.WriteNumberValue(c.Profile != null ? StoredResults.LifeCountdown(c.Profile) : c.Engine.Prefs.GetFloat(PrefKeys.LifeCountdown)));
        dump.Add("boosts", (w, c) =>
        {
            w.WriteStartObject();
            // One member for each boost, named after it, with the stock as its value.
            foreach (var (name, stock) in StoredResults.Boosts(c.Engine.Prefs)) w.WriteNumber(name, stock);
            w.WriteEndObject();
        });
        // One number for each level. With a level controller the stars are read from the map in
        // the world, otherwise from the preferences.
        dump.Add("mapStars", (w, c) =>
        {
            // The title has no map yet: count the level texts the map would be built from.
            var stars = c.Level != null
                ? StoredResults.MapStars(c.Engine.World)
                : StoredResults.MapStars(c.Engine.Prefs, MapScene.CountLevels(c.Engine.Resources));
            w.WriteStartArray();
            foreach (var s in stars) w.WriteNumberValue(s);
            w.WriteEndArray();
        });
        dump.Add("leaderboard", (w, c) =>
        {
            var client = TesslyGame.Of(c.Engine).Leaderboard;
            w.WriteStartObject();
            w.WriteString("mode", DumpNames.Of(client.Mode));
            if (client.PlayerId == null) w.WriteNull("playerId");
            else w.WriteString("playerId", client.PlayerId);
            // A pending total of 0 is written as 0; null means that nothing is pending.
            if (client.PendingTotal is { } pending) w.WriteNumber("pendingTotal", pending);
            else w.WriteNull("pendingTotal");
            w.WriteEndObject();
        });
    }

    /// <summary>
    /// Calls read only when a level exists, so the readers passed in need no null check of their
    /// own. Without a level the key stays and its value is null.
    /// </summary>
    private static void AddLevelInt(StateDump dump, string name, Func<LevelController, int> read) =>
        dump.Add(name, (w, c) =>
        {
            if (c.Level == null) w.WriteNullValue();
            else w.WriteNumberValue(read(c.Level));
        });

    private static void AddLevelName(StateDump dump, string name, Func<LevelController, string> read) =>
        dump.Add(name, (w, c) =>
        {
            if (c.Level == null) w.WriteNullValue();
            else w.WriteStringValue(read(c.Level));
        });

    /// <summary>
    /// Two numbers in an array, or an empty array without a level, where the single fields write
    /// null. A consumer must check the length before indexing.
    /// </summary>
    private static void AddPair(StateDump dump, string name, Func<LevelController, (int, int)> read) =>
        dump.Add(name, (w, c) =>
        {
            w.WriteStartArray();
            if (c.Level != null)
            {
                var (a, b) = read(c.Level);
                w.WriteNumberValue(a);
                w.WriteNumberValue(b);
            }
            w.WriteEndArray();
        });

    /// <summary>Every built cell in row-major order; each also says where its centre is on the screen, so
    /// a screenshot can be checked against the board.</summary>
    private static void WriteCells(Utf8JsonWriter w, DumpContext c)
    {
        w.WriteStartArray();
        var controller = c.Level;
        if (controller != null)
        {
            var camera = c.Engine.World.MainCamera;
            // Rows are the outer loop: column 0, 1, 2 of row 0 come first, then row 1.
            for (var row = 0; row < controller.Facts.Rows; row++)
            {
                for (var column = 0; column < controller.Facts.Columns; column++)
                {
                    var cell = GameProbe.Cell(controller, column, row);
                    // Positions without a cell are skipped, so an entry's place in the array does
                    // not give its position; its col and row do.
                    if (cell != null) WriteCell(w, c.Engine, camera, cell);
                }
            }
        }
        w.WriteEndArray();
    }

    /// <summary>
    /// Writes one cell with its piece and screen position. Either of the two may be null while the
    /// rest of the entry is still written.
    /// </summary>
    private static void WriteCell(Utf8JsonWriter w, GameEngine engine, Camera? camera, CellView view)
    {
        var cell = view.Cell!;
        w.WriteStartObject();
        w.WriteNumber("col", cell.Column);
        w.WriteNumber("row", cell.Row);
        w.WriteString("type", DumpNames.Of(cell.Kind));
        w.WriteNumber("layers", cell.Layers);
        var piece = cell.Piece;
        if (piece == null) w.WriteNull("piece");
        else
        {
            w.WriteStartObject("piece");
            w.WriteString("kind", DumpNames.Of(piece.Kind));
            w.WriteNumber("color", piece.Colour);
            w.WriteString("next", DumpNames.Of(piece.Mark));
            w.WriteEndObject();
        }
        // A camera that is missing, destroyed or part of another world cannot place the cell, so
        // the position is null rather than a misleading number.
        if (camera == null || camera.IsDestroyed || camera.World != engine.World) w.WriteNull("screen");
        else
        {
            var at = camera.WorldToScreen(view.GameObject.Position, engine.Screen);
            w.WriteStartArray("screen");
            // Whole pixels are enough to find the cell in a screenshot. An exact half goes to the
            // even neighbour: 12.5 becomes 12 and 13.5 becomes 14.
            w.WriteNumberValue(MathF.Round(at.X));
            w.WriteNumberValue(MathF.Round(at.Y));
            w.WriteEndArray();
        }
        w.WriteEndObject();
    }
}
