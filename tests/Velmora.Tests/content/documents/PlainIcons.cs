using System.Text.Json;

namespace Velmora.Tests.Content.Documents;

/// <summary>
/// The images of a content document that would show as a plain square: an Image with no picture of its own (no
/// Texture, no Sprite) that is meant as an icon. An image is meant as one when its object is named as one (it ends in
/// "Icon", or names a coin, a crystal, a heart or a ticket), or when it is a visible square of a fixed size. Stretched
/// fills, bars, rows and dimming layers may stay plain colours; an invisible square is a hit area, not a picture.
/// A blank face made to be tinted (the round button's white disc) is a plain icon too when it is drawn white with
/// nothing shown on it: it shows as a white disc.
/// </summary>
internal static class PlainIcons
{
    private static readonly string[] IconNames = ["Icon", "Coin", "Crystal", "Heart", "Ticket"];

    private const string BlankFace = "art/ui/round_button";

    /// <summary>The paths (object names joined by "/") of the document's plain icons, in document order.</summary>
    public static IReadOnlyList<string> In(string documentText)
    {
        using var document = ContentJson.Parse(documentText);
        return ContentJson.Objects(document.RootElement).Where(o => IsPlainIcon(o.Path, o.Node)).Select(o => o.Path).ToList();
    }

    private static bool IsPlainIcon(string path, JsonElement node) =>
        Fields(node, "Image") is { } image
        && (HasPicture(image)
            ? IsWhiteBlankFace(image) && !ShowsAnythingOnIt(node)
            : IsNamedAsIcon(path[(path.LastIndexOf('/') + 1)..]) || IsVisibleFixedSquare(Fields(node, "RectTransform"), image));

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

    private static bool IsWhiteBlankFace(JsonElement? image) =>
        image is { ValueKind: JsonValueKind.Object } fields
        && fields.TryGetProperty("Texture", out var texture) && texture.ValueKind == JsonValueKind.Object
        && texture.TryGetProperty("asset", out var asset) && asset.GetString() == BlankFace
        && (!fields.TryGetProperty("Color", out var color) || color.GetString()?.ToUpperInvariant() is "#FFFFFF" or "#FFFFFFFF");

    /// <summary>Whether a child shown from the start draws a picture or a text over the object.</summary>
    private static bool ShowsAnythingOnIt(JsonElement node) =>
        node.TryGetProperty("children", out var children) && children.EnumerateArray().Any(child =>
            !(child.TryGetProperty("active", out var active) && active.ValueKind == JsonValueKind.False)
            && (Fields(child, "Image") != null || Fields(child, "Text") != null));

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
