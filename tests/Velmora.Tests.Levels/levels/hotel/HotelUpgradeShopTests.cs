/*
 * Checks which upgrade shop a HotelConfig gives for the player's group, when it picks again, and
 * how often the picked shop is merged and reset. Two recording shops play the default and the
 * variant, and only note the calls. The current configuration and the debug-jump flag are static,
 * so Dispose clears both after each test.
 */
using Velmora.Engine;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.Telemetry;
using Velmora.Tests.App;
using Velmora.Tests.Foundation;

namespace Velmora.Tests.Levels.Hotel;

/// <summary>The hotel's upgrade shop follows the player's new-beginning group: a variant of the group, else the default.</summary>
public sealed class HotelUpgradeShopTests : GameStateTest, IDisposable
{
    private readonly RecordingShop city = new() { Name = "City" };
    private readonly RecordingShop summer = new() { Name = "City.Summer" };
    private readonly HotelConfig config;

    public HotelUpgradeShopTests()
    {
        Start();
        config = new HotelConfig { upgradeShop = city };
        // Variants are keyed by "TestGroup" and the group's letter. B finds the summer shop, D
        // finds an entry holding null and C finds no entry; the last two both fall back to the
        // default.
        config.upgradeShopVariants["TestGroupB"] = summer;
        config.upgradeShopVariants["TestGroupD"] = null;
    }

    private static string? Group
    {
        set => ABTesterController.Instance!.NewBeginning.CachedTestGroup = value ?? string.Empty;
    }

    public sealed record Pick(string? Group, bool Variant);

    public static TheoryData<Case<Pick>> Picks => Case.Table<Pick>(new()
    {
        ["no group yet"] = new(null, false),
        ["the default group"] = new("A", false),
        ["a group with a variant"] = new("B", true),
        ["a group without a variant"] = new("C", false),
        ["a group whose variant is left empty"] = new("D", false),
    });

    [Theory]
    [MemberData(nameof(Picks))]
    public void TheFirstReadOfTheHotelMergesTheShopOfThePlayersGroupOnceWithTheDefaultShopsCity(Case<Pick> row)
    {
        Group = row.Data.Group;
        HotelConfig.Instance = config;

        var first = HotelConfig.Instance!.UpgradeShop;
        // The group changes without its event being fired, so the second read must still give the
        // shop picked by the first.
        Group = "B";
        var second = HotelConfig.Instance!.UpgradeShop;

        var picked = row.Data.Variant ? summer : city;
        Assert.Same(picked, first);
        Assert.Same(picked, second);
        // The variant is merged under "City" as well, although its own name is "City.Summer".
        Assert.Equal(["City"], picked.Merged);
        Assert.Empty((row.Data.Variant ? city : summer).Merged);
    }

    [Fact]
    public void AfterInitEveryChangeOfTheNewBeginningGroupPicksAndMergesAgain()
    {
        // Fired before Init, the event must merge nothing.
        EventManager.Fire(new ABTestNewBeginningChange());
        Assert.Empty(city.Merged);

        config.Init(null);
        Group = "B";
        EventManager.Fire(new ABTestNewBeginningChange());
        Assert.Same(summer, config.UpgradeShop);
        Group = "A";
        EventManager.Fire(new ABTestNewBeginningChange());

        Assert.Same(city, config.UpgradeShop);
        // The default shop is merged once by Init, before a group is set here, and again on the
        // return to A; the summer shop only on the change to B.
        Assert.Equal(["City", "City"], city.Merged);
        Assert.Equal(["City"], summer.Merged);
    }

    [Theory]
    [InlineData("City.Summer", "City")]
    [InlineData("City.Summer.Night", "City")]
    [InlineData("Harbour", "Harbour")]
    [InlineData(null, "")]
    public void TheShopsNameEndsAtItsFirstPointAndAHotelWithoutAShopHasNone(string? shopName, string expected)
    {
        var hotel = new HotelConfig { upgradeShop = shopName == null ? null : new RecordingShop { Name = shopName } };
        HotelConfig.Instance = hotel;

        Assert.Equal(expected, HotelConfig.Instance!.UpgradeShopName);
    }

    [Fact]
    public void EachHotelHolderResetsTheShopItPicksAndOnlyTheFirstAfterADebugJumpClearsTheFlag()
    {
        Group = "B";
        HotelConfigHolder.DebugJumpLoad = true;

        var first = Holder();
        Assert.False(HotelConfigHolder.DebugJumpLoad);
        EngineObject.Destroy(first.GameObject);
        Test.RunFrame();
        Holder();

        // Both holders wake while the group is B, so each resets the summer shop once and the
        // default shop stays untouched.
        Assert.Equal(2, summer.Resets);
        Assert.Equal(0, city.Resets);
        Assert.False(HotelConfigHolder.DebugJumpLoad);
    }

    /// <summary>A holder whose configuration is set before it wakes, as a scene document sets it.</summary>
    private HotelConfigHolder Holder()
    {
        config.Init(null);
        var body = new GameObject("HotelConfigHolder");
        // Adding the component to an active object would wake the holder at once, before its
        // configuration is assigned.
        body.SetActive(false);
        var holder = body.AddComponent<HotelConfigHolder>();
        holder.config = config;
        body.SetActive(true);
        return holder;
    }

    /// <summary>
    /// Hides the base method; as the class lists IDisposable again, a call through the interface
    /// lands here, and the base must be called by hand.
    /// </summary>
    public new void Dispose()
    {
        HotelConfig.Instance = null;
        HotelConfigHolder.DebugJumpLoad = false;
        base.Dispose();
    }

    /// <summary>
    /// Neither override calls its base. Merged keeps repeats in order, so a second merge of the
    /// same city shows.
    /// </summary>
    private sealed class RecordingShop : UpgradeShop
    {
        public List<string> Merged { get; } = [];

        public int Resets { get; private set; }

        public override void Merge(string cityKey) => Merged.Add(cityKey);

        public override void Reset() => Resets++;
    }
}
