/*
 * Runs FolderReferences over small source trees written to a temporary folder, so the layer check
 * itself is tried on input whose answer is known. A test lays out its files with Write and only
 * then builds the FolderReferences, whose constructor reads the folder once and would miss a file
 * written later. xUnit makes a new instance for each test, so the two trees never mix, and Dispose
 * deletes them.
 */
namespace Tessly.Tests.Layers;

/// <summary>The check of the layers sees each way one type can name another, on a few files of its own.</summary>
public sealed class FolderReferencesTests : IDisposable
{
    private readonly string project = Directory.CreateTempSubdirectory("tessly-layers-").FullName;

    public void Dispose() => Directory.Delete(project, recursive: true);

    [Fact]
    public void Every_kind_of_use_counts_against_the_folder_that_makes_it()
    {
        // Each target but Unused is reached in one way, so a kind of use the check misses shows as
        // a missing pair.
        Write("Low/Targets.cs", """
            public sealed class ByConstant { public const int Size = 3; }
            public sealed class ByNameof { }
            public class ByBase { }
            public sealed class ByTypeArgument { }
            public sealed class ByResult { public int Count => 1; }
            public static class ByExtension { public static int Twice(this int x) => x * 2; }
            public sealed class ByNested { public sealed class Inner { } }
            public enum Unused { None }
            """);
        Write("Middle/Factory.cs", "public static class Factory { public static ByResult Make() => new(); }");
        // UsesResult never spells ByResult, and UsesExtension never spells ByExtension: both pairs
        // come from binding. Inner is counted under ByNested, its top-level type.
        Write("High/Users.cs", """
            public sealed class UsesConstant { private readonly int size = ByConstant.Size; public int Size => size; }
            public sealed class UsesNameof { public string Name => nameof(ByNameof); }
            public sealed class UsesBase : ByBase { }
            public sealed class UsesTypeArgument { public List<ByTypeArgument> Items { get; } = new(); }
            public sealed class UsesResult { public int Count() { var made = Factory.Make(); return made.Count; } }
            public sealed class UsesExtension { public int Four => 2.Twice(); }
            public sealed class UsesNested { public object Make() => new ByNested.Inner(); }
            """);

        var found = new FolderReferences(project);

        // A name the compiler could not bind would drop its pair silently, so errors are ruled out
        // first.
        Assert.Empty(found.Errors);
        // The filter on From leaves out Factory>ByResult, which shows up in the folder pairs
        // below.
        Assert.Equal(
            ["UsesBase>ByBase", "UsesConstant>ByConstant", "UsesExtension>ByExtension", "UsesNameof>ByNameof", "UsesNested>ByNested",
             "UsesResult>ByResult", "UsesResult>Factory", "UsesTypeArgument>ByTypeArgument"],
            found.Uses.Where(u => u.From.StartsWith("Uses", StringComparison.Ordinal)).Select(u => u.From + ">" + u.To).Order(StringComparer.Ordinal));
        Assert.Equal([("High", "Low"), ("High", "Middle"), ("Middle", "Low")], found.FolderUses().Keys.Order());
    }

    [Fact]
    public void A_type_whose_parts_lie_in_two_folders_is_named()
    {
        Write("One/Part.cs", "public sealed partial class Halves { }");
        Write("Two/Part.cs", "public sealed partial class Halves { }");
        Write("Top.cs", "public static class AtTheTop { }");

        var found = new FolderReferences(project);

        Assert.Equal(["Halves: One, Two"], found.Split);
        Assert.Equal(FolderReferences.Root, found.FolderOf["AtTheTop"]);
    }

    private void Write(string path, string types)
    {
        // For "Top.cs" the directory is the project itself, which CreateDirectory accepts as it
        // is.
        var file = Path.Combine(project, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, "namespace Tessly;\n\n" + types + "\n");
    }
}
