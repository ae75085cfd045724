/*
 * Checks garden beds alone and as a group: how planting, pouring, maturing, emptying and a level
 * reset change a bed, which bed the garden picks for each action, and how an upgrade's tier sets
 * the number of looks a planting may choose from. GardenRig builds the beds and has them write
 * their events to a shared journal, so tests can compare whole sequences in order. A pour advances
 * as frames run, so tests start it, run frames and only then read progress. The looks tests also
 * set up a progress world and a shop, which a disposable scope takes down again.
 */
using System.Xml;
using Velmora.Engine;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Economy.Progress;
using Velmora.Tests.Economy.Upgrades;
using Velmora.Tests.Foundation;
using Velmora.Utils;

namespace Velmora.Tests.Levels.Garden;

/// <summary>The garden's beds through their cycle, and the questions the bellboy's trees ask of them.</summary>
public sealed class FlowerGardenTests : LevelSceneTest
{
    /// <summary>
    /// The test framework makes a new instance of the class for each case, so the journal starts
    /// empty every time.
    /// </summary>
    private readonly List<string> journal = [];

    /// <summary>
    /// MostGrown is an index into Flowers, or null when no bed can grow; the expected object, timer
    /// and progress are all derived from it.
    /// </summary>
    public sealed record Beds((FlowerState State, float Progress)[] Flowers, int? MostGrown, bool CanPlant, bool CanEmpty, bool AllMatured);

    /// <summary>
    /// Only planted and growing beds compete for the most grown. In the tie row beds 0 and 2 both
    /// stand at 0.4 and the matured one at 0.7 is passed over, so the answer is 0. A planted bed at
    /// 0 still counts. With no beds at all, AllMatured is true, as a condition over an empty set
    /// is, while the other answers are false or null.
    /// </summary>
    public static TheoryData<Case<Beds>> Gardens => Case.Table<Beds>(new()
    {
        ["a tie keeps bed order"] = new([(FlowerState.Growing, 0.4f), (FlowerState.Matured, 0.7f), (FlowerState.Planted, 0.4f)], 0, false, true, false),
        ["the most grown wins"] = new([(FlowerState.Planted, 0.2f), (FlowerState.Growing, 0.5f), (FlowerState.Emptied, 0f)], 1, true, false, false),
        ["a planted bed at nought"] = new([(FlowerState.Emptied, 0f), (FlowerState.Planted, 0f)], 1, true, false, false),
        ["all matured"] = new([(FlowerState.Matured, 1f), (FlowerState.Matured, 1f)], null, false, true, true),
        ["all emptied"] = new([(FlowerState.Emptied, 0f), (FlowerState.Emptied, 0f)], null, true, false, false),
        ["no beds"] = new([], null, false, false, true),
    });

    [Theory]
    [MemberData(nameof(Gardens))]
    public void TheQueriesPickBedsByStateAndGrowthInBedOrder(Case<Beds> row)
    {
        var beds = row.Data.Flowers.Select((f, i) => GardenRig.Bed("Bed" + i, journal, f.State, f.Progress)).ToArray();
        var garden = GardenRig.Garden(beds);

        // Turns the bed found back into its index, so a wrong pick shows up as a wrong number and
        // no pick stays null.
        Assert.Equal(row.Data.MostGrown, garden.MostGrownFlower is { } most ? Array.IndexOf(beds, most) : null);
        Assert.Equal(row.Data.MostGrown != null, garden.CanGrowFlower);
        Assert.Equal(row.Data.CanPlant, garden.CanPlantFlower);
        Assert.Equal(row.Data.CanEmpty, garden.CanEmptyFlower);
        Assert.Equal(row.Data.AllMatured, garden.AllFlowersMatured);
        // The pattern variables in these checks need different names because each stays in scope
        // for the rest of the method.
        Assert.Equal(row.Data.MostGrown is { } m ? beds[m].GameObject : null, garden.MostGrownFlowerObject);
        Assert.Equal(row.Data.MostGrown is { } t ? beds[t].timerPosition!.GameObject : null, garden.MostGrownFlowerTimer);
        Assert.Equal(row.Data.MostGrown is { } p ? beds[p].NormalizedProgress : 0f, garden.MostGrownFlowerProgress);
        // Without an empty bed both sides are null, so the two properties must agree in that case
        // too.
        Assert.Equal(garden.FirstEmptyFlower?.GameObject, garden.FirstEmptyFLowerObject);
    }

    /// <summary>
    /// Start and Added go in; Progress, After and Heard are what must hold once the pour has run
    /// its full time.
    /// </summary>
    public sealed record Pour(FlowerState State, float Start, float Added, float Progress, FlowerState After, string[] Heard);

    /// <summary>
    /// Growth stops at 1: 0.6 with 0.5 added ends at 1, not 1.1. The growing event is heard even
    /// when the bed was already growing, and the look's stage comes last, after the maturing if
    /// there is one. A matured bed ignores the pour and stays silent.
    /// </summary>
    public static TheoryData<Case<Pour>> Pours => Case.Table<Pour>(new()
    {
        ["reaching full growth matures"] = new(FlowerState.Growing, 0.6f, 0.5f, 1f, FlowerState.Matured,
            ["Bed growing", "Bed matured", "BedLook0 stage 1"]),
        ["exactly full matures"] = new(FlowerState.Planted, 0.5f, 0.5f, 1f, FlowerState.Matured,
            ["Bed growing", "Bed matured", "BedLook0 stage 1"]),
        ["short of full grows on"] = new(FlowerState.Planted, 0f, 0.3f, 0.3f, FlowerState.Growing,
            ["Bed growing", "BedLook0 stage 1"]),
        ["a matured bed is not poured"] = new(FlowerState.Matured, 1f, 0.5f, 1f, FlowerState.Matured, []),
    });

    [Theory]
    [MemberData(nameof(Pours))]
    public void APourGrowsTheBedOverItsDurationAndAdvancesItsLookOnce(Case<Pour> row)
    {
        var bed = GardenRig.Bed("Bed", journal, looks: 1);
        // Planting comes first because it gives the bed its look; the state and progress are then
        // overwritten with the row's own, and the journal is cleared so that only the pour is
        // heard.
        bed.Plant();
        bed.State = row.Data.State;
        bed.NormalizedProgress = row.Data.Start;
        journal.Clear();

        bed.BeginPouring(1f, row.Data.Added);
        // Thirty frames stop partway through the one-second pour, and the forty after them carry
        // it past its end.
        Test.RunFrames(30);
        float halfway = bed.NormalizedProgress;
        Test.RunFrames(40);

        Assert.Equal(row.Data.Heard, journal);
        Assert.Equal(row.Data.Progress, bed.NormalizedProgress, 4);
        Assert.Equal(row.Data.After, bed.State);
        // Shows that growth is spread over the pour and does not jump at either end: from 0 with
        // 0.3 added, the reading must lie between 0.01 and 0.29. The matured row hears nothing and
        // has no growth to measure.
        if (row.Data.Heard.Length > 0)
            Assert.InRange(halfway, row.Data.Start + 0.01f, row.Data.Start + row.Data.Added - 0.01f);
    }

    [Fact]
    public void PoursAddUpAndANewPourGoesOnFromWhereTheLastOneWas()
    {
        var bed = GardenRig.Bed("Bed", journal, looks: 1);
        bed.Plant();
        bed.BeginPouring(1f, 0.4f);
        Test.RunFrames(30);
        // Begun while the first pour is still running. It replaces what was left of that pour: if
        // the bed had reached 0.2, it ends at 0.6, not at the 0.8 of two full pours.
        bed.BeginPouring(1f, 0.4f);
        float from = bed.NormalizedProgress;
        Test.RunFrames(70);

        // Makes sure the first pour really was cut off partway; otherwise the sum below would
        // prove nothing about replacing it.
        Assert.InRange(from, 0.05f, 0.35f);
        Assert.Equal(from + 0.4f, bed.NormalizedProgress, 4);
        Assert.Equal(FlowerState.Growing, bed.State);
        // One stage for two pours: the one that was cut off did not advance the look.
        Assert.Equal(1, bed.currentFlowerSkin!.stage);
    }

    [Fact]
    public void PouringAGardenWithNothingToGrowDoesNothingAndTheMostGrownBedIsPoured()
    {
        var matured = GardenRig.Bed("Ripe", journal, FlowerState.Matured, 1f);
        var empty = GardenRig.Bed("Bare", journal, FlowerState.Emptied, 0f);
        var garden = GardenRig.Garden(matured, empty);

        // Neither a matured nor an emptied bed can take a pour, so the call finds no bed and must
        // leave the journal empty.
        garden.StartPouringFlower(0.5f, 0.5f);
        Test.RunFrames(40);
        Assert.Empty(journal);

        var small = GardenRig.Bed("Small", journal, FlowerState.Planted, 0.1f);
        var big = GardenRig.Bed("Big", journal, FlowerState.Growing, 0.3f);
        // Added to the garden after it was built, so its next choice has to come from the list as
        // it stands. Big at 0.3 beats Small at 0.1 and ends at 0.5.
        garden.flowers.AddRange([small, big]);
        garden.StartPouringFlower(0.5f, 0.2f);
        Test.RunFrames(40);
        Assert.Equal(["Big growing"], journal);
        Assert.Equal(0.5f, big.NormalizedProgress, 4);
        Assert.Equal(0.1f, small.NormalizedProgress, 4);
    }

    [Fact]
    public void ABedCyclesFromPlantedToEmptiedAndTheGardenActsOnTheFirstBedThatCan()
    {
        var first = GardenRig.Bed("First", journal, looks: 1);
        var second = GardenRig.Bed("Second", journal, looks: 1);
        var garden = GardenRig.Garden(first, second);

        Assert.True(garden.PlantFlower());
        Assert.True(garden.PlantFlower());
        // Both beds are taken, so there is nothing to plant; nor is there anything to empty, since
        // neither has matured.
        Assert.False(garden.PlantFlower());
        Assert.False(garden.EmptyFlower());
        // Maturing the second bed while the first is only planted shows that emptying goes by
        // state and not simply by position.
        second.Mature();
        Assert.True(garden.EmptyFlower());

        // A look is set to stage 0 before its bed reports being planted, and beds are planted in
        // garden order.
        Assert.Equal(
            ["FirstLook0 stage 0", "First planted", "SecondLook0 stage 0", "Second planted", "Second matured", "Second emptied"],
            journal);
        Assert.Equal(FlowerState.Planted, first.State);
        Assert.True(first.skins!.GetChild(0).GameObject.ActiveSelf);
        // Emptying also clears the progress and lets go of the look, so the next planting starts
        // from nothing.
        Assert.Equal((FlowerState.Emptied, 0f, null), (second.State, second.NormalizedProgress, second.currentFlowerSkin));
        Assert.False(second.skins!.GetChild(0).GameObject.ActiveSelf);
    }

    [Fact]
    public void ALevelResetEmptiesEveryBedAndStopsItsPourAndItsLooksStartOverFromTheFirstStage()
    {
        var growing = GardenRig.Bed("Growing", journal, looks: 1);
        var ripe = GardenRig.Bed("Ripe", journal, looks: 1);
        GardenRig.Garden(growing, ripe);
        growing.Plant();
        ripe.Plant();
        growing.BeginPouring(1f, 0.5f);
        ripe.BeginPouring(0.1f, 1f);
        // Long enough for the 0.1-second pour to finish and mature its bed, while the one-second
        // pour is still under way when the reset comes.
        Test.RunFrames(20);
        // Held separately because an emptied bed no longer refers to its look.
        var look = ripe.currentFlowerSkin!;
        Assert.Equal(1, look.stage);

        EventManager.Fire(new Level_Reset());
        // A pour that outlived the reset would go on adding growth during these frames, so
        // progress still at 0 shows that it was stopped.
        Test.RunFrames(60);

        Assert.All(new[] { growing, ripe }, bed => Assert.Equal((FlowerState.Emptied, 0f), (bed.State, bed.NormalizedProgress)));
        Assert.Equal(0, look.stage);
        Assert.False(look.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheGardenIsTheLevelsUntilItIsDestroyed()
    {
        var garden = GardenRig.Garden();
        Assert.Same(garden, FlowerGarden.LevelInstance);

        EngineObject.Destroy(garden.GameObject);
        // The destruction is given a frame to take effect before the level's garden is read.
        Test.RunFrame();

        Assert.Null(FlowerGarden.LevelInstance);
    }

    /// <summary>
    /// The beds are all built at progress 0.5, so the answers turn on state alone. For
    /// NotAllFlowersMatured one unmatured bed is enough.
    /// </summary>
    public static TheoryData<FlowerGardenCondition.VariableType, FlowerState[], bool> Conditions => new()
    {
        { FlowerGardenCondition.VariableType.CanPlant, [FlowerState.Planted, FlowerState.Emptied], true },
        { FlowerGardenCondition.VariableType.CanPlant, [FlowerState.Planted], false },
        { FlowerGardenCondition.VariableType.CanGrow, [FlowerState.Emptied, FlowerState.Growing], true },
        { FlowerGardenCondition.VariableType.CanGrow, [FlowerState.Emptied, FlowerState.Matured], false },
        { FlowerGardenCondition.VariableType.CanEmpty, [FlowerState.Matured], true },
        { FlowerGardenCondition.VariableType.CanEmpty, [FlowerState.Growing], false },
        { FlowerGardenCondition.VariableType.NotAllFlowersMatured, [FlowerState.Matured, FlowerState.Planted], true },
        { FlowerGardenCondition.VariableType.NotAllFlowersMatured, [FlowerState.Matured, FlowerState.Matured], false },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void AStationConditionReadsTheLevelsGardenAndGivesItsHint(FlowerGardenCondition.VariableType type, FlowerState[] states, bool satisfied)
    {
        var condition = new GameObject("Condition").AddComponent<FlowerGardenCondition>();
        condition.variableType = type;
        condition.hint = condition.GameObject.AddComponent<Hint>();
        // With no garden in the level the answer is false for each type, NotAllFlowersMatured
        // included.
        Assert.False(condition.IsConditionSatisfied);

        // The garden is made after the condition and after its first answer, so the condition must
        // look the garden up when asked and not keep an earlier result.
        GardenRig.Garden(states.Select((s, i) => GardenRig.Bed("Bed" + i, journal, s, 0.5f)).ToArray());

        Assert.Equal(satisfied, condition.IsConditionSatisfied);
        Assert.Same(condition.hint, condition.Hint);
    }

    /// <summary>
    /// A missing record and tier -1 both take the first entry, tier 5 is past the end and takes the
    /// last, 3, and an empty list gives 0 whatever the tier.
    /// </summary>
    public static TheoryData<int?, int[], int> SkinCounts => new()
    {
        // the upgrade's tier (none: no record), the counts by tier, the looks in play
        { null, [1, 2, 3], 1 },
        { -1, [1, 2, 3], 1 },
        { 0, [1, 2, 3], 1 },
        { 1, [1, 2, 3], 2 },
        { 2, [1, 2, 3], 3 },
        { 5, [1, 2, 3], 3 },
        { 1, [], 0 },
    };

    [Theory]
    [MemberData(nameof(SkinCounts))]
    public void TheLooksInPlayFollowTheUpgradeTierAndATierOutsideTheListTakesItsNearestEntry(int? tier, int[] counts, int expected)
    {
        using var upgrades = Upgrades(tier);
        var bed = GardenRig.Bed("Bed", journal, looks: 3);
        bed.skinCountKey = "garden";
        bed.skinCounts = [.. counts];

        Assert.Equal(expected, bed.CurrentSkinCount);
        var picked = new HashSet<string>();
        // The look is chosen anew at each planting, so many rounds are needed to see them all. If
        // three looks are equally likely, forty rounds miss one of them less than once in three
        // million runs.
        for (int i = 0; i < 40; i++)
        {
            // A bed has to be empty before it can be planted again, so each round clears the one
            // before.
            bed.Empty();
            bed.Plant();
            // With a count of 0 the bed is planted without a look, and the set stays empty as
            // expected.
            if (bed.currentFlowerSkin is { } look)
                picked.Add(look.Name);
        }
        // Checks both directions: no look beyond the count was picked, and each look within it
        // was. Sorting makes the set's order irrelevant.
        Assert.Equal(Enumerable.Range(0, expected).Select(i => $"BedLook{i}"), picked.Order());
    }

    [Fact]
    public void ACountBeyondTheBedsLooksPicksOnlyAmongTheLooksItHas()
    {
        var bed = GardenRig.Bed("Bed", journal, looks: 1);
        // The list allows four looks but the bed has one, so a pick made by the count alone could
        // point past the last look.
        bed.skinCounts = [4];

        for (int i = 0; i < 10; i++)
        {
            bed.Empty();
            bed.Plant();
            Assert.Equal("BedLook0", bed.currentFlowerSkin?.Name);
        }
    }

    /// <summary>The hotel's upgrade "garden" at the tier, in the current level; no record when the tier is not given.</summary>
    private ProgressWorldScope Upgrades(int? tier)
    {
        var world = new ProgressWorld(ProgressMaps.TwoRegions, host: Test);
        var document = new XmlDocument();
        // Tier 2 gives a location with one upgrade element; null gives a bare location, which is
        // how a missing record is made, as distinct from tier -1.
        document.LoadXml(tier is { } owned ? $"""<location><upgrade name="garden" tier="{owned}"/></location>""" : "<location/>");
        var upgrades = new UpgradesController();
        upgrades.Load(document.DocumentElement!);
        // The upgrades are loaded before they are handed over with the level, so the level starts
        // with the tier already in place.
        world.LevelData.SetupCurrentLevel(new LevelId(1, 0, 3), upgrades);
        Shops.Current(Shops.Shop(("garden", Shops.Item(3))));
        return new ProgressWorldScope(world);
    }

    /// <summary>
    /// Lets a test release the world and the shop configuration with a single using, even when an
    /// assertion fails.
    /// </summary>
    private sealed class ProgressWorldScope(ProgressWorld world) : IDisposable
    {
        public void Dispose()
        {
            // This is static and would outlive the case, leaving its shop in place for later
            // tests.
            HotelConfig.Instance = null;
            world.Dispose();
        }
    }
}
