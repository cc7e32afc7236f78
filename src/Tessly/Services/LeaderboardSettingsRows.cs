using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>
/// The leaderboard's two rows for a settings list: the display name and the server's address, each a
/// caption beside a field to type in. They read the client when shown and hand it what the player keeps.
/// </summary>
public static class LeaderboardSettingsRows
{
    public const string NameRow = "LeaderboardName";
    public const string ServerRow = "LeaderboardServer";

    /// <summary>The height of one row, for a list that stacks them.</summary>
    public const float RowHeight = 80f;

    /// <summary>Builds both rows under <paramref name="parent"/>, the first centred at <paramref name="top"/>, the second one row below.</summary>
    public static void Build(World world, GameObject parent, Vector2 top, float width = 500f)
    {
        var name = Row(world, parent, NameRow, "Name", top, width, "your name", 16,
            c => char.IsAsciiLetterOrDigit(c) || c is ' ' or '.' or '_' or '-');
        name.Committed = typed =>
        {
            var client = TesslyGame.Of(world.Engine).Leaderboard;
            var trimmed = typed.Trim();
            if (trimmed.Length > 0) client.SetDisplayName(trimmed);
            name.Text = client.DisplayName;
        };
        name.GameObject.AddComponent<FieldRefresh>().Read = () => TesslyGame.Of(world.Engine).Leaderboard.DisplayName;

        var server = Row(world, parent, ServerRow, "Server", top - new Vector2(0, RowHeight), width, "none (local)", 64,
            c => c > ' ' && c < 127);
        server.Committed = typed =>
        {
            var client = TesslyGame.Of(world.Engine).Leaderboard;
            if (typed.Trim().Length == 0) client.ChooseServer(null);
            else if (LeaderboardClient.ParseServer(typed) is { } uri) client.ChooseServer(uri);
            server.Text = client.Server?.ToString() ?? "";
        };
        server.GameObject.AddComponent<FieldRefresh>().Read = () => TesslyGame.Of(world.Engine).Leaderboard.Server?.ToString() ?? "";
    }

    private static UITextField Row(World world, GameObject parent, string rowName, string caption, Vector2 pos, float width, string placeholder,
        int maxLength, Func<char, bool> accepts)
    {
        var row = world.CreateObject(rowName, parent);
        row.LocalPosition = new Vector3(pos, 0f);
        var label = UIKit.Label(world, "Caption", row, new Vector2(-width / 2 + 60, 0), caption, 30f);
        label.GameObject.GetComponent<UIRect>()!.Size = new Vector2(120, 44);
        label.Align = TextAlign.Left;
        var box = UIKit.Panel(world, "Field", row, new Vector2(60, 0), new Vector2(width - 130, 64), Palette.Light, 18f);
        var text = UIKit.Label(world, "Text", box, Vector2.Zero, "", 28f);
        text.GameObject.GetComponent<UIRect>()!.Size = new Vector2(width - 160, 44);
        text.Align = TextAlign.Left;
        var field = box.AddComponent<UITextField>();
        field.Placeholder = placeholder;
        field.MaxLength = maxLength;
        field.Accepts = accepts;
        field.Label = text;
        box.AddComponent<UIButton>().OnClick = field.Focus;
        return field;
    }
}
