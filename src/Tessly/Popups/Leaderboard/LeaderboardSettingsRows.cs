using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>
/// The leaderboard's two rows of the settings popup: the display name and the server's address, each a field
/// to type in. They read the client when shown and hand it what the player keeps.
/// </summary>
public static class LeaderboardSettingsRows
{
    public const string NameRow = "LeaderboardName";
    public const string ServerRow = "LeaderboardServer";

    public static readonly Vector2 FieldSize = new(240, 70);

    /// <summary>The rows for the settings list, after the others.</summary>
    public static SettingsRow Name => new(NameRow, "Board name", site => NameField(site.World, site.Panel, site.Position));

    public static SettingsRow Server => new(ServerRow, "Board server", site => ServerField(site.World, site.Panel, site.Position));

    /// <summary>
    /// The display name: 1 to 16 letters, digits, spaces, '.', '_' or '-', of the scripts the font draws (the
    /// server takes any script; one the font cannot draw would show as nothing here).
    /// </summary>
    public static UITextField NameField(World world, GameObject parent, Vector2 pos)
    {
        var field = Field(world, parent, NameRow, pos, "your name", Leaderboard.DisplayName.MaxLength, 28f,
            c => GlyphSet.Shows(c) && (char.IsLetterOrDigit(c) || c is ' ' or '.' or '_' or '-'));
        field.Committed = typed =>
        {
            var client = TesslyGame.Of(world.Engine).Leaderboard;
            if (Leaderboard.DisplayName.Clean(typed) is { } name) client.SetDisplayName(name);
            field.Text = client.DisplayName;
        };
        field.GameObject.AddComponent<FieldRefresh>().Read = () => TesslyGame.Of(world.Engine).Leaderboard.DisplayName;
        return field;
    }

    /// <summary>The server's http or https address; an empty one keeps the board local.</summary>
    public static UITextField ServerField(World world, GameObject parent, Vector2 pos)
    {
        var field = Field(world, parent, ServerRow, pos, "none (local)", 64, 21f, c => c > ' ' && c < 127);
        field.Committed = typed =>
        {
            var client = TesslyGame.Of(world.Engine).Leaderboard;
            if (typed.Trim().Length == 0) client.ChooseServer(null);
            else if (LeaderboardClient.ParseServer(typed) is { } uri) client.ChooseServer(uri);
            field.Text = client.Server?.ToString() ?? "";
        };
        field.GameObject.AddComponent<FieldRefresh>().Read = () => TesslyGame.Of(world.Engine).Leaderboard.Server?.ToString() ?? "";
        return field;
    }

    private static UITextField Field(World world, GameObject parent, string name, Vector2 pos, string placeholder, int maxLength, float fontSize,
        Func<char, bool> accepts)
    {
        // A little left of the row's control place: a field is wider than a switch.
        var box = UIKit.Panel(world, name, parent, pos - new Vector2(10, 0), FieldSize, Palette.Light, 18f);
        var text = UIKit.Label(world, "Text", box, Vector2.Zero, "", fontSize);
        text.GameObject.GetComponent<UIRect>()!.Size = FieldSize - new Vector2(24, 20);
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
