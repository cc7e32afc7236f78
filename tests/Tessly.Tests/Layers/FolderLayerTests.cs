namespace Tessly.Tests.Layers;

/// <summary>
/// The folders of the game are layers: each uses only the folders below it, as the table in
/// docs/architecture.md lists them, so a new use that reaches up or sideways fails here with the types that make it.
/// </summary>
public sealed class FolderLayerTests
{
    private static readonly string Repository = FindRepository();

    private static readonly FolderReferences Game = new(Path.Combine(Repository, "src", "Tessly"));

    private static readonly (Dictionary<string, int> LayerOf, HashSet<int> Tangled) Rule = ReadLayers();

    private static Dictionary<string, int> LayerOf => Rule.LayerOf;

    private static HashSet<int> Tangled => Rule.Tangled;

    [Fact]
    public void Each_folder_uses_only_the_root_and_the_folders_of_the_layers_below_its_own()
    {
        var wrong = Game.FolderUses()
            .Where(u => u.Key.From != FolderReferences.Root && u.Key.To != FolderReferences.Root)
            .Where(u => LayerOf.ContainsKey(u.Key.From) && LayerOf.ContainsKey(u.Key.To))
            .Where(u => LayerOf[u.Key.From] < LayerOf[u.Key.To] || (LayerOf[u.Key.From] == LayerOf[u.Key.To] && !Tangled.Contains(LayerOf[u.Key.From])))
            .Select(u => $"{u.Key.From} uses {u.Key.To}: " + string.Join(", ", u.Value.Select(p => p.From + " names " + p.To).Order()))
            .Order()
            .ToList();

        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void Every_folder_has_a_layer_and_every_type_lives_in_one_folder()
    {
        var folders = Game.FolderOf.Values.Where(f => f != FolderReferences.Root).ToHashSet();

        Assert.Empty(folders.Where(f => !LayerOf.ContainsKey(f)).Order());
        Assert.Empty(LayerOf.Keys.Where(f => !folders.Contains(f)).Order());
        Assert.Empty(Game.Split);
    }

    [Fact]
    public void The_game_compiles_again_without_an_error_so_every_use_is_bound()
    {
        Assert.Empty(Game.Errors);
        Assert.Equal("Board", Game.FolderOf[nameof(BoardDirector)]);
    }

    // The table under "The folders of the game, in layers": a row's first cell is its layer, bottom first,
    // with ", tangled" where its folders may still use each other.
    private static (Dictionary<string, int>, HashSet<int>) ReadLayers()
    {
        var tangled = new HashSet<int>();
        var lines = File.ReadAllLines(Path.Combine(Repository, "docs", "architecture.md"));
        var layers = new Dictionary<string, int>(StringComparer.Ordinal);
        var start = Array.FindIndex(lines, l => l.StartsWith("## The folders of the game, in layers", StringComparison.Ordinal));
        Assert.True(start >= 0, "docs/architecture.md has no table of layers");
        foreach (var line in lines.Skip(start + 1).TakeWhile(l => !l.StartsWith("## ", StringComparison.Ordinal)))
        {
            var cells = line.Split('|', StringSplitOptions.TrimEntries);
            if (cells.Length < 3 || !int.TryParse(cells[1].Split(',')[0], out var layer)) continue;
            if (cells[1].EndsWith("tangled", StringComparison.Ordinal)) tangled.Add(layer);
            foreach (var folder in cells[2].Split(',', StringSplitOptions.TrimEntries)) layers.Add(folder.Trim('`'), layer);
        }
        return (layers, tangled);
    }

    private static string FindRepository()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Tessly.slnx"))) dir = dir.Parent;
        return dir!.FullName;
    }
}
