using Orvex;
using Orvex.Android;
using Orvex.Desktop.Bridge;
using Orvex.Desktop.Sdk;
using Velmora.Engine;
using Velmora.Events;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Server.Publisher;

/// <summary>The support desk's controller, made by hand since no game code makes it, over the desktop's recorded desk.</summary>
public sealed class OrvexSupportControllerTests : GameStateTest
{
    private readonly List<bool> badges = [];

    private OrvexSupportController StartController()
    {
        StandInSdk.Install(Test.World, new StandInSdkOptions());
        Start();
        // Subscribed before PostInit, so a badge event raised during initialisation would be
        // recorded too.
        EventManager.Subscribe<Social_Support>(this, e => badges.Add(e.Active));
        var controller = new OrvexSupportController(GameState.Instance!);
        controller.PostInit();
        return controller;
    }

    /// <summary>
    /// Counts the calls recorded so far under one method name. Starting the controller may add
    /// some, so the tests compare with a count taken beforehand and not with zero.
    /// </summary>
    private static int DeskCalls(string method) =>
        RecordedAndroidBridge.Current.Calls.Count(c => c.ClassName == OrvexHalcyraSupportAndroid.SupportClassName && c.Member == method);

    [Fact]
    public void StartingHandsTheDeskTheControllerAndChecksAgainOnlyAfterAMinute()
    {
        using var log = new LogCapture();
        var controller = StartController();
        try
        {
            Assert.Same(controller, OrvexFennickSupport.getInstance().Delegate);
            Assert.True(log.Has("[Orvex Support] Initialized"));
            int checks = DeskCalls("checkTickets");
            controller.Update();
            Assert.Equal(checks, DeskCalls("checkTickets"));
            // At 60 frames to the second this is 59 seconds, just short of the next check. The
            // loop after it adds two more, so the total of 61 passes the minute once and exactly
            // one call is added.
            for (int frame = 0; frame < 59 * 60; frame++)
            {
                Test.RunFrame();
                controller.Update();
            }
            Assert.Equal(checks, DeskCalls("checkTickets"));
            for (int frame = 0; frame < 2 * 60; frame++)
            {
                Test.RunFrame();
                controller.Update();
            }
            Assert.Equal(checks + 1, DeskCalls("checkTickets"));
        }
        finally
        {
            // The test made this controller by hand, so it also resets it, even when an assertion
            // fails.
            controller.Reset();
        }
    }

    [Fact]
    public void TheDeskCallbacksSetTheBadgeCloseAndLogErrors()
    {
        using var log = new LogCapture();
        var controller = StartController();
        try
        {
            int closed = 0;
            // Closing with no handler set must not throw. This call and the one below both reach
            // the log, hence two lines there but only one count in closed.
            controller.onFennickSupportDialogClosed();
            controller.OnSupportDialogClosed = () => closed++;
            controller.onFennickSupportDialogClosed();
            Assert.Equal(1, closed);

            controller.onFennickSupportNewTickets();
            Assert.True(controller.NewTicket);
            Assert.Equal([true], badges);

            controller.onFennickSupportError("e1");
            controller.onFennickSupportTicketsError("e2");
            Assert.Contains("[Orvex Support] Error e1", log.Errors);
            Assert.Contains("[Orvex Support] Tickets error e2", log.Errors);
            Assert.Equal(2, log.Lines.Count(l => l == "[Orvex Support] Dialog closed"));
        }
        finally
        {
            controller.Reset();
        }
    }

    [Fact]
    public void TheHelpCentreOpensTheDeskOnceTheSdkKnowsThePlayerAndElseTheBuildsPage()
    {
        using var log = new LogCapture();
        var controller = StartController();
        try
        {
            Assert.True(OrvexController.Instance!.IsInitialized);
            // News is raised first so that opening the desk has something to clear: the badge goes
            // on here and off in ShowHelpCenter, which gives true, then false.
            controller.onFennickSupportNewTickets();
            int shows = DeskCalls("show");
            controller.ShowHelpCenter();
            Assert.Equal(shows + 1, DeskCalls("show"));
            Assert.False(controller.NewTicket);
            Assert.Equal([true, false], badges);
            Assert.DoesNotContain(log.Errors, l => l.StartsWith("[Browser]", StringComparison.Ordinal));

            // Without the SDK controller the help-centre page is asked for instead, and this build has none.
            Stop();
            Assert.Null(OrvexController.Instance);
            controller.ShowHelpCenter();
            // The count has not moved since the first opening, so the second request went to the
            // browser and not to the desk.
            Assert.Equal(shows + 1, DeskCalls("show"));
            Assert.Contains(log.Errors, l => l.StartsWith("[Browser] Refused to open \"\"", StringComparison.Ordinal));
        }
        finally
        {
            controller.Reset();
        }
    }
}
