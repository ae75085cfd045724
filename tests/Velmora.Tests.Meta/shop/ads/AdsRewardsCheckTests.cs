/*
 * Packs a small ads.json through ContentPackerFixture and checks the errors that come back. Ads
 * writes one box and one order whose specifications can be changed, so a refused row differs from
 * the accepted content in a single value. A refusal must give exactly one error, with the source
 * file and the message the game would fail with, and must leave no output directory.
 */
extern alias packer;

using Velmora.Tests.Config;
using Velmora.Tests.Foundation;

namespace Velmora.Tests.Ads;

/// <summary>The packer refuses an ads box or an ads order whose rewards have no None entry to fall back on.</summary>
public sealed class AdsRewardsCheckTests
{
    /// <summary>
    /// The box has an AdsRV entry beside the variable one, so its refusal shows that a non-empty
    /// list is not enough. The two dollar signs make double braces the interpolation, which leaves
    /// single braces as plain JSON.
    /// </summary>
    private static Dictionary<string, string> Ads(string boxSpecification = "None", string orderSpecification = "None") => new()
    {
        ["ads/ads.json"] = $$"""
            [
              { "class": "ConfAdsBox", "strid": "@ads/ads_box", "rewards": [{ "specification": "AdsRV" }, { "specification": "{{boxSpecification}}" }] },
              { "class": "ConfAdsOrder", "strid": "@ads/ads_order", "rewards": [{ "specification": "{{orderSpecification}}" }] }
            ]
            """,
    };

    [Fact]
    public void RewardsWithANoneEntryPack()
    {
        using var fixture = new ContentPackerFixture(Ads());
        Assert.Empty(fixture.Pack().Errors);
    }

    public static TheoryData<Case<(Dictionary<string, string> Files, string Error)>> Refused => Case.Table<(Dictionary<string, string>, string)>(new()
    {
        ["an ads box without a None entry"] = (Ads(boxSpecification: "BankDefault"),
            "ConfAdsBox '@ads/ads_box': no rewards entry with specification None; the game would fail \"AdsBox specification not set\""),
        ["an ads order without a None entry"] = (Ads(orderSpecification: "AdsRV"),
            "ConfAdsOrder '@ads/ads_order': no rewards entry with specification None; the game would fail \"AdsOrder specification not set\""),
    });

    [Theory]
    [MemberData(nameof(Refused))]
    public void RewardsWithoutANoneEntryAreRefused(Case<(Dictionary<string, string> Files, string Error)> row)
    {
        using var fixture = new ContentPackerFixture(row.Data.Files);
        var error = Assert.Single(fixture.Pack().Errors);
        Assert.Equal("ads.json", Path.GetFileName(error.Source));
        Assert.Equal(row.Data.Error, error.Message);
        Assert.False(Directory.Exists(fixture.Output));
    }
}
