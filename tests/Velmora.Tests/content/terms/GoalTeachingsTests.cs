using System.Text.Json;
using Velmora.Engine.Localization;
using Velmora.State;
using Velmora.Tests.Content.Documents;
using Velmora.Tests.Guidance.Tutorial;

namespace Velmora.Tests.Content.Terms;

/// <summary>
/// The list of which texts explain each goal kind and limit covers every one a level of the configuration holds, and
/// each text it names is written in every language of its terms: a level with a kind the list lacks, or a text with a
/// language missing, would have a player meet a goal nobody explained.
/// </summary>
public sealed class GoalTeachingsTests
{
    private static readonly string ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>A level's score fields and limit switches, by the kind they stand for.</summary>
    private static readonly Dictionary<string, ObjectiveType> Fields = new()
    {
        ["gold"] = ObjectiveType.Gold,
        ["likes"] = ObjectiveType.Likes,
        ["smiles"] = ObjectiveType.Smile,
        ["keys"] = ObjectiveType.Key,
        ["match_keys"] = ObjectiveType.MatchKey,
        ["no_expire"] = ObjectiveType.NoExpire,
        ["no_trash"] = ObjectiveType.NoTrash,
        ["no_banished"] = ObjectiveType.NoBanished,
    };

    [Fact]
    public void EveryKindALevelHoldsIsExplainedByTextsOfTheList()
    {
        var held = LevelsOfTheConfiguration().SelectMany(KindsOf).ToHashSet();
        Assert.Contains(ObjectiveType.Build, held);
        var unexplained = held.Where(kind => !GoalTeachings.ByKind.ContainsKey(kind)).ToList();
        Assert.True(unexplained.Count == 0, "no text explains " + string.Join(", ", unexplained));
    }

    [Fact]
    public void EveryTextOfTheListIsWrittenInEveryLanguage()
    {
        var documents = Directory.GetFiles(Path.Combine(ContentRoot, "terms"), "*.json").Where(file => !file.EndsWith("cheaters.json", StringComparison.Ordinal))
            .Select(TermDocument.Load).ToList();
        var languages = documents.SelectMany(document => document.Languages).Select(language => language.Code).Distinct().ToList();
        Assert.NotEmpty(languages);
        foreach (string key in GoalTeachings.ByKind.Values.SelectMany(static terms => terms).Concat(GoalTeachings.SuperGoalBadge))
        {
            var term = documents.Select(document => document.GetTerm(key)).SingleOrDefault(found => found != null);
            Assert.True(term != null, $"no term {key}");
            foreach (string code in languages)
                Assert.False(string.IsNullOrWhiteSpace(term.GetTranslation(code)), $"{key} has no {code} text");
        }
    }

    private static IEnumerable<JsonElement> LevelsOfTheConfiguration()
    {
        foreach (string file in Directory.GetFiles(Path.Combine(ContentRoot, "config", "map"), "hotel_*.json"))
        {
            using var document = ContentJson.Parse(File.ReadAllText(file));
            foreach (var record in document.RootElement.EnumerateArray())
                if (record.GetProperty("class").GetString() == "ConfLevels")
                    foreach (var level in record.GetProperty("entries").EnumerateArray())
                        yield return level.Clone();
        }
    }

    private static IEnumerable<ObjectiveType> KindsOf(JsonElement level)
    {
        foreach (var score in level.GetProperty("score").EnumerateObject())
            if (score.Value.GetInt32() > 0)
                yield return Fields[score.Name];
        if (!level.TryGetProperty("limits", out var limits))
            yield break;
        foreach (var limit in limits.EnumerateObject())
        {
            if (limit.Name == "custom")
            {
                if (limit.Value.GetProperty("count").GetInt32() > 0)
                    yield return ICustomEventObjective.ParseType(limit.Value.GetProperty("event_name").GetString()!);
            }
            else if (limit.Value.ValueKind == JsonValueKind.True)
                yield return Fields[limit.Name];
        }
    }
}
