extern alias packer;
extern alias recordgen;

using packer::Velmora.ContentPacker;
using Velmora.Tests.Foundation.Support;

namespace Velmora.Tests.Config;

/// <summary>A configuration folder of a few JSON sources, packed into a folder of its own.</summary>
internal sealed class ContentPackerFixture : IDisposable
{
    /// <summary>The least comments document the packer takes: no lines, and the bubble lifetime it requires.</summary>
    public const string Comments = "<character_comments><comments_lifetime min_time=\"2\" max_time=\"6\" min_chars=\"10\" max_chars=\"50\" /></character_comments>";

    private readonly TempFolder folder = new();

    public ContentPackerFixture(IReadOnlyDictionary<string, string> files, bool withComments = true, string comments = Comments)
    {
        Directory.CreateDirectory(Sources);
        foreach (var (name, text) in files)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(Sources, name))!);
            File.WriteAllText(Path.Combine(Sources, name), text);
        }
        if (withComments)
            File.WriteAllText(Path.Combine(Sources, ContentPack.CharacterCommentsFile), comments);
    }

    public string Sources => folder.File("config");

    public string Output => folder.File("packed");

    public static string RepositoryRoot => recordgen::Velmora.RecordGen.RepositoryRoot.Find(AppContext.BaseDirectory);

    public PackDiagnostics Pack(PackRules? rules = null)
        => ContentPack.Run(new PackRequest(RepositoryRoot, Sources, Output, rules ?? PackRules.None));

    public void Dispose() => folder.Dispose();
}
