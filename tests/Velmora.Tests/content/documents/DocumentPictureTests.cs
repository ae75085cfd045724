using Velmora.Tests.Config;
using Velmora.Tests.Foundation;

namespace Velmora.Tests.Content.Documents;

/// <summary>
/// Every picture a shipped document names is one the build drew into the content beside the program: a missing one
/// is only a blank square on screen, found by no other test.
/// </summary>
public sealed class DocumentPictureTests
{
    private static readonly string Sources = Path.Combine(ContentPackerFixture.RepositoryRoot, "content");

    private static readonly string Built = Path.Combine(AppContext.BaseDirectory, "content");

    public static TheoryData<string> DocumentsNamingPictures()
    {
        var documents = new TheoryData<string>();
        foreach (var file in Directory.EnumerateFiles(Sources, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            if (PictureReferences.In(File.ReadAllText(file)).Count > 0)
                documents.Add(Path.GetRelativePath(Sources, file).Replace('\\', '/'));
        return documents;
    }

    [Theory]
    [MemberData(nameof(DocumentsNamingPictures))]
    public void EveryPictureTheDocumentNamesWasDrawnByTheBuild(string document)
    {
        var missing = PictureReferences.In(File.ReadAllText(Path.Combine(Sources, document)))
            .Where(picture => !File.Exists(Path.Combine(Built, picture)))
            .ToArray();

        Assert.True(missing.Length == 0, $"{document} names pictures the build did not draw: {string.Join(", ", missing)}");
    }

    /// <summary>The hotel's scene and its HUD name pictures in both forms; a walk that found none would pass anything.</summary>
    [Theory]
    [InlineData("scenes/hotel_0.json")]
    [InlineData("UI/UICanvas.json")]
    [InlineData("skeletons/guest.json")]
    public void TheWalkFindsTheShippedDocumentsPictures(string document) =>
        Assert.Contains(document, DocumentsNamingPictures());

    public sealed record Named(string Document, string[] Pictures);

    public static TheoryData<Case<Named>> Forms => Case.Table<Named>(new()
    {
        ["a file path"] = new("""{ "Sprite": "art/hotel/floor.png" }""", ["art/hotel/floor.png"]),
        ["an asset path"] = new("""{ "Texture": { "asset": "art/ui/window_panel" } }""", ["art/ui/window_panel.png"]),
        ["nested in arrays, once each"] = new("""{ "skins": [{ "a": { "texture": "art/c/x" } }, { "b": { "texture": "art/c/x" } }] }""", ["art/c/x.png"]),
        ["comments and trailing commas"] = new("{ // a note\n \"icon\": { \"value\": { \"asset\": \"art/orders/welcome\" } }, }", ["art/orders/welcome.png"]),
        ["paths outside the art folder"] = new("""{ "ref": "Level/art/x", "asset": "prefabs/art", "Sprite": "UserInterface/art/x" }""", []),
    });

    [Theory]
    [MemberData(nameof(Forms))]
    public void ADocumentNamesAPictureByItsFileOrByItsAssetPath(Case<Named> row) =>
        Assert.Equal(row.Data.Pictures, PictureReferences.In(row.Data.Document));
}
