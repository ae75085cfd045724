/*
 * Plays the first level from a real start of the game, by taps on what the screen shows, and
 * checks what the tutorial leaves behind. The first test wins the level by following the tutor
 * steps, compares the funnel steps found in the log, then starts a second game from a copy of the
 * saved data and expects the tutorial to be passed there. The second begins with the tutorial
 * already passed, lets the level be lost, retries it and expects no step to show. Both wait in
 * frames, counted through Second, and listen on the static EventManager, hence the event bus
 * collection.
 */
using System.Text.RegularExpressions;
using Orvex.Desktop.Sdk;
using Velmora.Engine;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.Telemetry;
using Velmora.Tests.App;
using Velmora.Tests.App.Startup;
using Velmora.Tests.Events;
using Velmora.Tests.Funnel;
using Velmora.Tests.Harness;
using Velmora.Tests.Levels.Flow;
using Velmora.Tests.Shared;
using Velmora.UI;
using Velmora.UI.Stage;
using Velmora.Utils;

namespace Velmora.Tests.Guidance.Tutorial;

/// <summary>A first start of the game on a fresh data folder, played through the first level's tutorial by taps.</summary>
[Collection(EventBusCollection.Name)]
public sealed partial class FirstLevelTutorialTests
{
    /// <summary>
    /// A count of frames, not a time: waits are written as multiples, so 30 * Second is 1,800
    /// frames.
    /// </summary>
    private const int Second = 60;

    /// <summary>
    /// Compared as a whole list, so a step that is missing, sent twice or out of order fails the
    /// test.
    /// </summary>
    private static readonly string[] FunnelNames =
    [
        "TFirstGuestEntering", "TFirstGuestReception", "TFirstGuestGoingTraining", "TFirstGuestFinishedTraining",
        "TFirstGuestReceptionPayout", "TFirstGuestOut", "TFirstGuestCleaningMessage", "TFirstGuestZudovazGoingClean",
        "TFirstGuestPlaceCleaned", "TFirstGuestManualFinished",
    ];

    [Fact]
    public void AFreshStartOpensWithTheFirstStepAndTheWonLevelKeepsTheTutorialPassedAcrossARestart()
    {
        // Outlives the first stage: the data folder is copied while that stage still exists, and
        // the second stage starts from the copy.
        string kept;
        using (var stage = new StartUpStage(new StandInSdkOptions { Gdpr = StandInGdpr.Accepted }))
        {
            var test = stage.Test;
            var finished = new List<string>();
            var ends = new List<bool>();
            // Both subscriptions come before Boot, so nothing fired during the start is missed.
            EventManager.Subscribe<TutorialFinished>(this, e => finished.Add(e.TutorialName));
            EventManager.Subscribe<Level_End>(this, e => ends.Add(e.Win));
            stage.Boot();
            test.RunUntilStarted(() => TutorScreen.IsShownStatic, 30 * Second, "the first tutor step");

            var screen = TutorScreen.Instance!;
            Assert.True(screen.talker!.GameObject.ActiveInHierarchy);
            Assert.Equal("Welcome to our hotel! Here comes our very first guest.", screen.talker.speech!.Value);
            Assert.NotNull(screen.talker.portrait!.Sprite);
            Assert.Equal(1, screen.activeHoles);
            // The greeting waits for the player as every step does: the game stands still while it is read.
            Assert.True(PauseController.Instance!.IsPaused);

            // The guest appears with the step: the frame after shows where it is drawn.
            test.RunFrame();
            var player = new ScriptedPlayer(test.Find, test.Click, test.RunFrames);
            var taps = new List<string>();
            // One look per 60 frames until a level end arrives. A shown tutor step decides the
            // tap; otherwise the scripted player proposes one, and with nothing to tap the look
            // just lets time pass. The limit of 400 looks, or 24,000 frames, turns a stuck level
            // into a failure that lists the steps and taps so far.
            for (int look = 0; ends.Count == 0; look++)
            {
                Assert.True(look < 400, $"the level did not end; steps: {string.Join(", ", FunnelSent(stage))}; taps: {string.Join(", ", taps)}");
                var target = TutorScreen.IsShownStatic ? ShownStep.Target(test, screen) : player.NextTap() is { } path ? ShownStep.WhatAPersonTaps(test.Find(path)) : null;
                if (target != null)
                {
                    taps.Add(target.Name);
                    // The tap goes to the screen point where the target's picture is drawn, not to
                    // the object itself, so a target drawn in the wrong place shows up as a failed
                    // run.
                    test.ClickAt(DrawnPictures.ScreenPointOf(DrawnPictures.Of(target), test.World.ScreenHeight));
                }
                test.RunFrames(Second);
            }

            Assert.Equal([true], ends);
            Assert.Equal(FunnelNames, FunnelSent(stage));
            Assert.Contains(FirstLevelTutorial.Id, finished);
            Assert.True(FunnelReported.Has(ProgressFunnelStepEnum.BoostersTutor_Step1, ProgressFunnelStepActionEnum.Open), "the funnel heard the first step by its id and name");
            // Saving has to come before the copy, or the passed tutorial might not be on disk yet.
            GameState.Instance!.SaveNow();
            kept = FlowStage.Kept(test.DataPath);
        }

        using var again = new StartUpStage(new StandInSdkOptions { Gdpr = StandInGdpr.Accepted }, dataFrom: kept);
        Directory.Delete(kept, recursive: true);
        // Read before Boot, so the record is proven to come from the first run's save and not from
        // anything the second start writes. The second stage has its own data folder by now, which
        // is why the copy could be deleted above.
        var save = HeadlessGame.ReadSave(Path.Combine(again.Test.DataPath, "game.dat"))!;
        Assert.Contains(save.tutorials_passed, t => t.tutorial_id == FirstLevelTutorial.Id && t.is_passed);
        again.Boot();
        again.Test.RunUntilStarted(() => ProgressController.Instance != null, 30 * Second, "the progress");
        Assert.True(ProgressController.Instance!.IsTutorialPassed(FirstLevelTutorial.Id));
    }

    /// <summary>
    /// The test makes no tap until the level has failed, then takes the retry. The step count
    /// covers the lost attempt and ten seconds of the retried one. The last check shows that the
    /// level still runs under the tutorial's director, so the absence of steps isn't due to a
    /// different director.
    /// </summary>
    [Fact]
    public void AFirstLevelLostAfterTheTutorialWasPassedIsRetriedWithoutIt()
    {
        using var stage = new TutorialLevelStage();
        int stepsShown = 0;
        EventManager.Subscribe<TutorialStepStrted>(this, _ => stepsShown++);
        stage.Begin();
        stage.WaitForWindow<LevelFailedWindow>(125 * Second);
        stage.WaitForWindow<RetryLevelWindow>(10 * Second);
        stage.Test.Click(FlowStage.InTop("TryAgain"));
        stage.Test.RunUntil(() => LevelController.Instance!.IsPlaying, 20 * Second, "the retried level");
        stage.Test.RunFrames(10 * Second);

        Assert.Equal(0, stepsShown);
        Assert.False(TutorScreen.IsShownStatic);
        Assert.Equal(FirstLevelTutorial.DirectorName, LevelController.Instance!.ActiveDirector!.GameObject.Name);
    }

    /// <summary>The game booted at the first level from a save that holds the tutorial passed.</summary>
    private sealed class TutorialLevelStage() : FlowStage(level: 0)
    {
        /// <summary>
        /// Waits for an empty window stack as well as for play, so that the wait for the failed
        /// window starts from a clear screen.
        /// </summary>
        public void Begin() =>
            Test.RunUntil(() => LevelController.Instance is { IsPlaying: true } && WindowManager.Instance.CurrentWindow == null, 20 * Second, "the level in play");
    }

    /// <summary>
    /// Takes the funnel steps from the log in the order they were written. A tagged line without a
    /// step name gives an empty group, which the prefix filter drops along with steps of other
    /// names.
    /// </summary>
    private static List<string> FunnelSent(StartUpStage stage) =>
        stage.Log.Lines.Where(line => line.Contains("<color=green>tutorial</color>", StringComparison.Ordinal))
            .Select(line => StepName().Match(line).Groups[1].Value)
            .Where(name => name.StartsWith("TFirstGuest", StringComparison.Ordinal))
            .ToList();

    /// <summary>
    /// Group 1 is the name itself and ends at the first character that isn't a letter, digit or
    /// underscore: "step_name : TFirstGuestOut, x" gives "TFirstGuestOut".
    /// </summary>
    [GeneratedRegex(@"step_name : (\w+)")]
    private static partial Regex StepName();
}
