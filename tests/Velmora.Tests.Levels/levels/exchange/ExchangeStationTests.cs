/*
 * Checks two kinds of station that swap carried items for others: one that needs a whole list of
 * ingredients, and one that picks a single recipe from an ordered list. The tests build a station
 * with a zero operation time, fill the bellboy's hands and go through CanStart, OnStart and OnEnd,
 * either step by step or through the inherited Visit. The outcome is read back from the hands and
 * from the shared hint buffer as comma-joined text, so the order of items and hints counts in the
 * expected strings.
 */
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Game;
using Velmora.Tests.Foundation;

namespace Velmora.Tests.Levels.Exchange;

/// <summary>Recipes of carried items turned into a result, and one-to-one recipes chosen in the station's order.</summary>
public sealed class ExchangeStationTests : ExchangeSceneTest
{
    /// <summary>
    /// Ingredients come as a comma-separated list. Empty entries are dropped, so an empty text
    /// builds a station that needs nothing, while "A,A" keeps both of its entries.
    /// </summary>
    private static ExchangeStation Exchange(string ingredients, string result = "X") => Build<ExchangeStation>("Mixer", station =>
    {
        station.ingredients = [.. ingredients.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(k => new ItemType(k))];
        station.result = result;
        station.operationTime = 0f;
    });

    private static VariantExchangeStation Variants(params (string Source, string Result)[] recipes) => Build<VariantExchangeStation>("Press", station =>
    {
        station.recipes = [.. recipes.Select(r => new VariantExchangeStation.ItemRecipe { Source = r.Source, Result = r.Result })];
        station.operationTime = 0f;
    });

    public sealed record Check(string Ingredients, string[] Carried, bool Ready, string? Hint, string Buffer);

    /// <summary>
    /// Buffer lists hint/character pairs, one for each missing entry. With "A,B" and empty hands, A
    /// is missing first and is shown over the bellboy, while B follows with no character. Starting
    /// goes by kind and not by count, so a single A is enough for "A,A".
    /// </summary>
    public static TheoryData<Case<Check>> Checks => Case.Table<Check>(new()
    {
        ["one of two missing"] = new("A,B", ["B"], false, "A", "A/Bellboy"),
        ["both missing"] = new("A,B", [], false, "A", "A/Bellboy,B/none"),
        ["the later one missing"] = new("A,B", ["A"], false, "B", "B/Bellboy"),
        ["all carried in any order"] = new("A,B", ["B", "A"], true, null, ""),
        ["one item answers both entries of its kind"] = new("A,A", ["A"], true, null, ""),
        ["a pair carried"] = new("A,A", ["A", "A"], true, null, ""),
        ["a second of a kind further on"] = new("A,B,A", ["A", "B"], true, null, ""),
        ["each entry of a missing kind is a hint"] = new("A,A", [], false, "A", "A/Bellboy,A/none"),
        ["no ingredients"] = new("", [], true, null, ""),
    });

    [Theory]
    [MemberData(nameof(Checks))]
    public void AnExchangeNeedsEveryListedIngredientKindInTheHands(Case<Check> row)
    {
        var station = Exchange(row.Data.Ingredients);
        Test.RunFrame();
        Carry(row.Data.Carried);

        var result = station.CanStart(Bellboy, Interactable.HintBuffer);

        Assert.Equal((row.Data.Ready, row.Data.Hint), (result.IsReadyToStart, result.Hint));
        // The character belongs to a refusal; a ready result carries neither hint nor character.
        Assert.Equal(row.Data.Ready ? null : Bellboy, result.HintCharacter);
        Assert.Equal(row.Data.Buffer, Hints);
    }

    /// <summary>
    /// The buffer may be null. The refusal itself must then still name the first missing kind and
    /// the bellboy.
    /// </summary>
    [Fact]
    public void WithoutABufferTheFirstMissingIngredientIsTheAnswer()
    {
        var station = Exchange("A,B");

        var result = station.CanStart(Bellboy, null);

        Assert.Equal(new Interactable.CanStartResult(false, "A", Bellboy), result);
    }

    public sealed record Outcome(string Ingredients, string[] Carried, string[] Lost, TreeStatus Ended, string After);

    /// <summary>
    /// The hands are judged again by kind at the end, and then each entry takes one item if it
    /// finds one. For "A,A" with A, B, A in the hands both As go and X is added last, giving "B,X";
    /// with A, B the second entry takes nothing and the outcome is the same. For "A,B" with B lost,
    /// nothing is traded and A stays.
    /// </summary>
    public static TheoryData<Case<Outcome>> Outcomes => Case.Table<Outcome>(new()
    {
        ["a recipe becomes its result"] = new("A,B", ["A", "B"], [], TreeStatus.Success, "X"),
        ["each entry uses up an item of its kind"] = new("A,A", ["A", "B", "A"], [], TreeStatus.Success, "B,X"),
        ["a second entry finds nothing left"] = new("A,A", ["A", "B"], [], TreeStatus.Success, "B,X"),
        ["an ingredient gone meanwhile stops it"] = new("A,B", ["A", "B"], ["B"], TreeStatus.Success, "A"),
        ["one of a pair gone meanwhile leaves its kind in the hands"] = new("A,A", ["A", "A"], ["A"], TreeStatus.Success, "X"),
        ["a failed operation keeps the hands"] = new("A,B", ["A", "B"], [], TreeStatus.Failure, "A,B"),
    });

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void ASuccessfulOperationTradesTheIngredientsStillCarriedForTheResult(Case<Outcome> row)
    {
        var station = Exchange(row.Data.Ingredients);
        Test.RunFrame();
        Carry(row.Data.Carried);
        Assert.True(station.CanStart(Bellboy, Interactable.HintBuffer).IsReadyToStart);
        station.OnStart(Bellboy);
        // Items leave the hands after the station has agreed to start and before it ends, so OnEnd
        // finds other hands than CanStart saw.
        foreach (var lost in row.Data.Lost)
            Bellboy.DropItem(lost, ignoreIndestructible: false);

        station.OnEnd(Bellboy, row.Data.Ended);

        Assert.Equal(row.Data.After, Carried);
    }

    [Fact]
    public void AnExchangeGivesItsResultAndTakesItsIngredientsAndIsTaggedWithItsResult()
    {
        var station = Exchange("A,B,A");
        var nothing = Exchange("A", result: "");

        Assert.Equal(new ItemType("X"), ((IItemSource)station).ItemType);
        Assert.True(station.CanProduce("X"));
        Assert.False(station.CanProduce("A"));
        Assert.False(nothing.CanProduce(default));
        Assert.True(station.CanConsume("B"));
        Assert.False(station.CanConsume("X"));
        Assert.Equal("X", station.GetComponent<Hint>()!.hint);
        // The copies are there as soon as the station is built, before a frame has run: two of
        // them, already of the result's kind.
        Assert.Equal(2, station.pool!.Pool!.Count);
        Assert.All(station.pool.Pool, copy => Assert.Equal(new ItemType("X"), copy.GetComponent<Item>()!.type));
    }

    /// <summary>
    /// Building a station must not depend on the item table. The table is back before any item is
    /// made, so the stations have to find their result's template later than their own setup.
    /// </summary>
    [Fact]
    public void AnExchangeMadeBeforeTheHotelsItemTableGivesItsResultOnceTheTableIsThere()
    {
        var hotel = HotelConfig.Instance;
        HotelConfig.Instance = null;
        var station = Exchange("A");
        var variants = Variants(("B", "Y"));
        HotelConfig.Instance = hotel;
        Carry("A", "B");

        Visit(station);
        Visit(variants);

        // The hands go from "A,B" to "B,X" at the first station and then to "X,Y" at the second,
        // since a result is added behind what is still carried.
        Assert.Equal("X,Y", Carried);
    }

    /// <summary>
    /// The hint is attached during the build step, and the station must then neither overwrite it
    /// nor add a second one, hence the comparison with the full list of hints.
    /// </summary>
    [Fact]
    public void AnExchangeAlreadyTaggedKeepsItsOwnHint()
    {
        var station = Build<ExchangeStation>("Mixer", s =>
        {
            s.result = "X";
            s.GameObject.AddComponent<Hint>().hint = "mixer-broken";
        });

        Assert.Equal(["mixer-broken"], station.GameObject.GetComponents<Hint>().Select(h => h.hint));
    }

    public sealed record Choice(string[] Carried, bool Ready, string? Hint, string Buffer, string After);

    /// <summary>
    /// The recipes are A to X and then B to Y. With B, A in the hands the first recipe wins, so A
    /// goes and X is added, giving "B,X". When no source is carried, the first source is in the
    /// buffer twice: once over the bellboy, and once more in the list of all sources without a
    /// character.
    /// </summary>
    public static TheoryData<Case<Choice>> Choices => Case.Table<Choice>(new()
    {
        ["the station's order wins over the hands'"] = new(["B", "A"], true, null, "", "B,X"),
        ["the later recipe when only its source is carried"] = new(["C", "B"], true, null, "", "C,Y"),
        ["no source carried"] = new(["C"], false, "A", "A/Bellboy,A/none,B/none", "C"),
    });

    [Theory]
    [MemberData(nameof(Choices))]
    public void AVariantExchangeUsesTheFirstRecipeWhoseSourceIsCarried(Case<Choice> row)
    {
        var station = Variants(("A", "X"), ("B", "Y"));
        Test.RunFrame();
        Carry(row.Data.Carried);

        var result = Visit(station);

        Assert.Equal((row.Data.Ready, row.Data.Hint), (result.IsReadyToStart, result.Hint));
        Assert.Equal(row.Data.Buffer, Hints);
        Assert.Equal(row.Data.After, Carried);
    }

    [Fact]
    public void AVariantExchangeWhoseSourceLeftTheHandsExchangesNothing()
    {
        var station = Variants(("A", "X"));
        Carry("A");
        Assert.True(station.CanStart(Bellboy, Interactable.HintBuffer).IsReadyToStart);
        station.OnStart(Bellboy);
        // The source disappears after the start, so a successful end must hand out no Y or X
        // without having taken something for it.
        Bellboy.DropItem("A", ignoreIndestructible: false);

        station.OnEnd(Bellboy, TreeStatus.Success);

        Assert.Equal("", Carried);
    }

    /// <summary>
    /// With no recipe there is no source to name, so the refusal has no hint and the buffer stays
    /// empty. Visit returns at that refusal without calling OnStart or OnEnd.
    /// </summary>
    [Fact]
    public void AVariantExchangeWithoutRecipesIsRefusedWithNoHint()
    {
        var station = Variants();
        Carry("A");

        var result = Visit(station);

        Assert.Equal(Interactable.CanStartResult.NotReady, result);
        Assert.Equal("", Hints);
        Assert.True(station.ItemType.IsEmpty);
        Assert.False(station.CanProduce("X"));
        Assert.False(station.CanConsume("A"));
        Assert.Empty(station.ExchangeVariants);
    }

    /// <summary>
    /// As an item source the station names the result of its first recipe, although it can produce
    /// the result of either one. Hints and pools follow the order of the recipes, with two copies
    /// ready in each pool.
    /// </summary>
    [Fact]
    public void EachRecipeHasItsOwnPoolAndHintAndTheVariantsAreListedInOrder()
    {
        var station = Variants(("A", "X"), ("B", "Y"));

        Assert.Equal([(new ItemType("A"), new ItemType("X")), (new ItemType("B"), new ItemType("Y"))], station.ExchangeVariants);
        Assert.Equal(new ItemType("X"), ((IItemSource)station).ItemType);
        Assert.True(station.CanProduce("Y"));
        Assert.False(station.CanProduce("A"));
        Assert.True(station.CanConsume("B"));
        Assert.False(station.CanConsume("Y"));
        Assert.Equal(["X", "Y"], station.GameObject.GetComponents<Hint>().Select(h => h.hint));
        Assert.Equal([new ItemType("X"), new ItemType("Y")], station.recipes.Select(r => r.Pool!.Pool![0].GetComponent<Item>()!.type));
        Assert.All(station.recipes, recipe => Assert.Equal(2, recipe.Pool!.Pool!.Count));
    }
}
