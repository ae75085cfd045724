/*
 * Checks the path from an order asset to the order it creates: picture, times, rewards, servant
 * and behaviour tree. The first tests set up an asset in code, with Asset() and Guest taken from
 * the base class, and call CreateOrder. Another attaches two behaviour trees to the guest and
 * checks that InitBehavior links their variables. The last one loads the asset from JSON files in
 * a temporary content root, so it also covers references between documents.
 */
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Resources;
using Velmora.Events;
using Velmora.Game;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Orders;

/// <summary>What an order asset puts into the orders it makes, and how a routine order hands its graph the guest's variables.</summary>
public sealed class OrderAssetTests : OrderTest
{
    public sealed record Pictured(bool Isometric, bool WithFlatPicture, string Shown);

    /// <summary>
    /// The flat picture needs both a flat hotel and an icon2D. The first row has the flat picture
    /// too, yet shows the normal one because the hotel is isometric.
    /// </summary>
    public static TheoryData<Case<Pictured>> Pictures => Case.Table<Pictured>(new()
    {
        ["isometric hotel"] = new(true, true, "art/characters/hostess/hair"),
        ["flat hotel with a flat picture"] = new(false, true, "art/characters/hostess/hand"),
        ["flat hotel without one"] = new(false, false, "art/characters/hostess/hair"),
    });

    [Theory]
    [MemberData(nameof(Pictures))]
    public void AFlatHotelShowsTheFlatPictureWhenTheAssetHasOne(Case<Pictured> row)
    {
        // The hotel's kind is read from this static instance, so it must be in place before the
        // order's icon is asked for.
        HotelConfig.Instance = new HotelConfig { Isometric = row.Data.Isometric };
        var asset = Asset();
        asset.icon = Resources.Load<Texture>("art/characters/hostess/hair");
        if (row.Data.WithFlatPicture)
            asset.icon2D = Resources.Load<Texture>("art/characters/hostess/hand");

        Assert.Equal(row.Data.Shown, asset.CreateOrder(Guest)!.Icon?.ResourcePath);
    }

    [Fact]
    public void ANewOrderCarriesTheAssetsCurrentValuesAndIsAnnounced()
    {
        var asset = Asset();
        asset.servant = Servant.Role.Hostess;
        // With useReference set, the rewards come from the referenced config and its bonus: 10, 7
        // and 3 times 1.5 are 15, 10.5 and 4.5, and the order gets 15, 10 and 4, without the
        // halves.
        asset.rewardConfig = new InplaceableOrderRewardConfig
        {
            useReference = true,
            reference = new BonusOrderRewardConfig { rewardConfig = new Order.RewardConfig(10, 7, 3), bonus = new Modifier(0f, 0.5f) },
        };
        asset.behaviorAsset = ExternalBehaviour.FromJson("""{ "root": { "type": "Wait" } }""", "trees/serve.json");
        // Must exist before CreateOrder, since the order is announced during that call.
        using var created = new Recorded<Order_Created>();

        var order = (RoutineOrder)asset.CreateOrder(Guest)!;

        Assert.Same(order, Assert.Single(created.Events).Order);
        Assert.Equal((Order.State.NON_SERVABLE, 0f, Order.Speed.FAST, false, false, false),
            (order.state, order.t, order.speed, order.IsLocked, order.IsGolden, order.Pause));
        Assert.Equal((Guest, (GuestOrderAsset)asset, Servant.Role.Hostess), (order.guest, order.asset, order.servant));
        // The times and the likes rewards aren't set in this test; they are the values Asset()
        // returned.
        Assert.Equal((new Order.TimeConfig(10f, 10f, 10f), new Order.RewardConfig(15, 10, 4), new Order.RewardConfig(3, 2, 1)),
            (order.config, order.rewardConfig, order.likesRewardConfig));
        Assert.Same(asset.behaviorAsset, order.externalBehavior);
    }

    [Fact]
    public void ARoutineOrdersGraphSharesTheGuestsOwnLogicVariables()
    {
        var logic = Guest.GameObject.AddComponent<BehaviourTree>();
        logic.TreeName = "Logic";
        // Neither tree may start by itself, as a running graph isn't part of what is checked here.
        logic.StartWhenEnabled = false;
        logic.ExternalBehaviour = ExternalBehaviour.FromJson("""
            { "variables": [ { "name": "patience", "type": "Float", "value": 2 } ], "root": { "type": "Wait" } }
            """, "trees/logic.json");
        var routine = Guest.GameObject.AddComponent<BehaviourTree>();
        routine.StartWhenEnabled = false;
        var asset = Asset();
        asset.behaviorAsset = ExternalBehaviour.FromJson("""
            { "variables": [ { "name": "patience", "type": "Float", "value": 9 } ], "root": { "type": "Wait" } }
            """, "trees/serve.json");
        var order = (RoutineOrder)asset.CreateOrder(Guest)!;

        order.InitBehavior(routine);
        // Both graphs declare patience, with 2 and 9. Writing 5 through the routine and reading it
        // from the guest's Logic tree shows that they share one variable; a copied value would
        // leave 2 there.
        routine.SetVariableValue("patience", 5f);

        Assert.Same(asset.behaviorAsset, routine.ExternalBehaviour);
        Assert.Equal(5f, logic.GetVariable<SharedFloat>("patience")!.Value);
    }

    [Fact]
    public void AnOrderAssetDocumentSetsDurationsRewardsAndABonusReferenceAndATreeNamesItByPath()
    {
        // The GUID gives each run its own folder, so runs at the same time don't overwrite each
        // other's files.
        string root = Path.Combine(Path.GetTempPath(), "velmora-orders-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "orders"));
        File.WriteAllText(Path.Combine(root, "orders", "bonus.json"), """
            { "rewardConfig": { "value": { "fast": 10, "medium": 7, "slow": 3 } },
              "bonus": { "value": { "additiveMultiplier": 0.5 } } }
            """);
        File.WriteAllText(Path.Combine(root, "orders", "checkin.json"), """
            { "servant": "Hostess",
              "config": { "value": { "fast": 1, "medium": 2, "slow": 3 } },
              "rewardConfig": { "useReference": true, "reference": { "asset": "orders/bonus", "kind": "BonusOrderRewardConfig" } },
              "likesRewardConfig": { "value": { "fast": 3, "medium": 2, "slow": 1 } } }
            """);
        try
        {
            // The files are written before the host starts on this root. The host and the log are
            // disposed when the try block ends, which is before the finally block deletes the
            // folder.
            using var host = new TestHost(contentRoot: root);
            using var log = new LogCapture();

            var asset = Resources.Load<CustomRoutineOrder>("orders/checkin")!;
            var order = asset.CreateOrder(null)!;
            var tree = new GameObject("Director").AddComponent<BehaviourTree>();
            tree.StartWhenEnabled = false;
            tree.ExternalBehaviour = ExternalBehaviour.FromJson("""
                { "variables": [ { "name": "checkin", "type": "OrderAsset", "value": { "asset": "orders/checkin", "kind": "CustomRoutineOrder" } } ],
                  "root": { "type": "Wait" } }
                """, "trees/director.json");

            // The tree names the asset by path and must get the very object that Resources.Load
            // returned, not a second one read from the same file.
            Assert.Same(asset, tree.GetVariable<SharedOrderAsset>("checkin")!.Value);
            Assert.Empty(log.Errors);
            // The bonus comes from the other document here: an additiveMultiplier of 0.5 turns 10,
            // 7 and 3 into 15, 10 and 4. The order was made with a null guest, which CreateOrder
            // accepts.
            Assert.Equal((new Order.TimeConfig(1f, 2f, 3f), new Order.RewardConfig(15, 10, 4), new Order.RewardConfig(3, 2, 1), Servant.Role.Hostess),
                (order.config, order.rewardConfig, order.likesRewardConfig, order.servant));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
