/*
 * Exercises the main menu's activity generators, either by calling TryGetActivity and stepping the
 * returned routine by hand, or by letting the menu's queue ask them on frames of the test host. A
 * generator says whether it has something to show and hands out a delegate that creates the
 * routine; Drain runs such a routine to its end without an engine runner. Tests that change shared
 * state, such as the window registry or the level progress of the configuration controller,
 * restore it in a finally block. Small nested types supply a fixed current level, a window type
 * and a generator whose own condition is met at all times.
 */
using System.Collections;
using Customization.Manager;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Injection;
using Velmora.Events;
using Velmora.Game;
using Velmora.Engine.Resources;
using Velmora.State;
using Velmora.State.RateUs;
using Velmora.State.VoteUs;
using Velmora.Tests.CustomizationFeature;
using Velmora.Tests.DialogueConversations;
using Velmora.Tests.Harness;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.App.MainMenu;

public class MainMenuGeneratorTests : MainMenuTest
{
    private static readonly LevelId UnlockLevel = new(1, 1, 5);

    [Fact]
    public void ARequiredGeneratorYieldsOnceForEachRequireWhateverItIsToldAboutTrying()
    {
        var generator = new ShowPlayerReturnProgress();
        Assert.False(generator.TryGetActivity(out _));
        // The same generator is reused for both values, so the second pass also shows that Require
        // arms it again after its activity was taken.
        foreach (bool cancelOnTried in new[] { true, false })
        {
            generator.Require(cancelOnTried);
            Assert.True(generator.TryGetActivity(out var activity));
            Assert.NotNull(activity);
            Assert.False(generator.TryGetActivity(out _));
        }

        // A request that is cancelled before anyone asks must leave nothing to hand out.
        generator.Require(false);
        generator.Cancel();
        Assert.False(generator.TryGetActivity(out _));
    }

    // Until a feature's window lands, a due activity that asks for it would fail on every idle frame and hold back
    // every generator after it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWindowsActivityIsDueOnlyWhileTheGameHasThatWindow(bool registered)
    {
        // The registry is process-wide: the other row must not find the window left registered.
        WindowManager.TypeInfos.Remove(typeof(LaterFeatureWindow));
        // AlwaysDue reports its window as due in both rows, so the registration alone decides the
        // result.
        if (registered)
            WindowManager.AddWindow<LaterFeatureWindow>(nameof(LaterFeatureWindow));
        try
        {
            Assert.Equal(registered, new AlwaysDue<LaterFeatureWindow>().TryGetActivity(out _));
        }
        finally
        {
            WindowManager.TypeInfos.Remove(typeof(LaterFeatureWindow));
        }
    }

    [Fact]
    public void TwoQueuedDialoguesPlayOneForEachRequestInTheOrderQueued()
    {
        var stage = new ConversationStage(Test.World, ConversationStage.OneLiners("first", "second", "third"));
        var menu = ShowMenu();
        // The built-in generators are removed so that no other activity can run ahead of the
        // dialogue.
        menu.ActivityGenerators.Clear();
        menu.ActivityGenerators.Add(menu.ShowDialogueGenerator);
        menu.ShowDialogueGenerator.EnqueueDialogue("first");
        menu.ShowDialogueGenerator.EnqueueDialogue("second");
        Test.RunFrames(2);
        Assert.Equal("first", stage.System.CurrentConversation?.Conversation.Title);

        // Although "second" is still queued, stopping "first" starts nothing: both calls to
        // EnqueueDialogue came before the menu asked, and together they left one request, which
        // "first" used up.
        stage.System.StopConversation();
        Test.RunFrames(3);
        Assert.False(stage.System.IsConversationActive);

        // The new call renews the request, but the dialogue is taken from the front of the queue,
        // so "second" plays and "third" stays waiting.
        menu.ShowDialogueGenerator.EnqueueDialogue("third");
        Test.RunFrames(2);
        Assert.Equal("second", stage.System.CurrentConversation?.Conversation.Title);
    }

    [Fact]
    public void WithoutDialogueScenesAConversationEndsAtOnceAndTheQueueGoesOn()
    {
        var menu = ShowMenu();
        var after = Fake("after");
        menu.ActivityGenerators.Clear();
        // No conversation stage is set up here. The generator placed behind the dialogue is asked
        // within two frames only if the dialogue's activity has already ended by then.
        menu.ActivityGenerators.AddRange([menu.ShowDialogueGenerator, after]);
        menu.ShowDialogueGenerator.EnqueueDialogue("first");
        Test.RunFrames(2);
        Assert.Equal(["after"], Asked);
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void TheCustomizationTutorialIsOfferedAtTheUnlockLevelOnly(int level, bool passed)
    {
        // The catalog is bound before the menu is created, so the menu and its generators find
        // this one with its unlock level of 5.
        var container = ProjectContext.Of(Test.World).Container;
        var catalog = new CustomizationCatalog();
        catalog.Entries.unlock_at_level = CustomizationCatalog.Conf(UnlockLevel);
        container.Rebind<ICustomizationManager>().FromInstance(catalog.Started(GameState.Instance!));
        var confs = ConfsController.Instance!;
        var previous = confs.LevelProgress;
        // The controller is reached through a static Instance, so the replaced progress would
        // outlive this test if the finally block did not put the old one back.
        confs.LevelProgress = new AtLevel(new LevelId(1, 1, level));
        try
        {
            var menu = ShowMenu(keepGenerators: true);
            // The index relies on the tutorial generator being the last in the menu's own queue. A
            // generator appended after it makes IsType fail here and in the test for the disabled
            // wardrobe.
            var tutor = Assert.IsType<ShowTutor>(menu.ActivityGenerators[^1]);
            // Unlocking is at level 5. There the tutorial is offered and stays unpassed; at 4 and
            // 6 it is not offered and is recorded as passed.
            Assert.Equal(!passed, tutor.TryGetActivity(out _));
            Assert.Equal(passed, ProgressController.Instance!.IsLevelTutorialPassed(UnlockLevel, "CharacterCustomizationWindowTutorial"));
        }
        finally
        {
            confs.LevelProgress = previous;
        }
    }

    /// <summary>The tutorial points at the menu's wardrobe button, which a wardrobe switched off in its configuration never shows.</summary>
    [Fact]
    public void AWardrobeSwitchedOffOpensAtNoLevelSoItsTutorialIsNeverOffered()
    {
        var catalog = new CustomizationCatalog();
        catalog.Entries.enabled = false;
        catalog.Entries.unlock_at_level = CustomizationCatalog.Conf(UnlockLevel);
        var wardrobe = catalog.Started(GameState.Instance!);
        ProjectContext.Of(Test.World).Container.Rebind<ICustomizationManager>().FromInstance(wardrobe);
        var confs = ConfsController.Instance!;
        var previous = confs.LevelProgress;
        confs.LevelProgress = new AtLevel(UnlockLevel);
        try
        {
            var menu = ShowMenu(keepGenerators: true);
            var tutor = Assert.IsType<ShowTutor>(menu.ActivityGenerators[^1]);

            Assert.False(tutor.TryGetActivity(out _));
            // Switching the wardrobe off overrides the configured unlock level: it becomes
            // unknown, so even a player standing exactly on that level gets no offer, and the
            // tutorial is not recorded as passed.
            Assert.True(wardrobe.UnlockAtLevel.IsUnknown);
            Assert.False(ProgressController.Instance!.IsLevelTutorialPassed(UnlockLevel, "CharacterCustomizationWindowTutorial"), "the tutorial was never seen");
        }
        finally
        {
            confs.LevelProgress = previous;
        }
    }

    [Fact]
    public void TheStartActivitiesRunOncePerVisitAndWaitOutAPause()
    {
        var menu = ShowMenu();
        var manager = ProjectContext.Of(Test.World).Container.Resolve<IActivitiesManager>();
        var start = menu.StartActivityGenerator!;
        // A freshly shown menu already has its start request set, and taking the activity once
        // uses it up.
        Assert.True(start.IsRequired);
        Assert.True(start.TryGetActivity(out var activity));
        Assert.False(start.TryGetActivity(out _));

        // The pause is held under this test instance as its key, so the release below has to pass
        // the same object.
        manager.SetActivitiesPaused(true, this);
        menu.PlayerReturnProgressActivityGenerator.Require(false);
        var run = activity();
        // While paused, each step yields again without touching the return progress generator,
        // which therefore keeps its request.
        Assert.True(run.MoveNext());
        Assert.True(run.MoveNext());
        Assert.True(menu.PlayerReturnProgressActivityGenerator.IsRequired);

        manager.SetActivitiesPaused(false, this);
        // Drain picks up the routine where the two manual steps left it. With the pause gone it
        // finishes, and on the way it consumes the request for the return progress.
        Assert.False(Drain(run));
        Assert.False(menu.PlayerReturnProgressActivityGenerator.IsRequired);

        // Enabling the menu again begins a new visit, which sets the start request anew.
        menu.Enabled = false;
        menu.Enabled = true;
        Assert.True(start.IsRequired);
    }

    [Fact]
    public void TheChestRewardAlwaysYieldsAndEndsAtOnceWithoutAChestWidget()
    {
        ShowMenu();
        var chest = new ShowChestReward();
        // No Require comes first: this generator hands out its activity straight after
        // construction.
        Assert.True(chest.TryGetActivity(out var activity));
        Assert.False(Drain(activity()));
    }

    [Fact]
    public void AJournalOpenedForAnEntryUsesItsIdOnce()
    {
        ShowMenu();
        var journal = new ShowJournal { RecommendedId = "lobby_sofa" };
        journal.Require(false);
        Assert.True(journal.TryGetActivity(out var activity));
        using (new LogCapture())
            Drain(activity());
        // The id is cleared by the time the activity has run, so a later opening of the journal
        // does not go to the same entry again.
        Assert.Null(journal.RecommendedId);
    }

    [Fact]
    public void TheInjectedRateUsPromptIsAskedForOnEveryVisitAndEndsAtOnceWhileNoRatingIsDue()
    {
        var holder = new GameObject("Holder");
        holder.Transform.SetParent(Canvas.Transform);
        // The holder stays inactive until Init has passed in the controllers, so the menu first
        // becomes active with both of them in place.
        holder.SetActive(false);
        var menu = Resources.Instantiate("prefabs/MainMenu", holder.Transform)!.GetComponent<MainMenuController>()!;
        menu.Init(new RateUsController(new HolidaysManager()), new VoteUsController(new HolidaysManager()));
        holder.SetActive(true);
        var rateUs = Assert.Single(menu.ActivityGenerators.OfType<ShowRateUs>());
        Assert.True(rateUs.IsRequired);
        // The two offer generators are taken out so that the queue can be asked through to its end
        // without their activities.
        menu.ActivityGenerators.Remove(menu.showOfferActivity);
        menu.ActivityGenerators.Remove(menu.showMasOfferActivity);

        menu.Show(instant: true);
        Test.RunUntil(() => menu.IsEndActivityGenerators, what: "the queue asked through");
        // The queue has used the request up and the generator counts as checked, although no
        // rating was due.
        Assert.False(rateUs.IsRequired);
        Assert.False(menu.IsOnLaunchActivity(rateUs));

        menu.Enabled = false;
        menu.Enabled = true;
        Assert.True(rateUs.IsRequired);
    }

    [Theory]
    [InlineData("", "standing", false, "standing", false)]
    [InlineData("once", "", true, "once", true)]
    [InlineData("once", "", false, null, true)]
    [InlineData("once", "standing", false, "once", true)]
    [InlineData("", "", true, null, false)]
    public void TheLevelsMenuTutorialIsItsOneTimeOneWhenDueElseItsStandingOne(
        string once, string standing, bool flag, string? expected, bool flagRead)
    {
        var level = new LevelInfo(0).Load(new game.ConfLevelInfo { menu_tutor_once = once, menu_tutor = standing });
        bool read = false;
        Assert.Equal(expected, ShowTutorCurrentLevelMenu.DueTutorial(level, () =>
        {
            read = true;
            return flag;
        }));
        // Checks whether the callback was consulted at all, so code that reads the flag too
        // eagerly fails here even when it picks the right tutorial.
        Assert.Equal(flagRead, read);
    }

    /// <summary>Steps a routine that waits on nothing but frames; false once it has ended.</summary>
    private static bool Drain(IEnumerator routine)
    {
        // The top of the stack is the routine being run. A yielded enumerator is pushed and
        // finished before its parent goes on; any other yielded value just costs a step. A routine
        // that yields one empty enumerator takes three steps: push the inner one, pop it when it
        // ends, then pop the outer one.
        var stack = new Stack<IEnumerator>([routine]);
        // The limit of 100 steps turns a routine that never ends into a result of true instead of
        // a hanging test.
        for (int step = 0; step < 100 && stack.Count > 0; step++)
        {
            if (!stack.Peek().MoveNext())
                stack.Pop();
            else if (stack.Peek().Current is IEnumerator nested)
                stack.Push(nested);
        }
        return stack.Count > 0;
    }

    /// <summary>
    /// Reports a fixed level as the current one. Every level up to and including it counts as
    /// reached, whatever is passed for ignoreFreshProgress.
    /// </summary>
    private sealed class AtLevel(LevelId current) : ILevelProgress
    {
        public LevelId CurrentLevelId => current;

        public bool IsLevelReached(LevelId level, bool ignoreFreshProgress) => level.CompareTo(current) <= 0;
    }

    private sealed class LaterFeatureWindow : Behaviour;

    /// <summary>
    /// Removes the feature's own condition from the decision, which leaves the base class's check
    /// for the window.
    /// </summary>
    private sealed class AlwaysDue<TWindow> : WindowActivityGenerator<TWindow> where TWindow : Component
    {
        protected override bool IsWindowDue() => true;
    }
}
