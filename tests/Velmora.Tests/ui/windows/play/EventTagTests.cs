/*
 * Builds a tag widget by hand, with or without a points label, refreshes it and checks its active
 * state, its texts, its callback and the errors it logs. FixtureTag stands for the event with
 * fixed rewards and a Running switch, so a test decides only whether the event runs. Tag assembles
 * the objects, and Refresh is the call under test.
 */
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.UI.Windows.Play;

/// <summary>An event tag of the play window, on a fixture event that pays what the test says.</summary>
public sealed class EventTagTests : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    public sealed class FixtureTag : PlayWindowEventTagWidget
    {
        public bool Running { get; set; }

        /// <summary>
        /// Comes back as the sprite name in both reward texts, where the rewards 10 and 4 read
        /// "x10" and "x4"; the points label shows 5 as "x5".
        /// </summary>
        public override string IconName => "bp_point";

        public override int GetRewardForThisLevel() => 5;

        public override int GetRewardForFirstAttempt() => 10;

        public override int GetRewardForSecondAttempt() => 4;

        public override bool GetIsActiveState() => Running;
    }

    /// <summary>
    /// Without a label the reward texts are still filled in and the missing label is reported.
    /// While the event is not running, the points and both rewards are empty.
    /// </summary>
    [Theory]
    [InlineData(true, true, "x5", "<sprite name=bp_point><color=#00a35c>x10</color>", "<sprite name=bp_point><color=#00a35c>x4</color>", null)]
    [InlineData(true, false, "", "<sprite name=bp_point><color=#00a35c>x10</color>", "<sprite name=bp_point><color=#00a35c>x4</color>", PlayWindowEventTagWidget.MissingPointsMessage)]
    [InlineData(false, true, "", "", "", null)]
    public void ARefreshShowsTheTagOnlyWhileItsEventRunsWithItsPointsAndRewardTexts(
        bool running, bool withPoints, string points, string first, string second, string? reported)
    {
        var (tag, label) = Tag(withPoints);
        int refreshed = 0;
        tag.OnRefresh = () => refreshed++;
        tag.Running = running;
        using var log = new LogCapture();

        tag.Refresh();

        Assert.Equal(running, tag.GameObject.ActiveSelf);
        Assert.Equal(points, label?.Value ?? string.Empty);
        Assert.Equal((first, second), (tag.RewardFirstAttempt, tag.RewardSecondAttempt));
        // The callback runs once even when the refresh leaves the tag hidden.
        Assert.Equal(1, refreshed);
        Assert.Equal(reported != null, log.Errors.Any(line => line.Contains(reported ?? "?")));
    }

    [Fact]
    public void ARefreshOfADestroyedTagIsReportedAndChangesNothing()
    {
        var (tag, _) = Tag(withPoints: true);
        int refreshed = 0;
        tag.OnRefresh = () => refreshed++;
        // The C# reference outlives the destroyed object, so Refresh can still be called; it logs
        // the message and never reaches the callback.
        EngineObject.DestroyImmediate(tag.GameObject);
        using var log = new LogCapture();

        tag.Refresh();

        Assert.True(log.Has(PlayWindowEventTagWidget.DestroyedMessage));
        Assert.Equal(0, refreshed);
    }

    private static (FixtureTag Tag, Text? Points) Tag(bool withPoints)
    {
        var body = new GameObject("Tag");
        var tag = body.AddComponent<FixtureTag>();
        if (!withPoints)
            return (tag, null);
        var points = new GameObject("Points").AddComponent<Text>();
        points.Transform.SetParent(body.Transform, false);
        tag._points = points;
        return (tag, points);
    }
}
