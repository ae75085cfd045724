/*
 * Feeds small transformation events to the content packer and checks which ones it accepts. Event
 * builds one JSON file holding a main record, novice settings, rewards, a loot box and a problem
 * graph, and each test replaces just the piece it is about. Sound events must pack without errors;
 * each refused one must give exactly one error, with its source file and full text.
 */
extern alias packer;

using Velmora.Tests.Config;
using Velmora.Tests.Foundation;

namespace Velmora.Tests.TransformationCore;

/// <summary>The packer refuses transformation graphs and boxes the game would misread.</summary>
public sealed class TransformationCheckTests
{
    private const string Main = "ConfTransformationEventMain '@tr/main'";

    private static string Problem(string name, int id, params string[] next) =>
        $$"""{ "class": "ConfTransformationProblem", "strid": "@tr/p/{{name}}", "problem_id": {{id}}, "price": 10, "category": "Home", "next_problems": [{{string.Join(", ", next.Select(n => $"\"@tr/p/{n}\""))}}] }""";

    private static Dictionary<string, string> Event(string? problems = null, string novice = "@tr/novice", int lastBox = 100) => new()
    {
        ["features/transformation.json"] = $$"""
            [
              { "class": "ConfTransformationEventMain", "strid": "@tr/main", "problem_chain": "@tr/p/a", "rewards": "@tr/rewards", "novice_params": "{{novice}}" },
              { "class": "ConfTransformationNovice", "strid": "@tr/novice", "level": 5 },
              { "class": "ConfTransformationRewards", "strid": "@tr/rewards", "rewards": [{ "loot_box": "@tr/box", "percent": 35 }, { "loot_box": "@tr/box", "percent": {{lastBox}} }] },
              { "class": "ConfLootBox", "strid": "@tr/box" },
              {{problems ?? string.Join(",\n", Problem("a", 1, "b", "c"), Problem("b", 2, "d"), Problem("c", 3, "d"), Problem("d", 4))}}
            ]
            """,
    };

    /// <summary>
    /// Links count problems in one line: a, n1, n2 and so on, the last with no successor. Ids wrap
    /// at 256, so in a chain of 257 the last problem gets id 0 again, yet the expected refusal is
    /// about the number of problems.
    /// </summary>
    private static string LongChain(int count) =>
        string.Join(",\n", Enumerable.Range(0, count).Select(i => Problem(i == 0 ? "a" : $"n{i}", i % 256, i + 1 < count ? [$"n{i + 1}"] : [])));

    [Fact]
    public void ASoundEventWithANodeTwoPathsReachPacks()
    {
        // Problem d is reached through both b and c, which must not be mistaken for a cycle.
        using var fixture = new ContentPackerFixture(Event());
        Assert.Empty(fixture.Pack().Errors);
    }

    [Fact]
    public void AChainOfExactly256ProblemsPacks()
    {
        using var fixture = new ContentPackerFixture(Event(LongChain(256)));
        Assert.Empty(fixture.Pack().Errors);
    }

    /// <summary>
    /// Each row changes one thing from a sound event. In the cycle row a leads into b -&gt; c -&gt;
    /// b, and the message must leave out a, which is not on the loop. The box row rewrites the
    /// empty brackets by text, as Problem cannot name a box. The last row is one step beyond the
    /// accepted 100 %.
    /// </summary>
    public static TheoryData<Case<(Dictionary<string, string> Files, string Error)>> Refused => Case.Table<(Dictionary<string, string>, string)>(new()
    {
        ["a cycle"] = (Event(string.Join(",\n", Problem("a", 1, "b"), Problem("b", 2, "c"), Problem("c", 3, "b"))),
            $"{Main}: the problem graph has a cycle: ConfTransformationProblem '@tr/p/b' -> ConfTransformationProblem '@tr/p/c' -> ConfTransformationProblem '@tr/p/b'"),
        ["a following problem that is a box"] = (Event(string.Join(",\n", Problem("a", 1).Replace("[]", "[\"@tr/box\"]", StringComparison.Ordinal))),
            "ConfTransformationProblem '@tr/p/a': next_problems names ConfLootBox '@tr/box', which is no ConfTransformationProblem"),
        ["novice settings that are a problem"] = (Event(novice: "@tr/p/b"),
            $"{Main}: novice_params names ConfTransformationProblem '@tr/p/b', which is no ConfTransformationNovice"),
        ["257 problems"] = (Event(LongChain(257)), $"{Main}: 257 problems, more than the 256 an 8-bit problem id can number"),
        ["a box beyond the end"] = (Event(lastBox: 101), "ConfTransformationRewards '@tr/rewards': a box at 101 %, beyond 100 %, is never earned"),
    });

    [Theory]
    [MemberData(nameof(Refused))]
    public void AMisreadEventIsRefused(Case<(Dictionary<string, string> Files, string Error)> row)
    {
        using var fixture = new ContentPackerFixture(row.Data.Files);
        // Single also fails on extra errors, so one mistake must not set off follow-up messages.
        var error = Assert.Single(fixture.Pack().Errors);
        Assert.Equal("transformation.json", Path.GetFileName(error.Source));
        Assert.Equal(row.Data.Error, error.Message);
    }
}
