/*
 * Turns a JSON text into a DialogueDatabase, working down from the root object to actors,
 * conversations and their entries. ReadList passes the objects of an array to a record reader,
 * which returns null for a record it cannot use, and Unique then removes repeated keys. That order
 * matters because the database and conversation constructors build dictionaries, which throw on a
 * repeated key. Text that does not parse, or whose root is not an object, ends in Fail and the
 * empty database.
 */
using System.Text.Json;
using Corvane.Logs;

namespace Velmora.Conversations;

/// <summary>
/// Reads the conversation database document. A broken record is logged and left out, so one bad line of authoring
/// costs that conversation or entry, never the whole database.
/// </summary>
public static class DialogueDatabaseReader
{
    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>The database in the text; an unreadable document gives the empty database.</summary>
    public static DialogueDatabase Read(string json, string source)
    {
        try
        {
            // The document is disposed on return, so nothing read may keep a JsonElement. ReadList
            // fills its lists at once and the records hold only strings, numbers and flags.
            using var document = JsonDocument.Parse(json, Options);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return Fail(source, "the document is not an object");
            var root = document.RootElement;
            var actors = Unique(ReadList(root, "actors", e => ReadActor(e, source)), a => a.Id, "actor id", source);
            var conversations = Unique(ReadList(root, "conversations", e => ReadConversation(e, source)), c => c.Id, "conversation id", source);
            // Titles are compared after repeated ids are gone, so a dropped conversation does not
            // reserve its title. From (1, A), (1, B), (2, B) the id pass removes the second, and
            // the title pass then keeps both A and B.
            conversations = Unique(conversations, c => c.Title, "conversation title", source);
            return new DialogueDatabase(actors, conversations);
        }
        catch (JsonException e)
        {
            return Fail(source, e.Message);
        }
    }

    private static DialogueDatabase Fail(string source, string problem)
    {
        Log.Error($"[DialogueDatabase] {source}: {problem}; no conversations loaded");
        return DialogueDatabase.Empty;
    }

    private static Actor? ReadActor(JsonElement element, string source)
    {
        if (!TryInt(element, "id", out int id))
            return Skip<Actor>(source, "an actor without an id");
        return new Actor(id, Text(element, "name"), Bool(element, "isPlayer"), ReadFields(element));
    }

    private static Conversation? ReadConversation(JsonElement element, string source)
    {
        if (!TryInt(element, "id", out int id) || Text(element, "title") is not { Length: > 0 } title)
            return Skip<Conversation>(source, "a conversation without an id or title");
        // A missing or unusable speaker id becomes 0 here, and entries that name no speaker of
        // their own inherit it.
        int actor = Int(element, "actor");
        int conversant = Int(element, "conversant");
        var entries = Unique(ReadList(element, "entries", e => ReadEntry(e, id, actor, conversant, source)), e => e.Id, $"entry id of '{title}'", source);
        return new Conversation(id, title, actor, conversant, ReadFields(element), entries);
    }

    private static DialogueEntry? ReadEntry(JsonElement element, int conversationId, int actor, int conversant, string source)
    {
        if (!TryInt(element, "id", out int id))
            return Skip<DialogueEntry>(source, $"an entry of conversation {conversationId} without an id");
        var links = new List<int>();
        // A bad link costs only itself; the entry and its other links stay. Targets are not
        // checked against the conversation's entries, and GetEntry returns null for an id it does
        // not hold.
        if (element.TryGetProperty("links", out var list) && list.ValueKind == JsonValueKind.Array)
            foreach (var link in list.EnumerateArray())
                if (link.ValueKind == JsonValueKind.Number && link.TryGetInt32(out int target))
                    links.Add(target);
                else
                    Log.Error($"[DialogueDatabase] {source}: entry {conversationId}:{id} has a link that is no entry id: {link.GetRawText()}");
        // An entry names its speakers only when they differ from the conversation's own pair.
        return new DialogueEntry(conversationId, id, Int(element, "actor", actor), Int(element, "conversant", conversant),
            Text(element, "subtitle"), Text(element, "sequence"), Text(element, "responseMenuSequence"), links, ReadFields(element));
    }

    private static CustomFields ReadFields(JsonElement element)
    {
        if (!element.TryGetProperty("fields", out var fields) || fields.ValueKind != JsonValueKind.Object)
            return CustomFields.Empty;
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        // Values of other kinds become text that CustomFields can parse back: true is stored as
        // "True" for GetBool, and a number keeps its written form, so 1.50 stays "1.50" for
        // GetFloat. A field name written twice keeps its last value, unlike repeated ids, where
        // the first stays.
        foreach (var field in fields.EnumerateObject())
            values[field.Name] = field.Value.ValueKind switch
            {
                JsonValueKind.String => field.Value.GetString() ?? string.Empty,
                JsonValueKind.True => bool.TrueString,
                JsonValueKind.False => bool.FalseString,
                JsonValueKind.Null => string.Empty,
                _ => field.Value.GetRawText(),
            };
        return new CustomFields(values);
    }

    /// <summary>
    /// A missing property or one that is not an array gives an empty list. Array elements that are
    /// not objects are passed over without a log line, so the record readers can look up
    /// properties, which throws on other kinds.
    /// </summary>
    private static List<T> ReadList<T>(JsonElement element, string name, Func<JsonElement, T?> read) where T : class
    {
        var items = new List<T>();
        if (element.TryGetProperty(name, out var list) && list.ValueKind == JsonValueKind.Array)
            foreach (var item in list.EnumerateArray())
                if (item.ValueKind == JsonValueKind.Object && read(item) is { } value)
                    items.Add(value);
        return items;
    }

    /// <summary>
    /// Keeps the first item for a key and the order of the rest: ids 3, 1, 3 leave 3, 1 and log the
    /// last.
    /// </summary>
    private static List<T> Unique<T, TKey>(List<T> items, Func<T, TKey> key, string what, string source) where TKey : notnull
    {
        var seen = new HashSet<TKey>();
        var kept = new List<T>(items.Count);
        foreach (var item in items)
            if (seen.Add(key(item)))
                kept.Add(item);
            else
                Log.Error($"[DialogueDatabase] {source}: repeated {what} {key(item)}; the later one is left out");
        return kept;
    }

    private static T? Skip<T>(string source, string what) where T : class
    {
        Log.Error($"[DialogueDatabase] {source}: {what} is left out");
        return null;
    }

    private static bool TryInt(JsonElement element, string name, out int value)
    {
        value = 0;
        // The kind is tested first because TryGetInt32 throws on anything but a number. It returns
        // false for a fraction or a number beyond 32 bits, so 7 is read while 7.5 and "7" count as
        // absent.
        return element.TryGetProperty(name, out var property) && property.ValueKind == JsonValueKind.Number && property.TryGetInt32(out value);
    }

    private static int Int(JsonElement element, string name, int fallback = 0) => TryInt(element, name, out int value) ? value : fallback;

    private static bool Bool(JsonElement element, string name) =>
        element.TryGetProperty(name, out var property) && property.ValueKind == JsonValueKind.True;

    /// <summary>
    /// Numbers are not converted: a title written as 12 without quotes reads as empty, and its
    /// conversation is left out.
    /// </summary>
    private static string Text(JsonElement element, string name) =>
        element.TryGetProperty(name, out var property) && property.ValueKind == JsonValueKind.String ? property.GetString() ?? string.Empty : string.Empty;
}
