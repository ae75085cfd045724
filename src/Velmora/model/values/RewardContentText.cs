using System.Text.Json;

namespace Velmora.State;

/// <summary>A chest's reward content (reward key to amount, in table order) as {"rewards":[{"type":key,"amount":n}]}.</summary>
public static class RewardContentText
{
    public static string Write(IEnumerable<KeyValuePair<string, int>> content)
        => SaveJson.Write(json =>
        {
            json.WriteStartObject();
            json.WriteStartArray("rewards");
            foreach (var (key, amount) in content)
            {
                json.WriteStartObject();
                json.WriteString("type", key);
                json.WriteNumber("amount", amount);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        });

    /// <summary>Empty text is no content; unreadable text is logged with its source and is no content either.</summary>
    public static List<KeyValuePair<string, int>> Read(string? text, string source)
    {
        var content = new List<KeyValuePair<string, int>>();
        bool read = SaveJson.TryRead(text, source, "reward content", root =>
        {
            foreach (var entry in root.GetProperty("rewards").EnumerateArray())
                content.Add(new(entry.GetProperty("type").GetString() ?? string.Empty, entry.GetProperty("amount").GetInt32()));
        });
        if (!read)
            content.Clear();
        return content;
    }
}
