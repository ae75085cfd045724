using System.Text.Json;
using System.Text.Json.Serialization;
using Corvane.Logs;
using game;

namespace Velmora.State.Mail;

/// <summary>
/// The lists of a kept letter as compact JSON texts: texts as {"language","text"}, items as {"id","amount"},
/// enumerations as numbers. A text that does not read gives an empty list, so one damaged letter keeps its place.
/// </summary>
public static class MailEmbeddedJson
{
    private sealed record Text([property: JsonPropertyName("language")] EnumLocalizationLanguage Language, [property: JsonPropertyName("text")] string? Value);

    private sealed record Item([property: JsonPropertyName("id")] uint Id, [property: JsonPropertyName("amount")] uint Amount);

    public static string WriteTexts(IEnumerable<DataLocalizedText>? texts) =>
        JsonSerializer.Serialize((texts ?? []).Select(t => new Text(t.language, t.text)));

    public static string WriteItems(IEnumerable<ItemAmountInt>? items) =>
        JsonSerializer.Serialize((items ?? []).Select(i => new Item(i.id, i.amount)));

    public static List<DataLocalizedText> ReadTexts(string? json) =>
        Read<Text>(json).Select(t => new DataLocalizedText { language = t.Language, text = t.Value ?? string.Empty }).ToList();

    public static List<ItemAmountInt> ReadItems(string? json) =>
        Read<Item>(json).Select(i => new ItemAmountInt { id = i.Id, amount = i.Amount }).ToList();

    private static List<T> Read<T>(string? json)
    {
        if (string.IsNullOrEmpty(json))
            return [];
        try
        {
            return JsonSerializer.Deserialize<List<T>>(json)?.Where(e => e != null).ToList() ?? [];
        }
        catch (JsonException e)
        {
            Log.Error("[MailController] A kept letter's list does not read, taken as empty: " + e.Message);
            return [];
        }
    }
}
