namespace Velmora.Tests.Content.Documents;

/// <summary>
/// The pictures a content document names, as the files the build must have drawn: a string value "art/x/y.png" names
/// that file, an asset path "art/x/y" (alone or as {"asset": …}) the picture "art/x/y.png".
/// </summary>
internal static class PictureReferences
{
    public const string ArtFolder = "art/";
    public const string PictureExtension = ".png";

    public static IReadOnlyList<string> In(string documentText)
    {
        using var document = ContentJson.Parse(documentText);
        return ContentJson.Strings(document.RootElement)
            .Where(text => text.StartsWith(ArtFolder, StringComparison.Ordinal))
            .Select(text => text.EndsWith(PictureExtension, StringComparison.Ordinal) ? text : text + PictureExtension)
            .Distinct(StringComparer.Ordinal)
            .Order(StringComparer.Ordinal)
            .ToArray();
    }
}
