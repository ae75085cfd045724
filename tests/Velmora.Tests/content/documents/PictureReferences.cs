using System.Text.Json;

namespace Velmora.Tests.Content.Documents;

/// <summary>
/// The pictures a content document names, as the files the build must have drawn: a string value "art/x/y.png" names
/// that file, an asset path "art/x/y" (alone or as {"asset": …}) the picture "art/x/y.png".
/// </summary>
internal static class PictureReferences
{
    public const string ArtFolder = "art/";
    public const string PictureExtension = ".png";

    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static IReadOnlyList<string> In(string documentText)
    {
        using var document = JsonDocument.Parse(documentText, Options);
        var pictures = new SortedSet<string>(StringComparer.Ordinal);
        Collect(document.RootElement, pictures);
        return [.. pictures];
    }

    private static void Collect(JsonElement element, SortedSet<string> pictures)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var member in element.EnumerateObject())
                    Collect(member.Value, pictures);
                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                    Collect(item, pictures);
                break;
            case JsonValueKind.String when element.GetString() is { } text && text.StartsWith(ArtFolder, StringComparison.Ordinal):
                pictures.Add(text.EndsWith(PictureExtension, StringComparison.Ordinal) ? text : text + PictureExtension);
                break;
        }
    }
}
