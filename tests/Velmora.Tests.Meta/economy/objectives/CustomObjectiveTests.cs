/*
 * Checks the objective that counts down named events sent by the level director's behaviour tree.
 * The constructor adds the director, each test begins or reloads a level with an event name and a
 * count, and events sent through the tree then lower the count. When it runs out the objective is
 * no longer active, and the level can be won if its other goals are met.
 */
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Economy.Objectives;

/// <summary>The custom objective counts the named events the level director's tree sends.</summary>
public sealed class CustomObjectiveTests : ObjectivesTest
{
    private readonly BehaviourTree tree;

    public CustomObjectiveTests() => tree = AddDirector();

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void ACountOfThreeRunsDownOncePerEventOnEveryAttempt(int attempt)
    {
        // Beginning the level again must neither keep the old count nor listen twice: with three
        // attempts, a leftover listener would lower the count by more than one per event.
        for (int i = 0; i < attempt; i++)
            Begin(Level(customEvent: "Build", customCount: 3));
        using var counts = new Recorded<Objective_OnCustomCountChange>();

        for (int i = 0; i < 3; i++)
            tree.SendEvent("Build");

        Assert.Equal([2, 1, 0], counts.Events.Select(e => e.Count));
        Assert.False(Objectives.CustomObjective!.IsActive);
        Assert.Equal(3, Objectives.CustomObjective.MaxCount);
    }

    [Fact]
    public void WhileEventsAreStillToComeTheLevelGoesOnAndTheLastOneWinsIt()
    {
        Begin(Level(gold: 10, customEvent: "Build", customCount: 2));
        // Meets the gold goal first, so the custom count is what still holds the level.
        Objectives.ScoreObjective!.ApplyOrderReward(new Order.OrderReward(10, 0, false, 0, 0));
        using var referee = new Referee();
        using var updates = new Recorded<Objective_Update>();

        tree.SendEvent("Build");
        Assert.False(referee.Decided);
        tree.SendEvent("Build");

        Assert.True(referee.Won);
        Assert.All(updates.Events, e => Assert.Equal(ObjectiveType.Build, e.Type));
    }

    [Fact]
    public void OtherEventsAndEventsAfterTheCountDoNotCount()
    {
        Begin(Level(customEvent: "Build", customCount: 1));
        tree.SendEvent("Likes");
        tree.SendEvent("Build");
        tree.SendEvent("Build");
        // Count reads -1 after these events, so code must not take zero as the sole sign of a
        // finished count.
        Assert.Equal(-1, Objectives.CustomObjective!.Count);
        Assert.False(Objectives.CustomObjective.IsActive);
    }

    /// <summary>
    /// The name is matched by exact case. Digits are refused too, though .NET's enum parsing would
    /// accept them. A count of 0 still gives the kind but leaves the objective inactive, and None
    /// never takes part.
    /// </summary>
    [Theory]
    [InlineData("Build", 3, ObjectiveType.Build, true)]
    [InlineData("Likes", 1, ObjectiveType.Likes, true)]
    [InlineData("build", 3, ObjectiveType.None, false)]
    [InlineData("6", 3, ObjectiveType.None, false)]
    [InlineData("None", 3, ObjectiveType.None, false)]
    [InlineData("Build", 0, ObjectiveType.Build, false)]
    [InlineData("", 0, ObjectiveType.None, false)]
    public void TheEventNameMustNameAnObjectiveKindForTheObjectiveToTakePart(string eventName, int count, ObjectiveType type, bool active)
    {
        Objectives.Reload(Level(customEvent: eventName, customCount: count));
        Assert.Equal((type, active), (Objectives.CustomObjective!.Type, Objectives.CustomObjective.IsActive));
    }

    [Fact]
    public void WithoutADirectorTheObjectiveWaitsForNoEvent()
    {
        EngineObject.Destroy(tree.GameObject);
        // The frame lets the director's removal take effect before the level begins.
        Test.RunFrame();
        Begin(Level(customEvent: "Build", customCount: 2));
        Assert.Null(LevelDirector.Instance);
        // Beginning without a director must not throw; the count stays at its full 2.
        Assert.Equal(2, Objectives.CustomObjective!.Count);
    }
}
