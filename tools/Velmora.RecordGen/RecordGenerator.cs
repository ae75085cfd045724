using Velmora.RecordGen.Emit;
using Velmora.RecordGen.Schema;

namespace Velmora.RecordGen;

/// <summary>
/// Generates the C# of one target: every <c>*.rec</c> file in a folder named <c>schema</c> produces one file
/// per type in the sibling <c>generated</c> folder, and the registry gathers every record of the target.
/// </summary>
public static class RecordGenerator
{
    public const string SchemaFolderName = "schema";
    public const string GeneratedFolderName = "generated";
    public const string SchemaExtension = ".rec";
    public const string GeneratedSuffix = ".g.cs";

    /// <returns>File contents by path relative to <paramref name="repoRoot"/>, with '/'.</returns>
    public static IReadOnlyDictionary<string, string> Generate(string repoRoot, GenerationTarget target)
    {
        var set = LoadSchemas(repoRoot, target);
        var output = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var record in set.Records)
            output.Add(OutputPath(record.SchemaFolder, record.Name), RecordEmitter.Emit(set, record, target, record.Where.File));
        foreach (var type in set.Enums)
            output.Add(OutputPath(type.SchemaFolder, type.Name), EnumEmitter.Emit(type, type.Where.File));
        foreach (var rpc in set.Rpcs)
            output.Add(OutputPath(rpc.SchemaFolder, rpc.ClassName), RpcEmitter.Emit(rpc, rpc.Where.File));
        output.Add(target.RegistryPath, RegistryEmitter.Emit(set, target));
        return output;
    }

    /// <summary>Every schema of the target, parsed and checked; tools that fill records by name read it too.</summary>
    public static SchemaSet LoadSchemas(string repoRoot, GenerationTarget target)
        => SchemaSet.Build(FindSchemaFiles(repoRoot, target)
            .Select(path => SchemaParser.Parse(File.ReadAllText(path), Relative(repoRoot, path), Relative(repoRoot, Path.GetDirectoryName(path)!))));

    /// <summary>Folders whose generated files belong to the target; anything else generated there is stale.</summary>
    public static IEnumerable<string> GeneratedFolders(string repoRoot, GenerationTarget target)
        => FindSchemaFiles(repoRoot, target)
            .Select(path => Relative(repoRoot, Path.GetDirectoryName(path)!))
            .Select(SiblingGenerated)
            .Append(Path.GetDirectoryName(target.RegistryPath)!.Replace('\\', '/'))
            .Distinct();

    private static IEnumerable<string> FindSchemaFiles(string repoRoot, GenerationTarget target)
    {
        var root = Path.Combine(repoRoot, target.SourceRoot);
        return Directory.EnumerateFiles(root, "*" + SchemaExtension, SearchOption.AllDirectories)
            .Where(path => Path.GetFileName(Path.GetDirectoryName(path)) == SchemaFolderName)
            .Where(path => !IsBuildOutput(Relative(repoRoot, path)))
            .Order(StringComparer.Ordinal);
    }

    private static bool IsBuildOutput(string relativePath)
        => relativePath.Split('/').Any(part => part is "bin" or "obj");

    private static string OutputPath(string schemaFolder, string typeName)
        => $"{SiblingGenerated(schemaFolder)}/{typeName}{GeneratedSuffix}";

    private static string SiblingGenerated(string schemaFolder)
        => schemaFolder[..schemaFolder.LastIndexOf('/')] + "/" + GeneratedFolderName;

    private static string Relative(string repoRoot, string path)
        => Path.GetRelativePath(repoRoot, path).Replace('\\', '/');
}
