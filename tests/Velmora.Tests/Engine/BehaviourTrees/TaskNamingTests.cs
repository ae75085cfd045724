/*
 * Checks how tasks get readable names and the steps that FunnelStep reports, first through
 * TaskNames.InWords alone and then through a tree loaded from a JSON document. The class name put
 * in words is the fallback when the document gives no name.
 */
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.BehaviourTrees;

public class TaskNamingTests
{
    [Theory]
    [InlineData("TokenFlipWaitEvent", "Token Flip Wait Event")]
    [InlineData("Tutor", "Tutor")]
    [InlineData("UIButtonTap", "UI Button Tap")]
    [InlineData("ToggleStageUI", "Toggle Stage UI")]
    [InlineData("Wait2Seconds", "Wait 2 Seconds")]
    [InlineData("SharedList`1", "Shared List")]
    [InlineData("", "")]
    public void AClassNameIsPutInWords(string typeName, string expected) =>
        Assert.Equal(expected, TaskNames.InWords(typeName));

    [Fact]
    public void TasksTakeTheirIdAndNameFromTheDocumentElseFromDocumentOrderAndClassName()
    {
        using var test = new TestHost();
        const string json = """
            { "root": { "type": "Sequence", "children": [
                { "type": "Wait", "id": 23, "name": "Tutor" },
                { "type": "Selector", "children": [ { "type": "Velmora.Engine.BehaviourTrees.Tasks.WaitForTreeEvent" } ] },
                { "type": "Wait" } ] } }
            """;
        var tree = new GameObject("Director").AddComponent<BehaviourTree>();
        tree.ExternalBehaviour = ExternalBehaviour.FromJson(json, "trees/named.json");
        test.RunFrame();
        // Positions count in document order from 0, parents before children, even where an id is
        // given: Tutor takes 23 but still uses up 1, so the Selector is 2.
        Assert.Equal(["0/Sequence", "23/Tutor", "2/Selector", "3/Wait For Tree Event", "4/Wait"], tree.Tasks.Select(t => t.FunnelStep));
    }
}
