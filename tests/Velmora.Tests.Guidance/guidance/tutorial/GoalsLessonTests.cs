using System.Numerics;
using Velmora.Engine.Localization;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Events;
using Velmora.Tests.Levels.Flow;
using Velmora.UI.Stage;

namespace Velmora.Tests.Guidance.Tutorial;

/// <summary>
/// The lesson of the goals and limits on a level that holds them, played from the menu by a player who met none of
/// them yet: at the level's start its score kind (where the goals card's line cannot say it all), the count of guests
/// still to come and each limit are shown on the HUD in turn and said in plain words, with the level's clock standing
/// still, each sign drawn in its ring. A tap beside the step's sign, where the goals card stood, only darkens the screen and the step
/// waits; a tap on the sign goes on. Once the lesson is over the clock runs, the game goes on and each is marked read.
/// </summary>
[Collection(EventBusCollection.Name)]
public abstract class GoalsLessonTest(int level, int location = 0) : FlowStage(level: level, progress: ForgetTheGoalsLessons, location: location)
{
    /// <summary>The steps the level's lesson shows, in turn: each one's mark, its term and the end of its sign's path on the HUD.</summary>
    protected abstract (string Id, string Term, string Sign)[] Steps { get; }

    [Fact]
    public void EachIsShownAndSaidWhileTheClockStandsAStrayTapOnlyDarkensAndATapOnItsSignGoesOn()
    {
        PlayFromTheMenu();
        var clock = ObjectivesController.Instance!.TimeObjective!;
        foreach (var (_, term, sign) in Steps)
        {
            string speech = LocalizationManager.GetTranslation(term)!;
            Test.RunUntil(() => TutorScreen.Instance!.talker?.speech?.Value == speech && TutorScreen.IsShownStatic, 10 * Second, speech);
            var screen = TutorScreen.Instance!;
            Assert.Equal(0f, clock.Time);

            Test.ClickAt(new Vector2(Test.World.ScreenWidth / 2f, Test.World.ScreenHeight / 2f));
            Test.RunFrames(Second);
            Assert.True(TutorScreen.IsShownStatic && screen.talker!.speech!.Value == speech, $"a tap beside its sign ended \"{speech}\"");
            Assert.True(screen.fade, $"a tap beside the sign of \"{speech}\" did not darken the screen");

            Assert.True(ShownStep.Target(Test, screen).Transform.Find("Icon") is { GameObject.ActiveSelf: true }, $"the sign of \"{speech}\" shows nothing in its ring");
            ShownStep.Follow(Test, screen, speech, sign);
            Test.RunFrames(10);
        }

        Test.RunFrames(Second);
        Assert.False(TutorScreen.IsShownStatic);
        Assert.False(PauseController.Instance!.IsPaused);
        Assert.True(clock.Time > 0f, "the level's clock stands after the lesson");
        Assert.All(Steps, step => Assert.True(ProgressController.Instance!.IsTutorialPassed(step.Id), step.Id));
        Assert.False(ObjectivesController.Instance!.NoTrash!.IsFailed);
    }

    private static void ForgetTheGoalsLessons()
    {
        foreach (string id in LevelLessons.Goals)
            ProgressController.Instance!.SetTutorialPassed(id, false);
    }
}

/// <summary>The first level with the no-waste limit: the bin's lesson points at the limit's sign, not at the bin, whose tap could throw away what the bellboy holds.</summary>
public sealed class NoWasteLevelLessonTests() : GoalsLessonTest(level: 2)
{
    protected override (string Id, string Term, string Sign)[] Steps => [(LevelLessons.NoTrash, "Tutorials/NoTrash/Bin", "Objectives/NoTrash")];
}

/// <summary>
/// The second hotel's smile level, played without the menu's smile lesson (as by a player who comes to it from elsewhere):
/// what earns a smile, the purple count of guests still to come, then the limit of no guest sent off.
/// </summary>
public sealed class SmileLevelLessonTests() : GoalsLessonTest(level: 2, location: 1)
{
    protected override (string Id, string Term, string Sign)[] Steps =>
    [
        (LevelLessons.SmileGoal, "Tutorials/Smiles/1", "Objectives/ScoreObjective"),
        (LevelLessons.GuestsToCome, "Tutorials/Guests/ToCome", "Objectives/Build"),
        (LevelLessons.NoBanished, "Tutorials/NoBanished/Sign", "Objectives/NoBanished"),
    ];
}

/// <summary>The second hotel's likes level, the hard one: what earns likes, then the limit of no late order.</summary>
public sealed class LikesLevelLessonTests() : GoalsLessonTest(level: 3, location: 1)
{
    protected override (string Id, string Term, string Sign)[] Steps =>
        [(LevelLessons.LikesGoal, "Tutorials/Likes/1", "Objectives/ScoreObjective"), (LevelLessons.NoExpire, "Tutorials/NoExpire/Sign", "Objectives/NoExpired")];
}
