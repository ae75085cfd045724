/*
 * Turns a queue of reward bundles into save text and back, with SaveJson doing the parsing and
 * error handling. Bundles keep their array order both ways, so the oldest stays first. Read gives
 * either the whole queue or an empty list, never part of one.
 */
using System.Text.Json;

namespace Velmora.State;

/// <summary>
/// A first-in first-out queue of reward bundles as text, oldest bundle first:
/// {"_rewardEntries":[{"_rewards":[{"id":n,"amount":n}]}]}.
/// </summary>
public static class RewardQueueText
{
    public static string Write(IEnumerable<IReadOnlyList<RewardItemAmount>> bundles)
        => SaveJson.Write(json =>
        {
            json.WriteStartObject();
            json.WriteStartArray("_rewardEntries");
            foreach (var bundle in bundles)
            {
                json.WriteStartObject();
                json.WriteStartArray("_rewards");
                foreach (var reward in bundle)
                {
                    json.WriteStartObject();
                    json.WriteNumber("id", reward.Id);
                    json.WriteNumber("amount", reward.Amount);
                    json.WriteEndObject();
                }
                json.WriteEndArray();
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        });

    /// <summary>Empty text, or text that yields no queue object, is an empty queue; unreadable text is also logged.</summary>
    public static List<List<RewardItemAmount>> Read(string? text, string source)
    {
        var bundles = new List<List<RewardItemAmount>>();
        bool read = SaveJson.TryRead(text, source, "reward queue", root =>
        {
            // A root such as null or [] ends here as a successful read; GetProperty would throw on
            // it and the text would be logged as unreadable.
            if (root.ValueKind != JsonValueKind.Object)
                return;
            foreach (var entry in root.GetProperty("_rewardEntries").EnumerateArray())
            {
                var bundle = new List<RewardItemAmount>();
                // A missing property, or a number outside uint such as -1, throws here, and
                // TryRead turns that into false.
                foreach (var reward in entry.GetProperty("_rewards").EnumerateArray())
                    bundle.Add(new RewardItemAmount(reward.GetProperty("id").GetUInt32(), reward.GetProperty("amount").GetUInt32()));
                bundles.Add(bundle);
            }
        });
        // Bundles before the broken one were already added: a good first and a broken second leave
        // one to clear.
        if (!read)
            bundles.Clear();
        return bundles;
    }
}
