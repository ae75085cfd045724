using System.Text.Json;
using Velmora.Tests.Config;
using Velmora.Tests.Foundation;

namespace Velmora.Tests.Content.Documents;

/// <summary>
/// No screen draws a picture out of plain coloured rectangles, as the loading screen's house once was (a roof, a wall,
/// windows and a door, each a flat box without an outline): a picture is a drawing under "art/" in the house style.
/// An object with five or more plain pieces under it, none a button or a text, is such a picture; a bar's few plain
/// layers (its edge, track, fill and gleam) are not.
/// </summary>
public sealed class FlatPictureTests
{
    /// <summary>Plain pieces one object may hold before they make a picture.</summary>
    public const int MostPlainPieces = 4;

    private static readonly string Sources = Path.Combine(ContentPackerFixture.RepositoryRoot, "content");

    private static readonly string[] Folders = ["windows", "prefabs", "UI", "UserInterface", "_Delivery", "scenes"];

    /// <summary>Scenes for the artists' own work, which the game never opens.</summary>
    private const string WorkScenes = "scenes/work/";

    public static TheoryData<string> Documents()
    {
        var documents = new TheoryData<string>();
        foreach (string folder in Folders)
            foreach (string file in Directory.EnumerateFiles(Path.Combine(Sources, folder), "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
                if (Path.GetRelativePath(Sources, file).Replace('\\', '/') is var document && !document.StartsWith(WorkScenes, StringComparison.Ordinal))
                    documents.Add(document);
        return documents;
    }

    [Theory]
    [MemberData(nameof(Documents))]
    public void NoObjectIsAPictureMadeOfPlainRectangles(string document)
    {
        var flat = FlatPictures(File.ReadAllText(Path.Combine(Sources, document)));

        Assert.True(flat.Count == 0, $"{document} builds pictures of plain rectangles: {string.Join(", ", flat)}");
    }

    [Fact]
    public void TheWalkTakesTheLoadingScreen() => Assert.Contains("prefabs/LoadingScreen.json", Documents());

    public sealed record Document(string Objects, string[] Flat);

    private static string Piece(string name, string extra = "") =>
        $$"""{ "name": "{{name}}", "components": [ { "type": "RectTransform", "fields": { "SizeDelta": [40, 30] } }, { "type": "Image", "fields": { "Color": "#E5484D" } }{{extra}} ] }""";

    private static string Of(string name, IEnumerable<string> pieces) =>
        $$"""{ "objects": [ { "name": "{{name}}", "components": [], "children": [ {{string.Join(", ", pieces)}} ] } ] }""";

    public static TheoryData<Case<Document>> Rule => Case.Table<Document>(new()
    {
        ["a house of five plain boxes"] = new(Of("House", Enumerable.Range(0, 5).Select(i => Piece("Part" + i))), ["House"]),
        ["a bar of four plain layers"] = new(Of("Bar", Enumerable.Range(0, 4).Select(i => Piece("Layer" + i))), []),
        ["a row of plain buttons"] = new(Of("Row", Enumerable.Range(0, 6).Select(i => Piece("Button" + i, ", { \"type\": \"Button\" }"))), []),
        ["pieces that show a picture"] = new(Of("Pictures", Enumerable.Range(0, 6).Select(i => Piece("Part" + i).Replace("\"Color\": \"#E5484D\"", "\"Texture\": { \"asset\": \"art/ui/slot\" }"))), []),
        ["invisible hit areas"] = new(Of("Hits", Enumerable.Range(0, 6).Select(i => Piece("Hit" + i).Replace("#E5484D", "#00000000"))), []),
    });

    [Theory]
    [MemberData(nameof(Rule))]
    public void ThePlainPiecesOfAnObjectAreCountedAsTheRuleSays(Case<Document> row) => Assert.Equal(row.Data.Flat, FlatPictures(row.Data.Objects));

    /// <summary>The paths (object names joined by "/") of the objects that hold more plain pieces than a bar does.</summary>
    private static List<string> FlatPictures(string documentText)
    {
        using var document = ContentJson.Parse(documentText);
        return ContentJson.Objects(document.RootElement)
            .Where(o => o.Node.TryGetProperty("children", out var children) && children.EnumerateArray().Count(IsPlainPiece) > MostPlainPieces)
            .Select(o => o.Path)
            .ToList();
    }

    /// <summary>A visible image of a colour alone, with nothing under it and no button or text of its own.</summary>
    private static bool IsPlainPiece(JsonElement node)
    {
        if (node.TryGetProperty("children", out var children) && children.GetArrayLength() > 0 || !node.TryGetProperty("components", out var components))
            return false;
        JsonElement? image = null;
        foreach (var component in components.EnumerateArray())
        {
            string type = component.TryGetProperty("type", out var kind) ? kind.GetString() ?? string.Empty : string.Empty;
            if (type is "Button" or "Text")
                return false;
            if (type == "Image")
                image = component.TryGetProperty("fields", out var fields) ? fields : default;
        }
        if (image is not { } found)
            return false;
        if (found.ValueKind != JsonValueKind.Object)
            return true;
        if (found.TryGetProperty("Texture", out _) || found.TryGetProperty("Sprite", out _))
            return false;
        return !(found.TryGetProperty("Color", out var colour) && colour.GetString() is { Length: 9 } rgba && rgba.EndsWith("00", StringComparison.Ordinal));
    }
}
