using Velmora.RecordGen;
using Velmora.RecordGen.Schema;

// Usage: Velmora.RecordGen [--check] [repository root]
// Without --check the generated files are rewritten; with it, stale output fails with exit code 1.
bool check = args.Contains("--check");
string repoRoot = args.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal)) ?? RepositoryRoot.Find(Environment.CurrentDirectory);

try
{
    int staleCount = 0;
    foreach (var target in GenerationTarget.All)
    {
        var output = RecordGenerator.Generate(repoRoot, target);
        if (!check)
        {
            GeneratedTree.Write(repoRoot, target, output);
            Console.WriteLine($"{target.SourceRoot}: {output.Count} files");
            continue;
        }
        foreach (var line in GeneratedTree.FindStale(repoRoot, target, output))
        {
            Console.Error.WriteLine(line);
            staleCount++;
        }
    }
    return staleCount == 0 ? 0 : 1;
}
catch (SchemaException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}
