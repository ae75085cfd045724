using game;
using Velmora.Engine;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Progress;
using Velmora.Tests.App;

namespace Velmora.Tests.Economy.Upgrades.Looks;

/// <summary>
/// A started game state with a hotel whose shop answers the owned tiers from the upgrade records of the current
/// level, which each test writes as it needs.
/// </summary>
public abstract class LookTest : GameStateTest, IDisposable
{
    private readonly HotelConfig? previousHotel = HotelConfig.Instance;

    protected LookTest()
    {
        Start();
        HotelConfig.Instance = new HotelConfig { upgradeShop = new UpgradeShop { Name = "hotel_0" } };
    }

    protected static UpgradesController Upgrades => LevelDataController.Instance!.CurrentLevelUpgrades;

    /// <summary>Replaces the records of the current hotel by these (key, owned tier, tier last shown).</summary>
    protected static void Records(params (string Key, int Tier, int Shown)[] records) =>
        Upgrades.Load(0, records.Select(r => new DataLocationUpgrade
        {
            loc_id = 0,
            name = r.Key,
            tier = unchecked((uint)r.Tier),
            shown_tier = unchecked((uint)r.Shown),
        }).ToList());

    protected static Upgrade Record(string key) => Upgrades.GetUpgradeData(key)!;

    /// <summary>A look with a child object per tier and one for the upgrade not owned, all under one parent.</summary>
    protected static UpgradeableGameObject TierObjects(string key, int tiers, GameObject? parent = null)
    {
        var root = new GameObject("Look " + key);
        if (parent != null)
            root.Transform.SetParent(parent.Transform);
        root.SetActive(false);
        var look = root.AddComponent<UpgradeableGameObject>();
        look.upgradeId = key;
        look.tiers = Enumerable.Range(0, tiers).Select(i => Child(root, "Tier" + i)).ToArray();
        look.unavailable = Child(root, "Unavailable");
        root.SetActive(true);
        return look;
    }

    protected static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform);
        var picture = child.AddComponent<Velmora.Engine.Sprites.SpriteRenderer>();
        picture.Sprite = "art/hotel/plant.png";
        picture.Size = new System.Numerics.Vector2(40, 40);
        return child;
    }

    protected static string Shown(UpgradeableGameObject look) =>
        string.Join(",", look.Transform.Children.Select(c => c.GameObject).Where(c => c.ActiveSelf).Select(c => c.Name));

    void IDisposable.Dispose()
    {
        HotelConfig.Instance = previousHotel;
        Dispose();
    }
}
