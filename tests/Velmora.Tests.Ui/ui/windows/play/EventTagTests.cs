/*
 * Tests how an event tag turns its event's state and rewards into visibility and text, and how a
 * row of such tags gathers them into one tooltip. The fixture tags return fixed rewards, and their
 * Running flag plays the event's start and end. Tag builds a lone tag that a test refreshes
 * directly, while Row builds two tags under a hidden root and wires them to the row component.
 * After a change the tag is refreshed first, and a frame then lets the row follow.
 */
using Velmora.Engine;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.UI.Windows.Play;

/// <summary>An event tag of the play window, on a fixture event that pays what the test says.</summary>
public sealed class EventTagTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so every test has its own host, disposed when it
    /// ends.
    /// </summary>
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    public sealed class FixtureTag : PlayWindowEventTagWidget
    {
        /// <summary>
        /// Read back through GetIsActiveState, so a test can start or end the event at any moment.
        /// A change needs a Refresh before the tag is checked.
        /// </summary>
        public bool Running { get; set; }

        public override string IconName => "bp_point";

        /// <summary>
        /// The three rewards are all different (5, 10 and 4), so a text that took the wrong one is
        /// noticed.
        /// </summary>
        public override int GetRewardForThisLevel() => 5;

        public override int GetRewardForFirstAttempt() => 10;

        public override int GetRewardForSecondAttempt() => 4;

        public override bool GetIsActiveState() => Running;
    }

    /// <summary>
    /// With the event running, 5 becomes the label "x5", and 10 and 4 become the first and second
    /// reward texts. Without a label the reward texts are still made, and the missing label is
    /// reported. With no event all the texts are empty and nothing is reported, yet OnRefresh is
    /// still called once.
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
        // A tag built without a label compares as empty text.
        Assert.Equal(points, label?.Value ?? string.Empty);
        Assert.Equal((first, second), (tag.RewardFirstAttempt, tag.RewardSecondAttempt));
        Assert.Equal(1, refreshed);
        Assert.Equal(reported != null, log.Errors.Any(line => line.Contains(reported ?? "?")));
    }

    [Fact]
    public void ARefreshOfADestroyedTagIsReportedAndChangesNothing()
    {
        var (tag, _) = Tag(withPoints: true);
        int refreshed = 0;
        tag.OnRefresh = () => refreshed++;
        // The object is destroyed at once while the test keeps its reference, so Refresh can still
        // be called on it and has to notice by itself.
        EngineObject.DestroyImmediate(tag.GameObject);
        using var log = new LogCapture();

        tag.Refresh();

        Assert.True(log.Has(PlayWindowEventTagWidget.DestroyedMessage));
        Assert.Equal(0, refreshed);
    }

    /// <summary>
    /// Its rewards and icon differ from the first fixture's, so the tooltip text shows which tag
    /// each entry came from. The reward for this level is left to the base class, as the row's
    /// tests read only the other two.
    /// </summary>
    public sealed class SecondFixtureTag : PlayWindowEventTagWidget
    {
        public bool Running { get; set; }

        public override string IconName => "star";

        public override int GetRewardForFirstAttempt() => 6;

        public override int GetRewardForSecondAttempt() => 3;

        public override bool GetIsActiveState() => Running;
    }

    /// <summary>A row of the two fixture tags under its shown root, the row's component on an always active holder.</summary>
    private static (PlayWindowEventsTagWidget Row, FixtureTag First, SecondFixtureTag Second) Row(bool firstRunning, bool secondRunning)
    {
        var holder = new GameObject("EventTags");
        // The holder stays inactive until everything below is wired, so the row first becomes
        // active with its fields set. The root starts hidden too, which means that a visible root
        // can only be the row's doing.
        holder.SetActive(false);
        var root = new GameObject("Row");
        root.Transform.SetParent(holder.Transform, false);
        root.SetActive(false);
        var first = new GameObject("First").AddComponent<FixtureTag>();
        first.Transform.SetParent(root.Transform, false);
        first.Running = firstRunning;
        var second = new GameObject("Second").AddComponent<SecondFixtureTag>();
        second.Transform.SetParent(root.Transform, false);
        second.Running = secondRunning;
        var row = holder.AddComponent<PlayWindowEventsTagWidget>();
        // The order of this array is the order in which the tooltip lists the rewards.
        row._eventComponents = [first, second];
        row._rootObject = root;
        row._paramsManager = root.AddComponent<LocalizationParamsManager>();
        row._tooltipSummoner = root.AddComponent<TooltipSummoner>();
        row._tooltipSummoner.localeKey = "Windows/PlayWindow/EventPoints";
        holder.SetActive(true);
        return (row, first, second);
    }

    /// <summary>
    /// Bonus joins the first-attempt rewards of the running events and Base the second-attempt
    /// ones, with a comma between them. Both running gives x10, x6 and x4, x3; the second alone
    /// gives x6 and x3 with no comma.
    /// </summary>
    public static TheoryData<Case<(bool First, bool Second, bool Shown, string Bonus, string Base)>> Rows =>
        Case.Table<(bool First, bool Second, bool Shown, string Bonus, string Base)>(new()
        {
            ["no event running: the row stays hidden"] = (false, false, false, "", ""),
            ["one event: its rewards alone"] = (false, true, true, "<sprite name=star><color=#00a35c>x6</color>", "<sprite name=star><color=#00a35c>x3</color>"),
            ["two events: both, in the row's order"] = (true, true, true,
                "<sprite name=bp_point><color=#00a35c>x10</color>, <sprite name=star><color=#00a35c>x6</color>",
                "<sprite name=bp_point><color=#00a35c>x4</color>, <sprite name=star><color=#00a35c>x3</color>"),
        });

    [Theory]
    [MemberData(nameof(Rows))]
    public void TheRowShowsWhileAnEventRunsAndItsTooltipListsEachRunningEventsFirstAndLaterRewards(
        Case<(bool First, bool Second, bool Shown, string Bonus, string Base)> row)
    {
        var (widget, _, _) = Row(row.Data.First, row.Data.Second);
        test.RunFrame();

        Assert.Equal(row.Data.Shown, widget._rootObject!.ActiveSelf);
        // A parameter that was never set counts as empty text, which is what the hidden row
        // expects.
        Assert.Equal(row.Data.Bonus, widget._paramsManager!.GetParameterValue(PlayWindowEventsTagWidget.ParameterBonusName) ?? "");
        Assert.Equal(row.Data.Base, widget._paramsManager!.GetParameterValue(PlayWindowEventsTagWidget.ParameterBaseName) ?? "");
    }

    [Fact]
    public void AnEventStartingWhileTheWindowIsOpenShowsTheRowWithinAFrameAndItsEndHidesItAgain()
    {
        var (widget, first, _) = Row(false, false);
        test.RunFrame();
        Assert.False(widget._rootObject!.ActiveSelf);

        // The flag is set before Refresh, which reads it, and the frame after that gives the row
        // time to show itself. The end of the event below goes through the same three steps.
        first.Running = true;
        first.Refresh();
        test.RunFrame();
        Assert.True(widget._rootObject.ActiveSelf);
        Assert.True(first.GameObject.ActiveInHierarchy);
        Assert.Equal("<sprite name=bp_point><color=#00a35c>x10</color>", widget._paramsManager!.GetParameterValue(PlayWindowEventsTagWidget.ParameterBonusName));

        first.Running = false;
        first.Refresh();
        test.RunFrame();
        Assert.False(widget._rootObject.ActiveSelf);
    }

    /// <summary>
    /// Leaving out the label keeps the tag's points field unset, which is the case that the
    /// missing-points message reports. The returned label is then null.
    /// </summary>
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
