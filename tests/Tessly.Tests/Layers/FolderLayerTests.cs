namespace Tessly.Tests.Layers;

/// <summary>
/// The folders of the game are layers: each uses only the folders below it, as the table in
/// docs/architecture.md lists them, so a new use that reaches up or sideways fails here with the types that make it.
/// </summary>
public sealed class FolderLayerTests
{
    private static readonly string Repository = FindRepository();

    private static readonly FolderReferences Game = new(Path.Combine(Repository, "src", "Tessly"));

    private static readonly Dictionary<string, int> LayerOf = ReadLayers();

    [Fact]
    public void Every_folder_has_a_layer_and_every_type_lives_in_one_folder()
    {
        var folders = Game.FolderOf.Values.Where(f => f != FolderReferences.Root).ToHashSet();

        Assert.Empty(folders.Where(f => !LayerOf.ContainsKey(f)).Order());
        Assert.Empty(LayerOf.Keys.Where(f => !folders.Contains(f)).Order());
        Assert.Empty(Game.Split);
    }

    [Fact]
    public void The_check_binds_every_file_and_sees_each_kind_of_use()
    {
        Assert.Empty(Game.Errors);
        Assert.Equal("Board", Game.FolderOf[nameof(BoardDirector)]);
        // A base class, a field's type, a constant (which the built assembly no longer shows), a constructor call.
        Assert.Contains((nameof(BoardDirector), nameof(GameComponent)), Game.Uses);
        Assert.Contains((nameof(BoardDirector), nameof(EffectPool)), Game.Uses);
        Assert.Contains((nameof(BoardDirector), nameof(EffectTemplates)), Game.Uses);
        Assert.Contains((nameof(TesslyGame), nameof(ReplayLateFeed)), Game.Uses);
    }

    // The table under "The folders of the game, in layers": a row's first cell is its layer, bottom first.
    private static Dictionary<string, int> ReadLayers()
    {
        var lines = File.ReadAllLines(Path.Combine(Repository, "docs", "architecture.md"));
        var layers = new Dictionary<string, int>(StringComparer.Ordinal);
        var start = Array.FindIndex(lines, l => l.StartsWith("## The folders of the game, in layers", StringComparison.Ordinal));
        Assert.True(start >= 0, "docs/architecture.md has no table of layers");
        foreach (var line in lines.Skip(start + 1).TakeWhile(l => !l.StartsWith("## ", StringComparison.Ordinal)))
        {
            var cells = line.Split('|', StringSplitOptions.TrimEntries);
            if (cells.Length < 3 || !int.TryParse(cells[1], out var layer)) continue;
            foreach (var folder in cells[2].Split(',', StringSplitOptions.TrimEntries)) layers.Add(folder.Trim('`'), layer);
        }
        return layers;
    }

    private static string FindRepository()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Tessly.slnx"))) dir = dir.Parent;
        return dir!.FullName;
    }
}
