/*
 * Takes the GDPR agreement through its start-up path: building GDPR puts the window under the
 * canvas but leaves it hidden, and Show asks the SDK for the status and opens the window only if
 * consent is still needed. Outcomes are read from the SDK's decisions, the log, the funnel and the
 * window's active state. Constructors and calls are started on the stage, and pending work
 * advances only when a test runs frames. The cases without a canvas or with an incomplete window
 * check that start-up still goes on and records no consent.
 */
using System.Numerics;
using Orvex.Desktop.Sdk;
using Utils;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;
using Velmora.Services.Service;
using Velmora.Services.View;
using Velmora.Telemetry;
using Velmora.Tests.Events;
using Velmora.Tests.Funnel;

namespace Velmora.Tests.Server.Consent;

/// <summary>The agreement at start-up: the SDK's check, the window under the canvas, and what the player's answer records.</summary>
[Collection(EventBusCollection.Name)]
public sealed class GDPRTests
{
    private const string Window = "UICanvas/AgreementWindow";

    /// <summary>
    /// Works while the window is hidden too, since Find also returns inactive objects.
    /// </summary>
    private static bool Shown(ServiceStage stage) => stage.Test.Find(Window).ActiveSelf;

    [Fact]
    public void AFirstStartShowsTheWindowAndOkRecordsTheAgreementSoTheNextStartShowsNothing()
    {
        using var stage = new ServiceStage();
        var gdpr = stage.Start(() => new GDPR());
        Assert.False(Shown(stage));
        var show = stage.Start(gdpr.Show);
        stage.Test.RunUntil(() => Shown(stage), 10, "the window shown");
        Assert.Equal("Before you check in", stage.Test.Find<Text>(Window + "/Title").Value);
        Assert.Contains("https://velmora.example/privacy", stage.Test.Find<Text>(Window + "/TextBody").Value);
        // Ten seconds of frames pass with no answer, and the show must still be waiting for the
        // player.
        stage.Test.RunFrames(2 * 5 * ServiceStage.Second);
        Assert.True(Shown(stage) && !show.IsCompleted, "the player's time at the window ran out");

        stage.Test.Click(Window + "/Button");
        // The window closes a short delay after the tap: still open after 4 frames, gone after 10
        // in total.
        stage.Test.RunFrames(4);
        Assert.True(Shown(stage), "closed before the accept's delay");
        stage.Test.RunFrames(6);
        Assert.False(Shown(stage), "still open after the accept's delay");
        stage.RunToEnd(show, ServiceStage.Second + 2, "the start-up going on");

        // Loaded by a new store from the data path, so it proves what was written rather than what
        // is in memory.
        Assert.Equal(new StandInDecisions { GdprAccepted = true, GdprAdvertising = true }, new StandInDecisionStore(stage.Test.DataPath).Load());
        Assert.True(stage.Logged("[Services][GDPR] Status: need_accept"));
        Assert.True(stage.Logged("[Services][GDPR] Accepted for app_id: 0"));
        Assert.True(FunnelReported.Has(ProgressFunnelStepEnum.Gdpr, ProgressFunnelStepActionEnum.Open));
        Assert.True(FunnelReported.Has(ProgressFunnelStepEnum.Gdpr, ProgressFunnelStepActionEnum.Close));

        // Nullable so that a callback which never runs fails the test too, since Assert.False
        // rejects null. A new SDK on the same data path plays the part of the next start.
        bool? asked = null;
        new StandInSdk(stage.Test.DataPath, new StandInSdkOptions()).ShouldShowGdpr(show => asked = show);
        Assert.False(asked);
    }

    [Fact]
    public void AWindowAlreadyLoadedElsewhereMovesUnderTheCanvasKeepingItsLocalPlacement()
    {
        using var stage = new ServiceStage();
        var window = Velmora.Engine.Resources.Resources.Instantiate("windows/AgreementWindow");
        Assert.NotNull(window);
        var placement = window.GetComponent<RectTransform>()!;
        // An offset other than zero, so a reset of the placement during the move would be noticed.
        placement.AnchoredPosition = new Vector2(10, 20);
        var gdpr = stage.Start(() => new GDPR());

        Assert.Same(stage.Test.Find("UICanvas").Transform, window.Transform.Parent);
        Assert.Equal(new Vector2(10, 20), placement.AnchoredPosition);
        Assert.False(window.ActiveSelf);
        // A single view, counting hidden ones, means that GDPR took over the loaded window and
        // made no second one.
        Assert.Single(EngineObject.FindObjectsOfType<GDPRView>(includeInactive: true));
    }

    [Fact]
    public void AnAgreementAcceptedBeforeEndsTheShowAfterTheCheckWithoutTheWindow()
    {
        using var stage = new ServiceStage(new StandInSdkOptions { Gdpr = StandInGdpr.Accepted });
        var gdpr = stage.Start(() => new GDPR());
        var show = stage.Start(gdpr.Show);
        stage.RunToEnd(show, 10, "the show");

        Assert.False(Shown(stage));
        Assert.True(stage.Logged("[Services][GDPR] Status: accepted"));
        // The funnel's open and close steps belong to a window that was shown, so a skipped
        // agreement must report neither.
        Assert.DoesNotContain(FunnelReported.All, pair => pair.Step == ProgressFunnelStepEnum.Gdpr);
    }

    [Fact]
    public void WithoutACanvasThereIsNoWindowAndTheShowLogsAndGoesOnRecordingNothing()
    {
        using var stage = new ServiceStage(canvas: false);
        var gdpr = stage.Start(() => new GDPR());
        var show = stage.Start(gdpr.Show);
        stage.RunToEnd(show, 10, "the show");

        Assert.Contains(stage.Log.Errors, line => line.Contains("[Services][GDPR] The agreement is asked for, but there is no agreement window", StringComparison.Ordinal));
        // The show ends without an answer, so the decision must stay false; going on is not the
        // same as agreeing.
        Assert.False(stage.Sdk.Decisions.GdprAccepted);
    }

    [Fact]
    public void AWindowWithoutItsTextOrButtonClosesWithoutAnAnswer()
    {
        using var stage = new ServiceStage();
        // A bare view is placed under the canvas before GDPR is built, so GDPR takes it as its
        // window, and the missing text and button come to light when it is shown.
        var broken = new GameObject("Broken");
        broken.AddComponent<RectTransform>();
        broken.Transform.SetParent(stage.Test.Find("UICanvas").Transform, worldPositionStays: false);
        broken.AddComponent<GDPRView>();
        var gdpr = stage.Start(() => new GDPR());
        var show = stage.Start(gdpr.Show);
        stage.RunToEnd(show, 2 * ServiceStage.Second, "the show");

        Assert.False(stage.Test.Find("UICanvas/Broken").ActiveSelf);
        Assert.Contains(stage.Log.Errors, line => line.Contains("[Services][GDPRView] The agreement window has no text or no OK button", StringComparison.Ordinal));
        Assert.True(stage.Logged("[Services][GDPRView] Image sprite empty"));
        Assert.False(stage.Sdk.Decisions.GdprAccepted);
    }

    [Fact]
    public void DecliningRecordsTheAgreementWithoutAdvertisingAndAnswersFail()
    {
        using var stage = new ServiceStage();
        var gdpr = stage.Start(() => new GDPR());
        var decline = stage.Start(gdpr.Decline);
        // A decline answers fail even though the choice is recorded: the agreement is stored as
        // accepted and only advertising is off.
        Assert.Equal(IAgreement.IDeclineResult.Status.fail, stage.RunToEnd(decline, 10, "the decline").GetStatus());
        Assert.Equal(new StandInDecisions { GdprAccepted = true, GdprAdvertising = false }, stage.Sdk.Decisions);
        Assert.True(stage.Logged("[Services][GDPR] Declined for app_id: 0"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBackKeyRunsTheGivenQuitActionElseQuitsInOrder(bool quitActionGiven)
    {
        using var stage = new ServiceStage();
        var gdpr = stage.Start(() => new GDPR());
        int quits = 0;
        if (quitActionGiven)
            gdpr.Setup(() => quits++);
        stage.Start(gdpr.Show);
        stage.Test.RunUntil(() => Shown(stage), 10, "the window shown");

        stage.Test.Enqueue(InputEvent.KeyDown(Key.Escape));
        stage.Test.RunFrame();
        stage.Test.Enqueue(InputEvent.KeyUp(Key.Escape));
        stage.Test.RunFrame();
        // The orderly quit lets the scene and the assets go over the next frames before it asks the engine.
        stage.Test.RunFrames(3);

        // The two outcomes exclude each other: either quits is 1 and no quit is requested, or
        // quits is 0 and both quit flags are set.
        Assert.Equal(quitActionGiven ? 1 : 0, quits);
        Assert.Equal(!quitActionGiven, stage.Test.World.QuitRequested);
        Assert.Equal(!quitActionGiven, ApplicationDisabler.quitting);
    }

    [Fact]
    public void APressedLinkTurnsRedUntilLetGoAndOpensItsAddress()
    {
        using var stage = new ServiceStage();
        var gdpr = stage.Start(() => new GDPR());
        stage.Start(gdpr.Show);
        stage.Test.RunUntil(() => Shown(stage), 10, "the window shown");
        var body = stage.Test.Find<Text>(Window + "/TextBody");
        const string privacy = "https://velmora.example/privacy";
        // Taken before the press, as the colour the link must return to on release.
        var normal = body.LinkColorOf(privacy);
        var at = PointOnLink(body, privacy);

        stage.Test.Enqueue(InputEvent.PointerMove(at));
        stage.Test.Enqueue(InputEvent.PointerDown(at));
        stage.Test.RunFrame();
        Assert.Equal(new Color(255, 0, 0, 255), body.LinkColorOf(privacy));
        // The press alone opens nothing; the address is opened by the release over the link.
        Assert.False(stage.Logged("[Browser] Open"));

        stage.Test.Enqueue(InputEvent.PointerUp(at));
        stage.Test.RunFrame();
        Assert.Equal(normal, body.LinkColorOf(privacy));
        Assert.True(stage.Logged("[Browser] Open " + privacy));
        Assert.True(Shown(stage));
    }

    /// <summary>A point over the link, found by sweeping the text's rectangle.</summary>
    private static Vector2 PointOnLink(Text body, string link)
    {
        var rect = body.RectTransform;
        var centre = rect.ScreenCentre();
        var size = rect.Rect;
        // Walks the rectangle around its centre in steps of 4: a text of 200 by 40 gives 11 rows
        // of 51 points. A link smaller than one step could fall between the points.
        for (float y = -size.Height / 2; y <= size.Height / 2; y += 4)
            for (float x = -size.Width / 2; x <= size.Width / 2; x += 4)
                if (body.LinkAt(centre + new Vector2(x, y)) == link)
                    return centre + new Vector2(x, y);
        // Fail throws, so the return after it is there only because the compiler asks for a value.
        Assert.Fail($"No point on the link {link}");
        return default;
    }
}
