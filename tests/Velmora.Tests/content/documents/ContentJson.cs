using System.Text.Json;

namespace Velmora.Tests.Content.Documents;

/// <summary>Content documents as the game's loaders read them (comments and trailing commas allowed), walked value by value.</summary>
internal static class ContentJson
{
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static JsonDocument Parse(string text) => JsonDocument.Parse(text, Options);

    /// <summary>The element and every value below it, objects before their members.</summary>
    public static IEnumerable<JsonElement> Descendants(JsonElement element)
    {
        var pending = new Stack<JsonElement>([element]);
        while (pending.TryPop(out var next))
        {
            yield return next;
            if (next.ValueKind == JsonValueKind.Object)
                foreach (var member in next.EnumerateObject().Reverse())
                    pending.Push(member.Value);
            else if (next.ValueKind == JsonValueKind.Array)
                foreach (var item in next.EnumerateArray().Reverse())
                    pending.Push(item);
        }
    }

    /// <summary>The text values among the descendants.</summary>
    public static IEnumerable<string> Strings(JsonElement element) =>
        Descendants(element).Where(value => value.ValueKind == JsonValueKind.String).Select(value => value.GetString()!);
}
