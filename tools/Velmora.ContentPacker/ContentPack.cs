/*
 * Run drives the pack as one sequence: load the schemas, read the JSON sources into records and
 * references, build the catalog, run the checks, load the character comments, and let the two
 * writers produce their output in memory before files are touched. One PackDiagnostics passes
 * through these steps and collects their errors. It is also the return value, so a caller learns
 * from it whether the pack succeeded.
 */
extern alias recordgen;

using System.Xml;
using System.Xml.Linq;
using recordgen::Velmora.RecordGen;
using Velmora.ContentPacker.Checks;

namespace Velmora.ContentPacker;

/// <summary>
/// Reads the configuration sources, checks them and writes the built-in bundle and the XML configuration. Nothing
/// is written unless every check passed, so a broken source can never replace good packed files.
/// </summary>
public static class ContentPack
{
    public const string BundlePath = "ext_config/configs/packed_bundle.bytes";
    public const string XmlPath = "Configs/Confs.xml";
    public const string CharacterCommentsFile = "character_comments.xml";

    public static PackDiagnostics Run(PackRequest request)
    {
        var diagnostics = new PackDiagnostics();
        var schema = RecordGenerator.LoadSchemas(request.RepositoryRoot, GenerationTarget.All[0]);
        // ContentSources.Read fills this list while it builds the records, so it is complete
        // before ReferenceCheck goes through it.
        var references = new List<SourceReference>();
        var sources = ContentSources.Read(request.ContentFolder, schema, diagnostics, references);
        var content = new PackedContent(RecordCatalog.Build(sources, diagnostics), references, request.Rules);
        IContentCheck[] checks = [new ReferenceCheck(), new RequiredRecordsCheck(request.ContentFolder), new LockNamesCheck(), new LevelObjectivesCheck(), new LocationCheck(), new BankRulesCheck(), new StarterPacksCheck(), new CyclicPacksCheck(), new AdsRewardsCheck(), new BattlePassCheck(), new TransformationCheck(), new CookingCheck(), new BoosterItemNameCheck(), new BillingRulesCheck(), new CustomizationCheck(), new NotificationsCheck()];
        foreach (var check in checks)
            check.Run(content, diagnostics);

        // Loaded before the error test, so mistakes in the comments appear in the same report as
        // those the checks found.
        var comments = CharacterComments(request.ContentFolder, diagnostics);
        if (diagnostics.HasErrors || comments is null)
            return diagnostics;
        var bundle = BundleWriter.Write(content.Catalog, diagnostics);
        var xml = XmlConfigWriter.Write(content.Catalog, comments, diagnostics);
        // The writers can report errors too, hence the second test. A null bundle stops the output
        // altogether, while a null xml without an error leaves out only the XML file.
        if (diagnostics.HasErrors || bundle is null)
            return diagnostics;
        WriteIfChanged(Path.Combine(request.OutputFolder, BundlePath), bundle);
        if (xml is not null)
            WriteIfChanged(Path.Combine(request.OutputFolder, XmlPath), System.Text.Encoding.UTF8.GetBytes(xml.ToString() + "\n"));
        return diagnostics;
    }

    /// <summary>The XML-only character comments, kept as an XML fragment beside the JSON sources.</summary>
    private static XElement? CharacterComments(string folder, PackDiagnostics diagnostics)
    {
        var path = Path.Combine(folder, CharacterCommentsFile);
        try
        {
            var element = XElement.Load(path);
            if (element.Name == "character_comments")
            {
                CharacterCommentsCheck.Run(element, path, diagnostics);
                return element;
            }
            diagnostics.Error(path, $"the document element is <{element.Name}>, not <character_comments>");
        }
        catch (Exception e) when (e is XmlException or IOException)
        {
            // A missing file arrives here as an IOException, becomes an error and gives null,
            // which makes Run stop before writing.
            diagnostics.Error(path, "cannot be read: " + e.Message);
        }
        return null;
    }

    /// <summary>Unchanged output keeps its time stamp, so the build copies nothing when the content did not change.</summary>
    private static void WriteIfChanged(string path, byte[] bytes)
    {
        // The spans compare length and bytes; only a difference leads to a write.
        if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
            return;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }
}
