/*
 * Checks content documents with PlainIcons.In, which lists the paths of images that would show as
 * a plain square or a blank disc. One theory runs it over the JSON documents found below the
 * window and widget folders and expects an empty list. Another runs it over small handwritten
 * documents and compares the list with the expected paths, so the rule itself is tested apart from
 * the shipped content. A third asks the folder walk for named documents, which keeps the first
 * from passing because the walk found too little.
 */
using Velmora.Tests.Config;
using Velmora.Tests.Foundation;

namespace Velmora.Tests.Content.Documents;

/// <summary>
/// No window shows a plain square where an icon belongs: every image a window or its widgets mean as an icon names a
/// picture in the document, also where code swaps it for another later, since the document's picture is what shows
/// until then and whenever the swap finds none.
/// </summary>
public sealed class WindowIconTests
{
    /// <summary>
    /// Rows are named relative to this root and joined to it again when read, so the walk and the
    /// test must both use it.
    /// </summary>
    private static readonly string Sources = Path.Combine(ContentPackerFixture.RepositoryRoot, "content");

    /// <summary>
    /// Walked in this order with their subfolders; a document in another folder gets no row and is
    /// not checked.
    /// </summary>
    private static readonly string[] Folders = ["windows", "prefabs/widgets"];

    /// <summary>
    /// Serves as row source and is also called directly by TheWalkTakesTheWindowsWithIcons. A
    /// folder that does not exist throws while enumerating instead of giving no rows.
    /// </summary>
    public static TheoryData<string> WindowDocuments()
    {
        // Files are sorted ordinally within their folder, since the file system promises no order.
        // Backslashes become slashes, so on Windows "windows\WinWindow.json" still matches the
        // "windows/WinWindow.json" of the inline rows.
        var documents = new TheoryData<string>();
        foreach (string folder in Folders)
            foreach (string file in Directory.EnumerateFiles(Path.Combine(Sources, folder), "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
                documents.Add(Path.GetRelativePath(Sources, file).Replace('\\', '/'));
        return documents;
    }

    [Theory]
    [MemberData(nameof(WindowDocuments))]
    public void EveryIconOfTheDocumentNamesAPicture(string document)
    {
        var plain = PlainIcons.In(File.ReadAllText(Path.Combine(Sources, document)));

        // The message joins the offending paths, so one run names all the images to mend in that
        // document.
        Assert.True(plain.Count == 0, $"{document} draws plain squares or blank discs where icons belong: {string.Join(", ", plain)}");
    }

    /// <summary>The windows whose icons were once plain squares stand in the walk, so a walk that missed them would fail.</summary>
    [Theory]
    [InlineData("windows/WinWindow.json")]
    [InlineData("windows/LevelFailedWindow.json")]
    [InlineData("windows/RetryLevelWindow.json")]
    [InlineData("windows/SecondChanceWindow.json")]
    [InlineData("windows/AdditionalWindow.json")]
    [InlineData("prefabs/widgets/BoosterSlot.json")]
    public void TheWalkTakesTheWindowsWithIcons(string document) => Assert.Contains(document, WindowDocuments());

    /// <summary>
    /// Plain holds the expected paths in document order; a document without plain icons has an
    /// empty array.
    /// </summary>
    public sealed record Document(string Objects, string[] Plain);

    /// <summary>
    /// With two dollar signs only doubled braces are a hole, so the single ones stay JSON. The
    /// argument goes inside the array, so it may be several objects separated by commas.
    /// </summary>
    private static string Of(string objects) => $$"""{ "objects": [ {{objects}} ] }""";

    /// <summary>
    /// Rows isolate one reason each. TicketIcon is 34 by 24, so only its name can catch it, while W
    /// (96 by 96) and Face (22 by 22) have no icon name and are caught as squares. Crystal has an
    /// Image without fields, which must still count as an image. Marker's colour ends in the alpha
    /// 00, so its square is invisible. Info's only child is inactive, so its Text does not count as
    /// shown on the white face, unlike the active Sign on Ask.
    /// </summary>
    public static TheoryData<Case<Document>> Rule => Case.Table<Document>(new()
    {
        ["an icon-named image of a colour alone"] = new(Of("""
            { "name": "W", "components": [], "children": [
              { "name": "TicketIcon", "components": [ { "type": "RectTransform", "fields": { "SizeDelta": [34, 24] } }, { "type": "Image", "fields": { "Color": "#FFE08A" } } ] } ] }
            """), ["W/TicketIcon"]),
        ["a currency named image with no fields, so white"] = new(Of("""
            { "name": "Crystal", "components": [ { "type": "Image" } ] }
            """), ["Crystal"]),
        ["a visible fixed square of a colour, nested, in document order"] = new(Of("""
            { "name": "W", "components": [ { "type": "Image", "fields": { "Color": "#E8B53A" } }, { "type": "RectTransform", "fields": { "SizeDelta": [96, 96] } } ],
              "children": [ { "name": "Face", "components": [ { "type": "RectTransform", "fields": { "SizeDelta": [22, 22] } }, { "type": "Image", "fields": { "Color": "#F7C531" } } ] } ] }
            """), ["W", "W/Face"]),
        ["an icon with a texture or a sprite"] = new(Of("""
            { "name": "Icon", "components": [ { "type": "Image", "fields": { "Texture": { "asset": "art/ui/crystal" }, "Color": "#FFFFFF" } } ] },
            { "name": "CoinIcon", "components": [ { "type": "Image", "fields": { "Sprite": "art/coins/coin.png" } } ] }
            """), []),
        ["a transparent square is a hit area"] = new(Of("""
            { "name": "Marker", "components": [ { "type": "RectTransform", "fields": { "SizeDelta": [64, 64] } }, { "type": "Image", "fields": { "Color": "#00000000" } } ] }
            """), []),
        ["a stretched square fill and a bar stay plain"] = new(Of("""
            { "name": "Back", "components": [ { "type": "RectTransform", "fields": { "AnchorMin": [0, 0], "AnchorMax": [1, 1], "SizeDelta": [0, 0] } }, { "type": "Image", "fields": { "Color": "#F3E3C8" } } ] },
            { "name": "Bar", "components": [ { "type": "RectTransform", "fields": { "SizeDelta": [160, 18] } }, { "type": "Image", "fields": { "Color": "#D8C7A8" } } ] }
            """), []),
        ["a round button's white face with nothing shown on it"] = new(Of("""
            { "name": "Offer", "components": [], "children": [
              { "name": "Info", "components": [ { "type": "Image", "fields": { "Texture": { "asset": "art/ui/round_button" } } } ], "children": [
                { "name": "Rewards", "active": false, "components": [ { "type": "Text", "fields": { "Value": "" } } ] } ] } ] }
            """), ["Offer/Info"]),
        ["a round button's face tinted, or with its sign on it"] = new(Of("""
            { "name": "Help", "components": [ { "type": "Image", "fields": { "Texture": { "asset": "art/ui/round_button" }, "Color": "#5B8DD9" } } ] },
            { "name": "Ask", "components": [ { "type": "Image", "fields": { "Texture": { "asset": "art/ui/round_button" } } } ], "children": [
              { "name": "Sign", "components": [ { "type": "Text", "fields": { "Value": "?" } } ] } ] }
            """), []),
        ["a text-only object is no image"] = new(Of("""
            { "name": "Icon", "components": [ { "type": "Text", "fields": { "Value": "$" } } ] }
            """), []),
    });

    /// <summary>
    /// The comparison is by sequence, so a parent listed after its child fails as well as a missing
    /// path.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rule))]
    public void AnImageMeantAsAnIconNeedsAPictureOfItsOwn(Case<Document> row) =>
        Assert.Equal(row.Data.Plain, PlainIcons.In(row.Data.Objects));
}
