/*
 * Drives the transformation event's activity generators, both by asking them directly whether they
 * have something to offer and by handing them to a fixture menu that opens what they bring. The
 * constructor documents the windows, swaps the tutorial container for a recorder and notes the
 * type of each window shown, in order. Event makes one controller on first use and reloads its
 * records on later calls, so a test can change the event's state midway. Announcement and tutorial
 * flags are set after that, before a generator is asked.
 */
using System.Collections;
using Corvane.Rozevez;
using Velmora.Engine;
using Velmora.Engine.Injection;
using Velmora.Events;
using Velmora.Game;
using Velmora.MainMenu.ActivityGenerators;
using Velmora.State;
using Velmora.State.TransformationEvent;
using Velmora.Tests.App.MainMenu;
using Velmora.Tests.TransformationCore;
using Velmora.UI;
using Velmora.Utils;
using static Velmora.UI.TransformationEventStartWindow;

namespace Velmora.Tests.TransformationPopups;

/// <summary>The event's four pop-ups asked by a fixture menu that holds them, over stand-in windows of the event.</summary>
public sealed class TransformationPopupsTests : MainMenuTest, IDisposable
{
    /// <summary>
    /// The one problem that Event leaves open, so the coin threshold of the main window depends on
    /// its price alone.
    /// </summary>
    private const int Root = 1;

    /// <summary>
    /// Has to name the same windows as the constructor documents, because Dispose uses this list to
    /// take them out of the static type table, where a forgotten entry would outlast the test.
    /// </summary>
    private static readonly Type[] OwnWindows =
    [
        typeof(TransformationEventStartWindow), typeof(TransformationEventWindow), typeof(TransformationEventEndWindow),
        typeof(TransformationProgressAnimationWindow),
    ];

    private readonly List<string> shown = [];
    private readonly RecordingTutorials tutorials = new();
    private TransformationEventController? controller;

    public TransformationPopupsTests()
    {
        Document<TransformationEventStartWindow>("\"Type\": \"TransformationEventStart\", \"StartAnim\": \"NoAnim\", \"EndAnim\": \"NoAnim\"");
        Document<TransformationEventWindow>("\"Type\": \"TransformationEvent\", \"StartAnim\": \"NoAnim\", \"EndAnim\": \"NoAnim\"");
        Document<TransformationEventEndWindow>("\"Type\": \"TransformationEventEnd\", \"StartAnim\": \"NoAnim\", \"EndAnim\": \"NoAnim\"");
        Document<TransformationProgressAnimationWindow>("\"Type\": \"TransformationProgressAnimation\", \"StartAnim\": \"NoAnim\", \"EndAnim\": \"NoAnim\"");
        // Rebinding has to come before a menu runs a generator, so that a tutorial it asks for is
        // recorded here instead of played.
        ProjectContext.Of(Test.World).Container.Rebind<ITutorialContainer>().FromInstance(tutorials);
        EventManager.Subscribe<Window_Show>(this, e => shown.Add(e.Window.Type.ToString()));
    }

    /// <summary>
    /// The controller is null in a test that never called Event. Otherwise it is reset before the
    /// inherited Dispose takes the world down.
    /// </summary>
    void IDisposable.Dispose()
    {
        controller?.Reset();
        foreach (var type in OwnWindows)
            WindowManager.TypeInfos.Remove(type);
        Dispose();
    }

    /// <summary>
    /// Makes new generators on each call; a test that wants to ask the same ones twice has to keep
    /// the array.
    /// </summary>
    private static IActivityGenerator[] Generators() =>
    [
        new TransformationEventStartGenerator(), new TransformationEventMainGenerator(), new TransformationEventEndGenerator(),
        new TransformationProgressAnimationGenerator(),
    ];

    private static DateTime Now => TransformationEventController.ServerTime;

    /// <summary>
    /// The calendar event as a save would restore it, running for a week or ended an hour ago, for a player who has
    /// reached its start level on the newest location.
    /// </summary>
    private TransformationEventController Event(bool running = true, bool seasonStarted = true, int coins = 0)
    {
        // Later calls skip this and load new records into the same controller, so what it holds
        // outside the records can carry over, as the pending win does in the test of a stopped
        // event.
        if (controller == null)
        {
            ProgressController.Instance!.DebugSetLevel(new LevelId(0, 0, 1));
            controller = TransformationRig.Made(GameState.Instance!);
        }
        controller.Load(running
            ? TransformationRig.Records(TransformationRig.CalendarId, Now.AddHours(-1), Now.AddDays(7), coins, seasonStarted, open: [Root])
            : TransformationRig.Records(TransformationRig.CalendarId, Now.AddDays(-2), Now.AddHours(-1), coins, seasonStarted, open: [Root]));
        controller.ParseProblems();
        return controller;
    }

    private static void TutorialPassed(bool passed) =>
        ProgressController.Instance!.SetTutorialPassed(TransformationEventController.TutorialId, passed);

    private static bool Offers(IActivityGenerator generator) => generator.TryGetActivity(out _);

    private WindowController? Top => WindowManager.Instance.CurrentWindow;

    private WindowController WaitFor(WindowType type)
    {
        // Being the current window is not enough: it must also have reached the Shown state, so
        // callers may hide it or read its components straight away.
        Test.RunUntil(() => Top is { Type: var top, State: WindowController.WindowState.Shown } && top == type, what: type.ToString());
        return Top!;
    }

    [Fact]
    public void WithoutAControllerNoGeneratorOffersAnything()
    {
        Assert.Null(TransformationEventController.Instance);
        Assert.All(Generators(), generator => Assert.False(Offers(generator), generator.GetType().Name));
    }

    /// <summary>
    /// The season is left unstarted in a running event because a start generator would then have a
    /// window to bring. The empty result therefore shows that the menu's own list lacks the
    /// generators, not that nothing was due.
    /// </summary>
    [Fact]
    public void TheMenusOwnListHoldsNoneOfThemEvenBesideARunningEvent()
    {
        Event(seasonStarted: false);
        var menu = ShowMenu(keepGenerators: true);
        Assert.DoesNotContain(menu.ActivityGenerators, generator => generator is TransformationActivityGenerator);
        Test.RunFrames(60);
        Assert.DoesNotContain("TransformationEventStart", shown);
    }

    /// <summary>
    /// The first row has start, announcement and tutorial all pending and gets the start window,
    /// which fixes start as the first in order. The third shows that an announcement needs no
    /// running event, and the last that a tutorial not yet passed brings nothing once the event has
    /// ended.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool, string?> StartCases => new()
    {
        // running, season started, announcement flag, tutorial passed, then what the start generator brings
        { true, false, true, false, "start" },
        { true, false, false, true, "start" },
        { false, false, true, false, "announcement" },
        { true, true, true, true, "announcement" },
        { true, true, false, false, "tutorial" },
        { true, true, false, true, null },
        { false, true, false, false, null },
    };

    [Theory]
    [MemberData(nameof(StartCases))]
    public void TheStartGeneratorBringsTheFirstDueOfStartAnnouncementAndTutorial(bool running, bool seasonStarted, bool announcement, bool tutorialPassed, string? expected)
    {
        var transformation = Event(running, seasonStarted);
        transformation.NeedShowAnnouncement = announcement;
        TutorialPassed(tutorialPassed);
        var generator = new TransformationEventStartGenerator();
        Assert.Equal(expected != null, Offers(generator));
        if (expected == null)
            return;

        // The menu gets the very generator that was just asked, so asking it must not use up its
        // offer.
        ShowMenu(generators: generator);

        // The recorded tutorial ends at once and opens no window, so this case is settled by the
        // id asked for and an empty list of windows.
        if (expected == "tutorial")
        {
            Test.RunUntil(() => tutorials.Asked.Count > 0, what: "the tutorial asked for");
            Assert.Equal([TransformationEventStartGenerator.TutorialId], tutorials.Asked);
            Assert.Empty(shown);
            return;
        }
        var window = WaitFor(WindowType.TransformationEventStart).GetComponent<TransformationEventStartWindow>()!;
        Assert.Equal(expected == "start" ? WindowStateEnum.Start : WindowStateEnum.Announcement, window.State);
    }

    /// <summary>
    /// With the event not running and its season unstarted, the announcement is the only thing due.
    /// The flag must survive 30 frames with the window up and fall only after Hide; the 60 frames
    /// that follow give the menu time to show the window a second time, which it must not do.
    /// </summary>
    [Fact]
    public void TheAnnouncementFlagIsClearedOnlyOnceItsWindowHasHidden()
    {
        var transformation = Event(running: false, seasonStarted: false);
        transformation.NeedShowAnnouncement = true;
        ShowMenu(generators: Generators());

        var window = WaitFor(WindowType.TransformationEventStart);
        Test.RunFrames(30);
        Assert.True(transformation.NeedShowAnnouncement, "still up");
        Assert.Equal(["TransformationEventStart"], shown);

        window.Hide();
        Test.RunUntil(() => !transformation.NeedShowAnnouncement, what: "the flag cleared");
        Test.RunFrames(60);
        Assert.Equal(["TransformationEventStart"], shown);
    }

    [Fact]
    public void TheStartWindowWaitsAQuarterOfASecondOfGameTime()
    {
        Event(seasonStarted: false);
        ShowMenu(generators: new TransformationEventStartGenerator());
        // A scale of zero stops game time while frames go on, so a delay counted in frames or real
        // time would let the window through during these 60 frames.
        Time.TimeScale = 0f;
        try
        {
            Test.RunFrames(60);
            Assert.Empty(shown);
        }
        finally
        {
            // The scale is static and would leak into other tests if the assertion threw. The wait
            // below also needs game time to move again.
            Time.TimeScale = 1f;
        }
        WaitFor(WindowType.TransformationEventStart);
    }

    /// <summary>
    /// The two rows sit on either side of the limit: 20 coins are just enough for the open problem
    /// taken twice, and 19 are one short.
    /// </summary>
    [Theory]
    [InlineData(19, false)]
    [InlineData(20, true)]
    public void TheEventWindowOpensByItselfOnceTheCoinsCoverTheDearestOpenProblemTwice(int coins, bool opens)
    {
        Event(coins: coins);
        TutorialPassed(true);
        var generator = new TransformationEventMainGenerator();
        Assert.Equal(opens, Offers(generator));
        if (!opens)
            return;
        ShowMenu(generators: generator);
        WaitFor(WindowType.TransformationEvent);
    }

    /// <summary>
    /// The first load is an ended event whose season never started, which must bring nothing at
    /// all. The second differs only in the started season, so that alone accounts for the end
    /// window.
    /// </summary>
    [Fact]
    public void AnEndedEventWhoseSeasonStartedBringsTheEndWindowAndNothingElse()
    {
        var generators = Generators();
        Event(running: false, seasonStarted: false);
        Assert.All(generators, generator => Assert.False(Offers(generator), generator.GetType().Name));

        Event(running: false);
        ShowMenu(generators: generators);

        WaitFor(WindowType.TransformationEventEnd);
        Assert.Equal(["TransformationEventEnd"], shown);
    }

    [Fact]
    public void ARewardedWinIsAnimatedOnceWhileTheEventRuns()
    {
        var transformation = Event();
        TutorialPassed(true);
        var generator = new TransformationProgressAnimationGenerator();
        Assert.False(Offers(generator));

        // The controller learns of the win through the event bus, so it must already have been
        // made and loaded by then.
        EventManager.Fire(new Level_Win(null, LevelResultEnum.Win, false));
        Assert.True(Offers(generator), "a rewarded win waits");
        ShowMenu(generators: generator);
        WaitFor(WindowType.TransformationProgressAnimation).Hide();
        // Leaves the menu time to ask the generator again after the window is hidden; a flag that
        // stayed set would add a second entry to the list.
        Test.RunFrames(60);

        Assert.Equal(["TransformationProgressAnimation"], shown);
        Assert.False(transformation.NeedAnimateProgressPoints);
    }

    [Fact]
    public void AStoppedEventAnimatesNoWinEvenOneLeftUnanimated()
    {
        var transformation = Event();
        EventManager.Fire(new Level_Win(null, LevelResultEnum.Win, false));
        Assert.True(transformation.NeedAnimateProgressPoints);

        Event(running: false);

        // The pending win outlives the reload, so the refusal below comes from the event having
        // stopped and not from a lost flag.
        Assert.True(transformation.NeedAnimateProgressPoints);
        Assert.False(Offers(new TransformationProgressAnimationGenerator()));
    }

    /// <summary>The tutorial container, told only which tutorial was asked for; each ends at once.</summary>
    private sealed class RecordingTutorials : ITutorialContainer
    {
        public List<string> Asked { get; } = [];

        public bool TutorialInProgress => false;

        /// <summary>
        /// As an iterator it runs its body only when first advanced, so an id is recorded once the
        /// returned routine is actually run, not when this method is merely called.
        /// </summary>
        public IEnumerator RunTutorial(string tutorialId)
        {
            Asked.Add(tutorialId);
            yield break;
        }
    }
}
