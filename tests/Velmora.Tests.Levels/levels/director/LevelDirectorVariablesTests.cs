/*
 * Tests how a level's configuration enters a director and its behaviour tree, how it is read back,
 * and how one director at a time becomes the current one. SetVariables copies plain values into
 * tree variables by name and looks up asset references in a container; GetVariables goes the other
 * way. Configuration and Container supply matching data for both directions. The later tests watch
 * LevelDirector.Instance while directors are activated, switched off and selected by name.
 */
using game;
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Game;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Levels.Director;

public class LevelDirectorVariablesTests : LevelTest
{
    /// <summary>
    /// Holds one variable for each typed list in Configuration, under the same name; a name changed
    /// on one side alone would be logged as missing from the tree.
    /// </summary>
    private const string Declared = "flag:Bool, speed:Float, count:Int, big:UInt, label:String, deck:Object";

    public static TheoryData<string, object?> SetValues => new()
    {
        // variable, value after the level's configuration is applied
        { "flag", true },
        { "speed", 2.5f },
        { "count", -4 },
        { "big", 9u },
        { "label", "lobby" },
    };

    [Theory]
    [MemberData(nameof(SetValues))]
    public void TheLevelsValuesReachTheTreeByName(string name, object? value)
    {
        var director = Director(variables: Declared);

        director.SetVariables(Configuration(), Container(out _));

        Assert.Equal(value, director.Behavior!.GetVariable(name)!.GetValue());
    }

    [Fact]
    public void EmptyNamesAndEmptyAssetNamesAreSkippedAndNamesTheTreeLacksAreLogged()
    {
        var director = Director(variables: Declared);
        var configuration = Configuration();
        configuration.int32Variables.Add(new Int32Variable { name = "", value = 1 });
        configuration.int32Variables.Add(new Int32Variable { name = "missing", value = 1 });
        // An asset reference aimed at the label variable but with an empty asset name. It has to
        // be skipped, so label keeps the "lobby" it got from the string list.
        configuration.assetReferenceVariables.Add(new StringVariable { name = "label", value = "" });
        using var log = new LogCapture();

        director.SetVariables(configuration, Container(out var deck));

        Assert.Same(deck, director.Behavior!.GetVariable("deck")!.GetValue());
        Assert.Equal("lobby", director.Behavior.GetVariable("label")!.GetValue());
        // The unknown name is logged once, while the empty name added before it leaves no error at
        // all.
        Assert.Single(log.Errors, line => line.Contains("'missing'", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Errors, line => line.Contains("''", StringComparison.Ordinal));
    }

    /// <summary>
    /// The configuration carries [5] in both cases. Without the override flag the authored [2, 2]
    /// stays; with it [5] takes over. Guest count and total orders are taken either way.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 2, 2 })]
    [InlineData(true, new[] { 5 })]
    public void TheLevelsPlanReplacesTheAuthoredFixedCountsOnlyWhenItSaysSo(bool overrideFixed, int[] expected)
    {
        var director = Director(variables: Declared);
        director.fixedOrderCounts = [2, 2];
        var configuration = Configuration();
        configuration.overrideFixedOrderCounts = overrideFixed;

        // Without a container the deck reference cannot be resolved, so that variable stays null
        // while the rest is still applied.
        director.SetVariables(configuration, null);

        Assert.Equal(expected, director.fixedOrderCounts);
        Assert.Equal((3, 11), (director.directedGuestCount, director.totalOrders));
        Assert.Null(director.Behavior!.GetVariable("deck")!.GetValue());
    }

    [Fact]
    public void NoConfigurationChangesNothing()
    {
        var director = Director(variables: Declared);
        director.totalOrders = 6;

        // A null configuration must leave both the director's own numbers and the tree's variables
        // alone, even though a container is given.
        director.SetVariables(null, Container(out _));

        Assert.Equal(6, director.totalOrders);
        Assert.Equal(0, director.Behavior!.GetVariable("count")!.GetValue());
    }

    [Fact]
    public void TheTreesValuesComeBackAsAConfigurationWithItsAssetsInTheContainer()
    {
        // A Vector2 has no list in the configuration, so spot must be logged as unsupported and
        // left out of the copy.
        var director = Director(variables: Declared + ", spot:Vector2");
        director.SetVariables(Configuration(), Container(out var deck));
        // A second, empty container: an asset found here can only have been put in by
        // GetVariables. The lookup uses the key in the returned reference, so the test does not
        // depend on how that key is formed.
        var into = new GameObject("Assets").AddComponent<AssetsContainer>();
        using var log = new LogCapture();

        var copy = director.GetVariables(into)!;

        Assert.Equal((3, 11), (copy.directedGuestCount, copy.totalOrders));
        Assert.Empty(copy.fixedOrderCounts);
        Assert.Equal([("flag", true)], copy.boolVariables.Select(v => (v.name, v.value)));
        Assert.Equal([("speed", 2.5f)], copy.floatVariables.Select(v => (v.name, v.value)));
        Assert.Equal([("count", -4)], copy.int32Variables.Select(v => (v.name, v.value)));
        Assert.Equal([("big", 9u)], copy.uint32Variables.Select(v => (v.name, v.value)));
        Assert.Equal([("label", "lobby")], copy.stringVariables.Select(v => (v.name, v.value)));
        var reference = Assert.Single(copy.assetReferenceVariables);
        Assert.Equal("deck", reference.name);
        Assert.Same(deck, into.GetAsset(reference.value));
        Assert.Single(log.Errors, line => line.StartsWith("Unsupported variable in Director: LevelDirector, VarName: spot", StringComparison.Ordinal));
    }

    [Fact]
    public void ADirectorWithoutATreeGivesNoConfiguration()
    {
        var body = new GameObject("Bare");
        // With no tree there is nothing to read, so the result is null and the null container does
        // no harm.
        Assert.Null(body.AddComponent<LevelDirector>().GetVariables(null));
    }

    [Fact]
    public void EnablingADirectorSwitchesTheEnabledOneOffAndDisablingAnotherLeavesIt()
    {
        var first = Director(name: "First");
        var second = Director(name: "Second");
        var third = Director(name: "Third");

        first.Activate();
        third.Activate();
        Assert.False(first.GameObject.ActiveSelf);
        Assert.Same(third, LevelDirector.Instance);

        // Activating the second switches the third off, and the third's own disabling must not
        // clear the instance that now belongs to the second.
        second.Activate();
        Assert.Same(second, LevelDirector.Instance);
        Assert.Same(second.GameObject, GlobalVariables.GetVariable(LevelDirector.GlobalVariableName)!.GetValue());
        // Plainly switching the object on has the same effect as Activate: the enabled director
        // gives way.
        third.GameObject.SetActive(true);
        Assert.False(second.GameObject.ActiveSelf);
        first.Activate();
        // Here the current director itself goes off with no successor, so the instance becomes
        // null.
        first.Deactivate();
        Assert.Null(LevelDirector.Instance);
    }

    /// <summary>
    /// The directors are Spring, Summer, Spring, so "Spring" matches 0 and 2 and the last one wins.
    /// "Winter" matches none; -1 stands for a null result.
    /// </summary>
    [Theory]
    [InlineData("Spring", 2)]
    [InlineData("Summer", 1)]
    [InlineData("Winter", -1)]
    public void TheLastDirectorOfTheLevelsNameIsChosenAndEveryDirectorIsSwitchedOff(string name, int expected)
    {
        var container = new GameObject("Level").Transform;
        var directors = new[] { "Spring", "Summer", "Spring" }.Select(n => Director(name: n, parent: container)).ToArray();
        // One director is on beforehand, so the final check shows that selection switches off a
        // running one; the chosen director is left off too, for the caller to activate.
        directors[0].Activate();

        var chosen = LevelDirector.SelectIn(container, name);

        Assert.Same(expected < 0 ? null : directors[expected], chosen);
        Assert.All(directors, director => Assert.False(director.GameObject.ActiveSelf));
    }

    /// <summary>
    /// Built anew on each call, so a test can add entries to its lists without affecting another.
    /// The value of deck is a key into the container, not the asset itself.
    /// </summary>
    private static DirectorVariables Configuration() => new()
    {
        directedGuestCount = 3,
        totalOrders = 11,
        fixedOrderCounts = [5],
        boolVariables = [new BoolVariable { name = "flag", value = true }],
        floatVariables = [new FloatVariable { name = "speed", value = 2.5f }],
        int32Variables = [new Int32Variable { name = "count", value = -4 }],
        uint32Variables = [new Uint32Variable { name = "big", value = 9u }],
        stringVariables = [new StringVariable { name = "label", value = "lobby" }],
        assetReferenceVariables = [new StringVariable { name = "deck", value = "guestDeck" }],
    };

    private static AssetsContainer Container(out GuestDeck deck)
    {
        var container = new GameObject("Assets").AddComponent<AssetsContainer>();
        deck = new GuestDeck { Name = "guestDeck" };
        // The key must equal the value of the deck reference in Configuration, or the tree's
        // variable would not receive this asset.
        container.SetAsset("guestDeck", deck);
        return container;
    }
}
