/*
 * Boots the game with one battle pass season already running, puts the shop's battle pass item on
 * the UI canvas and checks its look, price, rebuilding and tap. The abstract stage holds the
 * facts, and the two sealed classes at the end run them all again, each with its own season and
 * the hex colour expected for it. The constructor waits for the menu and then the season, and each
 * fact starts by calling MakeItem.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Resources;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Billing;
using Velmora.Tests.BattlePassCore;
using Velmora.Tests.Harness;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.ShopItems;

/// <summary>
/// The shop's battle pass item from its document, over the booted game with the battle pass controller and a season
/// running in the given look, on the interface canvas as the shop would place it.
/// </summary>
public abstract class ShopBattlePassItemStage : FlowStage
{
    private readonly string look;

    /// <summary>
    /// The controller factory is registered before boot. The season's start is set an hour before
    /// now, so it is already open when the constructor waits for Running.
    /// </summary>
    protected ShopBattlePassItemStage(string season, string look) : base(beforeBoot: world =>
        GameEnvironment.Of(world).OptionalControllers.Add(new OptionalController("battle_pass", state => new BattlePassController(state, BattlePassSeason.Bot)
        {
            DataSource = new BattlePassController.LocalData(BattlePassSeason.Schedule(
                BattlePassSeason.Entry(season, DateTime.UtcNow.AddHours(-1), TimeSpan.FromDays(7)))),
        })))
    {
        this.look = look;
        Test.RunUntil(() => MainMenuController.Instance is { IsEndActivityGenerators: true }, 20 * Second, "the menu's start-up activities done");
        Test.RunUntil(() => BattlePassController.Instance is { Running: true }, 5 * Second, "the season running");
    }

    private ShopButtonProviderBattlePassBig MakeItem()
    {
        var document = Resources.Load<AssetDocument>("prefabs/battlepass/ShopBattlePassItem")!;
        var item = AssetLoader.Of(Test.World).Instantiate(document, Test.Find("UICanvas").Transform)!.GetComponent<ShopButtonProviderBattlePassBig>()!;
        // These two frames let the item settle, so a caller can read Content even without calling
        // Init, as the season start test does.
        Test.RunFrames(2);
        return item;
    }

    [Fact]
    public void TheItemWearsTheSeasonsLookAndSellsTheGoldPassAtItsStorePrice()
    {
        var item = MakeItem();
        var offer = BattlePassController.Instance!.GetOfferInfo()!;

        item.Init(offer, new PayloadData());

        var content = Assert.IsType<ShopButtonProviderBattlePassBigContent>(item.Content);
        Assert.True(Velmora.Engine.Drawing.Color.TryParseHex(look, out var colour));
        Assert.Equal(colour, content.GetComponent<Image>()!.Color);
        // The price is compared with the offer's own definition, not a literal; the check after it
        // keeps two empty strings from passing as a match.
        Assert.Equal(offer.ProductDefinition.Price, content.price!.Value);
        Assert.NotEqual(string.Empty, content.price.Value);
    }

    /// <summary>A season's start makes the look anew: one content at a time.</summary>
    [Fact]
    public void ASeasonsStartMakesTheContentAnew()
    {
        var item = MakeItem();
        // Held on to so that the old content can be shown to be destroyed as well as replaced.
        var first = item.Content;

        EventManager.Fire(new BattlePassStarted_Event());
        Test.RunFrames(2);

        Assert.NotSame(first, item.Content);
        Assert.True(first!.IsDestroyed);
        Assert.Single(item.GetComponentsInChildren<ShopButtonProviderBattlePassBigContent>());
    }

    [Fact]
    public void ATapOnTheItemsButtonClosesTheShopAndOpensTheGoldPassPurchase()
    {
        var item = MakeItem();
        item.Init(BattlePassController.Instance!.GetOfferInfo(), new PayloadData());
        // Recording begins after Init, so an event raised while the item is set up does not count
        // towards the single one expected.
        using var offed = new Recorded<Offer_Offed>();

        Test.ClickAt(item.Content!.showButton!.GetComponent<RectTransform>()!.ScreenCentre());
        Test.RunUntil(() => TopIs<BuyPassWindow>() && Top!.IsVisible, 5 * Second, "the gold pass's purchase window");

        Assert.Equal(string.Empty, Assert.Single(offed.Events).ProductDefinition.Sku);
    }
}

public sealed class ShopBattlePassItemAngelTests() : ShopBattlePassItemStage(BattlePassSeason.Calendar, "#FFF8EC");

public sealed class ShopBattlePassItemValentineTests() : ShopBattlePassItemStage(BattlePassSeason.Short, "#F2A7C0");
