using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

// Lines and public or internal members of every type under a source folder, partial files added together,
// largest first: `dotnet run --project tools/Tessly.ClassSizes -- src/Tessly [TOP]`.
var folder = args.Length > 0 ? args[0] : "src/Tessly";
var top = args.Length > 1 && int.TryParse(args[1], out var n) ? n : 10;
if (!Directory.Exists(folder))
{
    Console.Error.WriteLine(folder + ": no such folder");
    return 2;
}

var sizes = new Dictionary<string, TypeSize>();
foreach (var file in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories))
{
    if (file.Contains("/obj/", StringComparison.Ordinal) || file.Contains("/bin/", StringComparison.Ordinal)) continue;
    var text = File.ReadAllText(file);
    var root = CSharpSyntaxTree.ParseText(text).GetRoot();
    var types = root.DescendantNodes().OfType<TypeDeclarationSyntax>().ToList();
    var topLevel = types.Count(t => t.Parent is not TypeDeclarationSyntax);
    foreach (var type in types)
    {
        var name = FullName(type);
        if (!sizes.TryGetValue(name, out var size)) sizes[name] = size = new TypeSize(name);
        var span = type.GetLocation().GetLineSpan();
        // A file of one type counts whole (its usings too); a nested type's lines count for it and its container.
        var whole = topLevel == 1 && type.Parent is not TypeDeclarationSyntax;
        size.Lines += whole ? text.Count(c => c == '\n') : span.EndLinePosition.Line - span.StartLinePosition.Line + 1;
        size.Members += type.Members.Count(Counts);
    }
}

Console.WriteLine("lines members type");
foreach (var s in sizes.Values.OrderByDescending(s => s.Lines).Take(top)) Console.WriteLine($"{s.Lines,5} {s.Members,7} {s.Name}");
Console.WriteLine();
Console.WriteLine("members lines type");
foreach (var s in sizes.Values.OrderByDescending(s => s.Members).ThenByDescending(s => s.Lines).Take(top)) Console.WriteLine($"{s.Members,7} {s.Lines,5} {s.Name}");
return 0;

static string FullName(TypeDeclarationSyntax type)
{
    var name = type.Identifier.Text;
    for (var parent = type.Parent as TypeDeclarationSyntax; parent != null; parent = parent.Parent as TypeDeclarationSyntax) name = parent.Identifier.Text + "." + name;
    return name;
}

// Public or internal members, interface members and an interface's own members too; nested types are counted apart.
static bool Counts(MemberDeclarationSyntax member)
{
    if (member is BaseTypeDeclarationSyntax or DelegateDeclarationSyntax) return false;
    if (member.Parent is InterfaceDeclarationSyntax) return true;
    var modifiers = member.Modifiers;
    if (modifiers.Any(SyntaxKind.PrivateKeyword) && !modifiers.Any(SyntaxKind.ProtectedKeyword)) return false;
    // Explicit interface implementations are reached only through the interface.
    if (member is MethodDeclarationSyntax { ExplicitInterfaceSpecifier: not null } or PropertyDeclarationSyntax { ExplicitInterfaceSpecifier: not null }) return false;
    var open = modifiers.Any(SyntaxKind.PublicKeyword) || modifiers.Any(SyntaxKind.InternalKeyword);
    if (!open) return false;
    return member is not FieldDeclarationSyntax field || field.Declaration.Variables.Count > 0;
}

sealed class TypeSize(string name)
{
    public string Name { get; } = name;
    public int Lines { get; set; }
    public int Members { get; set; }
}
