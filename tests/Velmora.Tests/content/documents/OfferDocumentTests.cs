using System.Text.RegularExpressions;
using Velmora.Tests.Config;

namespace Velmora.Tests.Content.Documents;

/// <summary>
/// Every offer window, menu button and shop section an offer record names is a document of the delivery folder: a
/// missing one leaves an empty window or no button, with only a warning to say so. An offer without a shop section
/// names none.
/// </summary>
public sealed partial class OfferDocumentTests
{
    private static readonly string Sources = Path.Combine(ContentPackerFixture.RepositoryRoot, "content");

    /// <summary>The transformation event's screens, where its offer lives, are not made yet.</summary>
    private const string TransformationOffer = "config/offers/transformation.json";

    [GeneratedRegex("\"(ui_window|ui_widget|ui_bank)\"\\s*:\\s*\"([^\"]+)\"")]
    private static partial Regex NamedDocument();

    public static TheoryData<string> OfferFiles()
    {
        var files = new TheoryData<string>();
        foreach (string file in Directory.EnumerateFiles(Path.Combine(Sources, "config", "offers"), "*.json").Order(StringComparer.Ordinal))
        {
            string relative = Path.GetRelativePath(Sources, file).Replace('\\', '/');
            if (relative != TransformationOffer)
                files.Add(relative);
        }
        return files;
    }

    [Theory]
    [MemberData(nameof(OfferFiles))]
    public void EveryDocumentTheOfferRecordsNameExists(string file)
    {
        var missing = NamedDocument().Matches(File.ReadAllText(Path.Combine(Sources, file)))
            .Select(match => match.Groups[2].Value)
            .Where(name => !File.Exists(Path.Combine(Sources, "_Delivery", name + ".json")))
            .Distinct()
            .ToList();

        Assert.True(missing.Count == 0, $"{file} names offer documents that do not exist: {string.Join(", ", missing)}");
    }

    [Theory]
    [InlineData("config/offers/starter_packs.json")]
    [InlineData("config/offers/no_ads.json")]
    [InlineData("config/offers/mass_offers.json")]
    public void TheWalkTakesTheFilesWhoseRecordsNameDocuments(string file)
    {
        Assert.Contains(file, OfferFiles());
        Assert.NotEmpty(NamedDocument().Matches(File.ReadAllText(Path.Combine(Sources, file))));
    }
}
