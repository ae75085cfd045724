/*
 * Writes the given JSON texts into a temporary config folder and packs them on demand into a
 * sibling folder. The constructor prepares the sources, Pack may then be called with or without
 * rules, and Dispose removes the folder through TempFolder.
 */
extern alias packer;
extern alias recordgen;

using packer::Velmora.ContentPacker;
using Velmora.Tests.Foundation.Support;

namespace Velmora.Tests.Config;

/// <summary>A configuration folder of a few JSON sources, packed into a folder of its own.</summary>
internal sealed class ContentPackerFixture : IDisposable
{
    public const string Comments = "<character_comments />";

    private readonly TempFolder folder = new();

    public ContentPackerFixture(IReadOnlyDictionary<string, string> files, bool withComments = true)
    {
        Directory.CreateDirectory(Sources);
        foreach (var (name, text) in files)
        {
            // A name may contain subfolders, which must exist before WriteAllText can create the
            // file.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(Sources, name))!);
            File.WriteAllText(Path.Combine(Sources, name), text);
        }
        if (withComments)
            File.WriteAllText(Path.Combine(Sources, ContentPack.CharacterCommentsFile), Comments);
    }

    public string Sources => folder.File("config");

    /// <summary>
    /// Not created here, so a test can take its absence as proof that the packer wrote nothing.
    /// </summary>
    public string Output => folder.File("packed");

    public static string RepositoryRoot => recordgen::Velmora.RecordGen.RepositoryRoot.Find(AppContext.BaseDirectory);

    public PackDiagnostics Pack(PackRules? rules = null)
        => ContentPack.Run(new PackRequest(RepositoryRoot, Sources, Output, rules ?? PackRules.None));

    public void Dispose() => folder.Dispose();
}
