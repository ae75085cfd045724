using System.Text.Json;

namespace Velmora.Tests.Content.Documents;

/// <summary>
/// The images of a content document that would show as a plain square: an Image with no picture of its own (no
/// Texture, no Sprite) that is meant as an icon. An image is meant as one when its object is named as one (it ends in
/// "Icon", or names a coin, a crystal, a heart or a ticket), or when it is a visible square of a fixed size. Stretched
/// fills, bars, rows and dimming layers may stay plain colours; an invisible square is a hit area, not a picture.
/// </summary>
internal static class PlainIcons
{
    private static readonly string[] IconNames = ["Icon", "Coin", "Crystal", "Heart", "Ticket"];

    /// <summary>The paths (object names joined by "/") of the document's plain icons, in document order.</summary>
    public static IReadOnlyList<string> In(string documentText)
    {
        using var document = ContentJson.Parse(documentText);
        return ContentJson.Objects(document.RootElement).Where(o => IsPlainIcon(o.Path, o.Node)).Select(o => o.Path).ToList();
    }

    private static bool IsPlainIcon(string path, JsonElement node) =>
        Fields(node, "Image") is { } image && !HasPicture(image)
        && (IsNamedAsIcon(path[(path.LastIndexOf('/') + 1)..]) || IsVisibleFixedSquare(Fields(node, "RectTransform"), image));

    /// <summary>The fields of the object's component of the type: empty when it has the component with none set.</summary>
    private static JsonElement? Fields(JsonElement node, string type)
    {
        if (!node.TryGetProperty("components", out var components))
            return null;
        foreach (var component in components.EnumerateArray())
            if (component.TryGetProperty("type", out var kind) && kind.GetString() == type)
                return component.TryGetProperty("fields", out var fields) ? fields : default;
        return null;
    }

    private static bool HasPicture(JsonElement? image) =>
        image is { ValueKind: JsonValueKind.Object } fields && (fields.TryGetProperty("Texture", out _) || fields.TryGetProperty("Sprite", out _));

    private static bool IsNamedAsIcon(string name) =>
        IconNames.Any(word => name.EndsWith(word, StringComparison.OrdinalIgnoreCase));

    private static bool IsVisibleFixedSquare(JsonElement? rect, JsonElement? image)
    {
        if (!IsVisible(image) || rect is not { ValueKind: JsonValueKind.Object } fields)
            return false;
        bool stretched = fields.TryGetProperty("AnchorMin", out var min) && fields.TryGetProperty("AnchorMax", out var max)
            && min.GetRawText() != max.GetRawText();
        if (stretched || !fields.TryGetProperty("SizeDelta", out var size))
            return false;
        float width = size[0].GetSingle();
        return width > 0f && width == size[1].GetSingle();
    }

    /// <summary>White when no colour is given; a colour of "#RRGGBBAA" with an alpha of 00 draws nothing.</summary>
    private static bool IsVisible(JsonElement? image) =>
        image is not { ValueKind: JsonValueKind.Object } fields
        || !fields.TryGetProperty("Color", out var color)
        || color.GetString() is not { Length: 9 } rgba
        || !rgba.EndsWith("00", StringComparison.Ordinal);
}
