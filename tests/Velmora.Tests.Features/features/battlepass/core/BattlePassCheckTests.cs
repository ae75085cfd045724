/*
 * Builds a small battle pass content set in memory, packs it through ContentPackerFixture and
 * reads the errors the packer reports. With its defaults Season gives a set that packs without
 * errors, and each refused row changes one argument so that one rule is broken. The refusal test
 * accepts a single error only, so a row that also broke a second rule would fail.
 */
extern alias packer;

using Velmora.Tests.Config;
using Velmora.Tests.Foundation;

namespace Velmora.Tests.BattlePassCore;

/// <summary>The packer refuses battle pass records the game would misread.</summary>
public sealed class BattlePassCheckTests
{
    /// <summary>
    /// Each parameter reaches one record: bundleItem the pass's reward, cycle the milestones'
    /// cyclic_target_points, hardFirstAttempt the attempts of the Hard rule. The Regular rule stays
    /// at attempt 1, so hardFirstAttempt: 2 leaves just Hard without a rule for a first attempt.
    /// </summary>
    private static Dictionary<string, string> Season(string bundleItem = "@items/gem", uint cycle = 50, uint hardFirstAttempt = 1) => new()
    {
        ["items/items.json"] = """
            [
              { "class": "DefaultItem", "strid": "@items/gem", "item": "Gem", "name": "crystals", "type": "Currency" },
              { "class": "DefaultItem", "strid": "@items/battle_pass", "item": "BattlePass", "name": "battle_pass", "type": "Other" }
            ]
            """,
        ["battle_pass/battle_pass.json"] = $$"""
            [
              { "class": "ConfBattlePass", "strid": "@battle_pass/pass/a", "rewards": [{ "id": "{{bundleItem}}", "amount": 1 }] },
              { "class": "ConfBattlePassMilestones", "strid": "@battle_pass/milestones/a", "cyclic_target_points": {{cycle}} },
              { "class": "ConfPointsRules", "strid": "@battle_pass/rules/a", "rules": [
                { "attempts": 1, "level_type": "Regular", "points": 10 }, { "attempts": {{hardFirstAttempt}}, "level_type": "Hard", "points": 20 } ] }
            ]
            """,
    };

    [Fact]
    public void ASoundSeasonPacks()
    {
        using var fixture = new ContentPackerFixture(Season());
        Assert.Empty(fixture.Pack().Errors);
    }

    public static TheoryData<Case<(Dictionary<string, string> Files, string Error)>> Refused => Case.Table<(Dictionary<string, string>, string)>(new()
    {
        ["a bundle holding the pass itself"] = (Season(bundleItem: "@items/battle_pass"),
            "ConfBattlePass '@battle_pass/pass/a': the gold pass bundle holds the BattlePass item, whose grant would activate the pass again"),
        ["a cycle of no points"] = (Season(cycle: 0), "ConfBattlePassMilestones '@battle_pass/milestones/a': cyclic_target_points is 0; a cycle needs points"),
        ["hard levels ruled only from the second attempt"] = (Season(hardFirstAttempt: 2),
            "ConfPointsRules '@battle_pass/rules/a': no rule with attempts 1 or less for Hard levels, whose wins would earn no points"),
    });

    [Theory]
    [MemberData(nameof(Refused))]
    public void AMisreadSeasonIsRefused(Case<(Dictionary<string, string> Files, string Error)> row)
    {
        using var fixture = new ContentPackerFixture(row.Data.Files);
        // Single fails on no error as well as on several. The message is then compared whole, so a
        // rewording in the packer has to be made in the table too.
        var error = Assert.Single(fixture.Pack().Errors);
        Assert.Equal("battle_pass.json", Path.GetFileName(error.Source));
        Assert.Equal(row.Data.Error, error.Message);
    }
}
