/*
 * Packs small JSON contents with the content packer and checks which ones it accepts. One helper
 * builds a valid file of starter packs, cyclic packs and one offer step, and each case replaces a
 * single part of it, so a refusal can be traced to that part. Accepted content must give no
 * errors; refused content must give exactly one, naming the source file, and leave no output
 * directory.
 */
extern alias packer;

using Velmora.Tests.Config;
using Velmora.Tests.Foundation;

namespace Velmora.Tests.Offers;

/// <summary>The packer refuses starter and cyclic pack content whose steps the game could not build.</summary>
public sealed class OfferPacksCheckTests
{
    /// <summary>
    /// The strid ends in the group's pattern plus a two-digit step number: pattern t0_st and step
    /// 01 give t0_st01, which is what the default group looks for.
    /// </summary>
    private const string Step = """{ "class": "ConfOfferInfo", "strid": "@offers/cyclic/offers/t0_st01", "offer_proto_id": "Cheap" }""";

    /// <summary>
    /// In the raw string only doubled braces are filled in, so single ones stay plain JSON. The
    /// cycles argument is the inside of the array and may hold several entries.
    /// </summary>
    private static Dictionary<string, string> Offers(string cycles = """{ "number": 0 }, { "number": -1 }""", string pattern = "t0_st", string step = Step) => new()
    {
        ["offers/packs.json"] = $$"""
            [
              { "class": "ConfStarterPacks", "strid": "@offers/starter_packs", "cycle": [{{cycles}}] },
              { "class": "ConfCyclicPacks", "strid": "@offers/cyclic_packs", "offers": [{ "tier": 0, "magnate_up": 2, "pattern_offer_name": "{{pattern}}" }] },
              {{step}}
            ]
            """,
    };

    /// <summary>
    /// Cycles 0 and 1 must both be covered, in any order, by their own number or by -1, which
    /// stands for every cycle without an entry.
    /// </summary>
    public static TheoryData<Case<Dictionary<string, string>>> Valid => Case.Table<Dictionary<string, string>>(new()
    {
        ["cycles 0 and every later one"] = Offers(),
        ["cycles 0 and 1 by number"] = Offers(cycles: """{ "number": 1 }, { "number": 0 }"""),
        ["one entry for every cycle"] = Offers(cycles: """{ "number": -1 }"""),
    });

    [Theory]
    [MemberData(nameof(Valid))]
    public void PacksWhoseStepsCanBeBuiltPack(Case<Dictionary<string, string>> row)
    {
        using var fixture = new ContentPackerFixture(row.Data);
        Assert.Empty(fixture.Pack().Errors);
    }

    /// <summary>
    /// The error text is matched as a part of the message, so a row may give just the piece that
    /// tells its case apart. Entries 1 and 2 fail on cycle 0, and a group that has only step 02
    /// fails because its steps are looked up from 01.
    /// </summary>
    public static TheoryData<Case<(Dictionary<string, string> Files, string Error)>> Refused => Case.Table<(Dictionary<string, string>, string)>(new()
    {
        ["no entry for cycle 1"] = (Offers(cycles: """{ "number": 0 }"""),
            "ConfStarterPacks '@offers/starter_packs': no cycle entry numbered 1 (nor one numbered -1), but the starter packs need one"),
        ["no entry for cycle 0"] = (Offers(cycles: """{ "number": 1 }, { "number": 2 }"""), "no cycle entry numbered 0 (nor one numbered -1)"),
        ["a group whose first step is missing"] = (Offers(pattern: "t1_st"),
            "ConfCyclicPacks '@offers/cyclic_packs': the group of tier 0 up to magnate 2 has no ConfOfferInfo '@offers/cyclic/offers/t1_st01', its first step"),
        ["a group starting at step 02"] = (Offers(step: Step.Replace("t0_st01", "t0_st02", StringComparison.Ordinal)), "has no ConfOfferInfo '@offers/cyclic/offers/t0_st01'"),
    });

    [Theory]
    [MemberData(nameof(Refused))]
    public void PacksWithoutTheStepsTheGameNeedsAreRefused(Case<(Dictionary<string, string> Files, string Error)> row)
    {
        using var fixture = new ContentPackerFixture(row.Data.Files);
        var error = Assert.Single(fixture.Pack().Errors);
        Assert.Equal("packs.json", Path.GetFileName(error.Source));
        Assert.Contains(row.Data.Error, error.Message, StringComparison.Ordinal);
        Assert.False(Directory.Exists(fixture.Output));
    }
}
