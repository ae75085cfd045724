extern alias recordgen;

using recordgen::Velmora.RecordGen;
using Velmora.ContentPacker;

// Usage: Velmora.ContentPacker --content <folder of JSON sources> --out <folder> [--root <repository>]
// Exit code 0 when the packed files are up to date, 1 when a source is invalid (every error is printed), 2 on bad usage.
string? Option(string name) => args.SkipWhile(a => a != name).Skip(1).FirstOrDefault();

var content = Option("--content");
var output = Option("--out");
if (content is null || output is null)
{
    Console.Error.WriteLine("Usage: Velmora.ContentPacker --content <folder> --out <folder> [--root <repository>]");
    return 2;
}
var root = Option("--root") ?? RepositoryRoot.Find(Path.GetFullPath(content));
var diagnostics = ContentPack.Run(new PackRequest(root, Path.GetFullPath(content), Path.GetFullPath(output), GameRules.Default));
foreach (var error in diagnostics.Errors)
    Console.Error.WriteLine(error);
return diagnostics.HasErrors ? 1 : 0;
