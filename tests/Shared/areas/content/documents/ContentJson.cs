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

    /// <summary>
    /// Every scene object of a document with its path (the object names from its root joined by "/"), each before
    /// the objects under it, in document order.
    /// </summary>
    public static IEnumerable<(string Path, JsonElement Node)> Objects(JsonElement document)
    {
        if (!document.TryGetProperty("objects", out var roots))
            yield break;
        var pending = new Stack<(string Parent, JsonElement Node)>(roots.EnumerateArray().Reverse().Select(root => (string.Empty, root)));
        while (pending.TryPop(out var next))
        {
            string name = next.Node.TryGetProperty("name", out var named) ? named.GetString() ?? string.Empty : string.Empty;
            string path = next.Parent.Length == 0 ? name : next.Parent + "/" + name;
            yield return (path, next.Node);
            if (next.Node.TryGetProperty("children", out var children))
                foreach (var child in children.EnumerateArray().Reverse())
                    pending.Push((path, child));
        }
    }

    /// <summary>The text values among the descendants.</summary>
    public static IEnumerable<string> Strings(JsonElement element) =>
        Descendants(element).Where(value => value.ValueKind == JsonValueKind.String).Select(value => value.GetString()!);
}
