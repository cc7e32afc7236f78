using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Tessly.Tests.Layers;

/// <summary>
/// Which folders of the game's source use which: its files compiled again, and every name and every expression
/// of each file bound to the game's type it means (constants and <c>nameof</c> too, which the built assembly
/// no longer shows), each placed in the folder of the file that declares it.
/// </summary>
internal sealed class FolderReferences
{
    /// <summary>The folder of the files at the top of the project.</summary>
    public const string Root = "(root)";

    // The project's implicit usings, which the build writes into a file of its own.
    private const string ImplicitUsings = """
        global using System;
        global using System.Collections.Generic;
        global using System.IO;
        global using System.Linq;
        global using System.Net.Http;
        global using System.Threading;
        global using System.Threading.Tasks;
        """;

    private readonly string project;
    private readonly Dictionary<INamedTypeSymbol, string> folders = new(SymbolEqualityComparer.Default);

    public FolderReferences(string project)
    {
        this.project = project;
        var sources = Directory.EnumerateFiles(project, "*.cs", SearchOption.AllDirectories)
            .Where(f => !Relative(f).StartsWith("obj/", StringComparison.Ordinal) && !Relative(f).StartsWith("bin/", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal);
        var options = new CSharpParseOptions(LanguageVersion.Preview);
        var trees = sources.Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f), options, f))
            .Append(CSharpSyntaxTree.ParseText(ImplicitUsings, options, "ImplicitUsings.cs"))
            .ToList();
        var compilation = CSharpCompilation.Create(
            "Tessly",
            trees,
            References(),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable, allowUnsafe: true));
        Errors = compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).Select(d => d.ToString()).ToList();
        var models = trees.SkipLast(1).Select(t => compilation.GetSemanticModel(t)).ToList();
        // Every type placed first, so a use of one declared in a later file is seen.
        foreach (var model in models) PlaceTypes(model);
        foreach (var model in models) ReadUses(model);
    }

    /// <summary>What the compiler could not make of the files: the uses are only as good as the binding.</summary>
    public List<string> Errors { get; }

    /// <summary>Each top-level type's folder, by name.</summary>
    public Dictionary<string, string> FolderOf { get; } = new(StringComparer.Ordinal);

    /// <summary>Top-level types whose files lie in more than one folder.</summary>
    public HashSet<string> Split { get; } = new(StringComparer.Ordinal);

    /// <summary>Every pair of top-level types of the game, by name, where the first names the second.</summary>
    public HashSet<(string From, string To)> Uses { get; } = new();

    /// <summary>The pairs of folders where one uses the other, each with the types that show it.</summary>
    public Dictionary<(string From, string To), List<(string From, string To)>> FolderUses()
    {
        var pairs = new Dictionary<(string, string), List<(string, string)>>();
        foreach (var (from, to) in Uses)
        {
            var key = (FolderOf[from], FolderOf[to]);
            if (key.Item1 == key.Item2) continue;
            if (!pairs.TryGetValue(key, out var list)) pairs[key] = list = new();
            list.Add((from, to));
        }
        return pairs;
    }

    // The framework the tests run on, and the game's own references beside its assembly.
    private static List<MetadataReference> References()
    {
        var paths = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator).ToHashSet(StringComparer.Ordinal);
        foreach (var name in typeof(TesslyGame).Assembly.GetReferencedAssemblies())
        {
            var beside = Path.Combine(AppContext.BaseDirectory, name.Name + ".dll");
            if (File.Exists(beside)) paths.Add(beside);
        }
        return paths.Select(p => (MetadataReference)MetadataReference.CreateFromFile(p)).ToList();
    }

    private string Relative(string path) => Path.GetRelativePath(project, path).Replace('\\', '/');

    private string FolderOfFile(string path)
    {
        var relative = Relative(path);
        var slash = relative.IndexOf('/', StringComparison.Ordinal);
        return slash < 0 ? Root : relative[..slash];
    }

    private void PlaceTypes(SemanticModel model)
    {
        foreach (var declaration in model.SyntaxTree.GetRoot().DescendantNodes().OfType<MemberDeclarationSyntax>())
        {
            if (declaration is not (BaseTypeDeclarationSyntax or DelegateDeclarationSyntax) || declaration.Parent is BaseTypeDeclarationSyntax) continue;
            if (model.GetDeclaredSymbol(declaration) is INamedTypeSymbol declared) Place(declared);
        }
    }

    private void ReadUses(SemanticModel model)
    {
        foreach (var node in model.SyntaxTree.GetRoot().DescendantNodes())
        {
            var owner = node.Ancestors().OfType<MemberDeclarationSyntax>().LastOrDefault(a => a is BaseTypeDeclarationSyntax or DelegateDeclarationSyntax);
            if (owner == null || model.GetDeclaredSymbol(owner) is not INamedTypeSymbol from) continue;
            if (node is SimpleNameSyntax name)
            {
                var info = model.GetSymbolInfo(name);
                Use(from, info.Symbol ?? info.CandidateSymbols.FirstOrDefault());
            }
            if (node is ExpressionSyntax expression) Use(from, model.GetTypeInfo(expression).Type);
        }
    }

    private void Use(INamedTypeSymbol from, ISymbol? symbol)
    {
        switch (symbol)
        {
            case null:
                return;
            case IArrayTypeSymbol array:
                Use(from, array.ElementType);
                return;
            case INamedTypeSymbol type:
                foreach (var argument in type.TypeArguments) Use(from, argument);
                var top = Top(type.OriginalDefinition);
                if (folders.ContainsKey(top) && !SymbolEqualityComparer.Default.Equals(top, from)) Uses.Add((from.Name, top.Name));
                return;
            case ITypeSymbol:
                return;
            default:
                Use(from, symbol.ContainingType);
                return;
        }
    }

    private void Place(INamedTypeSymbol type)
    {
        var places = type.DeclaringSyntaxReferences.Select(r => FolderOfFile(r.SyntaxTree.FilePath)).Distinct().ToList();
        folders[type] = places[0];
        FolderOf[type.Name] = places[0];
        if (places.Count > 1) Split.Add(type.Name + ": " + string.Join(", ", places.Order()));
    }

    private static INamedTypeSymbol Top(INamedTypeSymbol type)
    {
        while (type.ContainingType != null) type = type.ContainingType;
        return type;
    }
}
