/*
 * Builds one save card from its prefab, fills it through Setup with a DataGame made from a table
 * row, and reads the lines and the picture back from the card's children. The rows cover a save
 * with no region, a last region with no hotel, a hotel named like the fallback place and hotels
 * spread over two regions. Terms are loaded before the card is created, and a frame is run after
 * Setup before anything is read.
 */
using game;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.Services.View;
using Velmora.Tests.Events;
using Velmora.Tests.Foundation;
using Velmora.Tests.UI;
using Resources = Velmora.Engine.Resources.Resources;

namespace Velmora.Tests.Server.Accounts;

/// <summary>A save card from its document, filled from saves of every shape a server may hold.</summary>
public sealed class RestoreProgressCardTests : BusTest
{
    private const string Arbel = "art/ui/chooser/hotel_0_card.png";

    private readonly RestoreProgressCard card;

    public RestoreProgressCardTests()
    {
        GameEntry.LoadTerms(Test.World);
        card = Resources.Instantiate("prefabs/widgets/SaveCard", UiBuild.Canvas().Transform)!.GetComponent<RestoreProgressCard>()!;
        Test.RunFrame();
    }

    /// <summary>The save's regions, each the names of its locations, and what the card then shows.</summary>
    public sealed record Save(string[][] Regions, uint LastCoins, string Location, string Picture);

    /// <summary>
    /// Numbers count locations over the whole save: one in the first region and two in the second
    /// make the last hotel the third, shown as "3. Lakeview Inn". With no hotel in the last region
    /// the card falls back to Arbel without a number.
    /// </summary>
    public static TheoryData<Case<Save>> Saves => Case.Table<Save>(new()
    {
        ["no region: no coins, and the first place without a number"] = new([], 0, "Arbel", Arbel),
        ["a last region without a hotel"] = new([["hotel_0"], []], 40, "Arbel", Arbel),
        ["a hotel named like the first place still has its number"] = new([["Arbel"]], 9, "1. Arbel", Arbel),
        ["the second hotel, numbered by every hotel over the regions"] = new([["hotel_0"], ["hotel_0", "hotel_1"]], 512, "3. Lakeview Inn", "art/ui/chooser/hotel_1_card.png"),
    });

    [Theory]
    [MemberData(nameof(Saves))]
    public void TheCardShowsTheLastHotelItsCoinsAndCrystals(Case<Save> row)
    {
        var (regions, coins, location, picture) = row.Data;
        var data = new DataGame();
        data.balance.crystals = 85;
        for (int r = 0; r < regions.Length; r++)
        {
            // Earlier regions get 7 coins, so a card reading the wrong region would show 7 instead
            // of the row's value, such as 512.
            data.regions.Add(new DataRegion { id = (uint)r, name = "region_" + r, coins = r == regions.Length - 1 ? coins : 7 });
            foreach (string name in regions[r])
                data.locations.Add(new DataLocation { id = (uint)data.locations.Count, name = name, region = (uint)r });
        }
        card.Choice = RestoreProgressWindow.EnumChoice.server;

        card.Setup(data, 1_700_000_000);
        Test.RunFrame();

        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), Line("Counters/Gold"));
        Assert.Equal("85", Line("Counters/Gems"));
        Assert.Equal(location, Line("Deployment/LocationName"));
        Assert.Equal(picture, card.Transform.Find("Deployment/Picture")!.GameObject.GetComponent<Image>()!.Sprite?.Texture);
        Assert.Equal("On the server", Line("Origin"));
        // Only the prefix is compared, because the rest depends on the machine's time zone.
        Assert.StartsWith("Saved ", Line("Date"), StringComparison.Ordinal);
    }

    private string Line(string path) => card.Transform.Find(path)!.GameObject.GetComponent<Text>()!.Value;
}
