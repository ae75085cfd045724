/*
 * Checks how the notice windows come to an end and what happens on the way: close callbacks, the
 * event that ends a tutorial, the limit on showing time and giving way to another window. The
 * tests open a notice through the base class, act on its component or button, and run frames until
 * its controller reports Hidden. The no-internet and connection notices keep their object when
 * hidden and use it again at the next opening, so hiding, showing again and destroying are checked
 * as separate moments.
 */
using Velmora.Engine;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Tests.Events;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;
using Velmora.Tests.UI.Windows;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.Engagement.Notices;

/// <summary>The game's no-connection and connection notices from their documents, and the new-version notice on a fixture.</summary>
[Collection(EventBusCollection.Name)]
public sealed class NoticeWindowsTests : WindowTest
{
    /// <summary>
    /// Tutorial-end events heard by this test. The test framework builds a new instance for each
    /// test, so the count starts at zero.
    /// </summary>
    private int tutorEnds;

    /// <summary>
    /// The subscription is made before a window is opened, so the first show is counted too.
    /// </summary>
    public NoticeWindowsTests() => EventManager.Subscribe<BattlePassTutorEnd_Event>(this, _ => tutorEnds++);

    private static bool IsHidden(WindowController controller) => controller.State == WindowController.WindowState.Hidden;

    private void HideAndSettle(WindowController controller)
    {
        controller.Hide();
        Test.RunUntil(() => IsHidden(controller), what: "notice hidden");
    }

    [Fact]
    public void TheNoInternetNoticeEndsATutorialAtEachShowAndRunsItsCloseCallbacksOnceAtDestructionOnly()
    {
        var first = Open<NoInternetWindow>();
        int closes = 0;
        // Added once, to the first showing. The second opening reuses the object, so the callback
        // is still attached when that object is destroyed, and the count goes from 0 to 1 there.
        first.GetComponent<NoInternetWindow>()!.onClose += () => closes++;
        HideAndSettle(first);
        var second = Open<NoInternetWindow>();

        Assert.Equal(2, tutorEnds);
        Assert.Equal(0, closes);

        // Immediate destruction runs the callbacks within this call, so the count can be read
        // without stepping a frame.
        EngineObject.DestroyImmediate(second.GameObject);

        Assert.Equal(1, closes);
    }

    [Fact]
    public void AFailingCloseCallbackIsLoggedAndTheOthersStillDestroyTheNotice()
    {
        using var log = new LogCapture();
        var controller = Open<NoInternetWindow>();
        controller.GetComponent<NoInternetWindow>()!.onClose += () => throw new InvalidOperationException("opener gone");

        // The exception has to stay inside the notice: if it came out of the destruction, the test
        // would stop here before reaching the log.
        EngineObject.DestroyImmediate(controller.GameObject);

        Assert.Contains(log.Errors, line => line.StartsWith("[NoInternetWindow] A close callback failed", StringComparison.Ordinal));
    }

    [Fact]
    public void TheDescriptionTakesTheOpenersTermAndItsParameters()
    {
        var controller = Open<NoInternetWindow>();
        var source = new GameObject("Opener");
        // The parameter is set on the opener alone; finding "25" on the body's own manager
        // afterwards shows that SetDescription carried it over.
        source.AddComponent<LocalizationParamsManager>().SetParameterValue("PRICE", "25");

        controller.GetComponent<NoInternetWindow>()!.SetDescription("Windows/Connection/Body", source);

        var body = controller.GetComponentsInChildren<Text>().Single(t => t.GameObject.Name == "Body");
        Assert.Equal("Windows/Connection/Body", body.GetComponent<Localize>()!.Term);
        Assert.Equal("25", body.GetComponent<LocalizationParamsManager>()!.GetParameterValue("PRICE"));
    }

    [Fact]
    public void ThePlayTestingBotsButtonClosesTheNoInternetNotice()
    {
        var controller = Open<NoInternetWindow>();
        // The button is found by its object's name, in any letter case. Renaming that object in
        // the document fails this test even if the button still works.
        var buttons = controller.GetComponentsInChildren<Button>().Where(b => b.GameObject.Name.Contains("button", StringComparison.OrdinalIgnoreCase)).ToList();

        Assert.Single(buttons);
        Test.Click(StaticDebugHelper.GetPathInHierarchy(buttons[0].Transform));
        Test.RunUntil(() => IsHidden(controller), what: "notice closed by its button");
    }

    /// <summary>
    /// The action receives the test instance, because the table is static and its rows exist before
    /// there is an instance to act on.
    /// </summary>
    public sealed record GivingWay(Action<NoticeWindowsTests> Do, bool Hidden);

    /// <summary>
    /// With a limit of 40 seconds, 41 hides the notice and 39 does not. The last row does nothing,
    /// which shows that the notice does not take its own appearance for that of another window.
    /// </summary>
    public static TheoryData<Case<GivingWay>> Ways => Case.Table<GivingWay>(new()
    {
        ["another window appears"] = new(t => t.Open<TestWindowA>(), true),
        ["forty seconds pass"] = new(t => t.RunSeconds(ConnectionWindow.LongestShowSeconds + 1f), true),
        ["just under forty seconds"] = new(t => t.RunSeconds(ConnectionWindow.LongestShowSeconds - 1f), false),
        ["its own appearance only"] = new(_ => { }, false),
    });

    [Theory]
    [MemberData(nameof(Ways))]
    public void TheConnectionNoticeGivesWayToAnotherWindowOrAfterFortySeconds(Case<GivingWay> row)
    {
        var controller = Open<ConnectionWindow>();

        row.Data.Do(this);
        // Gives a hide that has begun the time to finish. These frames also use up part of the
        // one-second margin in the row just under the limit, so a much longer run could push that
        // notice over it.
        Test.RunFrames(30);

        Assert.Equal(row.Data.Hidden, IsHidden(controller));
    }

    [Fact]
    public void AConnectionNoticeShownAgainAfterRunningOutGetsItsWholeTime()
    {
        var first = Open<ConnectionWindow>();
        RunSeconds(ConnectionWindow.LongestShowSeconds + 1f);
        Test.RunUntil(() => IsHidden(first), what: "notice ran out");

        var again = Open<ConnectionWindow>();
        // The first showing lasted 41 seconds. Were that time carried over, the notice would be
        // past its limit at once; still being open after 5 seconds shows that the count starts
        // again with the new showing.
        RunSeconds(5f);

        Assert.Same(first, again);
        Assert.False(IsHidden(again));
    }

    [Fact]
    public void TheNewVersionNoticeOpensThisGamesStorePageAndCloses()
    {
        using var log = new LogCapture();
        // The fixture document sets no start or end animation, so showing and closing do not
        // depend on one.
        Document<NewUpdateWindow>("\"Type\": \"NewUpdateWindow\", \"StartAnim\": \"NoAnim\", \"EndAnim\": \"NoAnim\"");
        var controller = Open<NewUpdateWindow>();

        controller.GetComponent<NewUpdateWindow>()!.OnClick();
        Test.RunUntil(() => IsHidden(controller), what: "new-version notice closed");

        // This build names no store page of its own, so nothing is opened rather than another application's page.
        Assert.True(log.Has("[NewUpdateWindow] This build names no store page to open"));
        Assert.DoesNotContain(log.Errors, line => line.Contains("[Browser]", StringComparison.Ordinal));
    }
}
