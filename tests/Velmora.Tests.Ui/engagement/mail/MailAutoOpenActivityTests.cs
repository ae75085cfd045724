/*
 * Drives the activity that opens the mail window without a tap, from the decision whether to start
 * it through to its end. The constructor waits until the main menu has finished its own start-up
 * activities; the tests then put unread mail and a counter in place, start the activity's routine
 * and step frames until a window or the routine changes state. The activity reads its seconds from
 * a field of the test, so its time limit runs out when a test adds to that field, however many
 * frames have passed.
 */
using Velmora.Engine;
using Velmora.State.Mail;
using Velmora.Tests.Harness;
using Velmora.Tests.Levels.Flow;
using Velmora.Tests.Mail;
using Velmora.UI;

namespace Velmora.Tests.Engagement.Mail;

/// <summary>
/// The mail opening by itself over the booted game's menu, its envelope flown by the real widget, with a real-time
/// clock the test sets so the give-up is seen without waiting for it.
/// </summary>
public sealed class MailAutoOpenActivityTests : FlowStage
{
    private double realSeconds;
    private readonly MailAutoOpenActivity generator;
    private readonly Behaviour runner;

    public MailAutoOpenActivityTests()
    {
        // Waiting here keeps the menu's own start-up activities from running alongside the one
        // under test.
        Test.RunUntil(() => MainMenuController.Instance is { IsEndActivityGenerators: true }, 20 * Second, "the menu's start-up activities done");
        generator = new MailAutoOpenActivity(() => realSeconds);
        runner = new GameObject("ActivityRunner").AddComponent<Runner>();
    }

    private static MainMenuController TheMenu => MainMenuController.Instance!;

    private static MailController Letters => MailController.Instance!;

    /// <summary>Unread letters kept on the device on the run that opens them by itself.</summary>
    private static void UnreadOnTheThirdRun()
    {
        Letters.RefreshMails([MailLetters.News(1)]);
        Letters.AutoOpenCounter = 3;
    }

    /// <summary>
    /// Starts the activity and hands back its routine. The start is posted to the world's task
    /// context, so the routine stays null until a frame runs that queue; the single frame stepped
    /// here is what makes the non-null return hold.
    /// </summary>
    private Routine StartTheActivity()
    {
        Assert.True(generator.TryGetActivity(out var activity));
        Routine? routine = null;
        Test.World.TaskContext.Post(_ => routine = runner.StartRoutine(activity()), null);
        Test.RunFrame();
        return routine!;
    }

    [Fact]
    public void WithoutUnreadLettersNothingStartsAndTheCounterStays()
    {
        // Starting from 1 lets the last assertion catch a reset to 0 as well as a step to 2.
        Letters.AutoOpenCounter = 1;
        Assert.False(generator.TryGetActivity(out var activity));
        Assert.Null(activity);
        Assert.Equal(1, Letters.AutoOpenCounter);
    }

    [Fact]
    public void TheEnvelopeOpensTheMailAndTheActivityLastsWhileTheMailIsOnTop()
    {
        UnreadOnTheThirdRun();
        var routine = StartTheActivity();

        Test.RunUntil(() => TopIs<MailWindow>() && Top!.State == WindowController.WindowState.Shown, 10 * Second, "the mail opened by itself");
        Assert.True(TheMenu.IsHidden || !TheMenu.IsShowing);
        // A minute is far beyond the time allowed for opening. The routine must still run, which
        // shows that the limit covers the wait for the window and not the time spent reading.
        realSeconds += 60;
        Test.RunFrames(Second);
        Assert.True(routine.IsRunning);

        Test.PressKey(Key.Escape);
        Test.RunUntil(() => !routine.IsRunning, 5 * Second, "the activity over once the mail closed");
    }

    [Fact]
    public void AnotherWindowOverTheMailEndsTheActivityAtOnce()
    {
        UnreadOnTheThirdRun();
        var routine = StartTheActivity();
        Test.RunUntil(() => TopIs<MailWindow>(), 10 * Second, "the mail opened by itself");

        Test.World.TaskContext.Post(_ => WindowManager.ShowWindow<NoInternetWindow>(), null);
        Test.RunUntil(() => TopIs<NoInternetWindow>(), 5 * Second, "a notice over the mail");
        // One more frame gives the routine its turn to see that the mail is no longer on top.
        Test.RunFrame();

        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void AMailWindowThatNeverOpensIsGivenUpAfterFiveRealSecondsWithTheMenuBackAndALogLine()
    {
        using var log = new LogCapture();
        // The mail window's document is missing, so the envelope's flight opens nothing.
        WindowManager.TypeInfos.Remove(typeof(MailWindow));
        WindowManager.AddWindow<MailWindow>(WindowAssetPaths.WindowsPrefabs + "missing/MailWindow");
        try
        {
            UnreadOnTheThirdRun();
            var routine = StartTheActivity();
            // The hidden menu shows that the routine has reached the flight, so the time added
            // next counts against its wait.
            Test.RunUntil(() => TheMenu.IsHidden, 5 * Second, "the menu hidden for the flight");

            // With a limit of 5 seconds the clock stands at 4.9 here and the routine holds on; the
            // later 0.1 brings it to 5.0, where one frame is enough to end it.
            realSeconds += MailAutoOpenActivity.SecondsToOpen - 0.1;
            Test.RunFrames(Second);
            Assert.True(routine.IsRunning);
            Assert.True(TheMenu.IsHidden);

            realSeconds += 0.1;
            Test.RunFrame();
            Assert.False(routine.IsRunning);
            Test.RunUntil(() => TheMenu.IsShowing || !TheMenu.IsHidden, 5 * Second, "the menu back");
            Assert.Contains(log.Errors, line => line.StartsWith("[MailAutoOpenActivity] The mail window did not open", StringComparison.Ordinal));
        }
        finally
        {
            // The broken entry is taken out before everything is registered again, and in a
            // finally block, so that the missing path does not outlive the test when an assertion
            // fails.
            WindowManager.TypeInfos.Remove(typeof(MailWindow));
            WindowRegistry.RegisterAll();
        }
    }

    /// <summary>
    /// Adds nothing to Behaviour; it gives the routine an owner that is separate from the menu.
    /// </summary>
    private sealed class Runner : Behaviour;
}
