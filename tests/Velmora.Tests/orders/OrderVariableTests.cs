/*
 * Checks that a behaviour tree document can declare variables holding orders, order assets and
 * order states, and that bad asset references are reported. Each test builds a tree from JSON
 * text, then reads its variables by name and looks at the log. The log capture must exist before
 * the document is assigned, or messages from loading would be missed.
 */
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Game;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Orders;

/// <summary>Tree documents declare variables that hold orders, order assets and order states.</summary>
public sealed class OrderVariableTests
{
    [Fact]
    public void ADocumentDeclaresOrderVariablesByKindAndGivesAStateByName()
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        var tree = new GameObject("Guest").AddComponent<BehaviourTree>();
        // Keeps the tree from starting by itself, as the test is about its variables and not its
        // tasks.
        tree.StartWhenEnabled = false;
        tree.ExternalBehaviour = ExternalBehaviour.FromJson("""
            {
              "variables": [
                { "name": "order", "type": "Order" },
                { "name": "orderAsset", "type": "SharedOrderAsset" },
                { "name": "orderState", "type": "OrderState", "value": "EXPIRED" }
              ],
              "root": { "type": "Wait" }
            }
            """, "trees/guest.json");

        // A kind may be written with or without the Shared prefix: "Order" and "SharedOrderAsset"
        // both find their type.
        Assert.IsType<SharedOrder>(tree.GetVariable("order"));
        Assert.IsType<SharedOrderAsset>(tree.GetVariable("orderAsset"));
        Assert.Equal(Order.State.EXPIRED, tree.GetVariable<SharedOrderState>("orderState")!.Value);
        Assert.Empty(log.Errors);

        var order = new EmptyOrder();
        Assert.True(tree.SetVariableValue("order", order));
        Assert.Same(order, tree.GetVariable<SharedOrder>("order")!.Value);
        // A value of the wrong type is refused with false rather than an exception.
        Assert.False(tree.SetVariableValue("orderAsset", order));
    }

    /// <summary>
    /// The rows fail at different points: no kind given (twice), an unknown kind, a known kind that
    /// is no order asset, and a path from which nothing loads.
    /// </summary>
    [Theory]
    [InlineData("\"orders/checkin\"", "is named as")]
    [InlineData("{ \"asset\": \"orders/checkin\" }", "is named as")]
    [InlineData("{ \"asset\": \"orders/checkin\", \"kind\": \"NoSuchOrder\" }", "unknown asset kind 'NoSuchOrder'")]
    [InlineData("{ \"asset\": \"orders/checkin\", \"kind\": \"BonusOrderRewardConfig\" }", "a BonusOrderRewardConfig is no order asset")]
    [InlineData("{ \"asset\": \"orders/missing\", \"kind\": \"OrderDeck\" }", "no OrderDeck loads from 'orders/missing'")]
    public void AnOrderAssetNamedWithoutAKindOfOrderOrAPathThatLoadsIsLoggedAndLeftEmpty(string value, string logged)
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        var tree = new GameObject("Director").AddComponent<BehaviourTree>();
        tree.StartWhenEnabled = false;
        // In a string opened with two dollar signs, single braces are plain JSON and {{value}} is
        // filled in. The value is inserted as raw JSON, so a row has to bring its own quotes.
        tree.ExternalBehaviour = ExternalBehaviour.FromJson($$"""
            { "variables": [ { "name": "deck", "type": "OrderAsset", "value": {{value}} } ], "root": { "type": "Wait" } }
            """, "trees/director.json");

        Assert.Null(tree.GetVariable<SharedOrderAsset>("deck")!.Value);
        Assert.Contains(log.Lines, line => line.Contains("trees/director.json", StringComparison.Ordinal) && line.Contains(logged, StringComparison.Ordinal));
    }
}
