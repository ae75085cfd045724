/*
 * Checks the feature-unlock decision at both ends: with no configuration loaded, and with a
 * ConfsWorld whose level progress is faked just below and at the lock's level. Both tests go
 * through the Decision helper and read IsTrue, which asks the lock and then applies the inversion.
 */
using Velmora.Configs;
using Velmora.Tests.Config;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.UI.Widgets;

/// <summary>The feature lock "Quests" opens at the fourth level of the first content (level index 3).</summary>
[Collection(EventBusCollection.Name)]
public sealed class DecisionTests
{
    private static DecisionFeatureUnlocked Decision(bool invert) => new() { featureName = "Quests", invertResult = invert };

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void WithoutTheConfigurationTheFeatureCountsAsLocked(bool invert, bool expected)
    {
        using var test = new TestHost();
        // Proves the premise, since a configuration left in place would let the lock give a real
        // answer.
        Assert.Null(ConfsController.Instance);
        Assert.Equal(expected, Decision(invert).IsTrue);
    }

    [Theory]
    [InlineData(2, false, false)]
    [InlineData(2, true, true)]
    [InlineData(3, false, true)]
    [InlineData(3, true, false)]
    public void TheDecisionFollowsTheFeatureLockInvertedOnRequest(int reachedLevel, bool invert, bool expected)
    {
        using var world = new ConfsWorld(ConfsWorld.FirstContentBundle());
        // Index 2 is the last locked value and index 3 the first open one.
        world.Confs.LevelProgress = new FakeLevelProgress(new LevelId(0, 0, reachedLevel));
        Assert.Equal(expected, Decision(invert).IsTrue);
        Assert.Equal("Quests", DecisionFeatureUnlocked.Condition.FeatureName);
    }
}
