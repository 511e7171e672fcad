using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Siegeline.Tests.Support;

/// <summary>
/// The game's rooms and which room uses which, read by binding the game's sources: every name a
/// file writes counts, constants too, which leave no trace in the compiled game. A room is the
/// first part of a namespace under <c>Siegeline</c>; the root namespace's names
/// (<see cref="SceneNames"/>, <see cref="Tags"/>) are the room <see cref="Names"/>.
/// </summary>
internal static class GameRooms
{
    public const string Names = "Names";

    private static readonly Lazy<List<Use>> Read = new(ReadSources);

    /// <summary>Each name a file uses from another room, once.</summary>
    public static IReadOnlyList<Use> Uses => Read.Value;

    private static List<Use> ReadSources()
    {
        string source = Path.Combine(RepositoryRoot(), "src", "Siegeline");
        string sep = Path.DirectorySeparatorChar.ToString();
        SyntaxTree[] trees =
        [
            CSharpSyntaxTree.ParseText("global using System; global using System.Collections.Generic; global using System.IO; global using System.Linq; global using System.Net.Http; global using System.Threading; global using System.Threading.Tasks;"),
            .. Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories)
                .Where(file => !file.Contains(sep + "obj" + sep, StringComparison.Ordinal) && !file.Contains(sep + "bin" + sep, StringComparison.Ordinal))
                .Order(StringComparer.Ordinal)
                .Select(file => CSharpSyntaxTree.ParseText(File.ReadAllText(file), new CSharpParseOptions(LanguageVersion.Latest), Path.GetRelativePath(source, file).Replace('\\', '/'))),
        ];
        string game = typeof(Tags).Assembly.Location;
        MetadataReference[] references =
        [
            .. ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
                .Where(path => path != game)
                .Select(path => MetadataReference.CreateFromFile(path)),
        ];
        var compilation = CSharpCompilation.Create("Rooms", trees, references, new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        Diagnostic[] errors = [.. compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).Take(5)];
        Assert.True(errors.Length == 0, "the game's sources do not bind: " + string.Join("; ", errors.Select(e => e.ToString())));

        var uses = new HashSet<Use>();
        foreach (SyntaxTree tree in trees.Skip(1))
        {
            SemanticModel model = compilation.GetSemanticModel(tree);
            SyntaxNode root = tree.GetRoot();
            string from = RoomOf(root.DescendantNodes().OfType<BaseNamespaceDeclarationSyntax>().First().Name.ToString());
            foreach (SyntaxNode node in root.DescendantNodes().Where(n => n is SimpleNameSyntax or ImplicitObjectCreationExpressionSyntax))
            {
                if (model.GetSymbolInfo(node).Symbol is ISymbol symbol && Home(symbol, compilation.Assembly) is string to && to != from)
                {
                    uses.Add(new Use(from, to, tree.FilePath, symbol.ToDisplayString()));
                }
            }
        }

        return [.. uses];
    }

    /// <summary>The room a symbol of the game lives in; none for the engine's and the platform's.</summary>
    private static string? Home(ISymbol symbol, IAssemblySymbol game)
    {
        ISymbol named = symbol is ITypeSymbol or INamespaceSymbol ? symbol : symbol.ContainingType ?? symbol;
        if (named is IArrayTypeSymbol array)
        {
            named = array.ElementType;
        }

        return named is INamedTypeSymbol type && SymbolEqualityComparer.Default.Equals(type.ContainingAssembly, game)
            ? RoomOf(type.ContainingNamespace.ToDisplayString())
            : null;
    }

    /// <summary><paramref name="File"/> (under src/Siegeline, with / between folders), in room <paramref name="From"/>, names <paramref name="Name"/> of room <paramref name="To"/>.</summary>
    public sealed record Use(string From, string To, string File, string Name);

    private static string RoomOf(string ns)
    {
        string[] parts = ns.Split('.');
        return parts.Length > 1 ? parts[1] : Names;
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Siegeline.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException($"no Siegeline.slnx above {AppContext.BaseDirectory}");
    }
}
